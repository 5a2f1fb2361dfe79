using System.Text.Json;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The daily tasks: three tasks of different kinds drawn on the first start of a calendar day, counted from game
/// events, each saved to a file of its own after every change, and shown as the rows of the task panel. A finished
/// task is claimed for money; an unfinished one can be completed at once by watching an advertisement.
/// </summary>
public sealed partial class Task : Component
{
    /// <summary>The money paid for claiming a task.</summary>
    public const int taskRewardCount = 80;

    private const int TaskCount = 3;

    /// <summary>The panel's size when open, against the screen scale.</summary>
    private const float PanelOpenScale = 1.1f;

    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    /// <summary>What completes a task of each kind.</summary>
    private static readonly Dictionary<TaskType, int> RequestCounts = new()
    {
        [TaskType.Money] = 500,
        [TaskType.Wood] = 60,
        [TaskType.Stone] = 60,
        [TaskType.Iron] = 15,
        [TaskType.Copper] = 10,
        [TaskType.Enemy] = 30,
        [TaskType.Bone] = 5,
        [TaskType.AD] = 5,
    };

    public static Task? instance;

    public List<TaskType> taskTypeList = new();
    public TaskGrid[] taskGrids = Array.Empty<TaskGrid>();
    public List<TaskData> taskDataList = new();
    public string taskDataPath0 = "";
    public string taskDataPath1 = "";
    public string taskDataPath2 = "";

    public TaskData? moneyData;
    public TaskData? woodData;
    public TaskData? stoneData;
    public TaskData? ironData;
    public TaskData? copperData;
    public TaskData? enemyData;
    public TaskData? boneData;
    public TaskData? ADData;
    public TaskData? selectTaskData;

    /// <summary>The claim button picture: [0] not claimable, [1] claimable.</summary>
    public string[] acquireBtnSprite = Array.Empty<string>();

    public Canvas taskCanvas = null!;
    public GameObject assetBG = null!;
    public GameObject taskPanel = null!;
    public GameObject taskBtn = null!;
    public GameObject tipImg = null!;

    /// <summary>The panel's running scale and move, so a press in the middle of one takes over from it.</summary>
    private readonly PanelTransition panelTransition = new();

    public bool isCreateToday => Common.isSameDay(DataManager.taskTime, world.services.clock.Now);

    /// <summary>The term of a kind's description.</summary>
    public static string TaskTerm(TaskType taskType) => taskType switch
    {
        TaskType.Money => "TaskMoney",
        TaskType.Wood => "TaskWood",
        TaskType.Stone => "TaskStone",
        TaskType.Iron => "TaskIron",
        TaskType.Copper => "TaskCopper",
        TaskType.Enemy => "TaskEnemy",
        TaskType.Bone => "TaskBone",
        _ => "TaskAD",
    };

    public void MoneyEvent(int money)
    {
        if (moneyData is not { } data || data.isCompleted)
        {
            return;
        }
        data.curCount = Math.Min(data.curCount + money, data.requestCount);
        SaveTaskData(data);
        UpdateTaskRow();
    }

    public void WoodEvent() => CountOne(woodData);

    public void StoneEvent() => CountOne(stoneData);

    public void IronEvent() => CountOne(ironData);

    public void CopperEvent() => CountOne(copperData);

    public void BoneEvent() => CountOne(boneData);

    public void EnemyEvent() => CountOne(enemyData);

    public void ADEvent() => CountOne(ADData);

    /// <summary>The advertisement for the selected task was watched: the task is done.</summary>
    public void SkipTask()
    {
        if (selectTaskData is not { } data)
        {
            return;
        }
        data.curCount = data.requestCount;
        SaveTaskData(data);
        UpdateTaskRow();
    }

    public void SingleReward() => Reward(taskRewardCount);

    public void DoubleReward() => Reward(2 * taskRewardCount);

    /// <summary>
    /// Puts unclaimed tasks before claimed ones and, within each, completed before uncompleted, by three
    /// compare-and-swaps that leave equal records where they are; then shows the main-screen button while a task
    /// is still to be done and the marker while a reward waits, and redraws the rows.
    /// </summary>
    public void UpdateTaskRow()
    {
        if (taskDataList.Count == TaskCount)
        {
            SwapIfAfter(0, 1);
            SwapIfAfter(0, 2);
            SwapIfAfter(1, 2);
        }
        tipImg.SetActive(false);
        taskBtn.SetActive(false);
        foreach (TaskData data in taskDataList)
        {
            if (!data.isAcquired)
            {
                (data.isCompleted ? tipImg : taskBtn).SetActive(true);
            }
        }
        for (int i = 0; i < taskGrids.Length; i++)
        {
            taskGrids[i].taskData = i < taskDataList.Count ? taskDataList[i] : null;
            taskGrids[i].UpdateTaskGrid();
        }
    }

    public void TaskBtnOnclick()
    {
        if (Main.curUIPanel != UIPanel.Main)
        {
            return;
        }
        AudioManager.PlayClickSound();
        Main.curUIPanel = UIPanel.Task;
        taskCanvas.enabled = true;
        assetBG.SetActive(true);
        taskPanel.SetActive(true);
        Common.PauseGame();
        panelTransition.Open(taskPanel.transform, taskPanel.transform, taskBtn, PanelOpenScale * Common.UIScale_S, Easing.Default);
    }

    public void TaskCloseBtnOnclick()
    {
        if (Main.curUIPanel != UIPanel.Task)
        {
            return;
        }
        Main.curUIPanel = UIPanel.Main;
        assetBG.SetActive(false);
        panelTransition.Close(taskPanel.transform, taskPanel.transform, taskBtn, Easing.Default, () =>
        {
            taskPanel.SetActive(false);
            taskCanvas.enabled = false;
            // A panel opened while this one was leaving owns the pause now.
            if (Main.curUIPanel == UIPanel.Main)
            {
                Common.ContinueGame();
            }
        });
        AudioManager.PlayClickSound();
    }

    public void ADLoadState()
    {
        foreach (TaskGrid grid in taskGrids)
        {
            grid.ADLoadState();
        }
    }

    public void ADWaitState()
    {
        foreach (TaskGrid grid in taskGrids)
        {
            grid.ADWaitState();
        }
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        InitializeData();
        UpdateTaskRow();
        taskPanel.SetActive(false);
        taskCanvas.enabled = false;
    }

    /// <summary>Where a record belongs in the rows: unclaimed first, and among those alike, completed first.</summary>
    private static int Rank(TaskData taskData) => (taskData.isAcquired ? 2 : 0) + (taskData.isCompleted ? 0 : 1);

    private void SwapIfAfter(int first, int second)
    {
        if (Rank(taskDataList[first]) > Rank(taskDataList[second]))
        {
            (taskDataList[first], taskDataList[second]) = (taskDataList[second], taskDataList[first]);
        }
    }

    private void CountOne(TaskData? taskData)
    {
        if (taskData is not { } data || data.isCompleted)
        {
            return;
        }
        data.curCount++;
        SaveTaskData(data);
        UpdateTaskRow();
    }

    /// <summary>Claims the selected task once; a claimed or unfinished task pays nothing.</summary>
    private void Reward(int money)
    {
        if (selectTaskData is not { } data || data.isAcquired || !data.isCompleted)
        {
            return;
        }
        data.isAcquired = true;
        SaveTaskData(data);
        AssetManager.instance?.MoneyFly(money);
        UpdateTaskRow();
        AudioManager.PlayRewardSound();
    }
}
