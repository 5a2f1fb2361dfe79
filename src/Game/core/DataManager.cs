using System.Globalization;
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;

/// <summary>
/// The game's scalar progress. Everything is read once when the main scene creates this object and every change
/// goes through an update-and-save operation that writes its key at once, so memory and store never disagree.
/// </summary>
public sealed class DataManager : Component
{
    private const int FenceCount = 3;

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
        moneyCount += changeCount;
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

    private static bool ReadFlag(string key) => Store.HasKey(key) && Store.GetInt(key) == 1;

    private static void ReadStaminaData()
    {
        maxStaminaNum = Store.GetInt("maxStaminaNum", 5);
        staminaNum = Store.GetInt("staminaNum", 5);
    }

    private static void ReadSettingData()
    {
        isMusicMute = ReadFlag("isMusicMute");
        isSoundMute = ReadFlag("isSoundMute");
        isVibrationOff = ReadFlag("isVibrationOff");
    }

    private static void ReadMoneyData() => moneyCount = Store.GetInt("moneyCount", 0);

    private static void ReadTentData() => tentLevel = Store.GetInt("tentLevel", -1);

    private static void ReadAnvilData() => anvilLevel = Store.GetInt("anvilLevel", -1);

    private static void ReadFenceData()
    {
        List<(bool, int)>? stored = null;
        if (Store.HasKey("fenceData"))
        {
            try
            {
                stored = JsonSerializer.Deserialize<List<(bool, int)>>(Store.GetString("fenceData"), FenceJson);
            }
            catch (JsonException)
            {
                // A text the game never wrote: start the fences over rather than refuse to start.
            }
        }
        fenceDataList = stored ?? new List<(bool, int)>();
        // Every fence of the scene looks up its own entry, so a short list is filled up with unbuilt fences.
        while (fenceDataList.Count < FenceCount)
        {
            fenceDataList.Add((false, 0));
        }
    }

    private static void ReadDungeonData()
    {
        if (Store.HasKey("dungeonFloorNum"))
        {
            dungeonFloorNum = Store.GetInt("dungeonFloorNum", -1);
            dungeonUnlockNum = Store.GetInt("dungeonUnlockNum", 0);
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
        if (Store.HasKey("taskTime")
            && DateTime.TryParse(Store.GetString("taskTime"), CultureInfo.CurrentCulture, DateTimeStyles.None, out DateTime parsed))
        {
            taskTime = parsed;
        }
    }

    private static void ReadGroundEnemyData() => groundEnemyLevel = Store.GetInt("groundEnemyLevel", 0);
}
