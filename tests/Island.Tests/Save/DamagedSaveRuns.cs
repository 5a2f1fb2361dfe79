using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Island.Tests.Support;

namespace Island.Tests.Save;

/// <summary>
/// The game launched as a player launches it on a data folder with one thing wrong in it, for every case of
/// <see cref="Cases"/>. Launches are slow next to the game's own frames and independent of each other, so a whole
/// table runs at once, the first time one of its results is asked for.
/// </summary>
public sealed class DamagedSaveRuns : IDisposable
{
    public const string OutsideFile = "elsewhere.txt";
    public const string OutsideText = "a file that is not the game's";

    /// <summary>The money saved at the previous start, in the backup; the main file holds more.</summary>
    public const int BackupMoney = 100;
    public const int MainMoney = 120;

    /// <summary>
    /// The script every launch plays: its first answer comes as soon as the game has started; it looks, then
    /// changes two settings, which must be saved.
    /// </summary>
    public const string Script = """
        step 0
        step 3
        state
        press MenuBtn
        step 0.3
        press SettingBtn
        step 0.3
        press MusicBtn
        press ArabicBtn
        step 0.2
        quit
        """;

    private static readonly DateTime Now = new(2024, 5, 1, 9, 0, 0);
    private static readonly string[] TaskFiles = ["TaskData0.SaveData", "TaskData1.SaveData", "TaskData2.SaveData"];
    private static readonly string[] TaskRecords =
    [
        """{"taskType":1,"curCount":12,"requestCount":60,"isAcquired":false}""",
        """{"taskType":2,"curCount":3,"requestCount":60,"isAcquired":false}""",
        """{"taskType":0,"curCount":40,"requestCount":500,"isAcquired":false}""",
    ];

    /// <summary>A minute of play on a save of values out of the game's reach: taps on nodes, a refill, raids.</summary>
    public const string MinuteScript = """
        step 3
        tapobj BeachBush1
        step 10
        tapobj Tree1_1
        step 10
        press RestoreBtn
        step 6
        key Escape
        step 31
        state
        quit
        """;

    private readonly string root = Directory.CreateTempSubdirectory("island-damaged-").FullName;
    private readonly ConcurrentDictionary<bool, Lazy<IReadOnlyDictionary<string, Result>>> tables = new();
    private GameProcess.Outcome? minute;

    /// <param name="file">The file of the data folder the damage is in.</param>
    /// <param name="damage">What is wrong with it.</param>
    /// <param name="warnings">How many lines the game should say about it.</param>
    /// <param name="money">What the game should find: the main file's money, the backup's, or none.</param>
    public sealed record Case(string file, string damage, int warnings, int money)
    {
        public string name => $"{file}: {damage}";
    }

    /// <summary>What one launch did, and what its data folder and the folders around it held afterwards.</summary>
    public sealed record Result(Case damage, GameProcess.Outcome run, JsonElement? state, string folder, string sandbox);

    public static IReadOnlyList<Case> Cases { get; } =
    [
        new("preferences.json", "cut off half way", 1, BackupMoney),
        new("preferences.json", "random bytes", 1, BackupMoney),
        new("preferences.json", "empty", 1, BackupMoney),
        new("preferences.json", "folder", 1, BackupMoney),
        new("preferences.json", "link to /dev/zero", 1, BackupMoney),
        new("preferences.json", "named pipe", 1, BackupMoney),
        new("preferences.json", "huge", 1, BackupMoney),
        new("preferences.json", "UTF-8 with a byte-order mark", 0, MainMoney),
        new("preferences.json", "UTF-16", 0, MainMoney),
        new("preferences.json", "a value out of reach", 1, MainMoney),
        new("preferences.json", "one key not JSON", 1, MainMoney),
        new("preferences.json", "damaged, and the backup a link to /dev/zero", 1, 0),
        new("preferences.json.bak", "folder", 1, MainMoney),
        new("preferences.json.tmp", "link outside", 0, MainMoney),
        new("TaskData0.SaveData", "random bytes", 1, MainMoney),
        new("TaskData0.SaveData", "folder", 1, MainMoney),
        new("TaskData0.SaveData", "link to /dev/zero", 1, MainMoney),
        new("TaskData0.SaveData", "named pipe", 1, MainMoney),
        new("TaskData0.SaveData", "huge", 1, MainMoney),
        new("TaskData0.SaveData.tmp", "link outside", 0, MainMoney),
        new("language.txt", "random bytes", 1, MainMoney),
        new("language.txt", "link to /dev/zero", 1, MainMoney),
        new("language.txt", "named pipe", 1, MainMoney),
        new("language.txt.tmp", "link outside", 0, MainMoney),
    ];

