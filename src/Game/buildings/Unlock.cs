using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.Rendering;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// Opens the island up step by step. Each covering single-use node is bound in the scene to one of these steps,
/// so the order in which the island opens is the arrangement of those nodes. A step happens once per game: its
/// result is saved at once (a flag, a building's level, the shovel in the bag) and restored when the scene starts.
/// </summary>
public sealed class Unlock : Component
{
    /// <summary>Seconds after a covering node goes before the site checks whether it is clear.</summary>
    private const float CheckDelay = 0.1f;

    /// <summary>Seconds an unlock effect plays before its object goes.</summary>
    private const float EffectLife = 3f;

    /// <summary>Seconds the hint about the shovel stays up.</summary>
    private const float ShovelTipDur = 4f;

    public static Unlock? instance;

    /// <summary>The nodes covering the tent site; none once the tent was revealed in an earlier game.</summary>
    public List<GameObject>? tentObstacles = new();

    public GameObject npcCamp = null!;

    /// <summary>The nodes covering the camp; none once the camp was revealed in an earlier game.</summary>
    public List<GameObject>? campObstacles = new();

    public GameObject ironMine = null!;
    public GameObject copperMine = null!;
    public GameObject npcSword = null!;
    public GameObject npcStamina = null!;

    /// <summary>The shovel lying on the beach.</summary>
    public GameObject shovel = null!;

    /// <summary>The hint shown once the shovel is taken.</summary>
    public GameObject shovelTip = null!;

    public GameObject house = null!;

    public ParticleBurst campUnlockEffect = null!;
    public ParticleBurst npcSwordUnlockEffect = null!;
    public ParticleBurst npcStaminaUnlockEffect = null!;
    public ParticleBurst ironMineUnlockEffect = null!;
    public ParticleBurst copperMineUnlockEffect = null!;
    public ParticleBurst houseUnlockEffect = null!;

    public Fence stoneFence = null!;
    public Fence ironMineFence = null!;
    public Fence copperMineFence = null!;

    private IPreferenceStore Store => world.services.preferences;

    public void UnlockTent() => Invoke(nameof(UnlockTentCheck), CheckDelay);

    /// <summary>The tent appears once the last of its covering nodes is gone.</summary>
    public void UnlockTentCheck()
    {
        if (tentObstacles is null || DataManager.tentLevel >= 0 || AnyLeft(tentObstacles))
        {
            return;
        }
        Tent.instance!.Unlock();
        AudioManager.PlayUnlockSound();
    }

    public void UnlockCamp() => Invoke(nameof(UnlockCampCheck), CheckDelay);

    /// <summary>The camp appears once the last of its covering nodes is gone.</summary>
    public void UnlockCampCheck()
    {
        if (campObstacles is null || Store.HasKey("npcCamp") || AnyLeft(campObstacles))
        {
            return;
        }
        Reveal(npcCamp, "npcCamp", campUnlockEffect);
    }

    public void UnlockNpcSword() => Reveal(npcSword, "npcSword", npcSwordUnlockEffect);

    public void UnlockNpcStamina() => Reveal(npcStamina, "npcStamina", npcStaminaUnlockEffect);

    public void UnlockIronMine() => Reveal(ironMine, "ironMine", ironMineUnlockEffect);

    /// <summary>The copper mine is worth stealing from: stronger raiders come out of the house.</summary>
    public void UnlockCopperMine()
    {
        Reveal(copperMine, "copperMine", copperMineUnlockEffect);
        DataManager.UpdateAndSaveGroundEnemyData(2);
    }

    public void UnlockAnvil()
    {
        Anvil.instance!.Unlock();
        AudioManager.PlayUnlockSound();
    }

    /// <summary>The player picks up the shovel from the beach.</summary>
    public void UnlockShovel()
    {
        if (AssetManager.instance!.bagItems[ItemType.Shovel] > 0)
        {
            return;
        }
        Destroy(shovel);
        AssetManager.instance.UpgradeShovel();
        shovelTip.SetActive(true);
        Tweens.Timer(ShovelTipDur, shovelTip).OnComplete(() => shovelTip.SetActive(false));
    }

    /// <summary>The first fence marks the rock field as worth raiding: the raiders start coming.</summary>
    public void UnlockStoneFence()
    {
        stoneFence.Unlock();
        DataManager.UpdateAndSaveGroundEnemyData(1);
        EnemyManager.instance!.StartSpawnGroundEnemy();
        AudioManager.PlayUnlockSound();
    }

    public void UnlockIronMineFence()
    {
        ironMineFence.Unlock();
        AudioManager.PlayUnlockSound();
    }

    public void UnlockCopperMineFence()
    {
        copperMineFence.Unlock();
        AudioManager.PlayUnlockSound();
    }

    /// <summary>The raiders' house comes out from behind its rock, with the same sparkle as every other reveal.</summary>
    public void UnlockHouse() => Reveal(house, "house", houseUnlockEffect);

    public void UnlockGroundEnemy(int level) => DataManager.UpdateAndSaveGroundEnemyData(level);

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>Brings back what earlier games revealed; the rest stays hidden as the scene holds it.</summary>
    protected override void Start()
    {
        if (DataManager.tentLevel >= 0)
        {
            tentObstacles = null;
        }
        if (Store.HasKey("npcCamp"))
        {
            campObstacles = null;
        }
        Restore(npcCamp, "npcCamp", campUnlockEffect);
        Restore(npcSword, "npcSword", npcSwordUnlockEffect);
        Restore(npcStamina, "npcStamina", npcStaminaUnlockEffect);
        Restore(ironMine, "ironMine", ironMineUnlockEffect);
        Restore(copperMine, "copperMine", copperMineUnlockEffect);
        if (AssetManager.instance!.bagItems[ItemType.Shovel] > 0)
        {
            Destroy(shovel);
        }
        Restore(house, "house", houseUnlockEffect);
    }

    private static bool AnyLeft(List<GameObject> obstacles)
    {
        foreach (GameObject obstacle in obstacles)
        {
            if (IsAlive(obstacle))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Shows a revealed place, remembers it, and lets its effect play out before the effect goes.</summary>
    private void Reveal(GameObject revealed, string flag, ParticleBurst effect)
    {
        revealed.SetActive(true);
        Store.SetString(flag, flag);
        if (IsAlive(effect))
        {
            effect.Play();
            Destroy(effect.gameObject, EffectLife);
        }
        AudioManager.PlayUnlockSound();
    }

    private void Restore(GameObject revealed, string flag, ParticleBurst effect)
    {
        if (!Store.HasKey(flag))
        {
            return;
        }
        revealed.SetActive(true);
        if (IsAlive(effect))
        {
            Destroy(effect.gameObject);
        }
    }
}
