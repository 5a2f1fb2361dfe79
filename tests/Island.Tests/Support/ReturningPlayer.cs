using Island.Engine.Platform;

namespace Island.Tests.Support;

/// <summary>
/// A player who has been here before: the story seen and today's sign-in already claimed, so the island starts
/// with no panel open, as the tests of other parts of the game expect.
/// </summary>
internal static class ReturningPlayer
{
    public static void Seed(IPreferenceStore store) => Seed(store, TestWorld.StartTime);

    public static void Seed(IPreferenceStore store, DateTime now)
    {
        store.SetString(Main.StoryKey, Main.StoryKey);
        store.SetString(global::Island.SignIn.SignInDataKey, TodaysClaim(now));
        store.SetString(global::Island.SignIn.SignInKey, global::Island.SignIn.SignInKey);
    }

    /// <summary>
    /// Seeds a store that has not seen the story yet; a store that has keeps its own sign-in record, which a test
    /// of the sign-in wrote on purpose.
    /// </summary>
    public static void SeedUnlessSeen(IPreferenceStore store, DateTime now)
    {
        if (store.HasKey(Main.StoryKey))
        {
            return;
        }
        if (store.HasKey(global::Island.SignIn.SignInKey))
        {
            store.SetString(Main.StoryKey, Main.StoryKey);
            return;
        }
        Seed(store, now);
    }

    /// <summary>The saved sign-in record of a cycle begun today whose first day was claimed at <paramref name="now"/>.</summary>
    public static string TodaysClaim(DateTime now) =>
        new SignInData { firstDayTime = now.Date, signInCount = 1, lastSignInTime = now }.ToJson();
}
