using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Windowed;

/// <summary>A table of window tests: skipped where there is no display (the test command provides one).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = TestEnvironment.NoDisplay;
}
