/*
 * Starts the game on a prepared preference store and prepared task files, then checks both the
 * tasks in memory and what was written back. The stored day decides the path: another day, or none
 * that can be read, gives a new set, while the same day loads the three files and replaces only
 * those that cannot be used. The tests read the tasks through the static TaskGame.task, so the
 * game has to be started before any of them is looked at.
 */
using System.Text.Json;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Shop;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Tasks;

/// <summary>Which three tasks a start of the game finds: a fresh set on a new day, the saved set on the same day.</summary>
public sealed class TaskDrawTests
{
    /// <summary>
    /// Each row gives the stored day, which end of the range the random draws take, and the kinds
    /// expected in order. The kinds follow from the draw flag alone: false gives Money, Wood, Stone
    /// and true gives AD, Bone, Enemy, whatever the stored day.
    /// </summary>
    public static TheoryData<string?, bool, TaskType[]> NewDays => new()
    {
        // The first start ever has no task day at all.
        { null, false, new[] { TaskType.Money, TaskType.Wood, TaskType.Stone } },
        { null, true, new[] { TaskType.AD, TaskType.Bone, TaskType.Enemy } },
        { TaskGame.DayText(TestWorld.StartTime.AddDays(-1)), false, new[] { TaskType.Money, TaskType.Wood, TaskType.Stone } },
        // The same hour a month earlier is another day.
        { TaskGame.DayText(TestWorld.StartTime.AddMonths(-1)), true, new[] { TaskType.AD, TaskType.Bone, TaskType.Enemy } },
        // A stored day the game cannot read counts as no day.
        { "not a day", false, new[] { TaskType.Money, TaskType.Wood, TaskType.Stone } },
    };

    /// <summary>
    /// Forcing the draws to one end makes the set predictable, so the exact kinds can be checked
    /// along with the zero counts, the files and the day.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewDays))]
    public void ANewDayDrawsThreeDifferentKindsFromZeroAndSavesThemAndTheDay(string? storedDay, bool highDraws, TaskType[] expected)
    {
        MemoryFileStorage files = new();
        // Yesterday's files hold yesterday's progress, which the new set replaces.
        files.WriteAllText("/TaskData0.SaveData", TaskGame.Record(TaskType.Copper, 7, 10));
        // The callback fills the store before the game reads it; a day written after the start
        // would come too late to affect the draw.
        IslandSession island = IslandSession.Start(store =>
        {
            ReturningPlayer.Seed(store);
            // A null row leaves the key out altogether, which is the state of a first start,
            // rather than storing an empty text.
            if (storedDay is not null)
            {
                store.SetString("taskTime", storedDay);
            }
        }, new EdgeRandom(highDraws), files);

        Assert.Equal(expected, TaskGame.task.taskDataList.Select(d => d.taskType));
        for (int i = 0; i < 3; i++)
        {
            // In a fresh set the position in the list, the name and the file number agree, so one
            // index serves for all three.
            TaskData data = TaskGame.task.taskDataList[i];
            Assert.Equal(($"TaskData{i}", 0, TaskGame.RequestCount(expected[i]), false), (data.name, data.curCount, data.requestCount, data.isAcquired));
            // The fields are read by their raw JSON names and the kind as a number, so renaming a
            // field or renumbering TaskType, either of which would break existing saves, fails
            // here.
            JsonElement saved = TaskGame.Saved(island, i);
            Assert.Equal(((int)expected[i], 0, TaskGame.RequestCount(expected[i]), false),
                (saved.GetProperty("taskType").GetInt32(), saved.GetProperty("curCount").GetInt32(), saved.GetProperty("requestCount").GetInt32(), saved.GetProperty("isAcquired").GetBoolean()));
        }
        // The stored day moves on to today, even from an unreadable text, so a later start on this
        // day counts as the same day.
        Assert.Equal(TaskGame.DayText(TestWorld.StartTime), island.store.GetString("taskTime"));
        // The field for a kind must be the very object the lookup returns, not an equal copy. The
        // first kind is Money in the low rows and AD in the high ones.
        Assert.Same(TaskGame.Of(expected[0]), expected[0] == TaskType.Money ? TaskGame.task.moneyData : TaskGame.task.ADData);
        // Low rows never draw AD and high rows never draw Money, so the other field has to stay
        // null.
        Assert.Null(expected[0] == TaskType.Money ? TaskGame.task.ADData : TaskGame.task.moneyData);
    }

