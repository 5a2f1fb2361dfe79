/*
 * Plays a claim, a passing midnight and the next day's claim through the text commands of a whole
 * game session. The state read back after a command is what the checks look at, so the steps
 * between commands matter: they give panels time to open or close. The clock is moved by command,
 * and the new day is looked for only after a restart.
 */
using System.Text.Json;
using Island.Engine.Platform;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.SignIn;

public sealed class SignInScenarioTests
{
    [Theory]
    [InlineData("2024-05-01T09:00:00", "+24h")]
    [InlineData("2024-05-01T23:59:00", "+2m")]
    public void AClaimMadeOneDayIsFollowedByTheNextDaysClaimAtTheFirstStartAfterMidnight(string claimTime, string shift)
    {
        // With the story marked as seen, the start leads straight to the sign-in panel.
        MemoryPreferenceStore store = new();
        store.SetInt(Main.StoryKey, 1);
        GameSession session = AutomationHarness.StartGame(store);
        CommandProcessor host = new(session, null);
        host.Run("step 0.3");
        Assert.Equal("SignIn", host.Run("state").Panel().panel);

        host.Run($"clock {claimTime}");
        host.Run("press DayBtn0");
        host.Run("step 0.3");
        JsonElement claimed = host.Run("state");
        Assert.Equal("Main", claimed.Panel().panel);
        Assert.Equal(1, claimed.SignIn().signInCount);
        Assert.False(claimed.SignIn().signInBtn);

        // A game left running keeps its calendar past midnight; the next start of the island shows the new day.
        host.Run($"clock {shift}");
        host.Run("step 0.3");
        Assert.Equal("Main", host.Run("state").Panel().panel);
        host.Run("restart");
        host.Run("step 0.3");

        JsonElement next = host.Run("state");
        SignInSection signIn = next.SignIn();
        Assert.Equal("SignIn", next.Panel().panel);
        Assert.Equal(1, signIn.todayNum);
        Assert.Equal("2024-05-01T00:00:00", signIn.firstDayTime);
        string[] states = signIn.days.Select(day => day.signInType).ToArray();
        Assert.Equal(new[] { "SignedIn", "SignIn", "Wait", "Wait", "Wait", "Wait", "Wait" }, states);
        int money = next.Money().moneyCount;

        host.Run("press DayBtn1");
        host.Run("step 0.3");
        JsonElement paid = host.Run("state");
        // The expected pay is read from the panel's own text for day index 1, so the reward shown
        // must be the reward paid.
        Assert.Equal(money + int.Parse(signIn.days[1].rewardCountText), paid.Money().moneyCount);
        Assert.Equal(2, paid.SignIn().signInCount);
        session.Close();
    }
}
