using System.Collections.Concurrent;

namespace Island.Engine.Platform;

/// <summary>
/// Work posted from any thread, run later on the thread that drains the queue: how reports from outside
/// facilities reach game code, which runs on the main thread only.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action) => pending.Enqueue(action);

    /// <summary>Runs everything posted so far, oldest first; work posted while it runs waits for the next call.</summary>
    public void RunPending()
    {
        if (pending.IsEmpty)
        {
            return;
        }
        for (int count = pending.Count; count > 0 && pending.TryDequeue(out Action? action); count--)
        {
            action();
        }
    }
}
