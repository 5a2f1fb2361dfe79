using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The bubbles above the player's head: a world canvas that follows the player and keeps facing the camera
/// however the player turns, with the stamina, tool and upgrade bubbles in it, all hidden at first.
/// </summary>
public static class PlayerBubblesBuilder
{
    /// <summary>
    /// Reference-screen pixels per unit of the bubbles' canvas, which keeps this size on the screen at any zoom:
    /// large enough that the smallest text in them, the level's prefix, stands 16 pixels tall at 540 x 960.
    /// </summary>
    private const float CanvasSize = 1.3f;

    /// <summary>Where the bubbles' tails point, just above the player's head.</summary>
    private static readonly Vector3 HeadOffset = new(0f, 1.9f, 0f);

    private static readonly Vector2 BubbleSize = new(100f, 100f);

    /// <summary>The tip of the bubble picture's tail, as a share of its height from the bottom: the bubble's pivot.</summary>
    private static readonly Vector2 TailTip = new(0.47f, 0.03f);

    /// <summary>The middle of the bubble's round body, above its bottom edge; the tail takes the lowest fifth.</summary>
    private const float BodyMiddle = 57f;

    private static readonly Vector2 IconSize = new(58f, 58f);

    /// <summary>The tool bubble holds the tool and, under it, the level it needs.</summary>
    private static readonly Vector2 ToolIconSize = new(38f, 38f);
    private const float ToolIconMiddle = 76f;
    private static readonly Vector2 LevelSize = new(96f, 36f);
    private const float LevelMiddle = 36f;
    private const int LevelFontSize = 40;

    public static PlayerUI Build(GameObject player)
    {
        PlayerUI playerUI = player.AddComponent<PlayerUI>();

        GameObject canvasObject = GameObject.CreateUI("PlayerTipCanvas", player.transform);
        canvasObject.transform.localPosition = HeadOffset;
        canvasObject.transform.rotation = Common.LookRotation;
        canvasObject.rectTransform!.sizeDelta = new Vector2(400f, 200f);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 1;
        Follow follow = canvasObject.AddComponent<Follow>();
        follow.followOffset = HeadOffset;
        canvasObject.AddComponent<ScreenSizedCanvas>().size = CanvasSize;

        playerUI.staminaTip = Bubble(canvasObject.transform, "StaminaTip");
        Icon(playerUI.staminaTip.transform, "StaminaPointEmpty", IconSize, new Vector2(0f, BodyMiddle));

        playerUI.toolTip = Bubble(canvasObject.transform, "ToolTip");
        playerUI.tipToolImg = Icon(playerUI.toolTip.transform, "Shovel", ToolIconSize, new Vector2(0f, ToolIconMiddle));
        Text level = GameObject.CreateUI("Level", playerUI.toolTip.transform).AddComponent<Text>();
        level.rectTransform.Place(new Vector2(0.5f, 0f), LevelSize, new Vector2(0f, LevelMiddle));
        level.fontSize = LevelFontSize;
        level.bold = true;
        level.color = new Color(0.35f, 0.2f, 0.1f);
        level.raycastTarget = false;
        playerUI.tipToolText = level;

        playerUI.upgradeTip = Bubble(canvasObject.transform, "UpgradeTip");
        playerUI.upgradeTipImg = Icon(playerUI.upgradeTip.transform, "Shovel", IconSize, new Vector2(-4f, BodyMiddle));
        Image arrow = Icon(playerUI.upgradeTip.transform, "ArrowUp", new Vector2(34f, 34f), new Vector2(28f, BodyMiddle + 14f), "Arrow");
        arrow.color = new Color(0.3f, 0.85f, 0.3f);
        return playerUI;
    }

    private static GameObject Bubble(Transform canvas, string name)
    {
        GameObject go = GameObject.CreateUI(name, canvas);
        Image image = go.AddComponent<Image>();
        image.sprite = "Bubble";
        image.raycastTarget = false;
        go.rectTransform!.Place(new Vector2(0.5f, 0.5f), BubbleSize, Vector2.Zero, TailTip);
        go.SetActive(false);
        return go;
    }

    /// <summary>An icon placed by its middle, measured from the bubble's bottom edge.</summary>
    private static Image Icon(Transform bubble, string sprite, Vector2 size, Vector2 position, string name = "Icon")
    {
        Image image = GameObject.CreateUI(name, bubble).AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.rectTransform.Place(new Vector2(0.5f, 0f), size, position);
        return image;
    }
}
