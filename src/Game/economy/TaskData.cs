using System.Text.Json.Serialization;

namespace Island;

/// <summary>One of the day's three tasks: what it counts, how far it has come, and whether its reward was taken.</summary>
public sealed class TaskData
{
    /// <summary>Selects the record's save file: "TaskData0" is saved to "/TaskData0.SaveData".</summary>
    [JsonIgnore]
    public string name = "";

    public TaskType taskType;
    public int curCount;
    public int requestCount;
    public bool isAcquired;

    [JsonIgnore]
    public bool isCompleted => curCount >= requestCount;
}
