/*
 * Plays the daily tasks from the player's side: one test sends commands to the automation host and
 * restarts the game, the other skips a task by way of an advertisement. TaskGame.task and
 * Task.instance are read afresh after a restart or a change of rows, because a reference taken
 * earlier may no longer be the one on screen.
 */
using System.Text.Json;
using Island.Tests.Ads;
using Island.Tests.Gathering;
using Island.Tests.Shop;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Tasks;

/// <summary>The daily tasks as a player meets them through the automation host, over two starts of one day and the next.</summary>
public sealed class TaskScenarioTests
{
    [Fact]
    public void TheTaskPanelOpensFromTheMenuBarKeepsTheDayAcrossARestartAndDrawsAfreshTheNextDay()
    {
        // No task files are supplied, so the game draws the tasks itself; this random source makes
        // the draw Money, Wood, Stone, which puts Wood in row 1 below.
        IslandSession island = IslandSession.Start(store => ReturningPlayer.Seed(store), new EdgeRandom(false));
        Assert.Equal(new[] { "Money", "Wood", "Stone" }, TaskGame.ShownRows(TaskGame.Tasks(island)));

        island.Run("press MenuBtn");
        island.Step(0.5f);
        island.Run("press TaskBtn");
        island.Step(0.3f);
        JsonElement state = island.State();
        Assert.Equal(new PanelSection("Task", true), state.Panel());
        TaskRow row = state.Tasks().taskGrids[1];
        Assert.Equal(("Gather wood", "0 / 60"), (row.taskContentText, row.taskProcessText));

        // The rows follow a change of language.
        Setting.instance!.ChineseBtnOnclick();
        row = TaskGame.Tasks(island).taskGrids[1];
        Assert.Equal("收集木头", row.taskContentText);
        Setting.instance!.EnglishBtnOnclick();

        island.Run("key Escape");
        island.Step(0.3f);
        state = island.State();
        Assert.Equal(("Main", false, false), (state.Panel().panel, state.Panel().isPause, state.Tasks().taskPanel));

        TaskGame.task.WoodEvent();
        TaskGame.task.WoodEvent();
        // Three hours stay within the same day, so the restart has to load the two counted pieces
        // of wood instead of drawing again.
        island.Run("clock +3h");
        island.Run("restart");
        island.Step(0.2f);
        Assert.Equal(2, TaskGame.Of(TaskType.Wood).curCount);

        island.Run("clock +1d");
        island.Run("restart");
        island.Step(0.2f);
        state = island.State();
        Assert.Equal(0, TaskGame.Of(TaskType.Wood).curCount);
        // The expected time is the sum of both clock moves: 09:00 on 1 May plus three hours and
        // one day.
        Assert.Equal("2024-05-02T12:00:00", state.Tasks().taskTime);
    }

    [Fact]
    public void SkippingATaskCompletesItOnlyOnceTheAdvertisementIsWatchedToItsEnd()
    {
        AdsGame game = AdsGame.Start();
        TaskGrid row = Task.instance!.taskGrids[0];
        // The task is held apart from its row, so it can be followed when the rows change order.
        TaskData data = row.taskData!;
        Assert.True(row.skipBtn.interactable);

        row.SkipBtnOnclick();
        Assert.False(row.skipBtn.interactable);
        // Leaving the advertisement early gives no progress at all.
        game.FinishAd(watchedToEnd: false);
        Assert.Equal(0, data.curCount);

        game.Step(1f);
        row = Task.instance!.taskGrids.Single(g => g.taskData == data);
        row.SkipBtnOnclick();
        game.FinishAd(watchedToEnd: true);

        // A watched advertisement fills the whole count at once, whatever the target of the drawn
        // task is.
        Assert.Equal(data.requestCount, data.curCount);
        // The file is named after the task data, so its index need not be known.
        JsonElement saved = JsonDocument.Parse(game.world.services.files.ReadAllText("/" + data.name + ".SaveData")!).RootElement;
        Assert.Equal(data.requestCount, saved.GetProperty("curCount").GetInt32());
        // The finished task moves to the top row, ready to claim.
        Assert.Same(data, Task.instance!.taskGrids[0].taskData);
        Assert.True(Task.instance!.taskGrids[0].acquireBtn.interactable);
    }
}
