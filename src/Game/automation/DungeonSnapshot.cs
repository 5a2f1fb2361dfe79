using System.Text.Json;
using Island.Engine;

namespace Island;

/// <summary>
/// Where the player is below the island (<c>floor</c>: −1 on the island, 0 in the house, 1 and up on that
/// floor; <c>deepestFloor</c>) and the <c>dungeon</c> section: the interior's light, the stairs' roles, the
/// floor's jars, and the dungeon's screens as they show.
/// </summary>
public static class DungeonSnapshot
{
    public static void Write(Utf8JsonWriter writer)
    {
        writer.WriteNumber("floor", DataManager.dungeonFloorNum);
        writer.WriteNumber("deepestFloor", DataManager.dungeonUnlockNum);
        if (Dungeon.instance is not { isDestroyed: false } dungeon)
        {
            return;
        }
        writer.WriteStartObject("dungeon");
        writer.WriteBoolean("houseInside", dungeon.houseInside.activeSelf);
        writer.WriteBoolean("dungeon", dungeon.dungeon.activeSelf);
        JsonValues.Number(writer, "lightIntensity", dungeon.skyLight.intensity);
        JsonValues.Number(writer, "shadowStrength", dungeon.skyLight.shadowStrength);
        writer.WriteStartArray("stairs");
        foreach (Transform point in dungeon.dungeonStairPoint)
        {
            writer.WriteStringValue(point.parent!.gameObject.tag);
        }
        writer.WriteEndArray();
        writer.WriteStartArray("jars");
        for (int i = 0; i < dungeon.jarParentTrans.childCount; i++)
        {
            GameObject jar = dungeon.jarParentTrans.GetChild(i).gameObject;
            if (!jar.isDestroyed)
            {
                JsonValues.Vector(writer, jar.transform.position);
            }
        }
        writer.WriteEndArray();
        if (DungeonUI.instance is { isDestroyed: false } ui)
        {
            WriteScreens(writer, ui);
        }
        writer.WriteEndObject();
    }

    private static void WriteScreens(Utf8JsonWriter writer, DungeonUI ui)
    {
        writer.WriteBoolean("dungeonCanvas", ui.dungeonCanvas.enabled);
        writer.WriteBoolean("floorWindow", ui.floorWindow.activeSelf);
        writer.WriteStartArray("floorBtns");
        foreach (Engine.UI.Button button in ui.floorBtns)
        {
            writer.WriteBooleanValue(button.interactable);
        }
        writer.WriteEndArray();
        writer.WriteBoolean("floorInfoWindow", ui.floorInfoWindow.activeSelf);
        writer.WriteString("floorNumText", ui.floorNumText.text);
        writer.WriteBoolean("dropGrid", ui.dropGrids[0].gameObject.activeSelf);
        writer.WriteString("dropItemImg", ui.dropGrids[0].dropItemImg.sprite);
        writer.WriteString("dropRateText", ui.dropGrids[0].dropRateText.text);
        writer.WriteString("dropItemType", ui.dropItemType.ToString());
        writer.WriteBoolean("backHouseBtn", ui.backHouseBtn.activeSelf);
        writer.WriteBoolean("diePanel", ui.diePanel.activeSelf);
        writer.WriteNumber("penaltyMoneyCount", ui.penaltyMoneyCount);
    }
}
