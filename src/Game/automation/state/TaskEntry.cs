namespace Island;

/// <summary>One of the day's tasks as saved: what it asks, how far it is and whether its reward was taken.</summary>
public sealed record TaskEntry(string name, string taskType, int curCount, int requestCount, bool isAcquired);
