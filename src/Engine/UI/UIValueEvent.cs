namespace Island.Engine.UI;

/// <summary>A list of actions taking the new value, run in the order they were added (see <see cref="UIEvent"/>).</summary>
public sealed class UIValueEvent
{
    private readonly List<Action<float>> listeners = new();
    private Action<float>[] snapshot = Array.Empty<Action<float>>();
    private bool stale;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<float> listener)
    {
        listeners.Add(listener);
        stale = true;
    }

    public void RemoveListener(Action<float> listener)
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

    public void Invoke(float value)
    {
        if (stale)
        {
            snapshot = listeners.ToArray();
            stale = false;
        }
        foreach (Action<float> listener in snapshot)
        {
            listener(value);
        }
    }
}
