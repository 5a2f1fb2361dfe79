namespace Island;

/// <summary>A shown slot of one side of the shop: the material, its count and whether it is chosen.</summary>
public sealed record ShopGrid(string itemType, string itemValueText, bool selected)
{
    /// <summary>The slots that show, in order.</summary>
    public static IReadOnlyList<ShopGrid> Shown(ItemGrid[] grids)
    {
        List<ShopGrid> shown = new();
        foreach (ItemGrid grid in grids)
        {
            if (grid.gameObject.activeSelf)
            {
                shown.Add(new ShopGrid(grid.itemType.ToString(), grid.itemValueText.text, grid.selectImg?.activeSelf ?? false));
            }
        }
        return shown;
    }
}
