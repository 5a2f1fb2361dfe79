using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// Walks its object along the last path its <see cref="Seeker"/> delivered (or one given to <see cref="SetPath"/>),
/// at <see cref="maxSpeed"/>, following the path's heights and turning towards the way it goes. Switching the
/// follower off stops the walk for good: it forgets its path and drops a request of its seeker that is still
/// waiting, so a result asked for before the stop does not start the walk again.
/// </summary>
public sealed class AIPath : Component
{
    /// <summary>A path that starts this close to the walker starts from where the walker stands.</summary>
    private const float StartSnapDistance = 0.5f;

    private List<Vector3>? points;
    private int index;
    private Vector3 segmentStart;
    private float lengthFromIndex;

    /// <summary>World units per second of game time.</summary>
    public float maxSpeed { get; set; } = 4f;

    /// <summary>Degrees per second of turning towards the walking direction.</summary>
    public float rotationSpeed { get; set; } = 360f;

    public bool enableRotation { get; set; } = true;

    /// <summary>True when the walker stands at the last point of its path.</summary>
    public bool reachedEndOfPath { get; private set; }

    public bool hasPath => points is not null;

    /// <summary>True while the seeker on this object waits for a result.</summary>
    public bool pathPending => GetComponent<Seeker>() is { } seeker && !seeker.IsDone();

    /// <summary>
    /// Distance left along the path, measured flat; infinite while there is no path or a new one is waiting,
    /// so an old arrival is never taken for the end of a walk just asked for.
    /// </summary>
    public float remainingDistance
    {
        get
        {
            if (points is null || pathPending)
            {
                return float.PositiveInfinity;
            }
            if (reachedEndOfPath)
            {
                return 0f;
            }
            return FlatDistance(transform.position, points[index]) + lengthFromIndex;
        }
    }

    /// <summary>Starts walking <paramref name="path"/>; a path with an error is ignored and the walk goes on.</summary>
    public void SetPath(Path path)
    {
        if (path.error || path.vectorPath.Count == 0)
        {
            return;
        }
        List<Vector3> list = path.vectorPath;
        Vector3 position = transform.position;
        points = list;
        index = list.Count > 1 && FlatDistance(position, list[0]) <= StartSnapDistance ? 1 : 0;
        segmentStart = position;
        lengthFromIndex = 0f;
        for (int i = index; i < list.Count - 1; i++)
        {
            lengthFromIndex += FlatDistance(list[i], list[i + 1]);
        }
        reachedEndOfPath = false;
    }

    internal void ReceivePath(Path path)
    {
        if (isActiveAndEnabled)
        {
            SetPath(path);
        }
    }

    protected internal override void Update()
    {
        if (points is null || reachedEndOfPath)
        {
            return;
        }
        float step = maxSpeed * world.deltaTime;
        if (step <= 0f)
        {
            return;
        }
        Transform t = transform;
        Vector3 position = t.position;
        Vector2 heading = Vector2.Zero;
        while (step > 0f && index < points.Count)
        {
            Vector3 target = points[index];
            Vector2 flat = new(target.X - position.X, target.Z - position.Z);
            float distance = flat.Length();
            if (distance > 1e-6f)
            {
                heading = flat / distance;
            }
            if (distance <= step)
            {
                position = target;
                step -= distance;
                segmentStart = target;
                index++;
                if (index < points.Count)
                {
                    lengthFromIndex -= FlatDistance(target, points[index]);
                }
                continue;
            }
            float segment = FlatDistance(segmentStart, target);
            float done = segment > 1e-6f ? 1f - (distance - step) / segment : 1f;
            position.X += heading.X * step;
            position.Z += heading.Y * step;
            position.Y = segmentStart.Y + (target.Y - segmentStart.Y) * Math.Clamp(done, 0f, 1f);
            step = 0f;
        }
        if (index >= points.Count)
        {
            reachedEndOfPath = true;
            lengthFromIndex = 0f;
            index = points.Count - 1;
        }
        t.position = position;
        if (enableRotation && heading != Vector2.Zero)
        {
            Turn(t, heading);
        }
    }

    protected internal override void OnDisable()
    {
        points = null;
        reachedEndOfPath = false;
        lengthFromIndex = 0f;
        GetComponent<Seeker>()?.CancelCurrentPathRequest();
    }

    private void Turn(Transform t, Vector2 heading)
    {
        float current = Rotation.YawOf(t.forward);
        float wanted = MathF.Atan2(heading.X, heading.Y) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(current, wanted);
        float most = rotationSpeed * world.deltaTime;
        float yaw = current + Math.Clamp(delta, -most, most);
        t.rotation = Rotation.Euler(0f, yaw, 0f);
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X;
        float dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
