using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// Asks the world's walkable graph for paths. A result arrives on a later frame, when the world delivers path
/// results: first to an enabled <see cref="AIPath"/> on the same object, which walks it, then to the callback.
/// A new request replaces one still waiting, whose callback then never runs. Paths are reused, so a walker that
/// asks again and again allocates nothing: a new request never takes the last good path delivered, which the
/// follower walks and the owner keeps.
/// </summary>
public sealed class Seeker : Component
{
    /// <summary>The last good path and one for the next request.</summary>
    private const int PathSlots = 2;

    private readonly Path?[] paths = new Path?[PathSlots];
    private Path? lastGood;
    private int requestVersion;
    private bool waiting;

    /// <summary>Requests a path; the returned object is filled in when the result is delivered.</summary>
    public Path StartPath(Vector3 start, Vector3 end, Action<Path>? callback = null)
    {
        Path path = FreePath();
        path.Reset(start, end);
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
        if (!path.error)
        {
            lastGood = path;
        }
        GetComponent<AIPath>()?.ReceivePath(path);
        callback?.Invoke(path);
    }

    private Path FreePath()
    {
        for (int i = 0; i < paths.Length; i++)
        {
            Path? candidate = paths[i];
            if (candidate is null)
            {
                candidate = new Path(Vector3.Zero, Vector3.Zero);
                paths[i] = candidate;
            }
            if (candidate != lastGood)
            {
                return candidate;
            }
        }
        throw new InvalidOperationException("Every path of the seeker is in use.");
    }
}
