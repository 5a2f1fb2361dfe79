using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The task entry in the menu bar and the task panel on a canvas of its own, laid out against the 1080 × 1920
/// reference: three rows, each with the task's description, a progress bar with its count, the reward, the skip
/// button that completes the task for an advertisement and the claim button. The entry shows the task button while
/// a task is still to be done and the gift marker while a reward waits; both open the panel.
/// </summary>
public static class TaskCanvasBuilder
{
    public const int TaskCanvasOrder = 13;

    private const int RowCount = 3;
    /// <summary>The panel opens a tenth larger than this, and still keeps its close button on the screen.</summary>
    private static readonly Vector2 PanelSize = new(880f, 1070f);

    /// <summary>The rows stand under the title and fill the panel down to its foot.</summary>
    private static readonly Vector2 RowSize = new(800f, 270f);
    private const float FirstRowY = -285f;
    private const float RowStep = 290f;
    private const float BarWidth = 470f;
    private const float LeftColumnMiddle = 275f;

    private static readonly Color WaitColor = new(0.2f, 0.2f, 0.2f, 0.8f);
    private static readonly Color ProgressColor = Color.FromBytes(108, 201, 60);

    public static Task Build(MainCanvasParts parts)
    {
        Task task = new GameObject("Task").AddComponent<Task>();
        task.acquireBtnSprite = new[] { "PanelDark", "ButtonGreen" };

        // The entry keeps its place in the menu bar while its button and marker take turns inside it.
        RectTransform entry = UiParts.Element(parts.menuBar, "TaskEntry", Left, MainCanvasBuilder.MenuBarButtonSize, Vector2.Zero);
        Button taskBtn = UiParts.PictureButton(entry, "TaskBtn", "Task", Centre, MainCanvasBuilder.MenuBarButtonSize, Vector2.Zero, task.TaskBtnOnclick);
        Button tip = UiParts.PictureButton(entry, "TaskTipImg", "ButtonYellow", Centre, MainCanvasBuilder.MenuBarButtonSize, Vector2.Zero, task.TaskBtnOnclick, sliced: true);
        Image gift = UiParts.Picture(tip.transform, "TaskTipIcon", "Task", Centre, MainCanvasBuilder.MenuBarButtonSize * 0.8f, Vector2.Zero);
        gift.raycastTarget = false;
        task.taskBtn = taskBtn.gameObject;
        task.tipImg = tip.gameObject;

        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("TaskCanvas", TaskCanvasOrder, "TaskBG");
        Image panel = PopupBuilder.Board(canvas.transform, "TaskPanel", PanelSize, Vector2.Zero, "TaskTitle", "TaskTitle", 640f, "TaskCloseBtn", task.TaskCloseBtnOnclick).panel;

        TaskGrid[] rows = new TaskGrid[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            rows[i] = Row(panel.transform, i);
        }
        task.taskGrids = rows;
        task.taskCanvas = canvas;
        task.assetBG = background;
        ClosableLayer.On(task.assetBG, task.TaskCloseBtnOnclick, static () => Main.curUIPanel == UIPanel.Task);
        task.taskPanel = panel.gameObject;
        return task;
    }

    /// <summary>A light slot: description and reward on top, the progress bar below, the two buttons on the right.</summary>
    private static TaskGrid Row(Transform panel, int index)
    {
        Image slot = UiParts.Picture(panel, $"TaskGrid{index}", "Slot", Top, RowSize, new Vector2(0f, FirstRowY - index * RowStep), sliced: true);
        slot.raycastTarget = false;
        Transform row = slot.transform;
        TaskGrid grid = slot.gameObject.AddComponent<TaskGrid>();

        Text content = UiParts.Label(row, "TaskContentText", "", 46, TopLeft, new Vector2(BarWidth, 80f), new Vector2(LeftColumnMiddle, -58f), TextAnchor.MiddleLeft);
        content.bold = true;
        content.color = UiParts.DarkTextColor;
        grid.taskContentText = content;

        Image coin = UiParts.Picture(row, "RewardCoin", "Coin", BottomLeft, new Vector2(70f, 70f), new Vector2(75f, 52f));
        coin.raycastTarget = false;
        Text reward = UiParts.Label(row, "RewardCountText", "", 40, BottomLeft, new Vector2(140f, 70f), new Vector2(190f, 52f), TextAnchor.MiddleLeft);
        reward.bold = true;
        reward.color = UiParts.DarkTextColor;
        grid.rewardCountText = reward;

        grid.taskSlider = ProgressBar(row, out Text process);
        grid.taskProcessText = process;

        Button acquire = UiParts.PictureButton(row, "AcquireBtn", "PanelDark", TopRight, new Vector2(220f, 100f), new Vector2(-135f, -72f), grid.AcquireBtnOnclick, sliced: true);
        Text acquireText = UiParts.TermLabel(acquire.transform, "AcquireText", "Claim", 40, Centre, new Vector2(210f, 100f), Vector2.Zero);
        acquireText.bold = true;
        acquireText.wrap = false;
        grid.acquireBtn = acquire;
        grid.acquireText = acquireText;

        Button skip = UiParts.PictureButton(row, "SkipBtn", "ButtonYellow", BottomRight, new Vector2(220f, 100f), new Vector2(-135f, 68f), grid.SkipBtnOnclick, sliced: true);
        Image ad = UiParts.Picture(skip.transform, "SkipAdIcon", "Ad", Left, new Vector2(52f, 52f), new Vector2(40f, 0f));
        ad.raycastTarget = false;
        Text skipText = UiParts.TermLabel(skip.transform, "SkipText", "Skip", 36, Left, new Vector2(150f, 100f), new Vector2(140f, 0f));
        skipText.bold = true;
        skipText.wrap = false;
        skipText.color = UiParts.DarkTextColor;
        Image wait = UiParts.Picture(skip.transform, "ADWaitImg", "Circle", Left, new Vector2(52f, 52f), new Vector2(40f, 0f));
        wait.color = WaitColor;
        wait.raycastTarget = false;
        wait.gameObject.SetActive(false);
        grid.skipBtn = skip;
        grid.ADWaitImg = wait.gameObject;
        return grid;
    }

    /// <summary>The progress bar with its count written across it.</summary>
    private static Slider ProgressBar(Transform row, out Text process)
    {
        Image back = UiParts.Picture(row, "TaskSlider", "BarBack", Left, new Vector2(BarWidth, 56f), new Vector2(LeftColumnMiddle, -4f), sliced: true);
        back.raycastTarget = false;
        RectTransform fillArea = UiParts.Element(back.transform, "FillArea", Centre, Vector2.Zero, Vector2.Zero);
        fillArea.Stretch(4f);
        Image fill = UiParts.Picture(fillArea, "Fill", "BarFill", Centre, Vector2.Zero, Vector2.Zero, sliced: true);
        fill.color = ProgressColor;
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();

        Slider slider = back.gameObject.AddComponent<Slider>();
        slider.wholeNumbers = true;
        slider.fillRect = fill.rectTransform;
        process = UiParts.Label(back.transform, "TaskProcessText", "", 34, Centre, new Vector2(BarWidth, 56f), Vector2.Zero);
        process.bold = true;
        return slider;
    }
}
