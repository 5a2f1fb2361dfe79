using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Desktop;

/// <summary>A test that opens a window: skipped where there is no display (the test command provides one).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = TestEnvironment.NoDisplay;
}
