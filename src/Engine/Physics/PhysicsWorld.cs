using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>
/// Colliders, triggers, ray casts and rigid bodies of one world. Each step (skipped while game time stands
/// still) moves the rigid bodies, then finds which trigger contacts began and ended and tells both sides.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far above a body's lowest point the ground ray starts, so a body finds a ledge it slid onto.</summary>
    private const float GroundProbeLift = 0.3f;

    /// <summary>A bounce slower than this ends the bouncing: the body stays on the ground.</summary>
    private const float MinBounceSpeed = 0.5f;

    /// <summary>A grounded body slower than this comes to rest and sleeps until something moves it.</summary>
    private const float RestSpeed = 0.05f;

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> triggers = new();

    /// <summary>The registry as <see cref="triggers"/> was gathered from it; they only change with it.</summary>
    private int triggersEpoch = -1;

    private int hierarchyEpoch;

    /// <summary>
    /// The registry, the bodies and the parents as <see cref="bodied"/> was gathered from them: which collider
    /// belongs to which body changes only with one of those.
    /// </summary>
    private (int registry, int bodies, int hierarchy) bodiedEpochs = (-1, -1, -1);
    private readonly List<Collider> bodied = new();
    private readonly List<Collider> bodyParts = new();
    private readonly List<TriggerPair> pairs = new();
    private readonly List<TriggerPair> newPairs = new();
    private readonly HashSet<long> pairKeys = new();
    private readonly HashSet<long> seenKeys = new();
    private readonly List<TriggerEvent> events = new();
    private readonly List<Component> receivers = new();
    private readonly List<Collider> nearby = new();

    // Colliders without a body hold still while the bodies move, so their grid serves the ground rays and the
    // contacts alike; the bodies' own grid is built after they have moved.
    private readonly ColliderGrid fixedGrid = new();
    private readonly ColliderGrid bodyGrid = new();
    private int nextColliderId = 1;
    private int queryMark;
    private int registryEpoch;
    private int fixedGridEpoch = -1;
    private int fixedGridBodyEpoch = -1;

    /// <summary>Made by the world it belongs to.</summary>
    internal PhysicsWorld()
    {
    }

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The layers rigid bodies land on.</summary>
    public int groundLayers { get; set; } = LayerMask.Everything;

    /// <summary>Bumped whenever a rigid body comes or goes, so colliders know to look for their body again.</summary>
    internal int bodyEpoch { get; private set; }

    /// <summary>Every enabled collider on an active object.</summary>
    internal List<Collider> Colliders => colliders;

    /// <summary>
    /// The nearest collider that the ray enters within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="queryTriggers"/> is set, so a
    /// tap passes through reach volumes and door sensors to what lies behind them. A ray that starts inside a
    /// collider does not hit that collider.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        Cast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggers, out hit);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the ball; returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        Overlap(ColliderShape.Sphere(center, radius), results, layerMask, queryTriggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the box; returns their number.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        Overlap(ColliderShape.Box(center, orientation, Vector3.Abs(halfExtents)), results, layerMask, queryTriggers);

    internal void Add(Collider collider)
    {
        if (collider.registryIndex >= 0)
        {
            return;
        }
        if (collider.physicsId == 0)
        {
            collider.physicsId = nextColliderId++;
        }
        collider.registryIndex = colliders.Count;
        colliders.Add(collider);
        registryEpoch++;
    }

    /// <summary>
    /// Contacts of a removed collider end in the next step: the other side hears the exit then, after the
    /// destruction or deactivation has finished.
    /// </summary>
    internal void Remove(Collider collider)
    {
        int index = collider.registryIndex;
        if (index < 0)
        {
            return;
        }
        Collider last = colliders[^1];
        colliders[index] = last;
        last.registryIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.registryIndex = -1;
        registryEpoch++;
    }

    /// <summary>A registered collider became a trigger or stopped being one: the triggers are gathered again.</summary>
    internal void TriggerChanged() => registryEpoch++;

    /// <summary>An object changed its parent, which may move a collider to another body or off one.</summary>
    internal void HierarchyChanged() => hierarchyEpoch++;

    internal void Add(Rigidbody body)
    {
        if (body.registryIndex >= 0)
        {
            return;
        }
        body.registryIndex = bodies.Count;
        bodies.Add(body);
        bodyEpoch++;
    }

    internal void Remove(Rigidbody body)
    {
        int index = body.registryIndex;
        if (index < 0)
        {
            return;
        }
        Rigidbody last = bodies[^1];
        bodies[index] = last;
        last.registryIndex = index;
        bodies.RemoveAt(bodies.Count - 1);
        body.registryIndex = -1;
        bodyEpoch++;
    }

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        RefreshFixedGrid();
        for (int i = 0; i < bodies.Count; i++)
        {
            Integrate(bodies[i], deltaTime);
        }
        FindContacts();
        bodyGrid.Clear();
        Dispatch();
    }

    /// <summary>Scenery seldom changes: its grid is sorted again only when a collider came, went or lost its body, or many moved.</summary>
    private void RefreshFixedGrid()
    {
        if (fixedGridEpoch == registryEpoch && fixedGridBodyEpoch == bodyEpoch && fixedGrid.Refresh())
        {
            return;
        }
        fixedGrid.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].attachedRigidbody is null)
            {
                fixedGrid.Add(colliders[i]);
            }
        }
        fixedGrid.Build();
        fixedGridEpoch = registryEpoch;
        fixedGridBodyEpoch = bodyEpoch;
    }

    private bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool queryTriggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        Vector3 dir = direction / length;
        float best = maxDistance;
        Collider? nearest = null;
        Vector3 nearestNormal = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.gameObject.layer) || (c.isTrigger && !queryTriggers))
            {
                continue;
            }
            ref readonly ColliderShape shape = ref c.Shape;
            if (!ShapeMath.RayReachesBounds(origin, dir, shape.min, shape.max, best))
            {
                continue;
            }
            if (ShapeMath.Raycast(shape, origin, dir, best, out float t, out Vector3 normal) && (nearest is null || t < best))
            {
                best = t;
                nearest = c;
                nearestNormal = normal;
            }
        }
        if (nearest is null)
        {
            return false;
        }
        hit = new RaycastHit(origin + dir * best, nearestNormal, best, nearest);
        return true;
    }

    private int Overlap(in ColliderShape query, List<Collider> results, int layerMask, bool queryTriggers)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (LayerMask.Contains(layerMask, c.gameObject.layer) && (!c.isTrigger || queryTriggers) && ShapeMath.Overlaps(query, c.Shape))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    private void Integrate(Rigidbody body, float dt)
    {
        if (body.isKinematic)
        {
            return;
        }
        Transform t = body.transform;
        if (body.isSleeping)
        {
            if (t.version == body.sleepVersion)
            {
                return;
            }
            body.Wake();
        }
        Vector3 v = body.velocity + body.pendingAcceleration * dt;
        body.pendingAcceleration = Vector3.Zero;
        if (body.useGravity)
        {
            v += gravity * dt;
        }
        if (body.drag > 0f)
        {
            v /= 1f + body.drag * dt;
        }
        Vector3 w = body.freezeRotation ? Vector3.Zero : body.angularVelocity;

        Vector3 position = t.position;
        float bottom = LowestPointBelow(body, position);
        float previousBottom = position.Y + bottom;
        position += v * dt;
        float newBottom = position.Y + bottom;
        float ground = GroundHeight(position.X, position.Z, MathF.Max(previousBottom, newBottom) + GroundProbeLift);
        bool grounded = false;
        if (newBottom <= ground)
        {
            position.Y = ground - bottom;
            float bounce = -v.Y * body.bounciness;
            v.Y = bounce >= MinBounceSpeed ? bounce : 0f;
            grounded = v.Y == 0f;
            float keep = MathF.Max(0f, 1f - body.friction * dt);
            v.X *= keep;
            v.Z *= keep;
            w *= keep;
        }
        t.position = position;
        float spin = w.Length();
        if (spin > 1e-6f)
        {
            t.rotation = Quaternion.Concatenate(t.rotation, Quaternion.CreateFromAxisAngle(w / spin, spin * dt));
        }
        if (grounded && v.LengthSquared() < RestSpeed * RestSpeed && spin < RestSpeed)
        {
            body.SetMotion(Vector3.Zero, Vector3.Zero);
            body.isSleeping = true;
            body.sleepVersion = t.version;
            return;
        }
        body.SetMotion(v, w);
    }

    /// <summary>How far the lowest point of the body's solid colliders lies below (negative) or above its position.</summary>
    private float LowestPointBelow(Rigidbody body, Vector3 position)
    {
        body.gameObject.GetComponentsInChildren(bodyParts);
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < bodyParts.Count; i++)
        {
            Collider c = bodyParts[i];
            if (c.isActiveAndEnabled && !c.isTrigger && c.attachedRigidbody == body)
            {
                lowest = MathF.Min(lowest, c.Shape.min.Y);
            }
        }
        bodyParts.Clear();
        return float.IsPositiveInfinity(lowest) ? 0f : lowest - position.Y;
    }

    /// <summary>The ground under a point: what a ray down from <paramref name="top"/> meets, else the plane y = 0.</summary>
    private float GroundHeight(float x, float z, float top)
    {
        Vector3 origin = new(x, top, z);
        nearby.Clear();
        fixedGrid.Query(new Vector3(x, float.NegativeInfinity, z), origin, nearby, ++queryMark);
        float best = float.PositiveInfinity;
        for (int i = 0; i < nearby.Count; i++)
        {
            Collider c = nearby[i];
            if (!c.isTrigger && LayerMask.Contains(groundLayers, c.gameObject.layer) &&
                ShapeMath.Raycast(c.Shape, origin, -Vector3.UnitY, best, out float t, out _))
            {
                best = t;
            }
        }
        nearby.Clear();
        if (!float.IsPositiveInfinity(best))
        {
            return top - best;
        }
        return top >= 0f ? 0f : float.NegativeInfinity;
    }
}
