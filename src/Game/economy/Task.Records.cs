using System.Text.Json;
using Island.Engine.Platform;

namespace Island;

/// <summary>
/// Today's three task records: drawn on a new day, kept in their files, and handed to the counters of their kinds.
/// </summary>
public sealed partial class Task
{
    /// <summary>
    /// Reads today's set, or draws a new one on another day. A record whose file is missing, damaged or repeats
    /// the kind of an earlier record is drawn afresh from the kinds the others leave free, so the panel always has
    /// three different tasks to show.
    /// </summary>
    public void InitializeData()
    {
        taskDataList.Clear();
        for (int i = 0; i < TaskCount; i++)
        {
            taskDataList.Add(new TaskData { name = "TaskData" + i });
        }
        string folder = world.services.files.PersistentDataPath;
        taskDataPath0 = folder + FileName(taskDataList[0]);
        taskDataPath1 = folder + FileName(taskDataList[1]);
        taskDataPath2 = folder + FileName(taskDataList[2]);

        taskTypeList.Clear();
        taskTypeList.AddRange(Enum.GetValues<TaskType>());
        if (isCreateToday)
        {
            bool[] readable = new bool[TaskCount];
            for (int i = 0; i < TaskCount; i++)
            {
                bool read = ReadTaskData(taskDataList[i]);
                readable[i] = read && taskTypeList.Remove(taskDataList[i].taskType);
                if (read && !readable[i])
                {
                    world.services.files.ReportDamage(FileName(taskDataList[i]), "repeats the task of another record; the task is drawn again");
                }
            }
            for (int i = 0; i < TaskCount; i++)
            {
                if (!readable[i])
                {
                    CreateTask(taskDataList[i]);
                }
            }
        }
        else
        {
            foreach (TaskData data in taskDataList)
            {
                CreateTask(data);
            }
            DataManager.UpdateAndSaveTaskData();
        }
        foreach (TaskData data in taskDataList)
        {
            TaskClassify(data);
        }
    }

    /// <summary>Draws a kind not yet taken today for the record, from zero, and saves it.</summary>
    public void CreateTask(TaskData taskData)
    {
        int i = world.services.random.Range(0, taskTypeList.Count);
        TaskType kind = taskTypeList[i];
        taskTypeList.RemoveAt(i);
        taskData.taskType = kind;
        taskData.isAcquired = false;
        taskData.curCount = 0;
        taskData.requestCount = RequestCounts[kind];
        SaveTaskData(taskData);
    }

    public void TaskClassify(TaskData taskData)
    {
        switch (taskData.taskType)
        {
            case TaskType.Money:
                moneyData = taskData;
                break;
            case TaskType.Wood:
                woodData = taskData;
                break;
            case TaskType.Stone:
                stoneData = taskData;
                break;
            case TaskType.Iron:
                ironData = taskData;
                break;
            case TaskType.Copper:
                copperData = taskData;
                break;
            case TaskType.Enemy:
                enemyData = taskData;
                break;
            case TaskType.Bone:
                boneData = taskData;
                break;
            case TaskType.AD:
                ADData = taskData;
                break;
        }
    }

    /// <summary>
    /// Loads the record from its file; false when the file is missing, is not a record, or holds values the game
    /// never writes (an unknown kind, a target other than the kind's). Progress beyond the target is held to it and
    /// saved so. A damaged file is reported, which moves it aside, and the caller draws the record afresh.
    /// </summary>
    public bool ReadTaskData(TaskData taskData)
    {
        IFileStorage files = world.services.files;
        string file = FileName(taskData);
        if (files.ReadAllText(file) is not { } text)
        {
            return false;
        }
        TaskData? stored;
        try
        {
            stored = JsonSerializer.Deserialize<TaskData>(text, RecordJson);
        }
        catch (JsonException e)
        {
            files.ReportDamage(file, $"is not a task record ({e.Message}); the task is drawn again");
            return false;
        }
        if (stored is null || !RequestCounts.TryGetValue(stored.taskType, out int request) || stored.requestCount != request)
        {
            files.ReportDamage(file, "holds a task the game does not have; the task is drawn again");
            return false;
        }
        SavedRecordCheck check = new();
        stored.curCount = check.Within(nameof(TaskData.curCount), stored.curCount, 0, request);
        CopyTaskData(stored, taskData);
        if (check.isDamaged)
        {
            files.ReportDamage(file, check.Describe());
            SaveTaskData(taskData);
        }
        return true;
    }

    public void SaveTaskData(TaskData taskData) =>
        world.services.files.WriteAllText(FileName(taskData), JsonSerializer.Serialize(taskData, RecordJson));

    public static void CopyTaskData(TaskData oriTaskData, TaskData tarTaskData)
    {
        tarTaskData.taskType = oriTaskData.taskType;
        tarTaskData.curCount = oriTaskData.curCount;
        tarTaskData.requestCount = oriTaskData.requestCount;
        tarTaskData.isAcquired = oriTaskData.isAcquired;
    }

    private static string FileName(TaskData taskData) => "/" + taskData.name + ".SaveData";
}
