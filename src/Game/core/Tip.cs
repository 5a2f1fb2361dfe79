using System.Numerics;
using Island;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

/// <summary>
/// Short messages that float up the middle of the screen and fade away. Each toast is a copy of
/// <see cref="tipPrefab"/> with its own rise, so several can be on screen at once, and the rise runs unscaled so a
/// toast shown from a paused panel still leaves. The object outlives scene changes.
/// </summary>
public sealed class Tip : Component
{
    /// <summary>Where a toast appears and how high it rises, relative to the middle of the screen.</summary>
    private const float StartHeight = 50f;
    private const float EndHeight = 150f;
    private const float RiseDur = 1f;

    public static Tip? instance;

    /// <summary>The toast template: a text element, with its backing if it has one.</summary>
    public Prefab tipPrefab = null!;

    public static void ShowFullCountTip()
    {
        ShowTerm("FullCountTip");
        AudioManager.PlayWarmingSound();
    }

    public static void ShowMoneyTip() => ShowTerm("MoneyTip");

    public static void ShowComingSoonTip() => ShowTerm("ComingSoonTip");

    public static void ShowWaitTip() => ShowTerm("WaitTip");

    public static void ShowSignedInTip() => ShowTerm("SignedInTip");

    /// <summary>A raid begins: a thief has come out of the house.</summary>
    public static void ShowRaidTip() => ShowTerm("RaidTip");

    /// <summary>An advertisement that is not ready says nothing: its button already shows it is waiting.</summary>
    public static void ShowADTip()
    {
    }

    public void ShowTip(string tipStr)
    {
        GameObject toast = tipPrefab.Instantiate(transform);
        toast.transform.localPosition = new Vector3(0f, StartHeight, 0f);
        if (toast.GetComponentInChildren<Text>() is { } label)
        {
            label.text = tipStr;
        }
        toast.transform.TweenLocalMoveY(EndHeight, RiseDur).SetUnscaled().OnComplete(() => Destroy(toast));
        world.toastShown?.Invoke(tipStr);
    }

    protected override void Awake()
    {
        KeptInstance.Claim(ref instance, this);
    }

    private static void ShowTerm(string key) => instance?.ShowTip(World.Current.services.localization.GetTerm(key));
}
