/*
 * Builds the toast canvas, puts the Tip component on it and hands Tip a factory for its toasts.
 * The factory is static and captures nothing, so a toast's size, backing and label are settled
 * inside it, and the label starts empty.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>The toaster: its own canvas above everything else, and the toast template it copies.</summary>
public static class TipBuilder
{
    public const int TipCanvasOrder = 100;

    private static readonly Vector2 ToastSize = new(900f, 120f);

    public static Tip Build()
    {
        Canvas canvas = UiParts.ScreenCanvas("Tip", TipCanvasOrder);
        Tip tip = canvas.gameObject.AddComponent<Tip>();
        tip.tipPrefab = new Prefab("TipText", static () =>
        {
            GameObject go = GameObject.CreateUI("TipText");
            go.rectTransform!.sizeDelta = ToastSize;
            Image backing = go.AddComponent<Image>();
            backing.sprite = "PanelDark";
            backing.type = ImageType.Sliced;
            backing.raycastTarget = false;
            // The label is 840 × 104 inside the 900 × 120 backing, which leaves 30 units free at
            // either side and 8 above and below.
            Text text = UiParts.Label(go.transform, "Text", "", 44, Centre, ToastSize - new Vector2(60f, 16f), Vector2.Zero);
            text.bold = true;
            return go;
        });
        return tip;
    }
}
