/*
 * Writes the task data and the grids that display it as two separate arrays, along with the task
 * time and the state of the button, tip and panel. Keeping model and display apart lets a reader
 * see when a grid does not match its task. Without a Task instance the whole section is left out.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>tasks</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>
    /// Must be called with a JSON object open, because the section is written as a named property
    /// of it.
    /// </summary>
    private static void WriteTasks(Utf8JsonWriter writer)
    {
        if (Task.instance is not { } task)
        {
            return;
        }
        writer.WriteStartObject("tasks");
        // The time comes from DataManager, not from the task instance, yet it is written only when
        // that instance exists.
        writer.WriteString("taskTime", LocalTimeText.Format(DataManager.taskTime));
        writer.WriteBoolean("taskBtn", task.taskBtn.activeSelf);
        writer.WriteBoolean("tipImg", task.tipImg.activeSelf);
        writer.WriteBoolean("taskPanel", task.taskPanel.activeSelf);
        writer.WriteStartArray("taskDataList");
        foreach (TaskData data in task.taskDataList)
        {
            writer.WriteStartObject();
            writer.WriteString("name", data.name);
            writer.WriteString("taskType", data.taskType.ToString());
            writer.WriteNumber("curCount", data.curCount);
            writer.WriteNumber("requestCount", data.requestCount);
            writer.WriteBoolean("isAcquired", data.isAcquired);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray("taskGrids");
        // Hidden grids stay in the array with "shown" false, unlike the shop's slots, so a place
        // in the output is also the place in taskGrids.
        foreach (TaskGrid grid in task.taskGrids)
        {
            writer.WriteStartObject();
            writer.WriteBoolean("shown", grid.gameObject.activeSelf);
            writer.WriteString("taskContentText", grid.taskContentText.text);
            writer.WriteString("taskProcessText", grid.taskProcessText.text);
            writer.WriteString("rewardCountText", grid.rewardCountText.text);
            JsonValues.Number(writer, "taskSlider", grid.taskSlider.value);
            // Skipping has two states, whether the button is switched on and whether it can be
            // pressed; for acquiring only the second is written.
            writer.WriteBoolean("skipBtn", grid.skipBtn.gameObject.activeSelf);
            writer.WriteBoolean("skipInteractable", grid.skipBtn.interactable);
            writer.WriteBoolean("acquireBtn", grid.acquireBtn.interactable);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
