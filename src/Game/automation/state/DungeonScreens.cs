namespace Island;

/// <summary>
/// The dungeon's screens as they show, written into the <c>dungeon</c> section after <see cref="DungeonSection"/>:
/// the canvas, the floor window and its buttons, the floor's information with its first drop, the way home and
/// the death panel with the money it takes.
/// </summary>
public sealed record DungeonScreens(
    bool dungeonCanvas,
    bool floorWindow,
    IReadOnlyList<bool> floorBtns,
    bool floorInfoWindow,
    string floorNumText,
    bool dropGrid,
    string? dropItemImg,
    string dropRateText,
    string dropItemType,
    bool backHouseBtn,
    bool diePanel,
    int penaltyMoneyCount)
{
    public static DungeonScreens Of(DungeonUI ui) => new(
        ui.dungeonCanvas.enabled,
        ui.floorWindow.activeSelf,
        Array.ConvertAll(ui.floorBtns, button => button.interactable),
        ui.floorInfoWindow.activeSelf,
        ui.floorNumText.text,
        ui.dropGrids[0].gameObject.activeSelf,
        ui.dropGrids[0].dropItemImg.sprite,
        ui.dropGrids[0].dropRateText.text,
        ui.dropItemType.ToString(),
        ui.backHouseBtn.activeSelf,
        ui.diePanel.activeSelf,
        ui.penaltyMoneyCount);
}
