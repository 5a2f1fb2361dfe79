using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The frame of four corners shown around the chosen target: a world canvas that faces the camera, raised from
/// the target's foot to about the middle of what it frames.
/// </summary>
public static class MarkerBuilder
{
    /// <summary>World units per unit of the marker's canvas: a bush's frame (60 half width) is 1.8 wide.</summary>
    private const float CanvasScale = 0.015f;

    /// <summary>How far above the target's foot the frame's centre floats.</summary>
    private const float FrameHeight = 0.9f;

    private static readonly Vector2 CornerSize = new(60f, 60f);

    /// <summary>The ground ring's full size (1.5 world units across) and its height over the ground, clear of the path.</summary>
    private static readonly Vector2 GroundRingSize = new(100f, 100f);
    private const float GroundLift = 0.1f;

    /// <summary>The yellow of the target frame's corners: both say "the player goes here".</summary>
    private static readonly Color GroundRingColor = new(1f, 0.9f, 0.35f);

    public static SelectTarget Build()
    {
        GameObject root = new("SelectTarget");
        SelectTarget marker = root.AddComponent<SelectTarget>();

        GameObject canvasObject = GameObject.CreateUI("MarkerCanvas", root.transform);
        canvasObject.transform.localPosition = new Vector3(0f, FrameHeight, 0f);
        canvasObject.transform.rotation = Common.LookRotation;
        canvasObject.transform.localScale = new Vector3(CanvasScale);
        canvasObject.rectTransform!.sizeDelta = new Vector2(300f, 300f);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;

        // The corner picture points up and to the left; the others are turned from it.
        marker.upLeftImg = Corner(canvasObject.transform, "UpLeft", 0f);
        marker.upRightImg = Corner(canvasObject.transform, "UpRight", -90f);
        marker.downRightImg = Corner(canvasObject.transform, "DownRight", 180f);
        marker.downLeftImg = Corner(canvasObject.transform, "DownLeft", 90f);
        root.SetActive(false);
        return marker;
    }

    /// <summary>The ring shown where a tap on bare ground lands: a canvas lying flat a little above the ground.</summary>
    public static GroundMarker BuildGroundMarker()
    {
        GameObject root = new("GroundMarker");
        GroundMarker marker = root.AddComponent<GroundMarker>();
        GameObject canvasObject = GameObject.CreateUI("GroundMarkerCanvas", root.transform);
        canvasObject.transform.localPosition = new Vector3(0f, GroundLift, 0f);
        canvasObject.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
        canvasObject.transform.localScale = new Vector3(CanvasScale);
        canvasObject.rectTransform!.sizeDelta = GroundRingSize;
        canvasObject.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        Image ring = GameObject.CreateUI("Ring", canvasObject.transform).AddComponent<Image>();
        ring.sprite = "Ring";
        ring.color = GroundRingColor;
        ring.raycastTarget = false;
        ring.rectTransform.Stretch();
        marker.ring = ring;
        root.SetActive(false);
        return marker;
    }

    private static Transform Corner(Transform canvas, string name, float turn)
    {
        GameObject go = GameObject.CreateUI(name, canvas);
        Image image = go.AddComponent<Image>();
        image.sprite = "MarkerCorner";
        image.raycastTarget = false;
        go.rectTransform!.sizeDelta = CornerSize;
        go.transform.localRotation = Rotation.Euler(0f, 0f, turn);
        return go.transform;
    }
}
