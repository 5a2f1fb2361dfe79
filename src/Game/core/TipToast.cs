using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

/// <summary>
/// One toast of the toaster: shown with a text, it rises for a while and is then put away to be shown again, so
/// toasts that come every few seconds in a raid do not build objects.
/// </summary>
public sealed class TipToast
{
    private readonly Tip tip;
    private readonly Text? label;
    private readonly Action rose;

    public TipToast(Tip tip, GameObject toast)
    {
        this.tip = tip;
        gameObject = toast;
        label = toast.GetComponentInChildren<Text>();
        rose = () => tip.PutAway(this);
    }

    public GameObject gameObject { get; }

    /// <summary>Shows the toast in front of the others on screen and starts its rise.</summary>
    public void Show(string text, float startHeight, float endHeight, float seconds)
    {
        Transform toast = gameObject.transform;
        toast.SetParent(tip.transform, false);
        toast.SetAsLastSibling();
        toast.localPosition = new Vector3(0f, startHeight, 0f);
        if (label is not null)
        {
            label.text = text;
        }
        toast.TweenLocalMoveY(endHeight, seconds).SetUnscaled().OnComplete(rose);
    }
}
