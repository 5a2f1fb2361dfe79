using Island.Engine;
using Island.Engine.Platform;

namespace Island;

/// <summary>One step of the island's opening: whether its flag is saved, and whether what it reveals shows.</summary>
public sealed record UnlockStepState(bool saved, bool shown)
{
    public static UnlockStepState Of(IPreferenceStore store, string flag, GameObject revealed) =>
        new(store.HasKey(flag), EngineObject.IsAlive(revealed) && revealed.activeInHierarchy);
}
