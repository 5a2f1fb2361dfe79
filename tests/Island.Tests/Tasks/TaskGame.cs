using System.Globalization;
using System.Text.Json;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Shop;
using Island.Tests.Support;

namespace Island.Tests.Tasks;

/// <summary>The island started with a chosen set of today's tasks already saved, and the task list's state.</summary>
internal static class TaskGame
{
    public static Task task => Task.instance!;

    /// <summary>The text the game keeps in a task file.</summary>
    public static string Record(TaskType taskType, int curCount, int requestCount, bool isAcquired = false) =>
        JsonSerializer.Serialize(new { taskType = (int)taskType, curCount, requestCount, isAcquired });

    /// <summary>The stored day text for a moment, as the game writes it.</summary>
    public static string DayText(DateTime day) => SavedProgress.DayText(day);

    /// <summary>
    /// A returning player's game on the test clock's day with the three task files holding <paramref name="records"/>
    /// (null leaves a file out), and the money given.
    /// </summary>
    public static IslandSession Start(string?[] records, int money = 0, IRandomSource? random = null)
    {
        MemoryFileStorage files = new();
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i] is { } text)
            {
                files.WriteAllText($"/TaskData{i}.SaveData", text);
            }
        }
        return IslandSession.Start(store =>
        {
            ShopGame.Seed(store, null, money, null);
            ReturningPlayer.Seed(store);
            store.SaveTaskDay(TestWorld.StartTime);
        }, random, files);
    }

    /// <summary>Today's three tasks, Money at 0, Wood at 0 and Stone at 0 unless told otherwise.</summary>
    public static IslandSession Start(params (TaskType taskType, int curCount, bool isAcquired)[] tasks) =>
        Start(tasks.Select(t => (string?)Record(t.taskType, t.curCount, RequestCount(t.taskType), t.isAcquired)).ToArray());

    public static int RequestCount(TaskType taskType) => taskType switch
    {
        TaskType.Money => 500,
        TaskType.Wood or TaskType.Stone => 60,
        TaskType.Iron => 15,
        TaskType.Copper => 10,
        TaskType.Enemy => 30,
        _ => 5,
    };

    public static TaskData Of(TaskType taskType) => task.taskDataList.Single(d => d.taskType == taskType);

    /// <summary>The record saved in a task file.</summary>
    public static JsonElement Saved(IslandSession island, int index) =>
        JsonDocument.Parse(island.files.ReadAllText($"/TaskData{index}.SaveData")!).RootElement;

    public static TasksSection Tasks(IslandSession island) => island.State().Tasks();

    /// <summary>The kinds of the rows shown, top to bottom.</summary>
    public static string[] ShownRows(TasksSection tasks) =>
        tasks.taskGrids.Select((g, i) => g.shown ? tasks.taskDataList[i].taskType : "-").ToArray();
}
