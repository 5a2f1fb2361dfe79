using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The stamina row in the main canvas's stamina frame (a beating heart, then one icon per point, up to the
/// highest maximum the upgrades reach), the refill button under it, and the sleeping effect at the tent.
/// </summary>
public static class StaminaRowBuilder
{
    /// <summary>The most stamina points the upgrades can reach; one icon each.</summary>
    public const int IconCount = 24;

    private const int Columns = 8;
    private static readonly Vector2 IconCell = new(52f, 52f);
    private static readonly Vector2 IconSpacing = new(4f, 6f);
    private static readonly Vector2 HeartSize = new(120f, 120f);

    /// <summary>
    /// The refill button hangs on the stamina frame's lower edge at its right end, half over the frame, and says
    /// what it gives: an advertisement's play badge, then a plus and a stamina point.
    /// </summary>
    private static readonly Vector2 RestoreSize = new(196f, 92f);
    private static readonly Vector2 RestoreInset = new(-18f, 0f);
    private static readonly Vector2 RestoreBadgeSize = new(64f, 64f);
    private static readonly Vector2 RestoreBoltSize = new(58f, 58f);

    /// <summary>How high above the tent's foot the sleeping effect floats.</summary>
    private const float SleepEffectHeight = 3.2f;

    private const float SleepCanvasScale = 0.012f;

    public static Stamina Build(RectTransform staminaArea, Transform tent)
    {
        GameObject root = GameObject.CreateUI("Stamina", staminaArea);
        root.rectTransform!.Stretch();
        Stamina stamina = root.AddComponent<Stamina>();

        Image heart = GameObject.CreateUI("Heart", root.transform).AddComponent<Image>();
        heart.sprite = "Heart";
        heart.raycastTarget = false;
        heart.preserveAspect = true;
        heart.rectTransform.Place(new Vector2(0f, 0.5f), HeartSize, new Vector2(80f, 0f));
        heart.gameObject.AddComponent<HeartBeat>();
        stamina.heartImg = heart.gameObject;

        GameObject row = GameObject.CreateUI("StaminaIcons", root.transform);
        row.rectTransform!.anchorMin = new Vector2(0f, 0f);
        row.rectTransform.anchorMax = new Vector2(1f, 1f);
        row.rectTransform.sizeDelta = new Vector2(-170f, -24f);
        row.rectTransform.anchoredPosition = new Vector2(70f, 0f);
        GridLayoutGroup grid = row.AddComponent<GridLayoutGroup>();
        grid.cellSize = IconCell;
        grid.cellSpacing = IconSpacing;
        grid.columns = Columns;
        grid.childAlignment = TextAnchor.MiddleLeft;

        stamina.staminaImgs = new Image[IconCount];
        for (int i = 0; i < IconCount; i++)
        {
            Image icon = GameObject.CreateUI("StaminaIcon" + i, row.transform).AddComponent<Image>();
            icon.sprite = stamina.staminaSprites[1];
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            stamina.staminaImgs[i] = icon;
        }

        Image mark = GameObject.CreateUI("UpgradeMark", root.transform).AddComponent<Image>();
        mark.sprite = "Glow";
        mark.color = new Color(1f, 0.95f, 0.45f, 0.85f);
        mark.raycastTarget = false;
        mark.rectTransform.sizeDelta = IconCell;
        mark.gameObject.SetActive(false);
        stamina.upgradeImg = mark.gameObject;

        Button restore = UiParts.PictureButton(staminaArea, "StaminaRestoreBtn", "ButtonGreen", new Vector2(1f, 0f), RestoreSize, RestoreInset, stamina.StaminaRestoreBtnOnclick, sliced: true);
        restore.gameObject.rectTransform!.pivot = new Vector2(1f, 0.5f);
        Image badge = UiParts.Picture(restore.transform, "AdBadge", "Ad", new Vector2(0f, 0.5f), RestoreBadgeSize, new Vector2(44f, 4f));
        badge.raycastTarget = false;
        Text plus = UiParts.Label(restore.transform, "Plus", "+", 52, new Vector2(0f, 0.5f), new Vector2(40f, 64f), new Vector2(100f, 4f));
        plus.bold = true;
        Image bolt = UiParts.Picture(restore.transform, "Bolt", stamina.staminaSprites[1], new Vector2(0f, 0.5f), RestoreBoltSize, new Vector2(148f, 4f));
        bolt.raycastTarget = false;
        restore.gameObject.SetActive(false);
        stamina.restoreBtn = restore.gameObject;

        stamina.sleepEffect = BuildSleepEffect(tent);
        return stamina;
    }

    /// <summary>Sleepy letters over the tent, with a puff of sparkles as the player lies down.</summary>
    private static GameObject BuildSleepEffect(Transform tent)
    {
        GameObject effect = SceneParts.Child(tent, "SleepEffect", new Vector3(0f, SleepEffectHeight, 0f));
        ParticleBurst puff = effect.AddComponent<ParticleBurst>();
        puff.effect = "Sparkle";
        puff.color = new Color(0.8f, 0.9f, 1f);
        puff.duration = 1.2f;

        GameObject canvasObject = GameObject.CreateUI("SleepCanvas", effect.transform);
        canvasObject.transform.rotation = Common.LookRotation;
        canvasObject.transform.localScale = new Vector3(SleepCanvasScale);
        canvasObject.rectTransform!.sizeDelta = new Vector2(200f, 120f);
        canvasObject.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        Text letters = GameObject.CreateUI("Letters", canvasObject.transform).AddComponent<Text>();
        letters.rectTransform.Stretch();
        letters.text = "<Size=72>Z</Size><Size=54>z</Size><Size=40>z</Size>";
        letters.bold = true;
        letters.color = new Color(0.92f, 0.96f, 1f);
        letters.raycastTarget = false;
        effect.SetActive(false);
        return effect;
    }
}
