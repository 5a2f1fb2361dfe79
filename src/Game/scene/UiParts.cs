using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>Small building blocks for user-interface elements made in code.</summary>
public static class UiParts
{
    /// <summary>The warm off-white of text on the game's dark and wooden panels.</summary>
    public static readonly Color TextColor = Color.FromBytes(255, 250, 236);

    /// <summary>The dark brown of text on light panels and slots.</summary>
    public static readonly Color DarkTextColor = Color.FromBytes(92, 58, 32);

    /// <summary>A screen canvas scaled against the reference screen, drawn above canvases of a lower order.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder)
    {
        GameObject go = GameObject.CreateUI(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.rectTransform!.Stretch();
        return canvas;
    }

    /// <summary>An empty element placed by one anchor point.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        RectTransform rect = GameObject.CreateUI(name, parent).rectTransform!;
        rect.Place(anchor, size, position, pivot);
        return rect;
    }

    /// <summary>A picture; sliced pictures keep their rounded corners at any size.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position, bool sliced = false)
    {
        Image image = Element(parent, name, anchor, size, position).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.preserveAspect = !sliced;
        return image;
    }

    /// <summary>A label that taps pass through.</summary>
    public static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 size, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = Element(parent, name, anchor, size, position).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = TextColor;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label that shows a term in the current language and follows a change of language.</summary>
    public static Text TermLabel(Transform parent, string name, string term, int fontSize, Vector2 anchor, Vector2 size, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = Label(parent, name, "", fontSize, anchor, size, position, alignment);
        label.gameObject.AddComponent<TermText>().term = term;
        return label;
    }

    /// <summary>A pressable picture that bounces when pressed.</summary>
    public static Button PictureButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position, Action onClick, bool sliced = false)
    {
        Image image = Picture(parent, name, sprite, anchor, size, position, sliced);
        Button button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        image.gameObject.AddComponent<BtnAni>();
        return button;
    }

    /// <summary>Gives every button of the world that has no bounce yet the press bounce.</summary>
    public static void AddBtnAniToEveryButton(World world)
    {
        foreach (GameObject go in world.Objects)
        {
            if (!go.isDestroyed && go.GetComponent<Button>() is not null && go.GetComponent<BtnAni>() is null)
            {
                go.AddComponent<BtnAni>();
            }
        }
    }
}
