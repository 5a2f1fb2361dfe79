using System.Reflection;

namespace Island.Engine;

/// <summary>
/// Calls of a component's method by name after a delay of game time, and delayed destruction. Game time stands
/// still at time scale 0, so these wait while the game is paused.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly World world;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    internal DelayedCallScheduler(World world)
    {
        this.world = world;
    }

    public int Count => entries.Count;

    internal void Schedule(Component owner, string name, MethodInfo method, float delay) =>
        entries.Add(new Entry(owner, name, method, world.time + MathF.Max(0f, delay)));

    internal void ScheduleDestroy(EngineObject target, float delay) =>
        entries.Add(new Entry(target, null, null, world.time + delay));

    internal void Cancel(Component owner, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entry e = entries[i];
            if (e.method is not null && ReferenceEquals(e.owner, owner) && (name is null || e.name == name))
            {
                entries.RemoveAt(i);
            }
        }
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (Entry e in entries)
        {
            if (e.method is not null && ReferenceEquals(e.owner, owner) && (name is null || e.name == name))
            {
                return true;
            }
        }
        return false;
    }

    internal void Update()
    {
        if (entries.Count == 0)
        {
            return;
        }
        float now = world.time;
        due.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].dueTime <= now)
            {
                due.Add(entries[i]);
                entries.RemoveAt(i);
                i--;
            }
        }
        foreach (Entry e in due)
        {
            if (e.owner.isDestroyed)
            {
                continue;
            }
            if (e.method is null)
            {
                EngineObject.Destroy(e.owner);
            }
            else
            {
                e.method.Invoke(e.owner, null);
            }
        }
        due.Clear();
    }

    internal void Clear() => entries.Clear();

    private readonly record struct Entry(EngineObject owner, string? name, MethodInfo? method, float dueTime);
}
