/*
 * Tests the store that keeps preferences in a JSON file with a backup beside it, using real files
 * in a temporary folder. A test writes the starting files, opens the store, makes changes, lets
 * them land through WaitForWrites, Flush or disposal, and then parses the file or opens the store
 * again. Changes are first held in memory and written in the background, so a file must not be
 * read before one of those three. Warnings go to a StringWriter, where silence is checked as
 * closely as the messages.
 */
using System.Text;
using System.Text.Json;
using Island.Desktop.Persistence;
using Xunit;

namespace Island.Tests.Save;

public sealed partial class JsonPreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The other names are built from this one: the backup is preferences.json.bak, and a file
    /// moved aside is preferences.json.corrupt.
    /// </summary>
    private const string Main = JsonPreferenceStore.FileName;
    private const string Backup = Main + JsonPreferenceStore.BackupSuffix;
    private const string Corrupt = Main + JsonPreferenceStore.CorruptSuffix;
    /// <summary>
    /// The keys AssertReads looks at. A key used in the expected text of DamagedFiles has to be
    /// listed here, or it goes unchecked.
    /// </summary>
    private static readonly string[] ProbedKeys = ["moneyCount", "tentLevel", "anvilLevel", "Story"];
    /// <summary>
    /// An upper limit for things that should happen: waits end as soon as the condition holds, so
    /// only a failing test takes this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Covers the ends of the int range, text that needs escaping, a deleted key and a key set
    /// twice, where the last value wins. There is no flush, so closing the store has to write what
    /// is pending.
    /// </summary>
    [Fact]
    public void ValuesOfBothKindsSurviveReopeningAndAWrongKindReadsAsTheDefault()
    {
        using (JsonPreferenceStore store = Open(out _))
        {
            store.SetInt("moneyCount", 1250);
            store.SetInt("tentLevel", -1);
            store.SetInt("big", int.MinValue);
            store.SetString("fenceData", """[{"Item1":true,"Item2":2}]""");
            store.SetString("name", "沙滩 \"quoted\" \\ شاطئ\n");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
            store.SetInt("moneyCount", 1300);
        }

        using JsonPreferenceStore reopened = Open(out StringWriter warnings);
        Assert.Equal((1300, -1, int.MinValue), (reopened.GetInt("moneyCount"), reopened.GetInt("tentLevel"), reopened.GetInt("big")));
        Assert.Equal("""[{"Item1":true,"Item2":2}]""", reopened.GetString("fenceData"));
        Assert.Equal("沙滩 \"quoted\" \\ شاطئ\n", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        // Both keys exist but hold the other kind, so the caller's default is returned without
        // conversion or warning.
        Assert.Equal((7, "none"), (reopened.GetInt("fenceData", 7), reopened.GetString("moneyCount", "none")));
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// Shows the two ways to the file: the background write, which has to be waited for, and Flush,
    /// after which the file can be read at once.
    /// </summary>
    [Fact]
    public void AChangeReachesTheFileWithoutAFlushAndFlushWritesOnTheCallingThread()
    {
        using JsonPreferenceStore store = Open(out _);
        store.SetInt("moneyCount", 5);
        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(5, ReadFile(Main).GetProperty("moneyCount").GetInt32());

        store.SetString("taskTime", "later");
        store.Flush();
        Assert.Equal("later", ReadFile(Main).GetProperty("taskTime").GetString());
        // A write goes through a temporary file, which must be gone when it has finished.
        Assert.False(File.Exists(folder.File(Main + ".tmp")));
        // Each write holds every key once, so the file does not grow with the writes.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(folder.File(Main)), "\"moneyCount\""));
    }

    /// <summary>
    /// The backup is taken from the file as found, before the first change replaces it: 10 in the
    /// backup, 20 in the main file. It is not updated with later changes.
    /// </summary>
    [Fact]
    public void TheBackupIsTheFileAsItWasWhenTheGameStarted()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":10}""");
        using (JsonPreferenceStore store = Open(out _))
        {
            store.SetInt("moneyCount", 20);
        }
        Assert.Equal(10, ReadFile(Backup).GetProperty("moneyCount").GetInt32());
        Assert.Equal(20, ReadFile(Main).GetProperty("moneyCount").GetInt32());

        // A second start without changes moves the backup on to 20, the state that start found.
        // Disposing at once must still let the copy be made.
        Open(out _).Dispose();
        Assert.Equal(20, ReadFile(Backup).GetProperty("moneyCount").GetInt32());
    }

    /// <summary>
    /// Nothing is set, flushed or closed before the check, so the open store has to make the copy
    /// without being prompted.
    /// </summary>
    [Fact]
    public void TheBackupIsTakenWhileTheGameRunsEvenIfNothingChanges()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":10}""");

        using JsonPreferenceStore store = Open(out _);

        // A game killed later without one change still leaves the file it started from as the backup.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(folder.File(Backup)), Patience), "no backup was taken");
        Assert.Equal(10, ReadFile(Backup).GetProperty("moneyCount").GetInt32());
    }

    /// <summary>
    /// The main file breaks off inside its second key. Its readable moneyCount of 9 wins over the
    /// backup's 3, and the backup supplies the anvilLevel that the main file lacks.
    /// </summary>
    [Fact]
    public void WhatWasRestoredIsWrittenBackAtOnce()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":9,"tentLev""");
        File.WriteAllText(folder.File(Backup), """{"moneyCount":3,"anvilLevel":1}""");

        using JsonPreferenceStore store = Open(out _);

        // No setter has been called, so the repair itself must count as a change waiting to be
        // written.
        Assert.True(store.WaitForWrites(Patience));
        JsonElement saved = ReadFile(Main);
        Assert.Equal((9, 1), (saved.GetProperty("moneyCount").GetInt32(), saved.GetProperty("anvilLevel").GetInt32()));
    }

    /// <summary>
    /// Readable keys of a cut file win over the backup: 9 against 3 gives moneyCount=9, with
    /// anvilLevel=1 added from the backup. A number at the very end of a cut file is dropped,
    /// because 12 may be the start of a longer one. A damaged backup is not mentioned while the
    /// main file is fine.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string[]> DamagedFiles => new()
    {
        // case, main file (null: missing), backup (null: none), what reads back afterwards, what the warning says
        { "empty, no backup", "", null, "", ["is empty; starting from the defaults"] },
        { "empty, with backup", "", """{"moneyCount":7}""", "moneyCount=7", ["is empty", "restored preferences.json.bak"] },
        { "missing, with backup", null, """{"moneyCount":7,"Story":1}""", "moneyCount=7 Story=1", ["is missing", "restored preferences.json.bak"] },
        {
            "truncated, no backup", """{"moneyCount":9,"tentLevel":2,"Story":1,"shopDa""", null, "moneyCount=9 tentLevel=2 Story=1",
            ["not valid JSON", "moved aside as preferences.json.corrupt", "there is no backup", "kept 3 readable key(s)"]
        },
        { "truncated, with backup", """{"moneyCount":9,"tentLev""", """{"moneyCount":3,"anvilLevel":1}""", "moneyCount=9 anvilLevel=1", ["restored preferences.json.bak", "kept 1 readable key(s)"] },
        { "cut inside a number", """{"tentLevel":2,"moneyCount":12""", null, "tentLevel=2", ["kept 1 readable key(s)"] },
        { "random bytes, no backup", "\u0007\u00ff}{\u0000garbage\u0010", null, "", ["not valid JSON", "there is no backup", "starting from the defaults"] },
        { "random bytes, with backup", "\u0007\u00ff}{\u0000garbage\u0010", """{"anvilLevel":2}""", "anvilLevel=2", ["restored preferences.json.bak"] },
        { "valid JSON, an array", "[1,2,3]", """{"anvilLevel":2}""", "anvilLevel=2", ["valid JSON but not an object of keys (Array)", "restored preferences.json.bak"] },
        { "valid JSON, a number", "42", null, "", ["not an object of keys (Number)", "starting from the defaults"] },
        { "valid JSON, null", "null", """{"tentLevel":0}""", "tentLevel=0", ["not an object of keys (Null)", "restored preferences.json.bak"] },
        { "main and backup both damaged", "{{{", "[]", "", ["the backup is valid JSON but not an object of keys (Array)", "starting from the defaults"] },
        { "backup damaged, main fine", """{"moneyCount":4}""", "garbage", "moneyCount=4", [] },
    };

    /// <summary>
    /// Opens the store twice on the same files. The first start must salvage what it can and
    /// explain itself in one line; the second must read the same values and say nothing, which
    /// shows that the repair was saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileNeverStopsTheGameAndWhatIsIntactIsKept(string situation, string? main, string? backup, string expected, string[] says)
    {
        // Works for the rows above only: the intact main file is recognised by its opening text,
        // with moneyCount 4. A new row with a different intact file needs this condition changed.
        bool mainDamaged = main is not null && !main.StartsWith("""{"moneyCount":4""", StringComparison.Ordinal);
        if (main is not null)
        {
            File.WriteAllText(folder.File(Main), main);
        }
        if (backup is not null)
        {
            File.WriteAllText(folder.File(Backup), backup);
        }

        using (JsonPreferenceStore store = Open(out StringWriter warnings))
        {
            AssertReads(store, expected, situation);
            string[] lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // A missing main file is worth a warning only if a backup exists. With neither, it is
            // a first start.
            bool damageReported = mainDamaged || (main is null && backup is not null);
            Assert.Equal(damageReported ? 1 : 0, lines.Length);
            // The row without a warning has an empty list of phrases, so lines[0] is not touched
            // when there are no lines.
            Assert.All(says, phrase => Assert.Contains(phrase, lines[0]));
            // Keys of the damaged file are only spoken of when some were kept.
            Assert.Equal(says.Any(phrase => phrase.StartsWith("kept", StringComparison.Ordinal)), string.Concat(lines).Contains("; kept ", StringComparison.Ordinal));
            // A start that restored the backup does not also claim to start from the defaults, and the other way round.
            bool restored = says.Contains("restored preferences.json.bak");
            Assert.DoesNotContain(restored ? "starting from the defaults" : "restored", string.Concat(lines));
            // An empty file without a backup is the one damaged case that leaves nothing aside.
            // With a backup, even an empty file is moved.
            Assert.Equal(mainDamaged && (backup is not null || main != ""), File.Exists(folder.File(Corrupt)));
        }

        using JsonPreferenceStore again = Open(out StringWriter quiet);
        AssertReads(again, expected, situation + ", second start");
        Assert.Empty(quiet.ToString());
    }

    /// <summary>
    /// Values of unexpected kinds are not damage: they cause no warning, exist for HasKey, and read
    /// as defaults. They must also survive a save by a game that does not understand them.
    /// 4000000000 is a valid JSON number but too large for an int, so GetInt gives the caller's -1.
    /// </summary>
    [Fact]
    public void KeysTheGameCannotReadAreKeptAndOnlyThoseReadAsDefaults()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":"lots","tentLevel":2,"Story":true,"ratio":1.5,"huge":4000000000,"list":[1,{"a":null}]}""");
        using (JsonPreferenceStore store = Open(out StringWriter warnings))
        {
            Assert.Empty(warnings.ToString());
            Assert.Equal((0, 2, -1), (store.GetInt("moneyCount"), store.GetInt("tentLevel"), store.GetInt("huge", -1)));
            Assert.Equal(("lots", "", ""), (store.GetString("moneyCount"), store.GetString("Story"), store.GetString("ratio")));
            Assert.True(store.HasKey("Story") && store.HasKey("list"));
            // Forces the whole file to be written again; without a change, the checks below might
            // only see the file as the test wrote it.
            store.SetInt("anvilLevel", 1);
        }

        JsonElement saved = ReadFile(Main);
        Assert.True(saved.GetProperty("Story").GetBoolean());
        Assert.Equal(1.5, saved.GetProperty("ratio").GetDouble());
        Assert.Equal(4000000000L, saved.GetProperty("huge").GetInt64());
        // Spaces and line breaks are removed because only the content has to survive, not the
        // layout.
        Assert.Equal("""[1,{"a":null}]""", saved.GetProperty("list").GetRawText().Replace(" ", "").Replace("\n", "").Replace("\r", ""));
    }

    /// <summary>
    /// Leftovers of a write that was cut short must be neither read nor reported: moneyCount is 5
    /// from the main file, not 99. After a flush both temporary names are gone.
    /// </summary>
    [Fact]
    public void AStaleTemporaryFileFromAnInterruptedWriteIsIgnoredAndRemoved()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":5}""");
        File.WriteAllText(folder.File(Main + ".tmp"), """{"moneyCount":99,"tent""");
        File.WriteAllText(folder.File(Backup + ".tmp"), "half a backu");

        using JsonPreferenceStore store = Open(out StringWriter warnings);

        Assert.Equal(5, store.GetInt("moneyCount"));
        Assert.Empty(warnings.ToString());
        store.Flush();
        Assert.False(File.Exists(folder.File(Main + ".tmp")));
        Assert.False(File.Exists(folder.File(Backup + ".tmp")));
    }

    /// <summary>
    /// The same text as different bytes. The last row has no byte-order mark, so its encoding has
    /// to be worked out from the content.
    /// </summary>
    public static TheoryData<string, byte[]> OtherEncodings => new()
    {
        { "UTF-8 with a byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Text)] },
        { "UTF-16, little end first, with its mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Text)] },
        { "UTF-16, big end first, with its mark", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(Text)] },
        { "UTF-16, little end first, no mark", Encoding.Unicode.GetBytes(Text) },
    };

    /// <summary>
    /// The letters outside ASCII make a wrong guess at the encoding visible in the name, even if
    /// the number came through.
    /// </summary>
    private const string Text = """{"moneyCount":12,"name":"沙滩 شاطئ"}""";

    /// <summary>
    /// Another encoding is not damage, so the file must be read without a warning and without being
    /// moved aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherEncodings))]
    public void AFileAnEditorSavedInAnotherEncodingIsReadWhole(string encoding, byte[] content)
    {
        File.WriteAllBytes(folder.File(Main), content);

        using JsonPreferenceStore store = Open(out StringWriter warnings);

        // Compared inside Assert.True so that a failure can name the encoding.
        Assert.True((12, "沙滩 شاطئ") == (store.GetInt("moneyCount"), store.GetString("name")), encoding);
        Assert.Empty(warnings.ToString());
        Assert.False(File.Exists(folder.File(Corrupt)));
    }

    /// <summary>
    /// Covers a damaged text and a damaged number, next to a side file left from an earlier start.
    /// New entries are added to the old ones, and a value keeps its JSON kind: 99 is stored as a
    /// number.
    /// </summary>
    [Fact]
    public void ADamagedValueIsKeptInTheSideFileUnderItsKeyAndToldOnce()
    {
        File.WriteAllText(folder.File(Main), """{"BagData":"{not a bag","tentLevel":99,"moneyCount":3}""");
        File.WriteAllText(folder.File(JsonPreferenceStore.DamagedKeysFileName), """{"shopData":{"problem":"earlier","value":"[]"},"hand-edited":7,"listed":[1,2]}""");

        using (JsonPreferenceStore store = Open(out StringWriter warnings))
        {
            // The report comes before the new value is set, because it saves what the key holds at
            // that moment. The other way round, the side file would get "{}" and the damaged text
            // would be lost.
            store.ReportDamage("BagData", "is not a bag");
            store.SetString("BagData", "{}");
            store.ReportDamage("tentLevel", "is too high");
            store.SetInt("tentLevel", 10);
            string[] lines = Lines(warnings);
            Assert.Equal(2, lines.Length);
            Assert.Contains("BagData is not a bag", lines[0]);
            Assert.Contains(JsonPreferenceStore.DamagedKeysFileName, lines[0]);
        }

        JsonElement kept = ReadFile(JsonPreferenceStore.DamagedKeysFileName);
        Assert.Equal("{not a bag", kept.GetProperty("BagData").GetProperty("value").GetString());
        Assert.Equal("is not a bag", kept.GetProperty("BagData").GetProperty("problem").GetString());
        Assert.Equal(99, kept.GetProperty("tentLevel").GetProperty("value").GetInt32());
        // Entries from before are kept if they have the form of a problem with its value, as
        // shopData does.
        Assert.Equal("[]", kept.GetProperty("shopData").GetProperty("value").GetString());
        // An entry the game never wrote is dropped rather than carried along.
        Assert.False(kept.TryGetProperty("hand-edited", out _) || kept.TryGetProperty("listed", out _));
        JsonElement saved = ReadFile(Main);
        Assert.Equal((10, 3), (saved.GetProperty("tentLevel").GetInt32(), saved.GetProperty("moneyCount").GetInt32()));
    }

    /// <summary>
    /// Groups nest, and only the last EndChanges releases the changes. Payment and goods therefore
    /// reach the file together, and a stop in between cannot save one without the other.
    /// </summary>
    [Fact]
    public void AGroupOfChangesReachesTheFileWholeAndOnlyOnceItsOutermostGroupCloses()
    {
        using JsonPreferenceStore store = Open(out _);
        store.SetInt("moneyCount", 100);
        Assert.True(store.WaitForWrites(Patience));

        store.BeginChanges();
        store.SetInt("moneyCount", 75);
        store.BeginChanges();
        store.SetString("BagData", "bought");
        store.EndChanges();
        // The inner group has closed but the outer one is still open, so the changes stay pending.
        // A short wait is used, since running out of time is the expected result.
        Assert.False(store.WaitForWrites(TimeSpan.FromMilliseconds(300)));
        // A flush in the middle, as at a process exit during a frame, writes what stood when the last group closed.
        store.Flush();
        Assert.Equal(100, ReadFile(Main).GetProperty("moneyCount").GetInt32());
        Assert.False(ReadFile(Main).TryGetProperty("BagData", out _));

        store.EndChanges();
        Assert.True(store.WaitForWrites(Patience));
        JsonElement saved = ReadFile(Main);
        Assert.Equal((75, "bought"), (saved.GetProperty("moneyCount").GetInt32(), saved.GetProperty("BagData").GetString()));
    }

    /// <summary>
    /// A deletion must start a write just as a set does; no other change follows that could carry
    /// it along.
    /// </summary>
    [Fact]
    public void DeletingAKeyIsSavedByItself()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":10,"Story":1}""");
        using JsonPreferenceStore store = Open(out _);

        store.DeleteKey("Story");

        Assert.True(store.WaitForWrites(Patience));
        Assert.False(ReadFile(Main).TryGetProperty("Story", out _));
    }

    /// <summary>
    /// A folder under the temporary file's name makes the write fail. Once it is gone, nothing more
    /// is set or flushed, so only the store's own retry can bring 31 to the file.
    /// </summary>
    [Fact]
    public void AFailedWriteLandsByItselfOnceTheDiskLetsIt()
    {
        using JsonPreferenceStore store = Open(out _);
        string blocker = folder.File(Main + ".tmp");
        Directory.CreateDirectory(blocker);
        store.SetInt("moneyCount", 31);
        Assert.False(store.WaitForWrites(TimeSpan.FromMilliseconds(300)));

        Directory.Delete(blocker);

        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(31, ReadFile(Main).GetProperty("moneyCount").GetInt32());
    }

    /// <summary>
    /// A second change arrives while the first is still failing. The write that finally succeeds
    /// must hold both.
    /// </summary>
    [Fact]
    public void AWriteThatFailsIsRetriedUntilItLands()
    {
        using JsonPreferenceStore store = Open(out StringWriter warnings);
        string blocker = folder.File(Main + ".tmp");
        Directory.CreateDirectory(blocker);

        store.SetInt("moneyCount", 31);
        Assert.False(store.WaitForWrites(TimeSpan.FromMilliseconds(300)));
        store.SetInt("tentLevel", 1);
        Directory.Delete(blocker);

        Assert.True(store.WaitForWrites(Patience));
        JsonElement saved = ReadFile(Main);
        Assert.Equal((31, 1), (saved.GetProperty("moneyCount").GetInt32(), saved.GetProperty("tentLevel").GetInt32()));
        // Counts only the lines about saving: repeated attempts at the same failure give one such
        // line, not one per attempt.
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("cannot save"));
    }

    /// <summary>
    /// Runs the game's own save methods over the real file store. The fence is raised to level 1
    /// and then built, giving (true, 1).
    /// </summary>
    [Fact]
    public void ASavedGameOnDiskKeepsItsSettingsAndMoneyAcrossARestart()
    {
        using (JsonPreferenceStore store = Open(out _))
        {
            SavedGame.Start(store);
            DataManager.SwitchMusicData();
            DataManager.SwitchVibrationData();
            DataManager.UpdateAndSaveMoneyData(480);
            DataManager.UpdateAndSaveFenceLevelData(0);
            DataManager.UpdateAndSaveFenceBuildData(0);
        }

        using JsonPreferenceStore reopened = Open(out _);
        // Loads from the second store, replacing the static values that the first part of the test
        // left behind.
        SavedGame.Start(reopened);
        Assert.Equal((true, false, true), (DataManager.isMusicMute, DataManager.isSoundMute, DataManager.isVibrationOff));
        Assert.Equal(480, DataManager.moneyCount);
        Assert.Equal((true, 1), DataManager.fenceDataList[0]);
    }

    /// <summary>
    /// Expected text such as "moneyCount=9 tentLevel=2" is split at spaces and equals signs. Probed
    /// keys that it does not name must be absent, so an empty text means that none of them may
    /// exist.
    /// </summary>
    private static void AssertReads(JsonPreferenceStore store, string expected, string situation)
    {
        Dictionary<string, int> wanted = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        foreach (string key in ProbedKeys)
        {
            bool present = wanted.TryGetValue(key, out int value);
            Assert.True(present == store.HasKey(key), $"{situation}: {key} present should be {present}");
            // A missing key has to return the default passed in, and -99 is a number that no row
            // expects as a real value.
            Assert.True(store.GetInt(key, -99) == (present ? value : -99), $"{situation}: {key} reads {store.GetInt(key, -99)}");
        }
    }

    /// <summary>
    /// Dropping empty entries keeps the final line break from counting as another warning.
    /// </summary>
    private static string[] Lines(StringWriter warnings) => warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Makes a new writer per call, so the warnings of a second start are not mixed with those of
    /// the first.
    /// </summary>
    private JsonPreferenceStore Open(out StringWriter warnings)
    {
        warnings = new StringWriter();
        return JsonPreferenceStore.Open(folder.Path, warnings);
    }

    /// <summary>
    /// Reads the file from disk rather than asking the store, and throws if it is not valid JSON.
    /// </summary>
    private JsonElement ReadFile(string name)
    {
        using JsonDocument document = JsonDocument.Parse(Encoding.UTF8.GetBytes(File.ReadAllText(folder.File(name))));
        // The clone stays usable after the document is disposed at the end of this method; the
        // root element itself would not.
        return document.RootElement.Clone();
    }
}
