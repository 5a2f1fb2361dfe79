using Xunit;

namespace Island.Tests.Desktop;

/// <summary>A test that opens a window: skipped where there is no display (the test command provides one).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: run the tests through scripts/with-test-display.sh.";
        }
    }
}
