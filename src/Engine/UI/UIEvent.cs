namespace Island.Engine.UI;

/// <summary>
/// A list of parameterless actions, run in the order they were added. Listeners may add or remove listeners
/// while it runs: the change applies from the next run.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (Action listener in listeners.ForRun())
        {
            listener();
        }
    }
}
