namespace Island.Engine.UI;

/// <summary>A list of actions taking the new value, run in the order they were added (see <see cref="UIEvent"/>).</summary>
public sealed class UIValueEvent
{
    private readonly ListenerList<Action<float>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    public void RemoveListener(Action<float> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(float value)
    {
        foreach (Action<float> listener in listeners.ForRun())
        {
            listener(value);
        }
    }
}
