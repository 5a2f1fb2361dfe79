using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// The tent the player sleeps in. Its saved level decides what stands on the site: nothing while the site is still
/// covered (−1), a see-through outline once it is cleared (0), a solid tent that paths go around once built (1 and
/// up, each upgrade making sleep faster).
/// </summary>
public sealed class Tent : Component
{
    public static Tent? instance;

    /// <summary>The renderer of the tent model.</summary>
    public ModelRenderer tentMesh = null!;

    /// <summary>Played when the site is cleared and the outline appears.</summary>
    public ParticleBurst upgradeEffect = null!;

    /// <summary>The solid part that blocks paths once the tent is built.</summary>
    public GameObject obstacle = null!;

    /// <summary>The sign beside the door where the tent is upgraded.</summary>
    public GameObject tentUpgrade = null!;

    /// <summary>
    /// The tent model in both looks: the outline shows the tent the player is about to build, and upgrades make
    /// sleeping faster without making the tent any bigger, so its obstacle stays true to it.
    /// </summary>
    private const int TentModelLevel = 1;

    private BuildingGrowth? growth;

    private BuildingGrowth Growth => growth ??= new BuildingGrowth(transform);

    /// <summary>Gives the tent the look of its level: solid with its obstacle and sign once built, else the outline.</summary>
    public void IniTent()
    {
        bool built = DataManager.tentLevel > 0;
        tentMesh.level = TentModelLevel;
        BuildingLook.Apply(tentMesh, built, BuildingLook.PlainColor(built));
        obstacle.SetActive(built);
        tentUpgrade.SetActive(built);
    }

    /// <summary>The site has been cleared: the outline rises from the ground.</summary>
    public void Unlock()
    {
        if (DataManager.tentLevel != -1)
        {
            return;
        }
        DataManager.UpdateAndSaveTentData();
        gameObject.SetActive(true);
        Growth.Play(rescan: false);
        upgradeEffect.Play();
        AudioManager.PlayUnlockSound();
    }

    /// <summary>Raises the tent on its outline; paths go around it once it has grown.</summary>
    public void BuildTent()
    {
        if (DataManager.tentLevel != 0)
        {
            return;
        }
        DataManager.UpdateAndSaveTentData();
        IniTent();
        Growth.Play(rescan: true);
        AudioManager.PlayBuildSound();
    }

    /// <summary>One level more: sleeping gets faster. The tent stands where it stood, so the paths stay.</summary>
    public void UpgradeTent()
    {
        if (DataManager.tentLevel <= 0)
        {
            return;
        }
        DataManager.UpdateAndSaveTentData();
        Growth.Play(rescan: false);
        AudioManager.PlayUpgradeSound();
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        if (DataManager.tentLevel == -1)
        {
            gameObject.SetActive(false);
        }
        IniTent();
    }
}
