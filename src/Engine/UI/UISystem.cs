using System.Numerics;

namespace Island.Engine.UI;

/// <summary>
/// The canvases of one world: which one is on top, what lies under a screen point, and the buttons the pointer
/// presses. Screen canvases lie over world canvases; among each, a higher sorting order is on top, then the canvas
/// created later; inside a canvas, later siblings and children lie over earlier ones, as they are drawn.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>The key that closes the topmost open layer, as a phone's back button does.</summary>
    public const string CloseLayerKey = "Escape";

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<IPointerDownHandler> handlerScratch = new();
    private readonly PointerEventData pointerEvent = new();

    internal UISystem(World world)
    {
        this.world = world;
    }

    public static UISystem current => World.Current.UI;

    /// <summary>The button the pointer went down on and has not come up from yet.</summary>
    public Button? pressedButton { get; private set; }

    /// <summary>
    /// The interface reads right to left: every screen canvas that mirrors lays its elements out mirrored, the
    /// start of a row on the right, while pictures and letters keep facing the way they are drawn.
    /// </summary>
    public bool rightToLeft { get; set; }

    /// <summary>
    /// The enabled, active root canvases from bottom to top: world canvases, then screen canvases, each by
    /// sorting order and then creation. The list is cleared first.
    /// </summary>
    public void GetCanvasesInDrawOrder(List<Canvas> results)
    {
        results.Clear();
        foreach (Canvas c in canvases)
        {
            if (c.isActiveAndEnabled && c.isRootCanvas && c.rectTransform is not null)
            {
                results.Add(c);
            }
        }
        // Insertion sort: stable, allocation-free and quick for the handful of canvases a scene has.
        for (int i = 1; i < results.Count; i++)
        {
            Canvas item = results[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(results[j], item))
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }

    /// <summary>The topmost raycast-target graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        GetCanvasesInDrawOrder(ordered);
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            Canvas canvas = ordered[i];
            Graphic? hit = HitTree(canvas.rectTransform!, LayoutFrame.Root(canvas), ScreenRect.unbounded, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>The button a tap at the screen point would press: the one under its topmost element, if it takes presses now.</summary>
    public Button? PressableButtonAt(Vector2 screenPoint) =>
        Raycast(screenPoint) is { } hit && ButtonAt(hit) is { } button && button.IsInteractable() ? button : null;

    /// <summary>
    /// The open <see cref="ClosableLayer"/> drawn over every other open one, or null when none is open. Layers are
    /// ordered as they are drawn: by canvas, then later siblings and children over earlier ones.
    /// </summary>
    public ClosableLayer? TopmostOpenLayer()
    {
        GetCanvasesInDrawOrder(ordered);
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            ClosableLayer? layer = TopmostOpenLayerIn(ordered[i].transform);
            if (layer is not null)
            {
                return layer;
            }
        }
        return null;
    }

    /// <summary>Closes the topmost open layer, if there is one; returns whether there was.</summary>
    public bool CloseTopmostLayer()
    {
        ClosableLayer? layer = TopmostOpenLayer();
        layer?.Close();
        return layer is not null;
    }

    /// <summary>Whether a tap at the screen point would land on the UI rather than the world.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>Whether the primary pointer is over the UI.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(world.Input.pointerPosition);

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Plays queued input into this frame, then turns pointer down and up into presses and clicks.</summary>
    internal void ProcessInput()
    {
        Input.InputState input = world.Input;
        input.BeginFrame();
        if (input.pointerDown)
        {
            PointerWentDown(input.pointerPosition);
        }
        if (input.pointerUp)
        {
            PointerWentUp(input.pointerPosition);
        }
        if (input.GetKeyDown(CloseLayerKey))
        {
            CloseTopmostLayer();
        }
    }

    private void PointerWentDown(Vector2 point)
    {
        ReleasePressed();
        Graphic? hit = Raycast(point);
        if (hit is null)
        {
            return;
        }
        pointerEvent.position = point;
        pointerEvent.pointerPressRaycast = hit;
        for (Transform? t = hit.transform; t is not null; t = t.parent)
        {
            if (RunPointerDownHandlers(t.gameObject))
            {
                break;
            }
        }
        Button? button = ButtonAt(hit);
        if (button is not null && button.IsInteractable())
        {
            pressedButton = button;
            button.isPressed = true;
        }
    }

    private void PointerWentUp(Vector2 point)
    {
        Button? pressed = pressedButton;
        ReleasePressed();
        if (pressed is null || pressed.isDestroyed || !pressed.isActiveAndEnabled)
        {
            return;
        }
        Graphic? hit = Raycast(point);
        if (hit is not null && ButtonAt(hit) == pressed && pressed.IsInteractable())
        {
            pressed.Click();
        }
    }

    private void ReleasePressed()
    {
        if (pressedButton is not null)
        {
            pressedButton.isPressed = false;
            pressedButton = null;
        }
    }

    // Runs the enabled pointer-down handlers of one object; false when it has none.
    private bool RunPointerDownHandlers(GameObject go)
    {
        go.GetComponents(handlerScratch);
        bool any = false;
        for (int i = 0; i < handlerScratch.Count; i++)
        {
            if (handlerScratch[i] is Component { isActiveAndEnabled: true })
            {
                any = true;
                handlerScratch[i].OnPointerDown(pointerEvent);
            }
        }
        handlerScratch.Clear();
        return any;
    }

    // The first enabled button from the hit graphic's object up to its canvas.
    private static Button? ButtonAt(Graphic hit)
    {
        for (Transform? t = hit.transform; t is not null; t = t.parent)
        {
            Button? b = t.gameObject.GetComponent<Button>();
            if (b is not null && b.isActiveAndEnabled)
            {
                return b;
            }
            if (t.gameObject.GetComponent<Canvas>() is { isRootCanvas: true })
            {
                break;
            }
        }
        return null;
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        bool aOverlay = a.renderMode == CanvasRenderMode.ScreenSpaceOverlay;
        bool bOverlay = b.renderMode == CanvasRenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay)
        {
            return aOverlay;
        }
        if (a.sortingOrder != b.sortingOrder)
        {
            return a.sortingOrder > b.sortingOrder;
        }
        return a.creationOrder > b.creationOrder;
    }

    // Topmost first, as HitTree walks: a hidden element or a disabled canvas hides its whole subtree.
    private static ClosableLayer? TopmostOpenLayerIn(Transform element)
    {
        GameObject go = element.gameObject;
        if (!go.activeInHierarchy || go.GetComponent<Canvas>() is { enabled: false })
        {
            return null;
        }
        for (int i = element.childCount - 1; i >= 0; i--)
        {
            ClosableLayer? inChild = TopmostOpenLayerIn(element.GetChild(i));
            if (inChild is not null)
            {
                return inChild;
            }
        }
        return go.GetComponent<ClosableLayer>() is { isOpen: true } layer ? layer : null;
    }

    // Topmost first: later children before earlier ones, children before their parent.
    private static Graphic? HitTree(RectTransform element, LayoutFrame frame, ScreenRect clip, Vector2 point)
    {
        GameObject go = element.gameObject;
        if (!go.activeInHierarchy)
        {
            return null;
        }
        if (go.GetComponent<CanvasGroup>() is { letsTapsThrough: true })
        {
            return null;
        }
        if (go.GetComponent<Canvas>() is { enabled: false })
        {
            return null;
        }
        if (go.GetComponent<RectMask>() is { isActiveAndEnabled: true })
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            clip = frame.ScreenCorners(corners) ? clip.Intersect(ScreenRect.Bounding(corners)) : ScreenRect.empty;
            if (!clip.Contains(point))
            {
                return null;
            }
        }
        for (int i = element.childCount - 1; i >= 0; i--)
        {
            if (element.GetChild(i) is RectTransform child)
            {
                Graphic? hit = HitTree(child, frame.Child(child), clip, point);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }
        Graphic? graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.raycastTarget && graphic.enabled && clip.Contains(point) && frame.Contains(point))
        {
            return graphic;
        }
        return null;
    }
}
