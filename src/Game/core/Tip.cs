using Island;
using Island.Engine;

/// <summary>
/// Short messages that float up the middle of the screen and fade away. Each toast is a copy of
/// <see cref="tipPrefab"/> with its own rise, so several can be on screen at once, and the rise runs unscaled so a
/// toast shown from a paused panel still leaves. A toast that has risen is put away under a hidden holder and
/// shown again for a later message. The object outlives scene changes.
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

    private readonly Stack<TipToast> spareToasts = new();

    /// <summary>Where risen toasts wait, hidden; made with the first one.</summary>
    private Transform? putAway;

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
        TipToast? toast = null;
        while (toast is null && spareToasts.TryPop(out TipToast? spare))
        {
            toast = EngineObject.IsAlive(spare.gameObject) ? spare : null;
        }
        toast ??= new TipToast(this, tipPrefab.Instantiate(transform));
        toast.Show(tipStr, StartHeight, EndHeight, RiseDur);
        world.toastShown?.Invoke(tipStr);
    }

    /// <summary>Takes a toast that has risen off the screen, to show it again later.</summary>
    public void PutAway(TipToast toast)
    {
        if (putAway is null)
        {
            GameObject holder = new("PutAwayToasts");
            holder.SetActive(false);
            GameObject.DontDestroyOnLoad(holder);
            putAway = holder.transform;
        }
        toast.gameObject.transform.SetParent(putAway, false);
        spareToasts.Push(toast);
    }

    protected override void Awake()
    {
        KeptInstance.Claim(ref instance, this);
    }

    protected override void OnDestroy()
    {
        if (putAway is not null)
        {
            Destroy(putAway.gameObject);
        }
    }

    private static void ShowTerm(string key) => instance?.ShowTip(World.Current.services.localization.GetTerm(key));
}
