/*
 * Checks how the saved game is read from and written to a preference store through the static
 * fields and methods of DataManager. A test fills a RecordingPreferenceStore, has SavedGame.Start
 * load it, makes changes, then compares the fields with what the store recorded. Calling
 * SavedGame.Start again on the same store plays the part of a restart. The fields are static and
 * outlive a test, so a test has to load its own store before it reads or changes anything.
 */
using System.Globalization;
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Save;

public class DataManagerTests
{
    /// <summary>
    /// Item1 and Item2 are the names JSON gives the tuple's built flag and level, so this is the
    /// saved text of three fences at (false, 0).
    /// </summary>
    private const string ThreeUnbuiltFences = """[{"Item1":false,"Item2":0},{"Item1":false,"Item2":0},{"Item1":false,"Item2":0}]""";

    /// <summary>
    /// Loading an empty store must fill the fields from defaults without saving them: a key appears
    /// in the store only after a real change.
    /// </summary>
    [Fact]
    public void FirstRunStartsFromTheDefaultsAndWritesNothing()
    {
        RecordingPreferenceStore store = new();
        SavedGame.Start(store);

        Assert.Equal((5, 5), (DataManager.maxStaminaNum, DataManager.staminaNum));
        Assert.False(DataManager.isMusicMute || DataManager.isSoundMute || DataManager.isVibrationOff);
        Assert.Equal(0, DataManager.moneyCount);
        // Tent and anvil start one step below level 0, so the first upgrade brings them to 0.
        Assert.Equal((-1, -1), (DataManager.tentLevel, DataManager.anvilLevel));
        Assert.Equal([(false, 0), (false, 0), (false, 0)], DataManager.fenceDataList);
        Assert.Equal((-1, 1), (DataManager.dungeonFloorNum, DataManager.dungeonUnlockNum));
        Assert.Equal(DateTime.MinValue, DataManager.taskTime);
        Assert.Equal(0, DataManager.groundEnemyLevel);
        Assert.Empty(store.Writes);
    }

    /// <summary>
    /// Makes one or more changes to each saved value, checks the order of the writes, then reloads
    /// the same store to show that the values come from it.
    /// </summary>
    [Fact]
    public void EveryChangeIsWrittenAtOnceAndReadBackAfterARestart()
    {
        RecordingPreferenceStore store = new();
        SavedGame.Start(store);
        DataManager.UpdateAndSaveMaxStaminaData();
        // The argument is a change, not a new value: 5 - 2 leaves 3.
        DataManager.UpdateAndSaveStaminaData(-2);
        DataManager.SwitchMusicData();
        DataManager.SwitchSoundData();
        DataManager.SwitchVibrationData();
        DataManager.UpdateAndSaveMoneyData(250);
        DataManager.UpdateAndSaveTentData();
        DataManager.UpdateAndSaveTentData();
        DataManager.UpdateAndSaveAnvilData();
        DataManager.UpdateAndSaveFenceBuildData(2);
        DataManager.UpdateAndSaveFenceLevelData(2);
        // Floor 4 is deeper than the starting unlock of 1, so this one call writes two keys, the
        // floor and then the unlock.
        DataManager.UpdateAndSaveDungeonData(4);
        DataManager.UpdateAndSaveTaskData();
        DataManager.UpdateAndSaveGroundEnemyData(2);

        // The list is compared in order and with repeats, so a write that is put off, merged or
        // doubled fails here.
        Assert.Equal(
            ["maxStaminaNum", "staminaNum", "isMusicMute", "isSoundMute", "isVibrationOff", "moneyCount", "tentLevel", "tentLevel",
             "anvilLevel", "fenceData", "fenceData", "dungeonFloorNum", "dungeonUnlockNum", "taskTime", "groundEnemyLevel"],
            store.Writes);
        // Switches are stored as the integers 1 and 0, not as booleans.
        Assert.Equal(1, store.Values["isMusicMute"]);

        SavedGame.Start(store);

        Assert.Equal((6, 3), (DataManager.maxStaminaNum, DataManager.staminaNum));
        Assert.True(DataManager.isMusicMute && DataManager.isSoundMute && DataManager.isVibrationOff);
        Assert.Equal(250, DataManager.moneyCount);
        // Two tent upgrades go from -1 to 1, one anvil upgrade from -1 to 0.
        Assert.Equal((1, 0), (DataManager.tentLevel, DataManager.anvilLevel));
        Assert.Equal([(false, 0), (false, 0), (true, 1)], DataManager.fenceDataList);
        Assert.Equal((4, 4), (DataManager.dungeonFloorNum, DataManager.dungeonUnlockNum));
        Assert.Equal(SavedGame.StartTime, DataManager.taskTime);
        Assert.Equal(2, DataManager.groundEnemyLevel);

        // Switching back writes 0 under the key; the key is not deleted.
        DataManager.SwitchSoundData();
        Assert.Equal(0, store.Values["isSoundMute"]);
    }

