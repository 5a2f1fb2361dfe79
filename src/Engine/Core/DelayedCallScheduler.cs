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
    // Index of the due call running now; a cancel reaches the due calls after it, which have not run yet.
    private int running = -1;

    internal DelayedCallScheduler(World world)
    {
        this.world = world;
    }

    public int Count => entries.Count;

    internal void Schedule(Component owner, string name, MethodInfo method, float delay) =>
        entries.Add(new Entry(owner, name, method, world.preciseTime + MathF.Max(0f, delay)));

    internal void ScheduleDestroy(EngineObject target, float delay) =>
        entries.Add(new Entry(target, null, null, world.preciseTime + delay));

    internal void Cancel(Component owner, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (Matches(entries[i], owner, name))
            {
                entries.RemoveAt(i);
            }
        }
        for (int i = due.Count - 1; i > running; i--)
        {
            if (Matches(due[i], owner, name))
            {
                due.RemoveAt(i);
            }
        }
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (Entry e in entries)
        {
            if (Matches(e, owner, name))
            {
                return true;
            }
        }
        for (int i = running + 1; i < due.Count; i++)
        {
            if (Matches(due[i], owner, name))
            {
                return true;
            }
        }
        return false;
    }

    internal void Update()
    {
        // A paused frame moves no game time, so nothing new falls due, not even a call made with no delay.
        if (entries.Count == 0 || world.deltaTime <= 0f)
        {
            return;
        }
        double now = world.preciseTime;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].dueTime <= now)
            {
                due.Add(entries[i]);
                entries.RemoveAt(i);
                i--;
            }
        }
        // Due calls run in the order they were made; calls they schedule wait for a later frame.
        try
        {
            for (running = 0; running < due.Count; running++)
            {
                Entry e = due[running];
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
                    // Unwrapped, so a failing game method reports its own exception.
                    e.method.Invoke(e.owner, BindingFlags.DoNotWrapExceptions, null, null, null);
                }
            }
        }
        finally
        {
            running = -1;
            due.Clear();
        }
    }

    internal void Clear()
    {
        entries.Clear();
        due.Clear();
    }

    private static bool Matches(Entry e, Component owner, string? name) =>
        e.method is not null && ReferenceEquals(e.owner, owner) && (name is null || e.name == name);

    private readonly record struct Entry(EngineObject owner, string? name, MethodInfo? method, double dueTime);
}
