using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// Asks the world's walkable graph for paths. A result arrives on a later frame, when the world delivers path
/// results: first to an enabled <see cref="AIPath"/> on the same object, which walks it, then to the callback.
/// A new request replaces one still waiting, whose callback then never runs.
/// </summary>
public sealed class Seeker : Component
{
    private int requestVersion;
    private bool waiting;

    /// <summary>Requests a path; the returned object is filled in when the result is delivered.</summary>
    public Path StartPath(Vector3 start, Vector3 end, Action<Path>? callback = null)
    {
        Path path = new(start, end);
        requestVersion++;
        waiting = true;
        world.Paths.Enqueue(new PathRequest(this, path, callback, requestVersion, world.frameCount));
        return path;
    }

    /// <summary>True when no request is waiting for its result.</summary>
    public bool IsDone() => !waiting;

    /// <summary>Drops the waiting request, if any: its result is never delivered.</summary>
    public void CancelCurrentPathRequest()
    {
        if (waiting)
        {
            requestVersion++;
            waiting = false;
        }
    }

    internal bool IsCurrent(int version) => waiting && version == requestVersion;

    internal void Deliver(Path path, Action<Path>? callback)
    {
        waiting = false;
        GetComponent<AIPath>()?.ReceivePath(path);
        callback?.Invoke(path);
    }
}
