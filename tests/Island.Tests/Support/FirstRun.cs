using Island.Tests.Automation;

namespace Island.Tests.Support;

/// <summary>What a new player does before the island is theirs, for tests that start a first run.</summary>
internal static class FirstRun
{
    /// <summary>Seconds from the answer to the story to its end, with a frame to spare.</summary>
    public const float StorySeconds = Story.FadeDur + Story.FlightDur + Story.ReturnDur + 0.05f;

    /// <summary>Answers the story, waits it out, and claims the sign-in day that opens by itself after it.</summary>
    public static void SeeStoryThrough(this CommandProcessor host)
    {
        host.Run("key Space");
        host.Run($"step {StorySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        host.Run("press DayBtn0");
        host.Run("step 0.3");
    }
}
