using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;
using Island.Engine.Tweening;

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

    private Tween? growTweener;

    /// <summary>Gives the tent the look of its level: solid with its obstacle and sign once built, else the outline.</summary>
    public void IniTent()
    {
        bool built = DataManager.tentLevel > 0;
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
        Grow();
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
        Grow().OnComplete(Common.ResetAStarPath);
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
        Grow();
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

    private Tween Grow()
    {
        // A growth still running ends at once, so that a rescan it was to trigger is not lost.
        growTweener?.Kill(true);
        transform.localScale = Vector3.Zero;
        growTweener = transform.TweenScale(1f, BuildingLook.GrowDur);
        return growTweener;
    }
}
