using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// The growth a building plays when it changes stage: it scales up from nothing. A growth that makes the building
/// solid rescans the walkable graph once the building stands at full size; a new growth that cuts it short takes
/// the rescan over, so the graph never keeps the building at the size it had when it was cut short.
/// </summary>
public sealed class BuildingGrowth
{
    /// <summary>Seconds a building takes to grow from nothing to its full size.</summary>
    public const float GrowDur = 0.5f;

    private readonly Transform building;
    private readonly Action grown;
    private Tween? growTweener;
    private bool rescanWhenGrown;

    public BuildingGrowth(Transform building)
    {
        this.building = building;
        grown = Grown;
    }

    public void Play(bool rescan)
    {
        growTweener?.Kill();
        rescanWhenGrown |= rescan;
        building.localScale = Vector3.Zero;
        growTweener = building.TweenScale(1f, GrowDur).OnComplete(grown);
    }

    private void Grown()
    {
        if (rescanWhenGrown)
        {
            rescanWhenGrown = false;
            Common.ResetAStarPath();
        }
    }
}
