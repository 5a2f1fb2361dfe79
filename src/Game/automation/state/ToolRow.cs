namespace Island;

/// <summary>A tool in the anvil's row: whether it shows, whether it is chosen, and its level text.</summary>
public sealed record ToolRow(string upgradeItemType, bool shown, bool selected, string levelText)
{
    public static ToolRow Of(UpgradeGrid grid) =>
        new(grid.upgradeItemType.ToString(), grid.gameObject.activeSelf, grid.selectImg.activeSelf, grid.levelText.text);
}
