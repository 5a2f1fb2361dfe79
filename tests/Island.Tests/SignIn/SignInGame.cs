using Island.Engine.Platform;
using Island.Engine.UI;
using Island.Tests.Ads;
using Island.Tests.Support;

namespace Island.Tests.SignIn;

/// <summary>
/// A returning player's island (the story seen) with the sign-in record given saved before the start, or none, on a scripted
/// advertising network. Day states read as one letter per day: S claimed, I claimable, W waiting, R make-up.
/// </summary>
internal static class SignInGame
{
    public static readonly DateTime Today = TestWorld.StartTime.Date;

    /// <summary>Starts the game; with <paramref name="firstDayAgo"/> null there is no record yet.</summary>
    public static AdsGame Start(int? firstDayAgo, int signInCount = 0, DateTime? lastSignInTime = null, bool failLoads = false)
    {
        return AdsGame.Start(failLoads: failLoads, seed: store =>
        {
            if (firstDayAgo is { } days)
            {
                Save(store, Today.AddDays(-days), signInCount, lastSignInTime ?? DateTime.MinValue);
            }
            else
            {
                store.DeleteKey(global::Island.SignIn.SignInKey);
                store.DeleteKey(global::Island.SignIn.SignInDataKey);
            }
        });
    }

    public static void Save(MemoryPreferenceStore store, DateTime firstDayTime, int signInCount, DateTime lastSignInTime)
    {
        SignInData data = new() { firstDayTime = firstDayTime, signInCount = signInCount, lastSignInTime = lastSignInTime };
        store.SetString(global::Island.SignIn.SignInDataKey, data.ToJson());
        store.SetString(global::Island.SignIn.SignInKey, global::Island.SignIn.SignInKey);
    }

    public static string States() =>
        string.Concat(global::Island.SignIn.instance!.dayBtnList.Select(day => day.signInType switch
        {
            SignInType.SignedIn => 'S',
            SignInType.SignIn => 'I',
            SignInType.Wait => 'W',
            _ => 'R',
        }));

    /// <summary>The record as the game saved it.</summary>
    public static SignInData Saved(AdsGame game) =>
        SignInData.FromJson(game.session.services.preferences.GetString(global::Island.SignIn.SignInDataKey))!;

    public static bool Interactable(AdsGame game, string name) => game.world.FindObject(name)!.GetComponent<Button>()!.interactable;
}
