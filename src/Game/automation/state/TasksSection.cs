namespace Island;

/// <summary>The <c>tasks</c> section of the state: when the tasks were dealt, the task button and panel, each task and each row as shown.</summary>
public sealed record TasksSection(
    string taskTime,
    bool taskBtn,
    bool tipImg,
    bool taskPanel,
    IReadOnlyList<TaskEntry> taskDataList,
    IReadOnlyList<TaskRow> taskGrids)
{
    public static TasksSection Of(Task task) => new(
        LocalTimeText.Format(DataManager.taskTime),
        task.taskBtn.activeSelf,
        task.tipImg.activeSelf,
        task.taskPanel.activeSelf,
        task.taskDataList.ConvertAll(data => new TaskEntry(data.name, data.taskType.ToString(), data.curCount, data.requestCount, data.isAcquired)),
        Array.ConvertAll(task.taskGrids, TaskRow.Of));
}
