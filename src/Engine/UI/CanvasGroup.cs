namespace Island.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alphas multiply down the tree, and a group that is not interactable makes
/// every button below it unpressable. A group that does not block raycasts, or is fully transparent, lets taps
/// through to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>The product of the enabled groups' alphas from the element up to the root.</summary>
    public static float GetAlpha(Transform element)
    {
        float a = 1f;
        for (Transform? t = element; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled)
            {
                a *= g.alphaValue;
            }
        }
        return a;
    }

    /// <summary>No enabled group from the element up to the root is set not interactable.</summary>
    public static bool IsInteractable(Transform element)
    {
        for (Transform? t = element; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && !g.interactable)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>This group lets taps through to whatever lies beneath its subtree.</summary>
    internal bool letsTapsThrough => enabled && (!blocksRaycasts || alphaValue <= 0f);
}
