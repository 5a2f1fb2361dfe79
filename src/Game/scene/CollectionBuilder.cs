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
    /// <summary>The durability bar's size in canvas units.</summary>
    private static readonly Vector2 BarSize = new(150f, 26f);

    /// <summary>How far above the top of the node the bar floats.</summary>
    private const float BarGap = 0.5f;

    /// <summary>
    /// Gives <paramref name="node"/> its Collection over the looks and the approach point the node already carries;
    /// <paramref name="height"/> is how tall it is.
    /// </summary>
    public static Collection Attach(GameObject node, NodeSpot spot, float height, GameObject beforeModel, GameObject afterModel, Transform collectPoint)
    {
        Collection collection = node.AddComponent<Collection>();
        collection.collectionType = spot.type;
        collection.collettionLevel = spot.level;
        collection.isDisposable = spot.isDisposable;
        collection.beforeModel = beforeModel;
        collection.afterModel = afterModel;
        collection.collectPointTrans = collectPoint;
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
        Slider slider = WorldBarBuilder.Build(node, "CollectCanvas", new Vector3(0f, height, 0f), BarSize);
        Canvas canvas = slider.GetComponent<Canvas>()!;
        canvas.enabled = false;
        collection.collectCanvas = canvas;
        collection.durabilitySlider = slider;
    }
}
