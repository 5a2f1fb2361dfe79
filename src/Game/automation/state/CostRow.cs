namespace Island;

/// <summary>A material a purchase panel asks for: how many are held and asked for, and whether that is enough.</summary>
public sealed record CostRow(string itemType, string held, string request, bool isEnough)
{
    /// <summary>The shown grids, in order.</summary>
    public static IReadOnlyList<CostRow> Shown(CostGrid[] grids)
    {
        List<CostRow> shown = new();
        foreach (CostGrid grid in grids)
        {
            if (grid.gameObject.activeSelf)
            {
                shown.Add(new CostRow(grid.itemType.ToString(), grid.curCountText.text, grid.requestCountText.text, grid.isEnough));
            }
        }
        return shown;
    }
}