    [Fact]
    public void TheSameDayReadsTheSavedTasksWithTheirProgressAndClaims()
    {
        IslandSession island = TaskGame.Start((TaskType.Iron, 4, false), (TaskType.Bone, 5, true), (TaskType.Money, 499, false));

        TaskData[] list = TaskGame.task.taskDataList.ToArray();
        // Bone comes from file 1 but is listed last because it is claimed; the unclaimed Iron and
        // Money keep their file order. The files thus appear as 0, 2, 1, and a list position is no
        // longer a file number.
        Assert.Equal(
            new[] { (TaskType.Iron, 4, 15, false), (TaskType.Money, 499, 500, false), (TaskType.Bone, 5, 5, true) },
            list.Select(d => (d.taskType, d.curCount, d.requestCount, d.isAcquired)));
        Assert.Equal((TaskGame.Of(TaskType.Iron), TaskGame.Of(TaskType.Bone), TaskGame.Of(TaskType.Money)),
            (TaskGame.task.ironData!, TaskGame.task.boneData!, TaskGame.task.moneyData!));
        Assert.Null(TaskGame.task.woodData);
        // The sorting stays in memory: file 1 still holds Bone with its progress and claim.
        Assert.Equal(TaskGame.Record(TaskType.Bone, 5, 5, true), island.files.ReadAllText("/TaskData1.SaveData"));
    }

    /// <summary>
    /// Each row names the file to spoil and its new content. The text "null" and the array are
    /// valid JSON but hold no task record, unlike the empty and cut-off texts. In the last row Wood
    /// is already held by file 0, so file 2 is the one that gives way.
    /// </summary>
    public static TheoryData<int, string?> DamagedFiles => new()
    {
        { 0, null },
        { 1, "" },
        { 2, "{\"taskType\":3,\"curCount\":" },
        { 0, "null" },
        { 1, "[1,2,3]" },
        // A kind the game does not have, a target the game never sets, and a kind an earlier file already holds.
        { 2, TaskGame.Record((TaskType)42, 1, 5) },
        { 0, TaskGame.Record(TaskType.Iron, 0, 0) },
        { 2, TaskGame.Record(TaskType.Wood, 3, 60) },
    };

    /// <summary>
    /// The new kind is not predicted, only limited: with file 1 damaged it may be anything except
    /// Wood and Copper, even Enemy again.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedTaskFileOnTheSameDayIsDrawnAfreshAmongTheKindsTheOthersLeaveFree(int damaged, string? text)
    {
        string?[] records =
        {
            TaskGame.Record(TaskType.Wood, 12, 60),
            TaskGame.Record(TaskType.Enemy, 3, 30),
            TaskGame.Record(TaskType.Copper, 10, 10, true),
        };
        // Runs parallel to the records, so the same index finds a file's kind and its text.
        TaskType[] kept = { TaskType.Wood, TaskType.Enemy, TaskType.Copper };
        records[damaged] = text;

        IslandSession island = TaskGame.Start(records);

        // Found by name, since claimed tasks are listed last and a position need not match a file
        // number.
        TaskData fresh = TaskGame.task.taskDataList.Single(d => d.name == $"TaskData{damaged}");
        Assert.DoesNotContain(fresh.taskType, kept.Where((_, i) => i != damaged));
        Assert.Equal((0, TaskGame.RequestCount(fresh.taskType), false), (fresh.curCount, fresh.requestCount, fresh.isAcquired));
        Assert.Equal(TaskGame.Record(fresh.taskType, 0, fresh.requestCount), island.files.ReadAllText($"/TaskData{damaged}.SaveData"));
        Assert.Equal(3, TaskGame.task.taskDataList.Select(d => d.taskType).Distinct().Count());
        for (int i = 0; i < 3; i++)
        {
            // The intact files must keep their exact text, progress and claim included, so
            // repairing one slot costs the player nothing in the others.
            if (i != damaged)
            {
                Assert.Equal(records[i], island.files.ReadAllText($"/TaskData{i}.SaveData"));
            }
        }
        // The day stays the day the set was drawn.
        Assert.Equal(TaskGame.DayText(TestWorld.StartTime), island.store.GetString("taskTime"));
        Assert.True(TaskGame.Tasks(island).taskBtn);
    }

    /// <summary>
    /// Counts outside the range are corrected at both ends and the task is kept, not redrawn: 999
    /// of 60 becomes 60 and -4 becomes 0. The AD task is in range and only completes the set of
    /// three.
    /// </summary>
    [Fact]
    public void SavedProgressBeyondTheTargetIsHeldToTheTarget()
    {
        TaskGame.Start(new[] { TaskGame.Record(TaskType.Wood, 999, 60), TaskGame.Record(TaskType.Stone, -4, 60), TaskGame.Record(TaskType.AD, 2, 5) });

        Assert.Equal((60, 0), (TaskGame.Of(TaskType.Wood).curCount, TaskGame.Of(TaskType.Stone).curCount));
    }
}