    /// <summary>
    /// The unlock of 1 on a fresh game lives only in memory. Floor 0 is not deeper than 1, so only
    /// the floor key is written, and the next load finds a floor without an unlock and reads 0
    /// instead of 1.
    /// </summary>
    [Fact]
    public void EnteringTheHouseOnAFreshGameLeavesTheUnlockKeyUnwrittenSoItReadsZeroLater()
    {
        RecordingPreferenceStore store = new();
        SavedGame.Start(store);

        DataManager.UpdateAndSaveDungeonData(0);

        Assert.Equal(["dungeonFloorNum"], store.Writes);
        Assert.Equal((0, 1), (DataManager.dungeonFloorNum, DataManager.dungeonUnlockNum));
        SavedGame.Start(store);
        Assert.Equal((0, 0), (DataManager.dungeonFloorNum, DataManager.dungeonUnlockNum));
    }

    /// <summary>
    /// Starts from a deepest floor of 5. Floors 3, -1 and an equal 5 change only the current floor;
    /// 6 moves both. The current floor is written in each case.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { "dungeonFloorNum" })]
    [InlineData(-1, 5, new[] { "dungeonFloorNum" })]
    [InlineData(5, 5, new[] { "dungeonFloorNum" })]
    [InlineData(6, 6, new[] { "dungeonFloorNum", "dungeonUnlockNum" })]
    public void GoingDownRaisesTheDeepestFloorOnlyWhenDeeper(int floor, int expectedUnlock, string[] expectedWrites)
    {
        RecordingPreferenceStore store = new();
        SavedGame.Start(store);
        DataManager.UpdateAndSaveDungeonData(5);
        // Forgets the writes of the setup, so the list below holds only those of the call under
        // test.
        store.ClearWrites();

        DataManager.UpdateAndSaveDungeonData(floor);

        Assert.Equal((floor, expectedUnlock), (DataManager.dungeonFloorNum, DataManager.dungeonUnlockNum));
        Assert.Equal(expectedWrites, store.Writes);
    }

    /// <summary>
    /// From level 2, only 3 is stored. An equal or lower level leaves the field alone and causes no
    /// write.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 2, false)]
    [InlineData(-1, 2, false)]
    public void GroundEnemyLevelOnlyRises(int newLevel, int expected, bool written)
    {
        RecordingPreferenceStore store = new();
        SavedGame.Start(store);
        DataManager.UpdateAndSaveGroundEnemyData(2);
        store.ClearWrites();

        DataManager.UpdateAndSaveGroundEnemyData(newLevel);

        Assert.Equal(expected, DataManager.groundEnemyLevel);
        Assert.Equal(written, store.Writes.Contains("groundEnemyLevel"));
    }