    public Result Get(string name, bool windowed) => Table(windowed)[name];

    /// <summary>The middle start time of one table, whose launches all ran under the same load at the same time.</summary>
    public double MedianStartSeconds(bool windowed)
    {
        double[] starts = Table(windowed).Values.Select(r => r.run.firstAnswerSeconds ?? double.PositiveInfinity).Order().ToArray();
        return starts[starts.Length / 2];
    }

    /// <summary>The window's minute of <see cref="MinuteScript"/>; played alongside the window's table, as it is slow.</summary>
    public GameProcess.Outcome WindowMinute()
    {
        Table(windowed: true);
        return minute!.Value;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary folder; the system cleans it up.
        }
    }

    private IReadOnlyDictionary<string, Result> Table(bool windowed) =>
        tables.GetOrAdd(windowed, w => new Lazy<IReadOnlyDictionary<string, Result>>(() => RunAll(w))).Value;

    /// <summary>
    /// Every case at once: a window script plays at the display's pace, so its launches mostly wait, and a
    /// headless one is done in a moment.
    /// </summary>
    private IReadOnlyDictionary<string, Result> RunAll(bool windowed)
    {
        ConcurrentDictionary<string, Result> results = new();
        System.Threading.Tasks.Task? playing = windowed ? System.Threading.Tasks.Task.Run(() => minute = PlayMinute()) : null;
        Parallel.ForEach(Cases, new ParallelOptions { MaxDegreeOfParallelism = 8 }, damage => results[damage.name] = Launch(damage, windowed));
        playing?.GetAwaiter().GetResult();
        return results;
    }

    private GameProcess.Outcome PlayMinute()
    {
        string sandbox = Path.Combine(root, "minute");
        string folder = Path.Combine(sandbox, "data");
        Directory.CreateDirectory(folder);
        WriteGoodSave(folder);
        Rewrite(Path.Combine(folder, "preferences.json"), keys =>
        {
            foreach ((string key, int value) in new[] { ("staminaNum", 10000), ("maxStaminaNum", 10000), ("groundEnemyLevel", 999), ("tentLevel", 99), ("anvilLevel", 7), ("moneyCount", -40) })
            {
                keys[key] = value;
            }
            keys[AssetManager.BagDataKey] = """{"Sword":40,"Shovel":40,"Axe":40,"Pickaxe":40,"Wood":-50,"Stone":1000}""";
        });
        string script = Path.Combine(sandbox, "script.txt");
        File.WriteAllText(script, MinuteScript);
        return GameProcess.Run(
            ["--script", script, "--data-dir", folder, "--seed", "7", "--clock", "2024-05-01T09:00:00", "--size", "180x320"],
            new Dictionary<string, string?> { ["LC_ALL"] = "C.UTF-8", ["LANG"] = "C.UTF-8" },
            TimeSpan.FromMinutes(3));
    }

    private Result Launch(Case damage, bool windowed)
    {
        string sandbox = Path.Combine(root, (windowed ? "window-" : "headless-") + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(sandbox, "data");
        string outside = Path.Combine(sandbox, "outside");
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, OutsideFile), OutsideText);
        string script = Path.Combine(sandbox, "script.txt");
        File.WriteAllText(script, Script);
        WriteGoodSave(folder);
        Damage(damage, folder, Path.Combine(outside, OutsideFile));

        List<string> arguments = ["--script", script, "--data-dir", folder, "--seed", "7", "--clock", "2024-05-01T09:00:00"];
        arguments.AddRange(windowed ? ["--size", "180x320"] : ["--headless"]);
        Dictionary<string, string?> environment = new()
        {
            // A launch that strayed from its folder would show up here.
            ["XDG_DATA_HOME"] = Path.Combine(sandbox, "xdg"),
            ["LC_ALL"] = "C.UTF-8",
            ["LANG"] = "C.UTF-8",
        };
        GameProcess.Outcome run = GameProcess.Run(arguments, environment, TimeSpan.FromSeconds(60));
        JsonElement? state = null;
        if (run.answers.Length > 2 && run.answers[2].StartsWith("{\"ok\":true", StringComparison.Ordinal))
        {
            using JsonDocument document = JsonDocument.Parse(run.answers[2]);
            state = document.RootElement.Clone();
        }
        return new Result(damage, run, state, folder, sandbox);
    }

    /// <summary>A returning player's folder: a day's progress, today's tasks under way, Chinese chosen.</summary>
    private static void WriteGoodSave(string folder)
    {
        File.WriteAllText(Path.Combine(folder, "preferences.json"), Preferences(MainMoney));
        File.WriteAllText(Path.Combine(folder, "preferences.json.bak"), Preferences(BackupMoney));
        for (int i = 0; i < TaskFiles.Length; i++)
        {
            File.WriteAllText(Path.Combine(folder, TaskFiles[i]), TaskRecords[i]);
        }
        File.WriteAllText(Path.Combine(folder, "language.txt"), "Chinese");
    }

    /// <summary>The money comes last, so a file cut off half way loses it and must be made up from the backup.</summary>
    private static string Preferences(int money)
    {
        Dictionary<string, object> keys = new()
        {
            ["Story"] = 1,
            [global::Island.SignIn.SignInKey] = global::Island.SignIn.SignInKey,
            [global::Island.SignIn.SignInDataKey] = ReturningPlayer.TodaysClaim(Now),
            [AssetManager.BagDataKey] = """{"Sword":0,"Shovel":1,"Axe":0,"Pickaxe":0,"Wood":7,"Stone":4,"Iron":-1,"Copper":-1,"Bone":-1,"FirmBone":-1,"ImmortalBone":-1,"Tungsten":-1,"Crystal":0}""",
            ["taskTime"] = Now.ToString("G", CultureInfo.InvariantCulture),
            ["isMusicMute"] = 0,
            ["tentLevel"] = 0,
            ["moneyCount"] = money,
        };
        return JsonSerializer.Serialize(keys);
    }

    private static void Damage(Case damage, string folder, string outsideFile)
    {
        string path = Path.Combine(folder, damage.file);
        switch (damage.damage)
        {
            case "cut off half way":
                string whole = File.ReadAllText(path);
                File.WriteAllText(path, whole[..(whole.Length / 2)]);
                break;
            case "random bytes":
                File.Delete(path);
                File.WriteAllBytes(path, [0x07, 0xFF, 0x7D, 0x7B, 0x00, 0x9C, 0x10, 0xFE]);
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "folder" or "link to /dev/zero" or "named pipe" or "huge":
                Delete(path);
                NonPlainFile.Make(damage.damage, path);
                break;
            case "UTF-8 with a byte-order mark":
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);
                break;
            case "UTF-16":
                File.WriteAllText(path, File.ReadAllText(path), Encoding.Unicode);
                break;
            case "a value out of reach":
                Rewrite(path, keys => keys["staminaNum"] = 10000);
                break;
            case "one key not JSON":
                Rewrite(path, keys => keys[AssetManager.BagDataKey] = "{\"Wood\":7,\"Sto");
                break;
            case "damaged, and the backup a link to /dev/zero":
                // Cut just before the last two keys: what is in front is read, what is behind has nowhere to come from.
                string text = File.ReadAllText(path);
                File.WriteAllText(path, text[..text.IndexOf("\"tentLevel\"", StringComparison.Ordinal)]);
                Delete(path + ".bak");
                NonPlainFile.Make("link to /dev/zero", path + ".bak");
                break;
            case "link outside":
                File.CreateSymbolicLink(path, outsideFile);
                break;
            default:
                throw new ArgumentException($"no such damage: {damage.damage}");
        }
    }

    private static void Rewrite(string path, Action<Dictionary<string, object>> change)
    {
        Dictionary<string, object> keys = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path))!
            .ToDictionary(pair => pair.Key, pair => (object)pair.Value);
        change(keys);
        File.WriteAllText(path, JsonSerializer.Serialize(keys));
    }

    private static void Delete(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
        }
    }
}
