/*
 * Checks the seven-day sign-in calendar from its start-up state to claims, make-ups, toasts and
 * the opening and closing of its panel. A test seeds a saved record through SignInGame, starts the
 * game on it, presses buttons by name, and then compares the day letters, the money and the record
 * saved again. The calendar is reached through a static instance that belongs to the game started
 * last, so it is fetched after the start. Sessions are closed at the end of a test.
 */
using System.Globalization;
using System.Numerics;
using Island.Engine.UI;
using Island.Tests.Ads;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.SignIn;

public sealed class SignInTests
{
    /// <summary>
    /// Cycle starts are seeded from the bare date and claims from the exact moment, so a row can
    /// place a claim on either side of midnight.
    /// </summary>
    private static readonly DateTime Today = SignInGame.Today;
    private static readonly DateTime Now = TestWorld.StartTime;

    public static TheoryData<string, int?, int, DateTime, string, int, bool, int> StartUps => new()
    {
        // case, cycle began this many days ago (null: never), days claimed, last claim, day states, today, panel opens,
        // the last day that wants the player
        { "first start", null, 0, DateTime.MinValue, "IWWWWWW", 0, true, 0 },
        { "again on the day of the first claim", 0, 1, Now.AddHours(-2), "SWWWWWW", 0, false, 0 },
        { "the next day", 1, 1, Now.AddDays(-1), "SIWWWWW", 1, true, 1 },
        { "back after two missed days", 3, 1, Now.AddDays(-3), "SIWWWWW", 3, true, 3 },
        { "today claimed, two days to make up", 3, 2, Now.AddHours(-1), "SSRRWWW", 3, false, 3 },
        { "the seventh day", 6, 6, Now.AddDays(-1), "SSSSSSI", 6, true, 6 },
        { "the whole week claimed", 6, 7, Now.AddHours(-1), "SSSSSSS", 6, false, 0 },
        { "a claim just before midnight counts for its own day", 1, 1, Today.AddMinutes(-1), "SIWWWWW", 1, true, 1 },
        { "seven days after the cycle began", 7, 7, Now.AddDays(-1), "IWWWWWW", 0, true, 0 },
        { "a month away", 30, 2, Now.AddDays(-29), "IWWWWWW", 0, true, 0 },
        { "the clock set back before the cycle began", -1, 1, Now.AddDays(1), "IWWWWWW", 0, true, 0 },
        { "a damaged count", 2, 99, Now.AddDays(-1), "SSSWWWW", 2, true, 0 },
    };

    /// <summary>How a day of each state looks: glow, claimed mark, make-up button, own claim button, cell picture and alpha.</summary>
    private static readonly Dictionary<char, string> Looks = new()
    {
        ['S'] = "- mark - - Slot 0.5",
        ['I'] = "glow - - claim:ButtonGreen:Claim ButtonYellow 1",
        ['W'] = "- - - claim:PanelDark:locked Slot 1",
        ['R'] = "- - makeup - Slot 0.5",
    };

    /// <summary>
    /// The panel opens by itself only for a claimable day. Days left to make up light the button
    /// and the tip but leave the player on the main screen, as in the row SSRRWWW.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartUps))]
    public void AStartUpPutsEveryDayInItsState(string name, int? firstDayAgo, int signInCount, DateTime last, string states, int todayNum, bool panelOpens, int shownDay)
    {
        AdsGame game = SignInGame.Start(firstDayAgo, signInCount, last);
        global::Island.SignIn signIn = global::Island.SignIn.instance!;

        // The letters are compared inside Assert.True so that a failure names the case and prints
        // the states found.
        Assert.True(states == SignInGame.States(), $"{name}: {SignInGame.States()}");
        Assert.Equal(states.Select(state => Looks[state]), signIn.dayBtnList.Select(Look));
        Assert.Equal(shownDay, signIn.contentPosIndex);
        Assert.Equal(todayNum, signIn.todayNum);
        Assert.Equal(panelOpens ? UIPanel.SignIn : UIPanel.Main, Main.curUIPanel);
        Assert.Equal(panelOpens, Common.isPause);
        bool somethingLeft = states.Contains('I') || states.Contains('R');
        Assert.Equal(somethingLeft, signIn.signInBtn.activeSelf);
        Assert.Equal(somethingLeft, signIn.tipImg.activeSelf);
        SignInData saved = SignInGame.Saved(game);
        // Holds for the replaced records too: a start a month ago or one day ahead must have been
        // saved again as one inside the last seven days.
        Assert.True(saved.firstDayTime <= Now && Now - saved.firstDayTime < TimeSpan.FromDays(7), name);
        Assert.Equal(global::Island.SignIn.SignInKey, game.session.services.preferences.GetString(global::Island.SignIn.SignInKey));
        game.session.Close();
    }

