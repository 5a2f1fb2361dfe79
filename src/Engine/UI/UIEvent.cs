namespace Island.Engine.UI;

/// <summary>
/// A list of parameterless actions, run in the order they were added. Listeners may add or remove listeners
/// while it runs: the change applies from the next run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool stale;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        stale = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
        {
            stale = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        stale = true;
    }

    public void Invoke()
    {
        if (stale)
        {
            snapshot = listeners.ToArray();
            stale = false;
        }
        foreach (Action listener in snapshot)
        {
            listener();
        }
    }
}
