using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// The answer to one path request: the points to walk through from the start to the end, or an error when no
/// walk joins them (no scanned graph, no walkable cell, or start and end in separate areas).
/// </summary>
public sealed class Path
{
    public Path(Vector3 startPoint, Vector3 endPoint)
    {
        this.startPoint = startPoint;
        this.endPoint = endPoint;
    }

    /// <summary>Where the walk was asked to start.</summary>
    public Vector3 startPoint { get; private set; }

    /// <summary>Where the walk was asked to end; the last path point is the nearest walkable point to it.</summary>
    public Vector3 endPoint { get; private set; }

    public bool error { get; private set; }

    /// <summary>Why the path failed; empty for a good path.</summary>
    public string errorLog { get; private set; } = "";

    /// <summary>The corners of the walk, start first, each at the height of the ground under it.</summary>
    public List<Vector3> vectorPath { get; } = new();

    internal void Reset(Vector3 start, Vector3 end)
    {
        startPoint = start;
        endPoint = end;
        error = false;
        errorLog = "";
        vectorPath.Clear();
    }

    internal void Fail(string reason)
    {
        error = true;
        errorLog = reason;
        vectorPath.Clear();
    }
}
