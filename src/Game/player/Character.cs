using System.Numerics;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Pathfinding;
using Path = Island.Engine.Pathfinding.Path;

namespace Island;

/// <summary>The walking, animated body shared by the player and the enemies.</summary>
public class Character : Component
{
    /// <summary>How close to the end of its path a character counts as arrived.</summary>
    public const float MoveEndDistance = 0.3f;

    /// <summary>How close to the target the last point of a path must come for the target to count as reached.</summary>
    public const float ReachDistance = 0.5f;

    public Seeker seeker = null!;
    public AIPath aIPath = null!;
    public Animator characherAni = null!;
    public Vector3 tarPos;

    /// <summary>The last path that was computed without error.</summary>
    public Path? path;

    /// <summary>The callback of this character's path requests, made once: a method made a delegate anew at each request would allocate each time.</summary>
    private protected Action<Path>? pathComplete;

    /// <summary>The object the character heads for; null for plain ground.</summary>
    public Transform? tarTrans;

    /// <summary>Where dropped items fly to when this character picks them up.</summary>
    public Transform pickPointTrans = null!;

    public CharacterState characterState;
    public TargetType targetType;

    public bool isMoveEnd => aIPath.remainingDistance < MoveEndDistance;

    /// <summary>The path ends within reach of the target, measured flat at the target's height.</summary>
    public bool isCanReach
    {
        get
        {
            if (path is null || path.vectorPath.Count == 0)
            {
                return false;
            }
            Vector3 end = path.vectorPath[^1];
            end.Y = tarPos.Y;
            return Vector3.Distance(end, tarPos) <= ReachDistance;
        }
    }

    /// <summary>Takes an item that flew into this character's hands.</summary>
    public virtual void PickItem(Drop drop)
    {
    }

    public virtual void Idle()
    {
    }
}