    /// <summary>
    /// Spending more than there is gives a negative sum, 100 - 150 = -50, and it is stored as it
    /// is. The lower limit of 0 applies when the value is loaded, not here.
    /// </summary>
    [Theory]
    [InlineData(15, 115)]
    [InlineData(0, 100)]
    [InlineData(-40, 60)]
    [InlineData(-150, -50)]
    public void AChangeOfMoneyIsStoredAtOnceWithNoTaskListToReportTo(int change, int expected)
    {
        RecordingPreferenceStore store = new();
        store.SetInt("moneyCount", 100);
        SavedGame.Start(store);

        DataManager.UpdateAndSaveMoneyData(change);

        Assert.Equal(expected, DataManager.moneyCount);
        Assert.Equal(expected, store.Values["moneyCount"]);
    }

    /// <summary>
    /// Building is a toggle: the second call on fence 1 sets its flag back to false. The list lives
    /// under one key, so changing one fence rewrites all three.
    /// </summary>
    [Fact]
    public void BuildingAFenceTwiceGivesBackItsFlagAndWritesTheWholeListEachTime()
    {
        RecordingPreferenceStore store = new();
        SavedGame.Start(store);

        DataManager.UpdateAndSaveFenceBuildData(1);
        Assert.Equal("""[{"Item1":false,"Item2":0},{"Item1":true,"Item2":0},{"Item1":false,"Item2":0}]""", store.Values["fenceData"]);
        DataManager.UpdateAndSaveFenceBuildData(1);

        Assert.Equal([(false, 0), (false, 0), (false, 0)], DataManager.fenceDataList);
        Assert.Equal(["fenceData", "fenceData"], store.Writes);
        Assert.Equal(ThreeUnbuiltFences, store.Values["fenceData"]);
    }

    /// <summary>
    /// Raising a level replaces the whole tuple, so the built flag has to be carried over: (true,
    /// 2) becomes (true, 3) and the other fences stay as loaded.
    /// </summary>
    [Fact]
    public void FenceLevelsKeepTheBuiltFlagAndReadBackFromTheSavedText()
    {
        RecordingPreferenceStore store = new();
        store.SetString("fenceData", """[{"Item1":true,"Item2":2},{"Item1":false,"Item2":0},{"Item1":true,"Item2":1}]""");
        SavedGame.Start(store);

        DataManager.UpdateAndSaveFenceLevelData(0);

        Assert.Equal([(true, 3), (false, 0), (true, 1)], DataManager.fenceDataList);
        Assert.Equal("""[{"Item1":true,"Item2":3},{"Item1":false,"Item2":0},{"Item1":true,"Item2":1}]""", store.Values["fenceData"]);
    }

