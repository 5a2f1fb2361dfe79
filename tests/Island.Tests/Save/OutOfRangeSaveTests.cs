/*
 * Starts an island session on saved data that was altered beforehand, then checks what the game
 * made of it. The first theory stores one bad record, as a preference or as a file, compares the
 * expected facts through Reads, and restarts to see that the damage is not told a second time. The
 * second stores many extreme numbers together and runs a series of commands on them. Reads looks
 * at static instances and the current world, so it answers for the session started last.
 */
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Save;

/// <summary>
/// Saves the game cannot have written, as a hand edit or another build leaves them: each value is read into the
/// range the game can reach, told once naming its key, and the island plays on it.
/// </summary>
public class OutOfRangeSaveTests
{
    /// <summary>
    /// The dot in the name matters: keys with a dot are seeded as files, the others as preferences.
    /// </summary>
    private const string TaskFile = "TaskData0.SaveData";

    /// <summary>
    /// The last column is split on spaces and then on the equals sign, so a value must hold
    /// neither. That is why a fence is written False,0 without a space.
    /// </summary>
    public static TheoryData<string, string, string> DamagedRecords => new()
    {
        // key (or file), what is stored, what the game reads
        { "BagData", """{"Sword":50,"Shovel":-2,"Wood":500,"Iron":-9,"Stone":"lots"}""", "Sword=9 Shovel=0 Wood=99 Iron=-1 Stone=0" },
        { "shopData", """{"Wood":1000,"Stone":5,"Iron":-5,"Tungsten":4}""", "shop.Wood=60 shop.Stone=5 shop.Iron=-1 shop.Tungsten=3" },
        { "fenceData", """[{"Item1":true,"Item2":0},{"Item1":false,"Item2":-4},{"Item1":true,"Item2":2}]""", "fence0=False,0 fence1=False,0 fence2=True,2" },
        { "fenceData", """[{"Item1":true,"Item2":1}]""", "fence0=True,1 fence1=False,0 fence2=False,0" },
        { "signInData", """{"firstDayTime":"2024-05-01T00:00:00","signInCount":50,"lastSignInTime":"2024-05-01T09:00:00","fullSignInTimes":-3}""", "signInCount=7 fullSignInTimes=0" },
        { "BeachBush1", "7", "BeachBush1=grown" },
        { TaskFile, """{"taskType":1,"curCount":9999,"requestCount":60,"isAcquired":false}""", "task.Wood=60" },
        { TaskFile, """{"taskType":77,"curCount":1,"requestCount":60,"isAcquired":false}""", "task=drawn" },
        { "language.txt", "Klingon", "language=English" },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void ARecordHoldingWhatTheGameCannotReachIsMendedAndToldOnce(string key, string stored, string expected)
    {
        // Made before the session so that its damage list can still be read after the start.
        MemoryFileStorage files = new();
        IslandSession island = IslandSession.Start(
            store =>
            {
                ReturningPlayer.Seed(store);
                // Set after the seeding, as is the damaged record below, so that the seed cannot
                // overwrite them.
                store.SetString("taskTime", TestWorld.StartTime.ToString("G", System.Globalization.CultureInfo.CurrentCulture));
                if (key == "BeachBush1")
                {
                    // The bush's state is stored as a number, so the text 7 is parsed first.
                    store.SetInt(key, int.Parse(stored));
                }
                else if (!key.Contains('.'))
                {
                    store.SetString(key, stored);
                }
            },
            files: Seeded(files, key, stored));

        foreach (string fact in expected.Split(' '))
        {
            Assert.True(Reads(fact), $"{key}: expected {fact}");
        }
        // One report per record, not per value: the BagData row has five bad values and still may
        // give only one. Both lists are joined because a record may live in either place.
        string damage = Assert.Single(island.store.Damage.Concat(files.Damage));
        Assert.StartsWith(key + ": ", damage);
        // Applies to records kept as preferences; a record kept as a file has no entry here to
        // compare.
        if (island.store.Values.TryGetValue(key, out object? saved))
        {
            // Mended in the save at once, not only in play.
            Assert.NotEqual(stored, saved.ToString());
        }

        island.Run("restart");
        // Still one in total, so the restart must have added no report of its own.
        Assert.Single(island.store.Damage.Concat(files.Damage));
    }

    /// <summary>
    /// The numbers are pairs parted by spaces, each stored as an integer; the first column only
    /// labels a failure.
    /// </summary>
    public static TheoryData<string, string> UnreachableSaves => new()
    {
        { "on the island", "staminaNum=10000 maxStaminaNum=10000 groundEnemyLevel=999 tentLevel=99 anvilLevel=7 moneyCount=-40" },
        { "in the dungeon", "dungeonFloorNum=999 dungeonUnlockNum=999 staminaNum=-5 maxStaminaNum=-5" },
    };

    [Theory]
    [MemberData(nameof(UnreachableSaves))]
    public void TheIslandPlaysAMinuteOnASaveOfUnreachableValues(string where, string values)
    {
        IslandSession island = IslandSession.Start(store =>
        {
            ReturningPlayer.Seed(store);
            store.SetString("BagData", """{"Sword":40,"Shovel":40,"Axe":40,"Pickaxe":40,"Wood":-50,"Stone":1000}""");
            foreach (string pair in values.Split(' '))
            {
                string[] parts = pair.Split('=');
                store.SetInt(parts[0], int.Parse(parts[1]));
            }
        });

        // Every answer is checked to be ok: a throw inside a frame would come back as an error.
        foreach (string command in new[] { "tapobj BeachBush1", "step 5", "tapobj Tree1_1", "step 5", "press RestoreBtn", "step 6", "key Escape", "step 44" })
        {
            if (command.StartsWith("tapobj", StringComparison.Ordinal) || command.StartsWith("press", StringComparison.Ordinal))
            {
                // Out of sight or out of reach where this save stands the player: refused, not thrown.
                string answer = island.processor.Execute(command);
                Assert.DoesNotContain("the game failed", answer);
                continue;
            }
            island.Run(command);
        }
        // This bounds the maximum too: with both stored as -5, it passes only if the maximum was
        // raised to zero or more.
        Assert.True(DataManager.staminaNum >= 0 && DataManager.staminaNum <= DataManager.maxStaminaNum, where);
    }

    /// <summary>
    /// Runs while the arguments of Start are evaluated, so the file exists before the session reads
    /// it. Returns the same storage, untouched for a key without a dot.
    /// </summary>
    private static MemoryFileStorage Seeded(MemoryFileStorage files, string key, string stored)
    {
        if (key.Contains('.'))
        {
            files.WriteAllText("/" + key, stored);
        }
        return files;
    }

    private static bool Reads(string fact)
    {
        string[] parts = fact.Split('=');
        string name = parts[0];
        string value = parts[1];
        // Looked up by item type in the last case below; an item missing from the bag throws there
        // instead of giving false.
        Dictionary<ItemType, int> bag = new(AssetManager.instance!.bagItems);
        // The first matching case wins, so prefixed and special names must come before the last
        // one, which takes the name for a bag item. For fence2=True,2 the digit picks entry 2 and
        // the value becomes (True, 2), the way a tuple prints itself.
        return name switch
        {
            _ when name.StartsWith("shop.", StringComparison.Ordinal) => Npc.instance!.shopItems[Enum.Parse<ItemType>(name[5..])] == int.Parse(value),
            _ when name.StartsWith("fence", StringComparison.Ordinal) => DataManager.fenceDataList[name[5] - '0'].ToString() == $"({value.Replace(",", ", ")})",
            "signInCount" => global::Island.SignIn.instance!.signInData.signInCount == int.Parse(value),
            "fullSignInTimes" => global::Island.SignIn.instance!.signInData.fullSignInTimes == int.Parse(value),
            "BeachBush1" => Collection(name) is { isRecovering: false },
            "task" => value == "drawn" && Task.instance!.taskDataList.All(t => t.curCount == 0),
            _ when name.StartsWith("task.", StringComparison.Ordinal) => Task.instance!.taskDataList.Single(t => t.taskType.ToString() == name[5..]).curCount == int.Parse(value),
            "language" => GameLocalizationName() == value,
            _ => bag[Enum.Parse<ItemType>(name)] == int.Parse(value),
        };
    }

    /// <summary>
    /// Null when the object or its component is absent, which the pattern in Reads counts as not
    /// grown, so a missing bush fails the test.
    /// </summary>
    private static Collection? Collection(string name) =>
        global::Island.Engine.World.Current!.FindObject(name)?.GetComponent<Collection>();

    private static string GameLocalizationName() => global::Island.Engine.World.Current!.services.localization.CurrentLanguage;
}
