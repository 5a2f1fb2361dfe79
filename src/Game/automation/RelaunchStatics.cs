using Island.Engine;

namespace Island;

/// <summary>
/// The static state a relaunch of the process starts afresh: each manager's <c>instance</c>, the shared values of
/// <see cref="Common"/>, the saved scalars of <see cref="DataManager"/>, the open panel, the player's list of
/// enemies in reach and the treasure's payout. The engine keeps no static state that outlives its world, and the
/// game's fixed tables never change, so nothing else needs undoing.
/// </summary>
public static class RelaunchStatics
{
    public static readonly IReadOnlyList<Type> Types = new[]
    {
        typeof(Common), typeof(DataManager), typeof(Main), typeof(AudioManager), typeof(Tip),
        typeof(PlayerController), typeof(AssetManager), typeof(Bag), typeof(Stamina), typeof(EnemyManager),
        typeof(Upgrade), typeof(Unlock), typeof(Tent), typeof(Anvil), typeof(Dungeon), typeof(DungeonUI),
        typeof(Npc), typeof(Task), typeof(SignIn), typeof(ADManager), typeof(AdMobManager), typeof(MainUIState),
        typeof(RewardAD), typeof(Setting), typeof(Tutorial), typeof(PickupFly),
    };

    public static void Reset() => StaticReset.Reset(Types);
}
