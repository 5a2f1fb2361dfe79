/*
 * Steps a small simulated world frame by frame and checks which trigger contacts are reported and
 * how bodies fall, bounce, rest and respond to pushes. The world is created first, because objects
 * are then made without being handed one. Contact builds the usual trigger and walker pair, whose
 * TriggerProbe components write into one shared list, so the assertions cover the order of
 * messages as well as their content. AddBox and Body build the scenery and the falling bodies.
 * Tests clear the list or move a transform between steps, since a change is only judged once the
 * world has stepped again.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public partial class PhysicsTests
{
    /// <summary>
    /// A layer index, not a mask: the tests shift 1 by it, giving 256, to fill groundLayers.
    /// </summary>
    private const int GroundLayer = 8;

    /// <summary>
    /// Ways for the walker's side of a contact to go away. The two collider cases leave its object
    /// and probe alive, so the walker also hears the exit; the two object cases do not.
    /// </summary>
    public enum Removal
    {
        DestroyObject,
        DeactivateObject,
        DisableCollider,
        DestroyCollider,
    }

    /// <summary>A trigger box at the origin and a body with a sphere that starts outside it, both logging to one list.</summary>
    private static (BoxCollider trigger, SphereCollider sphere, List<string> log) Contact(World world)
    {
        List<string> log = new();
        GameObject zone = new("Zone");
        BoxCollider trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Half of 2 is 1, so the zone's face lies at x = 1. With the sphere's radius of 0.5, the
        // two overlap on the x axis while the walker's x is below 1.5.
        trigger.size = new Vector3(2f, 2f, 2f);
        zone.AddComponent<TriggerProbe>().log = log;

        GameObject walker = new("Walker");
        walker.transform.position = new Vector3(5f, 0f, 0f);
        SphereCollider sphere = walker.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        // A kinematic body does not fall, so the walker stays wherever a test puts it.
        walker.AddComponent<Rigidbody>().isKinematic = true;
        walker.AddComponent<TriggerProbe>().log = log;
        // This frame runs with the walker at x = 5, well clear of the zone, so callers start with
        // both objects known to the world and an empty log.
        world.StepFrames(1);
        return (trigger, sphere, log);
    }

    [Fact]
    public void ABodyEnteringAndLeavingATriggerIsToldOnceEachWay()
    {
        World world = TestWorld.Create();
        (_, SphereCollider sphere, List<string> log) = Contact(world);

        // The sphere now reaches from x = 0.9, just inside the face at x = 1. Stepping three
        // frames rather than one would show an enter message that was repeated while the overlap
        // lasts.
        sphere.transform.position = new Vector3(1.4f, 0f, 0f);
        world.StepFrames(3);
        Assert.Equal(["Zone+Walker", "Walker+Zone"], log);

        log.Clear();
        // The sphere's nearest point is now x = 1.1, a small gap, so the exit must come from the
        // true shapes and not from a coarse neighbourhood.
        sphere.transform.position = new Vector3(1.6f, 0f, 0f);
        world.StepFrames(3);
        Assert.Equal(["Zone-Walker", "Walker-Zone"], log);
    }

    [Fact]
    public void AColliderTurnedIntoATriggerAndBackStartsAndEndsItsContacts()
    {
        World world = TestWorld.Create();
        (BoxCollider zone, SphereCollider sphere, List<string> log) = Contact(world);
        // Both colliders are solid from here, so a full overlap at the origin must not be reported
        // as a trigger contact.
        zone.isTrigger = false;
        sphere.transform.position = Vector3.Zero;
        world.StepFrames(2);
        Assert.Empty(log);

        // Nothing moves: the flag alone has to start the contact, and clearing it below has to end
        // it.
        zone.isTrigger = true;
        world.StepFrames(2);
        Assert.Equal(["Zone+Walker", "Walker+Zone"], log);

        log.Clear();
        zone.isTrigger = false;
        world.StepFrames(2);
        Assert.Equal(["Zone-Walker", "Walker-Zone"], log);
    }

    [Theory]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyCollider)]
    public void RemovingOneSideEndsTheContactForTheOther(Removal removal)
    {
        World world = TestWorld.Create();
        (_, SphereCollider sphere, List<string> log) = Contact(world);
        sphere.transform.position = Vector3.Zero;
        // One frame starts the contact; clearing the log afterwards drops the enter messages, so
        // only the effect of the removal is compared.
        world.StepFrames(1);
        log.Clear();

        switch (removal)
        {
            case Removal.DestroyObject:
                EngineObject.Destroy(sphere.gameObject);
                break;
            case Removal.DeactivateObject:
                sphere.gameObject.SetActive(false);
                break;
            case Removal.DisableCollider:
                sphere.enabled = false;
                break;
            case Removal.DestroyCollider:
                EngineObject.Destroy(sphere);
                break;
        }
        world.StepFrames(3);

        // The walker's own probe hears the exit only while its object is still live and active.
        string[] expected = removal is Removal.DisableCollider or Removal.DestroyCollider
            ? ["Zone-Walker", "Walker-Zone"]
            : ["Zone-Walker"];
        Assert.Equal(expected, log);
    }

    [Fact]
    public void ContactsNeedABodyAndSkipDisabledReceivers()
    {
        World world = TestWorld.Create();
        (BoxCollider trigger, SphereCollider sphere, List<string> log) = Contact(world);
        EngineObject.Destroy(sphere.GetComponent<Rigidbody>());
        // The body is gone before the sphere reaches the zone, so the overlap that follows is
        // between a trigger and a collider that both lack a body.
        world.StepFrames(1);
        sphere.transform.position = Vector3.Zero;
        world.StepFrames(2);
        Assert.Empty(log);

        // The overlap already exists, so giving the sphere a body is what starts the contact. The
        // zone's disabled probe must stay silent without keeping the walker's from hearing it.
        sphere.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        trigger.GetComponent<TriggerProbe>()!.enabled = false;
        world.StepFrames(1);
        Assert.Equal(["Walker+Zone"], log);
    }

    [Fact]
    public void ATriggerOnAChildSpeaksForTheBodyOfItsParent()
    {
        World world = TestWorld.Create();
        List<string> log = new();
        GameObject player = new("Player");
        player.AddComponent<Rigidbody>().isKinematic = true;
        player.AddComponent<CapsuleCollider>();
        // Only the parent has a probe, and the trigger sits on the child, so an entry named after
        // the player proves that the child's contact is delivered to the object holding the body.
        player.AddComponent<TriggerProbe>().log = log;
        GameObject reach = new("Reach");
        reach.transform.SetParent(player.transform, false);
        SphereCollider reachSphere = reach.AddComponent<SphereCollider>();
        reachSphere.isTrigger = true;
        reachSphere.radius = 2f;

        GameObject enemy = new("Enemy");
        enemy.transform.position = new Vector3(2.5f, 0f, 0f);
        enemy.AddComponent<BoxCollider>();
        world.StepFrames(2);

        // The body's own capsule inside its own reach is no contact; the enemy box without a body meets the reach.
        Assert.Equal(["Player+Enemy"], log);
    }

    /// <summary>
    /// Balls scattered over a field far wider than one cell, some far out where distant cells share buckets, some
    /// straddling cell borders, one body wider than the cell limit: after every move, the contacts heard are
    /// exactly the overlapping pairs in which a body and a trigger take part.
    /// </summary>
    [Fact]
    public void ContactsAcrossAScatteredFieldMatchEveryOverlappingPair()
    {
        World world = TestWorld.Create();
        // A fixed seed gives the same radii and positions on every run, so a failure can be
        // repeated.
        Random random = new(11);
        List<(SphereCollider ball, bool body)> balls = new();
        HashSet<string> heard = new();
        for (int i = 0; i < 60; i++)
        {
            GameObject go = new($"B{i}");
            SphereCollider ball = go.AddComponent<SphereCollider>();
            // The two rules mix the roles: ball 3 is a trigger with a body, 6 a trigger without
            // one, 5 a solid with a body and 4 neither.
            ball.isTrigger = i % 3 == 0;
            // Ball 1 has a radius of 60, more than the diagonal of about 57 across the 40 by 40
            // area, so it overlaps every ball placed in the same area.
            ball.radius = i == 1 ? 60f : 0.5f + (float)random.NextDouble() * 2f;
            bool body = i % 2 == 1 || i % 9 == 0;
            if (body)
            {
                go.AddComponent<Rigidbody>().isKinematic = true;
            }
            // All balls share this set and the test never empties it, so matching it in each round
            // also requires ended contacts to have left it.
            go.AddComponent<ContactSet>().heard = heard;
            balls.Add((ball, body));
        }
        for (int round = 0; round < 12; round++)
        {
            foreach ((SphereCollider ball, _) in balls)
            {
                // A quarter of the balls sit near a point 2,048 cells away, so their cells share buckets with the field's.
                float far = random.Next(4) == 0 ? 8192f : 0f;
                ball.transform.position = new Vector3(far + (float)random.NextDouble() * 40f - 20f, 0f, far + (float)random.NextDouble() * 40f - 20f);
            }
            world.StepFrames(1);

            HashSet<string> expected = new();
            // Plain comparison of all balls with all others, as a reference. Each touching pair is
            // met in both orders and so adds two names, one for each listener.
            foreach ((SphereCollider a, bool aBody) in balls)
            {
                foreach ((SphereCollider b, bool bBody) in balls)
                {
                    bool touch = Vector3.Distance(a.transform.position, b.transform.position) <= a.radius + b.radius;
                    if (a != b && touch && (a.isTrigger || b.isTrigger) && (aBody || bBody))
                    {
                        expected.Add($"{a.gameObject.name}:{b.gameObject.name}");
                    }
                }
            }
            // Sets promise no order, so both sides are sorted before they are compared item by
            // item.
            Assert.Equal(expected.Order(), heard.Order());
        }
    }

    [Fact]
    public void AFallingBodyLandsOnScenerySlidUnderItMidFall()
    {
        World world = TestWorld.Create();
        world.Physics.groundLayers = 1 << GroundLayer;
        // Centred at -0.5 and 1 high, the ground has its top at y = 0.
        AddBox("Ground", new Vector3(0f, -0.5f, 0f), GroundLayer).size = new Vector3(400f, 1f, 400f);
        BoxCollider platform = AddBox("Platform", new Vector3(30f, 1.5f, 30f), GroundLayer);
        platform.size = new Vector3(2f, 1f, 2f);
        Rigidbody falling = Body("Falling", new Vector3(0f, 8f, 0f), mass: 1f);
        falling.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        world.StepFrames(10);

        // The platform's top is at 1.5 + 0.5 = 2. It arrives only after the fall has begun, so a
        // landing height settled at the start would leave the body resting at 0.2.
        platform.transform.position = new Vector3(0f, 1.5f, 0f);
        world.StepFrames(240);

        // Platform top 2 plus half of the 0.4 box.
        Assert.Equal(2.2f, falling.transform.position.Y, 3);
    }

    /// <summary>
    /// In the turned box row the hit lies at half the diagonal of a 2 by 2 square, where two side
    /// faces meet; the row expects the normal of the face towards negative x and negative z.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> ShapeHits => new()
    {
        // shape, ray origin, ray direction, expected point, expected normal
        { "box", new Vector3(0f, 5f, 0f), -Vector3.UnitY, new Vector3(0f, 1f, 0f), Vector3.UnitY },
        { "turned box", new Vector3(-5f, 0f, 0f), Vector3.UnitX, new Vector3(-MathF.Sqrt(2f), 0f, 0f), Vector3.Normalize(new Vector3(-1f, 0f, -1f)) },
        { "sphere", new Vector3(0f, 0f, -5f), Vector3.UnitZ, new Vector3(0f, 0f, -1f), -Vector3.UnitZ },
        { "capsule side", new Vector3(5f, 0.5f, 0f), -Vector3.UnitX, new Vector3(0.5f, 0.5f, 0f), Vector3.UnitX },
        { "capsule end", new Vector3(0f, 5f, 0f), -Vector3.UnitY, new Vector3(0f, 1.5f, 0f), Vector3.UnitY },
    };

    [Fact]
    public void ADroppedBodyBouncesThenRestsOnTheGroundUnderIt()
    {
        World world = TestWorld.Create();
        world.Physics.groundLayers = 1 << GroundLayer;
        AddBox("Ground", new Vector3(0f, -0.5f, 0f), GroundLayer).size = new Vector3(10f, 1f, 10f);
        // The roof spans y 1.4 to 1.6 while the drop's top starts at 1.2, so it hangs overhead, on
        // a layer outside the ground mask.
        AddBox("Roof", new Vector3(0f, 1.5f, 0f), layer: 0).size = new Vector3(10f, 0.2f, 10f);
        GameObject drop = new("Drop");
        drop.transform.position = new Vector3(0f, 1f, 0f);
        BoxCollider box = drop.AddComponent<BoxCollider>();
        box.size = new Vector3(0.4f, 0.4f, 0.4f);
        Rigidbody body = drop.AddComponent<Rigidbody>();

        float lowest = float.PositiveInfinity;
        bool roseAgain = false;
        for (int frame = 0; frame < 240; frame++)
        {
            float before = drop.transform.position.Y;
            world.StepFrames(1);
            float now = drop.transform.position.Y;
            lowest = MathF.Min(lowest, now);
            // The lowest height is updated first, and the 0.25 limit is just above the resting
            // height of 0.2, so a rise only counts as a bounce once the body has been down at the
            // ground.
            roseAgain |= now > before + 1e-4f && lowest < 0.25f;
        }

        // The roof is on another layer, so the drop falls through to the ground and stands on its bottom face.
        Assert.True(roseAgain);
        // Half of the 0.4 box is 0.2, so a lower minimum would mean that the box sank into the
        // ground during some frame.
        Assert.Equal(0.2f, lowest, 3);
        Assert.Equal(0.2f, drop.transform.position.Y, 3);
        Assert.True(body.isSleeping);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void PushesFollowTheirModeAndAFrozenBodyKeepsItsTurn()
    {
        World world = TestWorld.Create();
        Rigidbody heavy = Body("Heavy", new Vector3(0f, 5f, 0f), mass: 2f);
        Rigidbody light = Body("Light", new Vector3(10f, 5f, 0f), mass: 1f);
        heavy.freezeRotation = true;
        heavy.angularVelocity = new Vector3(0f, 3f, 0f);
        light.angularVelocity = new Vector3(0f, 3f, 0f);

        // An impulse is divided by mass, so 4 / 2 gives the heavy body a speed of 2, while a
        // velocity change ignores mass and gives the light one the full 4.
        heavy.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        light.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
        world.StepFrames(1);

        Assert.Equal(2f, heavy.velocity.X, 4);
        Assert.Equal(4f, light.velocity.X, 4);
        Assert.Equal(Quaternion.Identity, heavy.transform.rotation);
        Assert.NotEqual(Quaternion.Identity, light.transform.rotation);

        heavy.AddForce(new Vector3(0f, 0f, 120f));
        world.StepFrames(1);
        // Without a mode the push acts as a force over the frame: 120 / 2 = 60 units of
        // acceleration, times one frame's seconds.
        Assert.Equal(60f * TestWorld.FrameSeconds, heavy.velocity.Z, 3);
    }

    [Fact]
    public void BodiesHoldStillWhenKinematicOrWhileTimeStands()
    {
        World world = TestWorld.Create();
        Rigidbody held = Body("Held", new Vector3(0f, 5f, 0f), mass: 1f);
        held.isKinematic = true;
        Rigidbody paused = Body("Paused", new Vector3(3f, 5f, 0f), mass: 1f);

        // The unheld body would fall during these 30 frames if the step ignored the time scale;
        // the 600 that follow then show that it was only paused.
        world.timeScale = 0f;
        world.StepFrames(30);
        Assert.Equal(5f, paused.transform.position.Y);
        world.timeScale = 1f;
        world.StepFrames(600);

        Assert.Equal(5f, held.transform.position.Y);
        // With nothing under it, the body lands on the plane y = 0.
        Assert.Equal(0f, paused.transform.position.Y, 4);
    }

    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        World world = TestWorld.Create();
        (_, SphereCollider sphere, _) = Contact(world);
        sphere.transform.position = Vector3.Zero;
        AddBox("Ground", new Vector3(0f, -0.5f, 0f), GroundLayer).size = new Vector3(50f, 1f, 50f);
        Rigidbody falling = Body("Falling", new Vector3(10f, 50f, 0f), mass: 1f);
        // The first frames may allocate once while buffers grow and code is compiled, so they run
        // before the measurement.
        world.StepFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A sleeping body could make the zero meaningless, so this confirms that the fall from y =
        // 50 was still being simulated.
        Assert.False(falling.isSleeping);
        Assert.Equal(0, allocated);
    }

    private static BoxCollider AddBox(string name, Vector3 position, int layer)
    {
        GameObject go = new(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<BoxCollider>();
    }

    private static Rigidbody Body(string name, Vector3 position, float mass)
    {
        GameObject go = new(name);
        go.transform.position = position;
        // With radius 0 the sphere's bottom is at the transform's position, so a landed body's Y
        // equals the height of the surface.
        go.AddComponent<SphereCollider>().radius = 0f;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
