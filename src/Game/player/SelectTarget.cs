using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// The four corners that frame what the player has chosen to walk to. They fly in diagonally each time a target
/// is chosen, and the frame is sized to the kind of target, so a tent gets a wide frame and a bush a small one.
/// </summary>
public sealed class SelectTarget : Component
{
    /// <summary>Seconds the corners take to fly in; on real time, so the frame settles even behind a panel.</summary>
    private const float FlyInDur = 0.3f;

    /// <summary>How far out, on each axis, a corner starts its flight.</summary>
    private const float FlyInOffset = 50f;

    public Transform upLeftImg = null!;
    public Transform upRightImg = null!;
    public Transform downLeftImg = null!;
    public Transform downRightImg = null!;

    public Tween? upLeftTweener;
    public Tween? upRightTweener;
    public Tween? downLeftTweener;
    public Tween? downRightTweener;

    /// <summary>Half width and half height of the frame around the current target.</summary>
    public float posX;
    public float poxY;

    /// <summary>Half widths and half heights by kind of target; kinds without an entry never get a frame.</summary>
    public readonly Dictionary<TargetType, float> horizontalPos = new()
    {
        [TargetType.Tent] = 110f,
        [TargetType.Anvil] = 90f,
        [TargetType.Fence] = 100f,
        [TargetType.Bush] = 60f,
        [TargetType.Tree] = 70f,
        [TargetType.Pebble] = 70f,
        [TargetType.Rock] = 90f,
        [TargetType.IronMine] = 90f,
        [TargetType.CopperMine] = 90f,
        [TargetType.Jar] = 80f,
        [TargetType.Shovel] = 70f,
        [TargetType.House] = 120f,
        [TargetType.TentUpgrade] = 70f,
        [TargetType.HouseStair] = 100f,
        [TargetType.DownStair] = 100f,
        [TargetType.UpStair] = 100f,
        [TargetType.NpcShop] = 70f,
        [TargetType.NpcSword] = 70f,
        [TargetType.NpcAxe] = 70f,
        [TargetType.NpcPickaxe] = 70f,
        [TargetType.NpcStamina] = 100f,
    };

    public readonly Dictionary<TargetType, float> verticalPos = new()
    {
        [TargetType.Tent] = 110f,
        [TargetType.Anvil] = 60f,
        [TargetType.Fence] = 100f,
        [TargetType.Bush] = 60f,
        [TargetType.Tree] = 70f,
        [TargetType.Pebble] = 70f,
        [TargetType.Rock] = 90f,
        [TargetType.IronMine] = 60f,
        [TargetType.CopperMine] = 60f,
        [TargetType.Jar] = 80f,
        [TargetType.Shovel] = 70f,
        [TargetType.House] = 80f,
        [TargetType.TentUpgrade] = 50f,
        [TargetType.HouseStair] = 80f,
        [TargetType.DownStair] = 80f,
        [TargetType.UpStair] = 80f,
        [TargetType.NpcShop] = 70f,
        [TargetType.NpcSword] = 70f,
        [TargetType.NpcAxe] = 70f,
        [TargetType.NpcPickaxe] = 70f,
        [TargetType.NpcStamina] = 150f,
    };

    public bool isShown => gameObject.activeSelf;

    /// <summary>Frames the point <paramref name="pos"/> with a frame sized for <paramref name="targetType"/>.</summary>
    public void ShowSelectTargetImg(TargetType targetType, Vector3 pos)
    {
        gameObject.SetActive(true);
        transform.position = pos;
        posX = horizontalPos[targetType];
        poxY = verticalPos[targetType];
        upLeftTweener = FlyIn(upLeftTweener, upLeftImg, -1f, 1f);
        upRightTweener = FlyIn(upRightTweener, upRightImg, 1f, 1f);
        downLeftTweener = FlyIn(downLeftTweener, downLeftImg, -1f, -1f);
        downRightTweener = FlyIn(downRightTweener, downRightImg, 1f, -1f);
        AudioManager.PlaySelectSound();
    }

    /// <summary>Hides the frame; corners still flying finish their flight unseen.</summary>
    public void HideSelectTargetImg() => gameObject.SetActive(false);

    private Tween FlyIn(Tween? running, Transform corner, float sideX, float sideY)
    {
        running?.Kill();
        Vector3 rest = new(sideX * posX, sideY * poxY, 0f);
        corner.localPosition = rest + new Vector3(sideX * FlyInOffset, sideY * FlyInOffset, 0f);
        return corner.TweenLocalMove(rest, FlyInDur).SetUnscaled();
    }
}
