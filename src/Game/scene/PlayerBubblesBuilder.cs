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
    /// <summary>World units per unit of the bubbles' canvas.</summary>
    private const float CanvasScale = 0.015f;

    /// <summary>Where the bubbles float, above the player's head.</summary>
    private static readonly Vector3 HeadOffset = new(0f, 3f, 0f);

    private static readonly Vector2 BubbleSize = new(130f, 130f);
    private static readonly Vector2 IconSize = new(74f, 74f);

    /// <summary>
    /// The tool bubble holds the tool and the level under it; both have to fit above the bubble's tail, which takes
    /// the lowest fifth of the picture.
    /// </summary>
    private static readonly Vector2 ToolIconSize = new(56f, 56f);
    private static readonly Vector2 ToolIconPosition = new(0f, 25f);
    private const float LevelHeight = 40f;
    private const float LevelAboveBottom = 46f;

    public static PlayerUI Build(GameObject player)
    {
        PlayerUI playerUI = player.AddComponent<PlayerUI>();

        GameObject canvasObject = GameObject.CreateUI("PlayerTipCanvas", player.transform);
        canvasObject.transform.localPosition = HeadOffset;
        canvasObject.transform.rotation = Common.LookRotation;
        canvasObject.transform.localScale = new Vector3(CanvasScale);
        canvasObject.rectTransform!.sizeDelta = new Vector2(400f, 200f);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 1;
        Follow follow = canvasObject.AddComponent<Follow>();
        follow.followOffset = HeadOffset;

        playerUI.staminaTip = Bubble(canvasObject.transform, "StaminaTip");
        Icon(playerUI.staminaTip.transform, "StaminaPointEmpty", Vector2.Zero);

        playerUI.toolTip = Bubble(canvasObject.transform, "ToolTip");
        playerUI.tipToolImg = Icon(playerUI.toolTip.transform, "Shovel", ToolIconPosition);
        playerUI.tipToolImg.rectTransform.sizeDelta = ToolIconSize;
        Text level = GameObject.CreateUI("Level", playerUI.toolTip.transform).AddComponent<Text>();
        level.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(110f, LevelHeight), new Vector2(0f, LevelAboveBottom));
        level.fontSize = 32;
        level.bold = true;
        level.color = new Color(0.35f, 0.2f, 0.1f);
        level.raycastTarget = false;
        playerUI.tipToolText = level;

        playerUI.upgradeTip = Bubble(canvasObject.transform, "UpgradeTip");
        playerUI.upgradeTipImg = Icon(playerUI.upgradeTip.transform, "Shovel", Vector2.Zero);
        Image arrow = Icon(playerUI.upgradeTip.transform, "ArrowUp", new Vector2(38f, 30f), "Arrow");
        arrow.rectTransform.sizeDelta = new Vector2(40f, 40f);
        arrow.color = new Color(0.3f, 0.85f, 0.3f);
        return playerUI;
    }

    private static GameObject Bubble(Transform canvas, string name)
    {
        GameObject go = GameObject.CreateUI(name, canvas);
        Image image = go.AddComponent<Image>();
        image.sprite = "Bubble";
        image.raycastTarget = false;
        go.rectTransform!.sizeDelta = BubbleSize;
        go.SetActive(false);
        return go;
    }

    private static Image Icon(Transform bubble, string sprite, Vector2 position, string name = "Icon")
    {
        Image image = GameObject.CreateUI(name, bubble).AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.rectTransform.Place(new Vector2(0.5f, 0.5f), IconSize, position);
        return image;
    }
}
