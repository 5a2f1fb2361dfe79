namespace Island.Engine.Pathfinding;

/// <summary>
/// Keeps the walker on this object heading for <see cref="target"/>: while the <see cref="AIPath"/> here is
/// enabled, it asks the seeker here for a new path at once when enabled and then every <see cref="repathRate"/>
/// seconds of game time, so the walk follows a moving target.
/// </summary>
public sealed class AIDestinationSetter : Component
{
    private float untilRepath;

    public Transform? target { get; set; }

    public float repathRate { get; set; } = 0.5f;

    protected internal override void OnEnable() => untilRepath = 0f;

    protected internal override void Update()
    {
        untilRepath -= world.deltaTime;
        if (untilRepath > 0f)
        {
            return;
        }
        untilRepath = repathRate;
        if (target is null || target.gameObject.isDestroyed)
        {
            return;
        }
        if (GetComponent<AIPath>() is { isActiveAndEnabled: true } && GetComponent<Seeker>() is { } seeker)
        {
            seeker.StartPath(transform.position, target.position);
        }
    }
}
