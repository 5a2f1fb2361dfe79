using System.Numerics;

namespace Island.Engine.UI;

/// <summary>Pressing a button by name, as a tap on it would, and saying why it cannot be pressed.</summary>
public sealed partial class UISystem
{
    /// <summary>
    /// Presses the button on the object of this name as a player's tap would: its pointer-down handlers run,
    /// then its click actions. Returns null on success, else why it cannot be pressed (missing, hidden, not
    /// interactable or covered by another element).
    /// </summary>
    public string? PressButton(string buttonName)
    {
        Button? best = null;
        string? bestReason = null;
        bool anyNamed = false;
        foreach (GameObject go in world.Objects)
        {
            if (go.isDestroyed || go.name != buttonName)
            {
                continue;
            }
            anyNamed = true;
            Button? button = go.GetComponent<Button>();
            if (button is null)
            {
                continue;
            }
            string? reason = WhyNotPressable(button);
            if (reason is null)
            {
                best = button;
                bestReason = null;
                break;
            }
            if (best is null || (go.activeInHierarchy && !best.gameObject.activeInHierarchy))
            {
                best = button;
                bestReason = reason;
            }
        }
        if (best is null)
        {
            return anyNamed ? $"'{buttonName}' is not a button" : $"no button named '{buttonName}'";
        }
        if (bestReason is not null)
        {
            return bestReason;
        }
        pointerEvent.position = best.gameObject.rectTransform!.GetScreenRect().center;
        pointerEvent.pointerPressRaycast = best.targetGraphic;
        // A press outside a frame is saved as one change, as a frame's is.
        world.services.preferences.BeginChanges();
        try
        {
            RunPointerDownHandlers(best.gameObject);
            best.Click();
        }
        finally
        {
            world.services.preferences.EndChanges();
        }
        return null;
    }

    private string? WhyNotPressable(Button button)
    {
        GameObject go = button.gameObject;
        string n = go.name;
        if (!go.activeInHierarchy)
        {
            return $"button '{n}' is hidden (it or a parent is inactive)";
        }
        if (!button.enabled)
        {
            return $"button '{n}' is disabled";
        }
        Canvas? canvas = go.transform.GetRootCanvas();
        RectTransform? rect = go.rectTransform;
        if (canvas is null || rect is null)
        {
            return $"button '{n}' is not on a canvas";
        }
        if (!canvas.isActiveAndEnabled || HasDisabledCanvasAbove(go.transform))
        {
            return $"button '{n}' is hidden (its canvas is disabled)";
        }
        if (CanvasGroup.GetAlpha(go.transform) <= 0f)
        {
            return $"button '{n}' is hidden (its canvas group is transparent)";
        }
        if (!CanvasGroup.IsInteractable(go.transform))
        {
            return $"button '{n}' is not interactable (its canvas group is not)";
        }
        if (!button.interactable)
        {
            return $"button '{n}' is not interactable";
        }
        ScreenRect onScreen = rect.GetScreenRect().Intersect(rect.GetClipRect()).Intersect(new ScreenRect(0f, 0f, world.screen.width, world.screen.height));
        if (onScreen.isEmpty)
        {
            return $"button '{n}' is hidden (it has no area on the screen)";
        }
        // A player can press it only where it is not covered: try its middle and four inner points.
        Graphic? cover = null;
        ReadOnlySpan<Vector2> samples = [new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
        foreach (Vector2 s in samples)
        {
            Vector2 point = new(onScreen.x + onScreen.width * s.X, onScreen.y + onScreen.height * s.Y);
            Graphic? hit = Raycast(point);
            if (hit is not null && ButtonAt(hit) == button)
            {
                return null;
            }
            cover ??= hit;
        }
        return cover is null
            ? $"button '{n}' takes no taps (nothing under it is a raycast target)"
            : $"button '{n}' is covered by '{cover.name}'";
    }

    private static bool HasDisabledCanvasAbove(Transform element)
    {
        for (Transform? t = element; t is not null; t = t.parent)
        {
            Canvas? c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && !c.enabled)
            {
                return true;
            }
        }
        return false;
    }
}