    /// <summary>
    /// The time is saved as text in the current culture, so writing and reading must agree on order
    /// and calendar. Day 31 cannot pass for a month if the two are swapped, and ar-SA does not use
    /// the Gregorian calendar by default.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("zh-CN")]
    [InlineData("ar-EG")]
    [InlineData("ar-SA")]
    public void TaskTimeReadsBackToTheSameSecondInTheCulturesGeneralForm(string culture)
    {
        // Put back in the finally block, so a failed case does not leave its culture to whatever
        // runs next on this thread.
        CultureInfo previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            // The 750 milliseconds are there to be lost: the general form ends at the seconds, so
            // 58.750 reads back as 58.
            DateTime lateAtNight = new(2024, 12, 31, 23, 59, 58, 750);
            RecordingPreferenceStore store = new();
            SavedGame.Start(store, lateAtNight);
            DataManager.UpdateAndSaveTaskData();

            Assert.Equal(lateAtNight.ToString("G", CultureInfo.CurrentCulture), store.Values["taskTime"]);
            // No time is passed this time, so the expected value can come only from the stored
            // text.
            SavedGame.Start(store);

            Assert.Equal(new DateTime(2024, 12, 31, 23, 59, 58), DataManager.taskTime);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Pairs of a key and a value it cannot use: broken or cut JSON, JSON of the wrong shape, text
    /// that is no time, and values of the wrong kind, such as a number where text belongs or the
    /// text "2" where a number belongs.
    /// </summary>
    public static TheoryData<string, object> DamagedValues => new()
    {
        { "fenceData", "not json" },
        { "fenceData", "[{\"Item1\":tru" },
        { "fenceData", "null" },
        { "fenceData", "{\"Item1\":true}" },
        { "fenceData", "[{\"Item1\":1,\"Item2\":0}]" },
        { "fenceData", 7 },
        { "taskTime", "yesterday-ish" },
        { "taskTime", "" },
        { "taskTime", 20240501 },
        { "tentLevel", "2" },
    };

    /// <summary>
    /// Fills the store with good values, spoils one of them, and checks that only that key falls
    /// back to its default. The damage must be reported once and the unusable value kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void AnUnreadableValueGivesItsDefaultAndTheOtherKeysStillRead(string key, object damaged)
    {
        // A whole second, because the saved text has no room for fractions.
        DateTime created = new(2024, 4, 30, 8, 15, 0);
        RecordingPreferenceStore store = new();
        store.SetInt("moneyCount", 42);
        store.SetInt("tentLevel", 2);
        store.SetString("fenceData", """[{"Item1":true,"Item2":2},{"Item1":false,"Item2":0},{"Item1":false,"Item2":0}]""");
        store.SetString("taskTime", created.ToString("G", CultureInfo.CurrentCulture));
        store.SetInt("groundEnemyLevel", 3);
        // The store keeps numbers and texts apart, so the type of the damaged value decides which
        // setter replaces the good one.
        if (damaged is int number)
        {
            store.SetInt(key, number);
        }
        else
        {
            store.SetString(key, (string)damaged);
        }

        SavedGame.Start(store);

        Assert.Equal((42, 3), (DataManager.moneyCount, DataManager.groundEnemyLevel));
        Assert.Equal(key == "tentLevel" ? -1 : 2, DataManager.tentLevel);
        Assert.Equal(key == "fenceData" ? (false, 0) : (true, 2), DataManager.fenceDataList[0]);
        // The count holds for unreadable fence data too, as the default list also has three
        // entries.
        Assert.Equal(3, DataManager.fenceDataList.Count);
        Assert.Equal(key == "taskTime" ? DateTime.MinValue : created, DataManager.taskTime);
        Assert.StartsWith(key + ": ", Assert.Single(store.Damage));
        Assert.Equal(damaged, store.Kept[key]);
    }

    /// <summary>
    /// Shows the limits applied on load: maximum stamina 5 to 24, tent -1 to 10, floor -1 to 10,
    /// enemy level 0 to 3. Stamina of 10000 reads as 5 because its ceiling is the maximum stamina,
    /// which is at its default here.
    /// </summary>
    public static TheoryData<string, int, int> OutOfReach => new()
    {
        // key, stored, read
        { "maxStaminaNum", 10000, 24 },
        { "maxStaminaNum", -3, 5 },
        { "staminaNum", 10000, 5 },
        { "staminaNum", -2, 0 },
        { "moneyCount", -5, 0 },
        { "tentLevel", 99, 10 },
        { "tentLevel", -7, -1 },
        { "anvilLevel", 4, 1 },
        { "dungeonFloorNum", 999, 10 },
        { "dungeonFloorNum", -9, -1 },
        { "dungeonUnlockNum", 11, 10 },
        { "groundEnemyLevel", 999, 3 },
        { "groundEnemyLevel", -1, 0 },
    };

    /// <summary>
    /// An out-of-range number is moved to the nearest limit, reported, and written back at load, so
    /// the next start finds nothing to report.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfReach))]
    public void AValueTheGameCannotReachIsReadAsTheNearestItCanToldOnceAndSavedMended(string key, int stored, int read)
    {
        RecordingPreferenceStore store = new();
        // A saved floor makes this a game in progress rather than a fresh one. It is set first so
        // that the rows about the floor itself can overwrite it.
        store.SetInt("dungeonFloorNum", 2);
        store.SetInt(key, stored);

        SavedGame.Start(store);

        // Found by name through reflection, so the public static field must be spelled exactly
        // like its key.
        Assert.Equal(read, (int)typeof(DataManager).GetField(key)!.GetValue(null)!);
        Assert.StartsWith(key + ": ", Assert.Single(store.Damage));
        Assert.Equal((stored, read), ((int)store.Kept[key], (int)store.Values[key]));
        SavedGame.Start(store);
        Assert.Single(store.Damage);
    }

    /// <summary>
    /// The sum passes int.MaxValue by 95 and would wrap to a negative number in plain int
    /// arithmetic; it is held at the maximum, in the field and in the store.
    /// </summary>
    [Fact]
    public void MoneyStopsAtTheLargestNumberInsteadOfWrappingToADebt()
    {
        RecordingPreferenceStore store = new();
        store.SetInt("moneyCount", int.MaxValue - 5);
        SavedGame.Start(store);

        DataManager.UpdateAndSaveMoneyData(100);

        Assert.Equal(int.MaxValue, DataManager.moneyCount);
        Assert.Equal(int.MaxValue, store.Values["moneyCount"]);
    }

    /// <summary>
    /// A list with one fence is filled up to three on load, which is what makes index 2 valid in
    /// the call below.
    /// </summary>
    [Fact]
    public void AShortFenceListKeepsItsFencesAndGainsUnbuiltOnes()
    {
        RecordingPreferenceStore store = new();
        store.SetString("fenceData", """[{"Item1":true,"Item2":2}]""");
        SavedGame.Start(store);

        Assert.Equal([(true, 2), (false, 0), (false, 0)], DataManager.fenceDataList);
        DataManager.UpdateAndSaveFenceBuildData(2);
        Assert.Equal([(true, 2), (false, 0), (true, 0)], DataManager.fenceDataList);
    }

    /// <summary>
    /// Any other number, 2 and -1 included, counts as off; nonzero is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void ASettingIsOnlyOnWhenItsKeyHoldsExactlyOne(int stored, bool expected)
    {
        RecordingPreferenceStore store = new();
        store.SetInt("isMusicMute", stored);
        store.SetInt("isSoundMute", stored);
        store.SetInt("isVibrationOff", stored);
        SavedGame.Start(store);

        Assert.Equal((expected, expected, expected), (DataManager.isMusicMute, DataManager.isSoundMute, DataManager.isVibrationOff));
    }

    /// <summary>
    /// The text "1" is of the wrong kind for a setting and is not converted to the number.
    /// </summary>
    [Fact]
    public void ATextStoredUnderASettingReadsAsOff()
    {
        RecordingPreferenceStore store = new();
        store.SetString("isSoundMute", "1");
        SavedGame.Start(store);

        Assert.False(DataManager.isSoundMute);
    }

    /// <summary>
    /// Follows saved values through the component into the JSON that the state command returns. The
    /// store is filled before the session starts, and the component is added before the command
    /// runs.
    /// </summary>
    [Fact]
    public void TheAutomationStateShowsStaminaMoneyAndTheSettings()
    {
        MemoryPreferenceStore store = new();
        store.SetInt("staminaNum", 3);
        store.SetInt("maxStaminaNum", 7);
        store.SetInt("moneyCount", 1234);
        store.SetInt("isSoundMute", 1);
        GameSession session = AutomationHarness.Start(store);
        new GameObject("DataManager").AddComponent<DataManager>();

        JsonElement state = new CommandProcessor(session, null).Run("state");

        Assert.Equal((3, 7), (state.Stamina().stamina, state.Stamina().maxStamina));
        Assert.Equal(1234, state.Money().moneyCount);
        // Compared as raw text, which also fixes the names, their order and the use of true and
        // false instead of 1 and 0. The two settings without a stored key show as false.
        Assert.Equal("""{"isMusicMute":false,"isSoundMute":true,"isVibrationOff":false}""", state.GetProperty("settings").GetRawText());
    }
}
