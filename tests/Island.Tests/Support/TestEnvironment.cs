namespace Island.Tests.Support;

/// <summary>What the machine the tests run on lacks for the tests that need a window or sound (the test command provides both).</summary>
internal static class TestEnvironment
{
    /// <summary>Why a test that opens a window cannot run here, or null where there is a display.</summary>
    public static string? NoDisplay => Missing("DISPLAY", "No display");

    /// <summary>Why a test that plays sound cannot run here, or null where there is a sound server.</summary>
    public static string? NoSoundServer => Missing("PULSE_SERVER", "No sound server");

    private static string? Missing(string variable, string what) =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)) ? $"{what}: run the tests through scripts/with-test-display.sh." : null;
}