    /// <summary>
    /// The language is switched after the start, so the label has to follow the change without a
    /// restart. DayText2 is counted from zero and therefore reads as day 3.
    /// </summary>
    [Theory]
    [InlineData("English", "Day 3")]
    [InlineData("Chinese", "第3天")]
    [InlineData("Arabic", "اليوم 3")]
    public void EachDayIsNamedWithItsNumberInThePlayersLanguage(string language, string third)
    {
        AdsGame game = SignInGame.Start(1, 1, Now.AddDays(-1));
        game.world.services.localization.SetLanguage(language);

        Assert.Equal(third, game.world.FindObject("DayText2")!.GetComponent<Text>()!.text);
        game.session.Close();
    }

    /// <summary>
    /// The marker key is present in these rows, so the game believes a record exists and has to
    /// cope with its absence or its content. The text [] is valid JSON but not a record, and is
    /// refused like the broken one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ broken")]
    [InlineData("[]")]
    public void AMissingOrDamagedRecordBeginsANewCycleToday(string? text)
    {
        AdsGame game = AdsGame.Start(seed: store =>
        {
            store.SetString(global::Island.SignIn.SignInKey, global::Island.SignIn.SignInKey);
            if (text is null)
            {
                store.DeleteKey(global::Island.SignIn.SignInDataKey);
            }
            else
            {
                store.SetString(global::Island.SignIn.SignInDataKey, text);
            }
        });

        Assert.Equal("IWWWWWW", SignInGame.States());
        SignInData saved = SignInGame.Saved(game);
        Assert.Equal(Today, saved.firstDayTime);
        Assert.Equal(0, saved.signInCount);
        Assert.Equal(DateTime.MinValue, saved.lastSignInTime);
        // A damaged record is told and kept aside before the new one is saved over it.
        Assert.Equal(text is null ? Array.Empty<string>() : new[] { "signInData: is not a sign-in record; a new seven-day cycle begins" }, game.island.store.Damage);
        // For a missing record nothing is kept, so the lookup gives null, which equals the null
        // text of that row.
        Assert.Equal(text, game.island.store.Kept.GetValueOrDefault(global::Island.SignIn.SignInDataKey));
        game.session.Close();
    }

    /// <summary>
    /// Seeds a player who has claimed on every earlier day, so the day under test is the one due.
    /// For day 3 the cycle began 3 days ago with 3 claims, the last yesterday: SSSIWWW, and the
    /// press pays 150.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 80)]
    [InlineData(2, 100)]
    [InlineData(3, 150)]
    [InlineData(4, 200)]
    [InlineData(5, 300)]
    [InlineData(6, 500)]
    public void EachDayOfTheWeekShowsAndPaysItsOwnReward(int day, int reward)
    {
        AdsGame game = SignInGame.Start(day, day, day == 0 ? DateTime.MinValue : Now.AddDays(-1));
        Assert.Equal(reward.ToString(CultureInfo.InvariantCulture), game.State().SignIn().days[day].rewardCountText);
        int money = DataManager.moneyCount;

        game.Run($"press DayBtn{day}");
        // The total on screen is checked as well as the stored one, so time passes before both are
        // read.
        game.Step(1.3f);

        Assert.Equal(money + reward, DataManager.moneyCount);
        Assert.Equal(Common.IntegerFormat(money + reward), game.State().Money().shown);
        Assert.Equal(day + 1, SignInGame.Saved(game).signInCount);
        game.session.Close();
    }

    /// <summary>
    /// No make-up days exist on the first day, so this one claim leaves nothing to do: the panel
    /// closes, the pause ends, and both the button and its tip go.
    /// </summary>
    [Fact]
    public void TheFirstClaimPaysDayOneClosesThePanelAndHidesTheButton()
    {
        AdsGame game = SignInGame.Start(null);
        global::Island.SignIn signIn = global::Island.SignIn.instance!;
        int money = DataManager.moneyCount;

        game.Run("press DayBtn0");
        game.Step(0.3f);

        Assert.Equal(money + 50, DataManager.moneyCount);
        Assert.Single(game.State().Sounds(), s => s.name == "reward");
        Assert.Equal("SWWWWWW", SignInGame.States());
        Assert.Equal(UIPanel.Main, Main.curUIPanel);
        Assert.False(Common.isPause);
        Assert.False(signIn.signInBtn.activeSelf);
        Assert.False(signIn.tipImg.activeSelf);
        SignInData saved = SignInGame.Saved(game);
        Assert.Equal(1, saved.signInCount);
        // The last claim is saved with its time of day, while the start of the cycle is saved as
        // midnight, so later days are counted by date.
        Assert.Equal(Now, saved.lastSignInTime);
        Assert.Equal(Today, saved.firstDayTime);
        game.session.Close();
    }

