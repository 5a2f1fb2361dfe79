using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Makes a placed resource node workable: its <see cref="Collection"/> over the node's two looks and approach
/// point, and the durability bar that floats above it while the player works it.
/// </summary>
public static class CollectionBuilder
{
    /// <summary>World units per unit of the durability bar's canvas.</summary>
    private const float BarCanvasScale = 0.01f;

    private static readonly Vector2 BarSize = new(150f, 26f);

    /// <summary>The bar's fill sits inside its frame by this much on every side.</summary>
    private const float BarInset = 4f;

    /// <summary>How far above the top of the node the bar floats.</summary>
    private const float BarGap = 0.5f;

    /// <summary>
    /// Gives <paramref name="node"/> its Collection. The node already carries its full look "BeforeModel", its
    /// harvested look "AfterModel" and its approach point "TarPoint"; <paramref name="height"/> is how tall it is.
    /// </summary>
    public static Collection Attach(GameObject node, NodeSpot spot, float height)
    {
        Collection collection = node.AddComponent<Collection>();
        collection.collectionType = spot.type;
        collection.collettionLevel = spot.level;
        collection.isDisposable = spot.isDisposable;
        collection.beforeModel = node.transform.Find("BeforeModel")!.gameObject;
        collection.afterModel = node.transform.Find("AfterModel")!.gameObject;
        collection.collectPointTrans = node.transform.Find("TarPoint")!;
        BuildBar(node.transform, height + BarGap, collection);
        if (spot.isDisposable)
        {
            // The click actions of a covering node are the reveal it triggers when it is used up.
            node.AddComponent<Button>();
        }
        return collection;
    }

    private static void BuildBar(Transform node, float height, Collection collection)
    {
        GameObject canvasObject = GameObject.CreateUI("CollectCanvas", node);
        canvasObject.transform.localPosition = new Vector3(0f, height, 0f);
        canvasObject.transform.localScale = new Vector3(BarCanvasScale);
        canvasObject.rectTransform!.sizeDelta = BarSize;
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.enabled = false;

        Image back = GameObject.CreateUI("Back", canvasObject.transform).AddComponent<Image>();
        back.sprite = "BarBack";
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        back.rectTransform.Stretch();

        GameObject fillArea = GameObject.CreateUI("FillArea", canvasObject.transform);
        fillArea.rectTransform!.Stretch(BarInset);
        Image fill = GameObject.CreateUI("Fill", fillArea.transform).AddComponent<Image>();
        fill.sprite = "BarFill";
        fill.type = ImageType.Sliced;
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();

        Slider slider = canvasObject.AddComponent<Slider>();
        slider.wholeNumbers = true;
        slider.fillRect = fill.rectTransform;

        collection.collectCanvas = canvas;
        collection.durabilitySlider = slider;
    }
}
