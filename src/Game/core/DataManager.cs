using System.Globalization;
using System.Text.Json;
using Island;
using Island.Engine;
using Island.Engine.Platform;

/// <summary>
/// The game's scalar progress. Everything is read once when the main scene creates this object and every change
/// goes through an update-and-save operation that writes its key at once, so memory and store never disagree.
/// Every value is read into the range the game can reach (<see cref="SavedValues"/>).
/// </summary>
public sealed class DataManager : Component
{
    private const int FenceCount = 3;

    /// <summary>Stamina of a new game, and the least the maximum can be.</summary>
    private const int StartStamina = 5;

    /// <summary>Built is 1; the anvil has no levels beyond it.</summary>
    private const int AnvilBuilt = 1;

    // ValueTuple keeps its values in the fields Item1 and Item2, which is exactly the saved form of a fence.
    private static readonly JsonSerializerOptions FenceJson = new() { IncludeFields = true };

    public static DataManager? instance;

    public static int maxStaminaNum;
    public static int staminaNum;
    public static bool isMusicMute;
    public static bool isSoundMute;
    public static bool isVibrationOff;
    public static int moneyCount;
    public static int tentLevel;
    public static int anvilLevel;
    public static List<(bool, int)> fenceDataList = new();
    public static int dungeonFloorNum;
    public static int dungeonUnlockNum;
    public static DateTime taskTime;
    public static int groundEnemyLevel;

    private static IPreferenceStore Store => World.Current.services.preferences;

    public static void UpdateAndSaveMaxStaminaData()
    {
        maxStaminaNum++;
        Store.SetInt("maxStaminaNum", maxStaminaNum);
    }

    public static void UpdateAndSaveStaminaData(int value)
    {
        staminaNum += value;
        Store.SetInt("staminaNum", staminaNum);
    }

    public static void SwitchMusicData()
    {
        isMusicMute = !isMusicMute;
        Store.SetInt("isMusicMute", isMusicMute ? 1 : 0);
    }

    public static void SwitchSoundData()
    {
        isSoundMute = !isSoundMute;
        Store.SetInt("isSoundMute", isSoundMute ? 1 : 0);
    }

    public static void SwitchVibrationData()
    {
        isVibrationOff = !isVibrationOff;
        Store.SetInt("isVibrationOff", isVibrationOff ? 1 : 0);
    }

    public static void UpdateAndSaveMoneyData(int changeCount)
    {
        // Held at the limit rather than wrapping round to a debt.
        moneyCount = (int)Math.Clamp((long)moneyCount + changeCount, int.MinValue, int.MaxValue);
        Store.SetInt("moneyCount", moneyCount);
        // Only a gain counts towards the daily money task; spending is never reported.
        if (changeCount > 0)
        {
            Island.Task.instance?.MoneyEvent(changeCount);
        }
    }

    public static void UpdateAndSaveTentData()
    {
        tentLevel++;
        Store.SetInt("tentLevel", tentLevel);
    }

    public static void UpdateAndSaveAnvilData()
    {
        anvilLevel++;
        Store.SetInt("anvilLevel", anvilLevel);
    }

    public static void UpdateAndSaveFenceLevelData(int num)
    {
        (bool built, int level) = fenceDataList[num];
        fenceDataList[num] = (built, level + 1);
        SaveFenceData();
    }

    public static void UpdateAndSaveFenceBuildData(int num)
    {
        (bool built, int level) = fenceDataList[num];
        fenceDataList[num] = (!built, level);
        SaveFenceData();
    }

    public static void UpdateAndSaveDungeonData(int newFloorNum)
    {
        dungeonFloorNum = newFloorNum;
        Store.SetInt("dungeonFloorNum", dungeonFloorNum);
        if (dungeonUnlockNum < newFloorNum)
        {
            dungeonUnlockNum = newFloorNum;
            Store.SetInt("dungeonUnlockNum", dungeonUnlockNum);
        }
    }

    public static void UpdateAndSaveTaskData()
    {
        taskTime = World.Current.services.clock.Now;
        Store.SetString("taskTime", taskTime.ToString("G", CultureInfo.CurrentCulture));
    }

    public static void UpdateAndSaveGroundEnemyData(int newLevel)
    {
        if (groundEnemyLevel < newLevel)
        {
            groundEnemyLevel = newLevel;
            Store.SetInt("groundEnemyLevel", groundEnemyLevel);
        }
    }