    /// <summary>
    /// Starts from SIWWWWW with today at index 3. Today's free claim goes to day index 1, and only
    /// then do indexes 2 and 3 turn into make-up days.
    /// </summary>
    [Fact]
    public void MissedDaysAreMadeUpInOrderAfterTodaysClaimOneAdvertisementEach()
    {
        AdsGame game = SignInGame.Start(3, 1, Now.AddDays(-3));
        global::Island.SignIn signIn = global::Island.SignIn.instance!;
        int money = DataManager.moneyCount;

        // Day index 2 has passed but still waits for the claim before it, so pressing it changes
        // no state.
        game.Run("press DayBtn2");
        Assert.Equal("SIWWWWW", SignInGame.States());
        game.Run("press DayBtn1");
        game.Step(0.3f);
        Assert.Equal(money + 80, DataManager.moneyCount);
        Assert.Equal("SSRRWWW", SignInGame.States());
        // Two make-up days remain, so the panel stays open after the claim; it closes below once
        // the last of them is filled.
        Assert.Equal(UIPanel.SignIn, Main.curUIPanel);

        // The make-up of day four pays the third reward: claims fill the calendar in order.
        game.Run("press ReissueBtn3");
        game.FinishAd(watchedToEnd: true);
        Assert.Equal(money + 80 + 100, DataManager.moneyCount);
        Assert.Equal("SSSRWWW", SignInGame.States());
        Assert.Equal(UIPanel.SignIn, Main.curUIPanel);

        // A make-up button needs a ready advertisement, so time passes between the first one and
        // the next press.
        game.Step(3f);
        game.Run("press ReissueBtn3");
        game.FinishAd(watchedToEnd: true);
        Assert.Equal(money + 80 + 100 + 150, DataManager.moneyCount);
        Assert.Equal("SSSSWWW", SignInGame.States());
        Assert.Equal(UIPanel.Main, Main.curUIPanel);
        Assert.False(signIn.signInBtn.activeSelf);
        Assert.Equal(4, SignInGame.Saved(game).signInCount);
        game.session.Close();
    }

    /// <summary>
    /// Two days are claimed, the last of them today, which leaves index 2 as the single make-up
    /// day. An advertisement closed early must leave both the money and that state as they were.
    /// </summary>
    [Fact]
    public void AMakeUpAdvertisementClosedEarlyPaysNothingAndALatePayoutClaimsNoDayThatIsNotDue()
    {
        AdsGame game = SignInGame.Start(2, 2, Now.AddHours(-1));
        global::Island.SignIn signIn = global::Island.SignIn.instance!;
        int money = DataManager.moneyCount;
        // Today is already claimed, so the panel does not open by itself and is reached through
        // the menu.
        game.Run("press MenuBtn");
        game.Step(0.3f);
        game.Run("press SignInBtn");
        game.Step(0.3f);

        game.Run("press ReissueBtn2");
        game.FinishAd(watchedToEnd: false);
        Assert.Equal(money, DataManager.moneyCount);
        Assert.Equal("SSRWWWW", SignInGame.States());

        // Calls the claim directly, as a late payout would. The first call fills index 2 and pays
        // 100; the second finds no day due, so the count stays at 3 and nothing more is paid.
        signIn.Sign_In();
        signIn.Sign_In();
        Assert.Equal(money + 100, DataManager.moneyCount);
        Assert.Equal(3, SignInGame.Saved(game).signInCount);
        game.session.Close();
    }

    /// <summary>
    /// Today is index 3, so DayBtn2 is a missed day and DayBtn6 a future one. Both answer as
    /// waiting, because day index 1 has to be claimed first.
    /// </summary>
    [Theory]
    [InlineData("DayBtn0", "SignedInTip")]
    [InlineData("DayBtn2", "WaitTip")]
    [InlineData("DayBtn6", "WaitTip")]
    public void ADayThatIsNotDueOrAlreadyClaimedAnswersWithAToastAndPaysNothing(string button, string term)
    {
        AdsGame game = SignInGame.Start(3, 1, Now.AddDays(-3));
        int money = DataManager.moneyCount;

        game.Run($"press {button}");

        Assert.Equal(money, DataManager.moneyCount);
        Assert.Equal("SIWWWWW", SignInGame.States());
        Assert.Equal(game.world.services.localization.GetTerm(term), game.session.toasts[game.session.toasts.Count - 1].name);
        Assert.Equal("click", game.session.sounds[game.session.sounds.Count - 1].name);
        game.session.Close();
    }

