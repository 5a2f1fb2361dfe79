/*
 * Draws a task record as a panel row and passes the row's button presses on to Task.
 * Task.UpdateTaskRow sorts the records, sets taskData on each row and then calls UpdateTaskGrid,
 * so a row may show a different record after any redraw. The buttons store the row's record in
 * Task.selectTaskData, which the reward and skip methods of Task act on.
 */
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>One row of the task panel: the task's description, its progress, its reward and its two buttons.</summary>
public sealed class TaskGrid : Component
{
    /// <summary>The claim label of a task whose reward waits: a pale yellow.</summary>
    private static readonly Color ClaimableColor = new(1f, 1f, 0.32f, 1f);

    private static readonly string RewardText = "x" + Task.taskRewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public TaskData? taskData;
    public Text taskContentText = null!;
    public Text taskProcessText = null!;
    public Text rewardCountText = null!;
    public Slider taskSlider = null!;
    public Text acquireText = null!;
    public Button skipBtn = null!;
    public GameObject ADWaitImg = null!;
    public Button acquireBtn = null!;

    /// <summary>The progress text as last written, so a redraw with unchanged counts builds no string.</summary>
    private int shownCurCount = -1;
    /// <summary>
    /// Starts at -1, which no target in Task equals, so the first draw of a record writes the text.
    /// </summary>
    private int shownRequestCount = -1;

    public void UpdateTaskGrid()
    {
        // A claimed task leaves the panel, as does a row with no record.
        if (taskData is not { } data || data.isAcquired)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        bool completed = data.isCompleted;
        skipBtn.gameObject.SetActive(!completed);
        acquireText.color = completed ? ClaimableColor : Color.white;
        acquireBtn.interactable = completed;
        // Index 1 is the claimable picture; without exactly two pictures the button keeps the one
        // it has.
        if (acquireBtn.GetComponent<Image>() is { } picture && Task.instance is { } task && task.acquireBtnSprite.Length == 2)
        {
            picture.sprite = task.acquireBtnSprite[completed ? 1 : 0];
        }
        rewardCountText.text = RewardText;
        taskContentText.text = world.services.localization.GetTerm(Task.TaskTerm(data.taskType));
        taskSlider.maxValue = data.requestCount;
        taskSlider.value = data.curCount;
        if (shownCurCount != data.curCount || shownRequestCount != data.requestCount)
        {
            shownCurCount = data.curCount;
            shownRequestCount = data.requestCount;
            taskProcessText.text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{data.curCount} / {data.requestCount}");
        }
    }

    public void AcquireBtnOnclick()
    {
        if (taskData is not { } data || Task.instance is not { } task)
        {
            return;
        }
        // Must precede SingleReward, which pays for the selected record and redraws the rows,
        // possibly changing taskData here.
        task.selectTaskData = data;
        task.SingleReward();
        AudioManager.PlayClickSound();
    }

    public void SkipBtnOnclick()
    {
        if (taskData is not { } data || Task.instance is not { } task)
        {
            return;
        }
        // Selects the record rather than the row, so sorting the rows meanwhile does not change
        // which task SkipTask completes.
        task.selectTaskData = data;
        AudioManager.PlayClickSound();
        ADManager.ShowRewardedAd(RewardADType.SkipTask);
    }

    public void ADLoadState()
    {
        skipBtn.interactable = true;
        ADWaitImg.SetActive(false);
    }

    /// <summary>
    /// UpdateTaskGrid only shows or hides the skip button, so a redraw keeps this blocked state.
    /// </summary>
    public void ADWaitState()
    {
        skipBtn.interactable = false;
        ADWaitImg.SetActive(true);
    }
}
