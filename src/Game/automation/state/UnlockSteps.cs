using Island.Engine;
using Island.Engine.Platform;

namespace Island;

/// <summary>
/// The steps of the island's opening, written into the <c>unlocks</c> section: each step's saved flag and whether
/// what it reveals shows, the shovel, and how many covering nodes of each site are left.
/// </summary>
/// <param name="tentObstacles">The tent site's covering nodes left, or null once the site was revealed in an earlier game.</param>
/// <param name="campObstacles">The camp's covering nodes left, or null once it was revealed in an earlier game.</param>
public sealed record UnlockSteps(
    UnlockStepState npcCamp,
    UnlockStepState npcSword,
    UnlockStepState npcStamina,
    UnlockStepState ironMine,
    UnlockStepState copperMine,
    UnlockStepState house,
    bool shovel,
    bool shovelTip,
    int? tentObstacles,
    int? campObstacles)
{
    public static UnlockSteps Of(Unlock unlock, IPreferenceStore store) => new(
        UnlockStepState.Of(store, "npcCamp", unlock.npcCamp),
        UnlockStepState.Of(store, "npcSword", unlock.npcSword),
        UnlockStepState.Of(store, "npcStamina", unlock.npcStamina),
        UnlockStepState.Of(store, "ironMine", unlock.ironMine),
        UnlockStepState.Of(store, "copperMine", unlock.copperMine),
        UnlockStepState.Of(store, "house", unlock.house),
        EngineObject.IsAlive(unlock.shovel),
        unlock.shovelTip.activeSelf,
        Left(unlock.tentObstacles),
        Left(unlock.campObstacles));

    private static int? Left(List<GameObject>? obstacles) => obstacles?.Count(EngineObject.IsAlive);
}
