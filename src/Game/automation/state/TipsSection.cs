namespace Island;

/// <summary>The <c>tips</c> section of the state: the bubbles above the player that show, with the tool bubble's icon and level text.</summary>
public sealed record TipsSection(bool staminaTip, bool toolTip, string? toolTipIcon, string toolTipText, bool upgradeTip, string? upgradeTipIcon)
{
    public static TipsSection Of(PlayerUI tips) => new(
        tips.staminaTip.activeSelf,
        tips.toolTip.activeSelf,
        tips.tipToolImg.sprite,
        tips.tipToolText.text,
        tips.upgradeTip.activeSelf,
        tips.upgradeTipImg.sprite);
}
