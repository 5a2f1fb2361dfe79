using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// What a pickup looks like on the screen: the item's icon with "+N" pops up over the castaway's head, rises a
/// little while more of the same item keep coming (each one counts up the same label), then flies into the bag
/// button, which bounces as it takes it. An apple goes to the heart of the stamina frame instead, as it is eaten.
/// </summary>
public sealed class PickupFly : Component
{
    public const float PopDur = 0.15f;

    /// <summary>Seconds a label rises before it flies off; a new pickup of the same item starts the rise over.</summary>
    public const float RiseDur = 0.6f;

    public const float FlyDur = 0.35f;

    /// <summary>How far above the feet of the one who picked up the label appears, in world units.</summary>
    private const float HeadHeight = 2.2f;

    /// <summary>How far the label rises, in canvas units.</summary>
    private const float RiseHeight = 70f;

    private const float ArrivedScale = 0.35f;
    private const float BounceScale = 1.15f;
    private const float BounceDur = 0.12f;

    private static readonly Vector2 LabelSize = new(190f, 88f);
    private static readonly Vector2 IconSize = new(68f, 68f);

    public static PickupFly? instance;

    /// <summary>The element the labels are placed under: the whole screen, on a canvas of its own.</summary>
    public RectTransform flyParent = null!;

    public RectTransform bagBtn = null!;

    /// <summary>The labels still rising, which the next pickup of their item adds to.</summary>
    private readonly List<PickupLabel> rising = new();

    /// <summary>Shows a pickup of one <paramref name="itemType"/> that reached <paramref name="worldPoint"/>.</summary>
    public void Show(ItemType itemType, Vector3 worldPoint)
    {
        for (int i = 0; i < rising.Count; i++)
        {
            if (rising[i].itemType == itemType)
            {
                rising[i].count++;
                rising[i].text.text = Amount(rising[i].count);
                Rise(rising[i]);
                return;
            }
        }
        if (Camera.main is not { } camera)
        {
            return;
        }
        Vector3 screen = camera.WorldToScreenPoint(worldPoint + new Vector3(0f, HeadHeight, 0f));
        PickupLabel label = Make(itemType);
        if (screen.Z <= 0f || label.rect.ScreenPointToAnchoredPosition(new Vector2(screen.X, screen.Y)) is not { } at)
        {
            Destroy(label.rect.gameObject);
            return;
        }
        label.rect.anchoredPosition = at;
        label.rect.localScale = Vector3.Zero;
        label.rect.TweenScale(1f, PopDur).SetEase(Ease.OutBack).SetUnscaled();
        rising.Add(label);
        Rise(label);
    }

    private void Rise(PickupLabel label)
    {
        label.motion?.Kill();
        Vector3 from = label.rect.localPosition;
        label.motion = label.rect.TweenLocalMove(from + new Vector3(0f, RiseHeight, 0f), RiseDur).SetEase(Ease.OutQuad).SetUnscaled().OnComplete(() => FlyHome(label));
    }

    private void FlyHome(PickupLabel label)
    {
        rising.Remove(label);
        RectTransform home = label.itemType == ItemType.Apple && Stamina.instance?.heartImg.rectTransform is { } heart ? heart : bagBtn;
        Vector2 screen = home.GetPivotScreenPoint();
        if (label.rect.ScreenPointToAnchoredPosition(screen) is not { } target)
        {
            Destroy(label.rect.gameObject);
            return;
        }
        label.motion = label.rect.TweenLocalMove(new Vector3(target, 0f), FlyDur).SetEase(Ease.InQuad).SetUnscaled();
        label.rect.TweenScale(ArrivedScale, FlyDur).SetEase(Ease.InQuad).SetUnscaled().OnComplete(() =>
        {
            Destroy(label.rect.gameObject);
            home.TweenScale(BounceScale, BounceDur).SetUnscaled().OnComplete(() => home.TweenScale(1f, BounceDur).SetUnscaled());
        });
    }

    private PickupLabel Make(ItemType itemType)
    {
        Image back = UiParts.Picture(flyParent, "Pickup" + itemType, "PanelDark", new Vector2(0.5f, 0.5f), LabelSize, Vector2.Zero, sliced: true);
        back.raycastTarget = false;
        Image icon = UiParts.Picture(back.transform, "Icon", AssetManager.GetItemIcon(itemType.ToString()), new Vector2(0f, 0.5f), IconSize, new Vector2(50f, 0f));
        icon.raycastTarget = false;
        Text amount = UiParts.Label(back.transform, "Amount", Amount(1), 52, new Vector2(1f, 0.5f), new Vector2(110f, 80f), new Vector2(-64f, 0f));
        amount.bold = true;
        return new PickupLabel(itemType, back.rectTransform, amount);
    }

    private static string Amount(int count) => "+" + count.ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => instance = this;
}