    protected override void Awake()
    {
        instance = this;
        ReadStaminaData();
        ReadSettingData();
        ReadMoneyData();
        ReadTentData();
        ReadAnvilData();
        ReadFenceData();
        ReadDungeonData();
        ReadTaskData();
        ReadGroundEnemyData();
    }

    private static void SaveFenceData() => Store.SetString("fenceData", JsonSerializer.Serialize(fenceDataList, FenceJson));

    private static int ReadInt(string key, int defaultValue, int min, int max) => SavedValues.ReadInt(Store, key, defaultValue, min, max);

    private static void ReadStaminaData()
    {
        maxStaminaNum = ReadInt("maxStaminaNum", StartStamina, StartStamina, Upgrade.upgradeItemMaxLevel[UpgradeItemType.Stamina]);
        staminaNum = ReadInt("staminaNum", StartStamina, 0, maxStaminaNum);
    }

    private static void ReadSettingData()
    {
        isMusicMute = SavedValues.ReadFlag(Store, "isMusicMute");
        isSoundMute = SavedValues.ReadFlag(Store, "isSoundMute");
        isVibrationOff = SavedValues.ReadFlag(Store, "isVibrationOff");
    }

    private static void ReadMoneyData() => moneyCount = ReadInt("moneyCount", 0, 0, int.MaxValue);

    private static void ReadTentData() => tentLevel = ReadInt("tentLevel", -1, -1, Upgrade.upgradeItemMaxLevel[UpgradeItemType.Tent]);

    private static void ReadAnvilData() => anvilLevel = ReadInt("anvilLevel", -1, -1, AnvilBuilt);

    /// <summary>
    /// One pair per fence of the scene. A pair the game cannot have written (a negative level, or built before it
    /// was ever unlocked) is mended, and a list of another length is cut or filled up with unbuilt fences.
    /// </summary>
    private static void ReadFenceData()
    {
        fenceDataList = new List<(bool, int)>();
        if (!Store.HasKey("fenceData"))
        {
            FillFences();
            return;
        }
        SavedRecordCheck check = new();
        List<(bool, int)>? stored = null;
        try
        {
            stored = JsonSerializer.Deserialize<List<(bool, int)>>(Store.GetString("fenceData"), FenceJson);
        }
        catch (JsonException e)
        {
            check.Add($"is not a list of fences ({e.Message})");
        }
        if (stored is null && !check.isDamaged)
        {
            check.Add("is not a list of fences");
        }
        if (stored is not null)
        {
            if (stored.Count != FenceCount)
            {
                check.Add($"holds {stored.Count} fences instead of {FenceCount}");
            }
            for (int i = 0; i < Math.Min(stored.Count, FenceCount); i++)
            {
                (bool built, int level) = stored[i];
                level = check.Within($"fence {i} level", level, 0, int.MaxValue);
                if (built && level == 0)
                {
                    check.Add($"fence {i} is built but was never unlocked, read as not built");
                    built = false;
                }
                fenceDataList.Add((built, level));
            }
        }
        FillFences();
        if (check.isDamaged)
        {
            Store.ReportDamage("fenceData", check.Describe() + (stored is null ? "; the fences start over" : ""));
            SaveFenceData();
        }
    }

    private static void FillFences()
    {
        // Every fence of the scene looks up its own entry.
        while (fenceDataList.Count < FenceCount)
        {
            fenceDataList.Add((false, 0));
        }
    }

    private static void ReadDungeonData()
    {
        int deepest = EnemyManager.dungeonEnemyLevelDic.Count;
        if (Store.HasKey("dungeonFloorNum"))
        {
            dungeonFloorNum = ReadInt("dungeonFloorNum", -1, -1, deepest);
            dungeonUnlockNum = ReadInt("dungeonUnlockNum", 0, 0, deepest);
        }
        else
        {
            dungeonFloorNum = -1;
            dungeonUnlockNum = 1;
        }
    }

    private static void ReadTaskData()
    {
        taskTime = DateTime.MinValue;
        if (!Store.HasKey("taskTime"))
        {
            return;
        }
        if (DateTime.TryParse(Store.GetString("taskTime"), CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime parsed))
        {
            taskTime = parsed;
            return;
        }
        // Read as long ago, so today's tasks are drawn afresh and the new time saved with them.
        Store.ReportDamage("taskTime", "is not a date and time; the day's tasks are drawn again");
    }

    private static void ReadGroundEnemyData() => groundEnemyLevel = ReadInt("groundEnemyLevel", 0, 0, EnemyTemplates.ThiefKindCount);
}
