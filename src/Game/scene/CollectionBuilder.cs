using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Gives a placed resource node what it needs to be gathered: its full and harvested looks, the point a
/// character stands at to work it, its durability bar and its <see cref="Collection"/>.
/// </summary>
public static class CollectionBuilder
{
    /// <summary>World units per unit of the durability bar's canvas.</summary>
    private const float BarCanvasScale = 0.01f;

    private static readonly Vector2 BarSize = new(150f, 26f);

    /// <summary>The bar's fill sits inside its frame by this much on every side.</summary>
    private const float BarInset = 4f;

    /// <summary>How much bigger each level makes a node's model (the renderer grows them about this much).</summary>
    private const float GrowthPerLevel = 0.12f;

    /// <summary>
    /// A character works a node from its front left, as the overview camera sees it, so the worker and the
    /// node stand side by side on the screen instead of hiding each other.
    /// </summary>
    private static readonly Vector3 ApproachDirection = Vector3.Normalize(new Vector3(-0.55f, 0f, -0.85f));

    public static Collection Attach(GameObject node, NodeSpot spot)
    {
        (float approach, float barHeight) = Reach(spot.type);
        float size = 1f + Math.Clamp(spot.level, 0, 5) * GrowthPerLevel;
        string kind = spot.type.ToString();

        GameObject before = SceneParts.Child(node.transform, "Model", Vector3.Zero);
        SceneParts.Model(before, kind, level: spot.level);
        GameObject after = SceneParts.Child(node.transform, "Harvested", Vector3.Zero);
        SceneParts.Model(after, kind, level: spot.level).look = "Harvested";
        after.SetActive(false);

        Transform collectPoint = SceneParts.Child(node.transform, "CollectPoint", ApproachDirection * approach * size).transform;

        Collection collection = node.AddComponent<Collection>();
        collection.collectionType = spot.type;
        collection.collettionLevel = spot.level;
        collection.isDisposable = spot.isDisposable;
        collection.beforeModel = before;
        collection.afterModel = after;
        collection.collectPointTrans = collectPoint;
        BuildBar(node.transform, barHeight * size, collection);
        if (spot.isDisposable)
        {
            // The click actions of a covering node are the reveal it triggers when it is used up.
            node.AddComponent<Button>();
        }
        return collection;
    }

    /// <summary>How far from its centre a node is worked, and how high its bar floats, at level 0.</summary>
    private static (float approach, float barHeight) Reach(TargetType type) => type switch
    {
        TargetType.Bush => (1.1f, 1.5f),
        TargetType.Pebble => (1f, 1f),
        TargetType.Tree => (1.3f, 3.6f),
        TargetType.Rock => (1.5f, 1.9f),
        TargetType.IronMine or TargetType.CopperMine => (1.8f, 2.2f),
        _ => (1f, 1.5f),
    };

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
