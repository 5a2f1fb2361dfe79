using System.Text.Json;
using Island.Desktop.Persistence;

namespace Island.Bench;

/// <summary>
/// Saved games the benchmarks start from, written into a fresh data folder as the game would have left them: a
/// returning player on a developed island (every area revealed, the tent, the anvil and the fences built, money
/// and materials in the bag), with raids on or the player down on a dungeon floor.
/// </summary>
public static class BenchSave
{
    public static readonly DateTime Clock = new(2024, 5, 1, 9, 0, 0);

    /// <param name="raidLevel">The saved raid level; 0 keeps the raids off.</param>
    /// <param name="floor">The saved dungeon floor: −1 the island, 1 and up a floor.</param>
    /// <returns>The data folder; the caller deletes it.</returns>
    public static string Developed(int raidLevel = 0, int floor = -1)
    {
        string folder = Path.Combine(Path.GetTempPath(), "island-bench-" + Guid.NewGuid().ToString("N"));
        using JsonPreferenceStore store = JsonPreferenceStore.Open(folder);
        store.SetString(Main.StoryKey, Main.StoryKey);
        store.SetString(SignIn.SignInKey, SignIn.SignInKey);
        store.SetString(SignIn.SignInDataKey, new SignInData { firstDayTime = Clock.Date, signInCount = 1, lastSignInTime = Clock }.ToJson());
        foreach (string flag in new[] { "npcCamp", "npcSword", "npcStamina", "ironMine", "copperMine", "house" })
        {
            store.SetString(flag, flag);
        }
        store.SetInt("tentLevel", 2);
        store.SetInt("anvilLevel", 1);
        store.SetInt("moneyCount", 3480);
        store.SetInt("maxStaminaNum", 7);
        store.SetInt("staminaNum", 7);
        store.SetInt("groundEnemyLevel", raidLevel);
        store.SetString("fenceData", JsonSerializer.Serialize(new List<(bool, int)> { (true, 1), (true, 1), (true, 1) }, new JsonSerializerOptions { IncludeFields = true }));
        if (floor >= 0)
        {
            store.SetInt("dungeonFloorNum", floor);
            store.SetInt("dungeonUnlockNum", Math.Max(floor, 1));
        }
        OrderedDictionary<ItemType, int> bag = new(AssetManager.DefaultBag)
        {
            [ItemType.Shovel] = 2,
            [ItemType.Axe] = 2,
            [ItemType.Pickaxe] = 3,
            [ItemType.Wood] = 45,
            [ItemType.Stone] = 38,
            [ItemType.Iron] = 22,
            [ItemType.Copper] = 14,
            [ItemType.Bone] = 3,
        };
        store.SetString(AssetManager.BagDataKey, JsonSerializer.Serialize(bag));
        store.Flush();
        return folder;
    }
}
