using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Physics;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// A fence ring guarding a resource area. Its saved pair says whether it stands (solid, paths go around it, it
/// cannot be tapped) or is only an outline waiting to be built, and its level: the level rises each time a raider
/// breaks it, so it comes back stronger and costs more to rebuild. Its door opens for the player only.
/// </summary>
public sealed class Fence : Component
{
    private const string PlayerTag = "Player";

    /// <summary>The index of this fence's pair in the saved fence list.</summary>
    public int fenceNum;

    /// <summary>The door's animator; a fence without one has no door.</summary>
    public Animator? doorAni;

    /// <summary>Where an attacking raider stands.</summary>
    public Transform enemyPointTrans = null!;

    /// <summary>The collider the player taps the fence by.</summary>
    public BoxCollider selectCol = null!;

    /// <summary>The objects inside the door's trigger volume, once per collider of theirs that is inside.</summary>
    public List<GameObject> characterList = new();

    public List<ModelRenderer> fenceMeshList = new();

    /// <summary>The solid fence that blocks paths.</summary>
    public GameObject buildObj = null!;

    /// <summary>Played when the fence is revealed.</summary>
    public ParticleBurst buildEffect = null!;

    private BuildingGrowth? growth;

    private BuildingGrowth Growth => growth ??= new BuildingGrowth(transform);

    public int fenceLevel => DataManager.fenceDataList[fenceNum].Item2;

    public bool isBuild => DataManager.fenceDataList[fenceNum].Item1;

    /// <summary>Gives the fence the look of its pair: solid and untappable once built, else a tappable outline.</summary>
    public void IniFence()
    {
        bool built = isBuild;
        selectCol.enabled = !built;
        buildObj.SetActive(built);
        Color color = LevelColor(fenceLevel);
        foreach (ModelRenderer mesh in fenceMeshList)
        {
            mesh.level = fenceLevel;
            BuildingLook.Apply(mesh, built, color);
        }
    }

    public void Unlock()
    {
        if (fenceLevel != 0)
        {
            return;
        }
        DataManager.UpdateAndSaveFenceLevelData(fenceNum);
        // It was hidden with the look of level 0; the outline that grows in is the level it has now.
        IniFence();
        gameObject.SetActive(true);
        Growth.Play(rescan: false);
        buildEffect.Play();
        AudioManager.PlayUnlockSound();
    }

    public void BuildFence()
    {
        if (isBuild || fenceLevel == 0)
        {
            return;
        }
        DataManager.UpdateAndSaveFenceBuildData(fenceNum);
        IniFence();
        Growth.Play(rescan: true);
        AudioManager.PlayBuildSound();
    }

    /// <summary>
    /// A raider broke the fence: it falls back to an outline one level higher. A fence that is already down stays
    /// as it is, so a second raider striking it at the same moment neither raises it again nor stands it back up.
    /// </summary>
    public void DestroyFence()
    {
        if (!isBuild)
        {
            return;
        }
        DataManager.UpdateAndSaveFenceLevelData(fenceNum);
        DataManager.UpdateAndSaveFenceBuildData(fenceNum);
        IniFence();
        Common.ResetAStarPath();
        Growth.Play(rescan: false);
        AudioManager.PlayDestorySound();
    }

    protected override void Start()
    {
        if (fenceLevel == 0)
        {
            gameObject.SetActive(false);
        }
        IniFence();
    }

    /// <summary>
    /// Only the player opens the door. The player brings more than one collider (its body and its reach), so the
    /// door closes when the last of them has left, not when the first one does.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (doorAni is null || !other.CompareTag(PlayerTag))
        {
            return;
        }
        bool wasInside = characterList.Contains(other.gameObject);
        characterList.Add(other.gameObject);
        if (!wasInside)
        {
            doorAni.SetTrigger("Open");
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (doorAni is null || !other.CompareTag(PlayerTag))
        {
            return;
        }
        if (characterList.Remove(other.gameObject) && !characterList.Contains(other.gameObject))
        {
            doorAni.SetTrigger("Close");
        }
    }

    /// <summary>The colour of a level; a level past the end of the table keeps the strongest colour.</summary>
    private static Color LevelColor(int level)
    {
        Color[] colors = Common.instance!.fenceColor;
        return colors[Math.Clamp(level, 0, colors.Length - 1)];
    }
}
