/*
 * Builds a whole canvas of sample interface pieces as a side effect of its constructor, so
 * creating the object is all a caller does. Each piece starts in Element, which makes a named
 * object under a parent and places it; Picture and Label then put an image or a text on that
 * rectangle, and ButtonWith combines all three. Parents are made before their children, because
 * the returned RectTransform is what the next call hangs from. Seven of the texts stay reachable
 * through properties, so a test can find them again after the screen is drawn.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using EngineText = Island.Engine.UI.Text;

namespace Island.Tests.Desktop;

/// <summary>
/// A small screen of the interface pieces: a panel with item slots, texts in the three languages, buttons in their
/// states, hearts, stamina points, a coin counter and a bar. The windowed drawing test photographs it.
/// </summary>
internal sealed class UiShowcase
{
    public UiShowcase()
    {
        GameObject canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        Transform root = canvasObject.transform;

        // The panel is anchored to the middle of the canvas and moved 120 down, since negative y
        // goes down here. Everything given this panel as parent moves with it.
        RectTransform panel = Element(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(980, 1500), new Vector2(0, -120));
        Picture(panel, "Panel", ImageType.Sliced);
        Label(panel, "Title", new Vector2(0.5f, 1f), new Vector2(800, 110), new Vector2(0, -80), "Daily Tasks", 64, Color.FromBytes(0x6b, 0x3f, 0x1d));

        string[] items = ["Sword", "Shovel", "Axe", "Pickaxe", "Money", "Apple", "Wood", "Stone", "Iron", "Copper", "Bone", "FirmBone", "ImmortalBone", "Tungsten", "Crystal"];
        for (int i = 0; i < items.Length; i++)
        {
            // Five slots to a row, 170 apart, measured from the panel's top centre. Item 7 is
            // column 2 of row 1, so it lands at (0, -360); the 150 wide slots leave gaps of 20.
            Vector2 at = new(-340 + (i % 5) * 170, -190 - (i / 5) * 170);
            RectTransform slot = Element(panel, "Slot" + i, new Vector2(0.5f, 1f), new Vector2(150, 150), at);
            Picture(slot, "Slot", ImageType.Sliced);
            RectTransform icon = Element(slot, items[i], new Vector2(0.5f, 0.5f), new Vector2(120, 120), Vector2.Zero);
            // The icon box is square, so an icon of another shape would be stretched without
            // preserveAspect.
            Picture(icon, items[i], ImageType.Simple).preserveAspect = true;
        }

        English = Label(panel, "English", new Vector2(0.5f, 0.5f), new Vector2(860, 90), new Vector2(0, -130), "Your bag can't hold any more of that!", 44, Dark);
        Chinese = Label(panel, "Chinese", new Vector2(0.5f, 0.5f), new Vector2(860, 90), new Vector2(0, -220), "背包里这种物品已经装满了！", 48, Dark);
        Arabic = Label(panel, "Arabic", new Vector2(0.5f, 0.5f), new Vector2(860, 90), new Vector2(0, -310), "لا تتسع حقيبتك للمزيد من هذا! 99", 48, Dark);
        Joined = Label(panel, "Joined", new Vector2(0.5f, 0.5f), new Vector2(400, 150), new Vector2(-220, -450), "بيت", 120, Dark);
        // The joiners are written as escapes because they are invisible in source. Size, height
        // and box match Joined, so a difference in the drawing comes from the shaping alone.
        Separate = Label(panel, "Separate", new Vector2(0.5f, 0.5f), new Vector2(400, 150), new Vector2(220, -450), "ب\u200Cي\u200Cت", 120, Dark);
        // This pair sits between the slots and the sentences: the third slot row is 530 below the
        // top, which is 220 above the middle of the 1500 high panel, and the first sentence is 130
        // below it.
        KasraBelow = Label(panel, "KasraBelow", new Vector2(0.5f, 0.5f), new Vector2(400, 150), new Vector2(-220, 40), "ابنِ", 120, Dark);
        NoKasra = Label(panel, "NoKasra", new Vector2(0.5f, 0.5f), new Vector2(400, 150), new Vector2(220, 40), "ابن", 120, Dark);

        ButtonWith(panel, "Claim", "ButtonGreen", new Vector2(-300, 160), "Claim", true);
        // The caption carries markup: "Lv " has its own colour and size 30, while the 5 stands
        // outside the tags and keeps the label's white at 48.
        ButtonWith(panel, "Upgrade", "Button", new Vector2(0, 160), "<Color=#deff00><Size=30>Lv </Size></Color>5", true);
        ButtonWith(panel, "Locked", "ButtonRed", new Vector2(300, 160), "Skip", false);

        RectTransform bar = Element(root, "BarBack", new Vector2(0.5f, 1f), new Vector2(600, 56), new Vector2(0, -200));
        Picture(bar, "BarBack", ImageType.Sliced);
        // Anchor and pivot are both at the left middle, so the position gives the fill's left
        // edge, 6 inside the bar. A change of width then moves only the right end. Its height of
        // 44 in 56 leaves 6 above and below.
        RectTransform fill = Element(bar, "BarFill", new Vector2(0f, 0.5f), new Vector2(360, 44), new Vector2(6, 0), new Vector2(0f, 0.5f));
        Picture(fill, "BarFill", ImageType.Sliced).color = Color.FromBytes(0x6c, 0xc9, 0x3c);

        for (int i = 0; i < 5; i++)
        {
            RectTransform heart = Element(root, "Heart" + i, new Vector2(0f, 1f), new Vector2(80, 80), new Vector2(70 + i * 86, -90));
            // Points 0 to 2 are full and 3 and 4 empty, so both sprites appear in one row.
            Picture(heart, i < 3 ? "StaminaPoint" : "StaminaPointEmpty", ImageType.Simple);
        }
        RectTransform coin = Element(root, "Coin", new Vector2(1f, 1f), new Vector2(80, 80), new Vector2(-300, -90));
        Picture(coin, "Coin", ImageType.Simple);
        Label(root, "Money", new Vector2(1f, 1f), new Vector2(220, 80), new Vector2(-140, -90), "1,250", 52, Color.white).bold = true;
        string[] icons = ["Bag", "Settings", "Task", "SignIn", "Ad", "Close", "Lock", "Check", "Heart", "Menu"];
        for (int i = 0; i < icons.Length; i++)
        {
            // Icons are 96 wide and 104 apart, starting at 70 from the left; the tenth stands at
            // 70 + 9 * 104 = 1006.
            RectTransform b = Element(root, icons[i], new Vector2(0f, 0f), new Vector2(96, 96), new Vector2(70 + i * 104, 80));
            Picture(b, icons[i], ImageType.Simple);
        }
    }

    /// <summary>
    /// Static, so it is set before the constructor uses it, although it is declared below.
    /// </summary>
    private static readonly Color Dark = Color.FromBytes(0x4a, 0x2e, 0x16);

    public EngineText English { get; }

    public EngineText Chinese { get; }

    public EngineText Arabic { get; }

    /// <summary>An Arabic word as it is written, its letters joined.</summary>
    public EngineText Joined { get; }

    /// <summary>The same letters kept apart by zero-width non-joiners.</summary>
    public EngineText Separate { get; }

    /// <summary>"Build!": its kasra sits under a noon whose bowl reaches below the line.</summary>
    public EngineText KasraBelow { get; }

    /// <summary>The same word with no vowel mark.</summary>
    public EngineText NoKasra { get; }

    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        RectTransform rect = go.rectTransform!;
        rect.Place(anchor, size, position, pivot);
        return rect;
    }

    private static Image Picture(RectTransform rect, string sprite, ImageType type)
    {
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        return image;
    }

    /// <summary>
    /// Returns the text so that callers can keep it or set more on it, such as bold.
    /// </summary>
    private static EngineText Label(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string text, int fontSize, Color colour)
    {
        RectTransform rect = Element(parent, name, anchor, size, position);
        EngineText label = rect.gameObject.AddComponent<EngineText>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        return label;
    }

    private static void ButtonWith(Transform parent, string name, string sprite, Vector2 position, string caption, bool interactable)
    {
        RectTransform rect = Element(parent, name, new Vector2(0.5f, 0f), new Vector2(260, 120), position);
        Image face = Picture(rect, sprite, ImageType.Sliced);
        Button button = rect.gameObject.AddComponent<Button>();
        // The button needs its face as target graphic to show its state on it, so the picture is
        // made first.
        button.targetGraphic = face;
        button.interactable = interactable;
        Label(rect, name + "Text", new Vector2(0.5f, 0.5f), new Vector2(240, 100), new Vector2(0, 6), caption, 48, Color.white).bold = true;
    }
}
