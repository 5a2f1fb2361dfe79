using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The three bubbles above the player: too tired to work, the tool is too weak (with the tool and the level it
/// needs), and a tool was upgraded. Each bubble runs on its own; asking for one that is showing starts it over.
/// </summary>
public sealed class PlayerUI : Component
{
    /// <summary>The tool bubble's level prefix, drawn smaller than the number that follows it.</summary>
    public const string LevelPrefix = "<Size=25>Lv </Size>";

    private const float ShakeDur = 1f;
    private const float ShakeStrength = 20f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    /// <summary>The tool bubble sits to the right of where the stamina bubble shows, so both can be read.</summary>
    private static readonly Vector3 ToolTipPosition = new(75f, 0f, 0f);

    private const float UpgradeGrowDur = 0.2f;
    private const float UpgradeHoldDur = 2f;

    public GameObject staminaTip = null!;
    public GameObject toolTip = null!;
    public Image tipToolImg = null!;
    public Text tipToolText = null!;
    public GameObject upgradeTip = null!;
    public Image upgradeTipImg = null!;

    // Made once: the bubbles show again and again in a fight.
    private Action? hideStaminaTip;
    private Action? hideToolTip;

    public Tween? staminaTipTweener;
    public Tween? toolTipTweener;
    public Tween? upgradeTipTweener;

    /// <summary>
    /// The player is too tired to work. The shake runs on game time: behind a panel that pauses the game the
    /// bubble waits, still shown, until play goes on.
    /// </summary>
    public void ShowStaminaTip()
    {
        staminaTipTweener?.Kill();
        staminaTip.transform.localPosition = Vector3.Zero;
        staminaTip.SetActive(true);
        staminaTipTweener = Shake(staminaTip).OnComplete(hideStaminaTip ??= () => staminaTip.SetActive(false));
        AudioManager.PlayWarmingSound();
    }

    /// <summary>
    /// The tool <paramref name="toolType"/> is below <paramref name="needLevel"/>. Also shown when a fight is
    /// refused, which may happen behind a paused panel, so this shake runs on real time.
    /// </summary>
    public void ShowToolTip(ItemType toolType, int needLevel)
    {
        tipToolImg.sprite = AssetManager.GetItemIcon(Enum.GetName(toolType) ?? "");
        tipToolText.text = NumberTexts.Prefixed(LevelPrefix, needLevel);
        toolTipTweener?.Kill();
        toolTip.transform.localPosition = ToolTipPosition;
        toolTip.SetActive(true);
        toolTipTweener = Shake(toolTip).SetUnscaled().OnComplete(hideToolTip ??= () => toolTip.SetActive(false));
        AudioManager.PlayWarmingSound();
    }

    /// <summary>The tool <paramref name="itemType"/> went up a level: the bubble pops up, stays 2 s, and goes.</summary>
    public void ShowUpgradeTip(ItemType itemType)
    {
        AudioManager.PlayUpgradeSound();
        upgradeTipImg.sprite = AssetManager.GetItemIcon(itemType.ToString());
        upgradeTipTweener?.Kill();
        upgradeTip.transform.localScale = Vector3.Zero;
        upgradeTip.SetActive(true);
        upgradeTipTweener = upgradeTip.transform.TweenScale(1f, UpgradeGrowDur).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
        {
            upgradeTipTweener = Tweens.Timer(UpgradeHoldDur, upgradeTip).SetUnscaled().OnComplete(() => upgradeTip.SetActive(false));
        });
    }

    private static Tween Shake(GameObject bubble) =>
        bubble.transform.TweenShakePosition(ShakeDur, ShakeStrength, ShakeVibrato, ShakeRandomness, false, true).SetEase(Ease.Linear);
}
