using Island.Engine.Tweening;

namespace Island.Engine.UI;

/// <summary>Something drawn on a canvas: an image or a text. A raycast target takes taps over its rectangle.</summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color color { get; set; } = Color.white;

    /// <summary>Taps over this graphic count as taps on the UI; off for decoration that taps should pass.</summary>
    public bool raycastTarget { get; set; } = true;

    public EngineObject tweenOwner => this;

    public RectTransform rectTransform =>
        gameObject.rectTransform ?? throw new InvalidOperationException($"'{name}' is a UI graphic on an object without a rect transform.");

    /// <summary>The colour a button tinting this graphic multiplies it by (white when none does).</summary>
    public Color tint
    {
        get
        {
            Button? source = EngineObject.IsAlive(tintSource) ? tintSource : GetComponent<Button>();
            return source is not null && source.targetGraphic == this ? source.currentTint : Color.white;
        }
    }

    /// <summary>The colour to draw: own colour times the button tint, alpha times the canvas groups' alpha.</summary>
    public Color GetRenderColor()
    {
        Color t = tint;
        float groupAlpha = CanvasGroup.GetAlpha(transform);
        return new Color(color.r * t.r, color.g * t.g, color.b * t.b, color.a * t.a * groupAlpha);
    }

    /// <summary>A button elsewhere in the tree that tints this graphic.</summary>
    internal Button? tintSource { get; set; }
}
