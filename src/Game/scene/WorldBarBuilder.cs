using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// A small bar on a world-space canvas above something in the world (a node's durability, an enemy's health):
/// a rounded back, an inset fill driven by a slider of whole numbers. Taps pass through it to the world.
/// </summary>
public static class WorldBarBuilder
{
    /// <summary>World units per canvas unit: the bars are laid out in canvas units like the rest of the UI.</summary>
    private const float CanvasScale = 0.01f;
    /// <summary>The fill sits inside its frame by this much on every side.</summary>
    private const float Inset = 4f;

    public static Slider Build(Transform owner, string name, Vector3 localPosition, Vector2 size, Color? fillColor = null)
    {
        GameObject canvasObject = GameObject.CreateUI(name, owner);
        canvasObject.transform.localPosition = localPosition;
        canvasObject.transform.localScale = new Vector3(CanvasScale);
        canvasObject.rectTransform!.sizeDelta = size;
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;

        Image back = GameObject.CreateUI("Back", canvasObject.transform).AddComponent<Image>();
        back.sprite = "BarBack";
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        back.rectTransform.Stretch();

        GameObject fillArea = GameObject.CreateUI("FillArea", canvasObject.transform);
        fillArea.rectTransform!.Stretch(Inset);
        Image fill = GameObject.CreateUI("Fill", fillArea.transform).AddComponent<Image>();
        fill.sprite = "BarFill";
        fill.type = ImageType.Sliced;
        if (fillColor is { } color)
        {
            fill.color = color;
        }
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();

        Slider slider = canvasObject.AddComponent<Slider>();
        slider.wholeNumbers = true;
        slider.fillRect = fill.rectTransform;
        return slider;
    }
}
