namespace Island.Engine.UI;

/// <summary>
/// The listeners of a UI event. Listeners may add or remove listeners while the event runs: the change applies
/// from the next run, because a run goes over the list as it stood when the run began.
/// </summary>
internal sealed class ListenerList<T>
    where T : Delegate
{
    private readonly List<T> listeners = new();
    private T[] snapshot = [];
    private bool stale;

    public int Count => listeners.Count;

    public void Add(T listener)
    {
        listeners.Add(listener);
        stale = true;
    }

    public void Remove(T listener)
    {
        if (listeners.Remove(listener))
        {
            stale = true;
        }
    }

    public void Clear()
    {
        listeners.Clear();
        stale = true;
    }

    /// <summary>The listeners for a run that starts now; copied only after a change, so a run allocates nothing.</summary>
    public T[] ForRun()
    {
        if (stale)
        {
            snapshot = listeners.ToArray();
            stale = false;
        }
        return snapshot;
    }
}