    /// <summary>
    /// One claim, made today, leaves indexes 1 to 3 as make-up days. The step gives the
    /// advertisement's load time to succeed or fail; on failure the button is disabled and its
    /// waiting picture shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MakeUpButtonsWaitWhileNoAdvertisementIsReady(bool failLoads)
    {
        AdsGame game = SignInGame.Start(3, 1, Now.AddHours(-1), failLoads);
        game.Step(1f);

        Assert.Equal(!failLoads, SignInGame.Interactable(game, "ReissueBtn2"));
        Assert.Equal(failLoads, global::Island.SignIn.instance!.dayBtnList[2].ADWaitImg.activeSelf);
        game.session.Close();
    }

    [Fact]
    public void TheMainScreenButtonOpensThePanelOnlyFromTheMainScreenAndTheCloseButtonClosesIt()
    {
        AdsGame game = SignInGame.Start(3, 2, Now.AddHours(-1));
        global::Island.SignIn signIn = global::Island.SignIn.instance!;
        Assert.Equal(UIPanel.Main, Main.curUIPanel);

        game.Run("press MenuBtn");
        game.Step(0.3f);
        // Counted after the menu press, so the difference checked later holds just the opening and
        // the closing click.
        int clicks = Clicks(game);
        game.Run("press SignInBtn");
        // The calendar grows out of the button that opened it.
        Vector2 button = signIn.signInBtn.rectTransform!.GetPivotScreenPoint();
        // Read before any further step, while the calendar is still at the button; once open it
        // sits at the local origin.
        Assert.True(Vector2.Distance(button, signIn.gameObject.rectTransform!.GetPivotScreenPoint()) < 1f, "the calendar starts at its button");
        game.Step(0.3f);
        Assert.Equal(UIPanel.SignIn, Main.curUIPanel);
        Assert.True(Common.isPause);
        Assert.Equal(Common.UIScale_S, signIn.signInPanel.transform.localScale.X, 3);
        Assert.Equal(Vector3.Zero, signIn.transform.localPosition);
        Assert.True(signIn.assetBG.activeSelf && signIn.signInCanvas!.enabled);

        game.Run("press SignInCloseBtn");
        game.Step(0.3f);
        Assert.Equal(UIPanel.Main, Main.curUIPanel);
        Assert.False(Common.isPause);
        Assert.Equal(0f, signIn.signInPanel.transform.localScale.X, 3);
        Assert.False(signIn.assetBG.activeSelf || signIn.signInCanvas.enabled);
        Assert.Equal(clicks + 2, Clicks(game));

        // The handlers are called directly while the bag is the current panel. Neither may change
        // the panel or play a click, so the count is still two above the start.
        Main.curUIPanel = UIPanel.Bag;
        signIn.SignInBtnOnclick();
        signIn.SignInCloseBtnOnclick();
        Assert.Equal((UIPanel.Bag, clicks + 2), (Main.curUIPanel, Clicks(game)));
        game.session.Close();
    }

    /// <summary>
    /// The edge of the future-start rule: a start equal to the present moment is not ahead of the
    /// clock. The saved start must still be that exact moment, since a new cycle would have put
    /// midnight there.
    /// </summary>
    [Fact]
    public void ACycleThatBeganThisVeryMomentIsKept()
    {
        AdsGame game = AdsGame.Start(seed: store => SignInGame.Save(store, Now, 1, Now));

        Assert.Equal("SWWWWWW", SignInGame.States());
        Assert.Equal(Now, SignInGame.Saved(game).firstDayTime);
        game.session.Close();
    }

    private static int Clicks(AdsGame game) => game.State().Sounds().Count("click");

    /// <summary>
    /// Builds the text that Looks holds for a state, with parts in the same order and a dash for
    /// what is off. A waiting day's button gives claim:PanelDark:locked. The alpha is written in
    /// the invariant culture, so 0.5 keeps its point on any machine.
    /// </summary>
    private static string Look(DayBtn day) => string.Join(' ',
        day.lightImg.activeSelf ? "glow" : "-",
        day.signedInImg.activeSelf ? "mark" : "-",
        day.reissueBtn.activeSelf ? "makeup" : "-",
        day.signInBtn.activeSelf ? "claim:" + day.signInBtn.GetComponent<Image>()!.sprite + (day.lockImg.activeSelf ? ":locked" : "") + (day.claimCaption.activeSelf ? ":Claim" : "") : "-",
        day.dayImage.sprite,
        day.dayImage.color.a.ToString(CultureInfo.InvariantCulture));
}
