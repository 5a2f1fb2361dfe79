/*
 * Starts an island with three chosen tasks already saved, makes game events or claims happen, and
 * checks the live counts, the task files and the rows on screen. The position of a task in the
 * Start call is the index of its file, which is the index to give Saved. Rows are sorted
 * separately from the files, so a test finds a row by its task or text unless the order itself is
 * under test. State read from the island is a picture of one moment and has to be read again after
 * a claim.
 */
using System.Text.Json;
using Island.Tests.Gathering;
using Island.Tests.Shop;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Tasks;

/// <summary>Game events counting towards today's tasks, the claim of a finished task and the order of the rows.</summary>
public sealed class TaskProgressTests
{
    /// <summary>
    /// Turns a kind into the matching event call so that one theory can cover them all. Money has
    /// no case and throws, because its progress comes from amounts gained through DataManager, not
    /// from single events.
    /// </summary>
    private static void Report(Task task, TaskType kind)
    {
        switch (kind)
        {
            case TaskType.Wood: task.WoodEvent(); break;
            case TaskType.Stone: task.StoneEvent(); break;
            case TaskType.Iron: task.IronEvent(); break;
            case TaskType.Copper: task.CopperEvent(); break;
            case TaskType.Enemy: task.EnemyEvent(); break;
            case TaskType.Bone: task.BoneEvent(); break;
            case TaskType.AD: task.ADEvent(); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Start count, number of events and expected count. Stone goes from 58 through 60 and ignores
    /// the last three of its five events, while Copper starts at its target of 10 and stays there.
    /// </summary>
    [Theory]
    [InlineData(TaskType.Wood, 0, 3, 3)]
    [InlineData(TaskType.Stone, 58, 5, 60)]
    [InlineData(TaskType.Iron, 14, 1, 15)]
    [InlineData(TaskType.Copper, 10, 2, 10)]
    [InlineData(TaskType.Enemy, 29, 4, 30)]
    [InlineData(TaskType.Bone, 0, 1, 1)]
    // The advertisement task stops at its own target although the money task beside it asks for far more.
    [InlineData(TaskType.AD, 4, 3, 5)]
    public void EachEventAddsOneUpToTheTargetAndIsSaved(TaskType kind, int start, int events, int expected)
    {
        // The kind under test sits in the middle, so its record is file 1. The third task switches
        // to Stone when Wood is tested, because Of uses Single and would throw if two tasks shared
        // a kind.
        IslandSession island = TaskGame.Start((TaskType.Money, 0, false), (kind, start, false), (kind == TaskType.Wood ? TaskType.Stone : TaskType.Wood, 0, false));

        for (int i = 0; i < events; i++)
        {
            Report(TaskGame.task, kind);
        }

        Assert.Equal((expected, 0), (TaskGame.Of(kind).curCount, TaskGame.Of(TaskType.Money).curCount));
        Assert.Equal(expected, TaskGame.Saved(island, 1).GetProperty("curCount").GetInt32());
        // Found by its localized text, since a task that reaches its target can change rows.
        TaskRow row = TaskGame.Tasks(island).taskGrids
            .Single(g => g.taskContentText == island.world.services.localization.GetTerm(Task.TaskTerm(kind)));
        // The skip button is expected only below the target: shown for Wood at 3 / 60, gone for
        // Stone at 60 / 60.
        Assert.Equal(($"{expected} / {TaskGame.RequestCount(kind)}", (float)expected, expected < TaskGame.RequestCount(kind)),
            (row.taskProcessText, row.taskSlider, row.skipBtn));
    }

    [Fact]
    public void EventsOfKindsNotSetTodayChangeNothingAndWriteNothing()
    {
        IslandSession island = TaskGame.Start((TaskType.Money, 0, false), (TaskType.Wood, 5, false), (TaskType.Stone, 0, false));
        // A copy, so that writes made after this point cannot alter what the files are compared
        // with.
        Dictionary<string, string> before = new(island.files.Files);

        foreach (TaskType kind in new[] { TaskType.Iron, TaskType.Copper, TaskType.Enemy, TaskType.Bone, TaskType.AD })
        {
            Report(TaskGame.task, kind);
        }

        Assert.Equal(before, island.files.Files);
        Assert.Equal(new[] { 0, 5, 0 }, new[] { TaskType.Money, TaskType.Wood, TaskType.Stone }.Select(k => TaskGame.Of(k).curCount));
    }

    /// <summary>
    /// Start count, gain and expected count, with a target of 500. From 450, a gain of 80 would
    /// make 530 and is held at 500.
    /// </summary>
    [Theory]
    [InlineData(0, 120, 120)]
    [InlineData(450, 80, 500)]
    [InlineData(500, 30, 500)]
    public void EveryMoneyGainCountsByItsAmountAndSpendingDoesNot(int start, int gain, int expected)
    {
        TaskGame.Start(new[] { TaskGame.Record(TaskType.Money, start, 500), TaskGame.Record(TaskType.Wood, 0, 60), TaskGame.Record(TaskType.AD, 0, 5) }, money: 1000);

        // Spending comes first, so a count that followed it would show: the first case would no
        // longer end at exactly 120. The starting 1000 covers the 200 spent.
        DataManager.UpdateAndSaveMoneyData(-200);
        DataManager.UpdateAndSaveMoneyData(gain);

        Assert.Equal(expected, TaskGame.Of(TaskType.Money).curCount);
    }

    [Fact]
    public void ClaimingAFinishedTaskPaysEightyOnceAndThePaymentCountsForTheMoneyTask()
    {
        // Only Wood is finished. Money stands at 450, close enough for the payment of 80 to carry
        // it to its target of 500.
        IslandSession island = TaskGame.Start((TaskType.Money, 450, false), (TaskType.Stone, 0, false), (TaskType.Wood, 60, false));
        TaskGrid woodRow = TaskGame.task.taskGrids.Single(g => g.taskData?.taskType == TaskType.Wood);
        TaskGrid stoneRow = TaskGame.task.taskGrids.Single(g => g.taskData?.taskType == TaskType.Stone);
        Assert.Equal((true, false), (woodRow.acquireBtn.interactable, stoneRow.acquireBtn.interactable));

        // Keeps hold of the task itself, because the claim sorts the rows again and this row may
        // then show another task.
        TaskData wood = woodRow.taskData!;
        woodRow.AcquireBtnOnclick();
        island.Step(2f);
        // The same claim again, and a claim of an unfinished task, pay nothing.
        TaskGame.task.selectTaskData = wood;
        // Calls the payout directly with the claimed task selected, so the refusal is tested in
        // SingleReward and not just in the state of a button.
        TaskGame.task.SingleReward();
        stoneRow.AcquireBtnOnclick();
        island.Step(2f);

        JsonElement state = island.State();
        // Money began at 0, so 80 means a single payment; a repeated one would give 160.
        Assert.Equal(80, state.Money().moneyCount);
        Assert.Equal(1, state.Sounds().Count("reward"));
        Assert.Equal((true, false), (TaskGame.Of(TaskType.Wood).isAcquired, TaskGame.Of(TaskType.Stone).isAcquired));
        Assert.True(TaskGame.Saved(island, 2).GetProperty("isAcquired").GetBoolean());
        Assert.Equal(500, TaskGame.Of(TaskType.Money).curCount);
        // The money task, finished by the payment, waits at the top to be claimed.
        Assert.Equal(new[] { "Money", "Stone", "-" }, TaskGame.ShownRows(TaskGame.Tasks(island)));
    }

    [Fact]
    public void RowsPutFinishedTasksFirstAndHideClaimedOnesAtTheEnd()
    {
        // Iron is finished at 15 of 15 but saved last, so it can only reach the top row by
        // sorting.
        IslandSession island = TaskGame.Start((TaskType.Wood, 0, false), (TaskType.Stone, 0, false), (TaskType.Iron, 15, false));
        TasksSection tasks = TaskGame.Tasks(island);
        Assert.Equal(new[] { "Iron", "Stone", "Wood" }, TaskGame.ShownRows(tasks));
        Assert.Equal((true, true), (tasks.taskBtn, tasks.tipImg));
        Assert.Equal("x80", tasks.taskGrids[0].rewardCountText);

        TaskGame.task.taskGrids[0].AcquireBtnOnclick();

        tasks = TaskGame.Tasks(island);
        Assert.Equal(new[] { "Stone", "Wood", "-" }, TaskGame.ShownRows(tasks));
        // The claimed task loses its row but stays in the data list, moved to the end.
        Assert.Equal(new[] { "Stone", "Wood", "Iron" }, tasks.taskDataList.Select(d => d.taskType));
        Assert.Equal((true, false), (tasks.taskBtn, tasks.tipImg));
    }

    /// <summary>
    /// Targets are 15 for Iron, 5 for Bone and 60 for Wood. The button follows the counts alone: it
    /// is gone in the first case although two rewards wait, and shown in the last because Iron is
    /// at 3, even though it is marked as claimed. The marker needs a task that is both finished and
    /// unclaimed.
    /// </summary>
    [Theory]
    [InlineData(15, false, 5, false, 60, false, false, true)]
    [InlineData(15, true, 5, true, 60, true, false, false)]
    [InlineData(15, true, 5, true, 59, false, true, false)]
    [InlineData(3, true, 5, false, 60, true, false, true)]
    public void TheTaskButtonShowsWhileWorkIsLeftAndTheMarkerWhileARewardWaits(
        int iron, bool ironClaimed, int bone, bool boneClaimed, int wood, bool woodClaimed, bool taskBtn, bool tipImg)
    {
        IslandSession island = TaskGame.Start((TaskType.Iron, iron, ironClaimed), (TaskType.Bone, bone, boneClaimed), (TaskType.Wood, wood, woodClaimed));

        TasksSection tasks = TaskGame.Tasks(island);
        Assert.Equal((taskBtn, tipImg), (tasks.taskBtn, tasks.tipImg));
    }
}
