/*
 * Checks the physics queries, namely ray casts, collider bounds and sphere or box overlaps,
 * against boxes, spheres and capsules, including turned and scaled ones. Each test creates a
 * world, places colliders and queries at once without stepping a frame. Physics is called
 * statically, so the world is created for its effect and the return value is dropped. Expected
 * values are worked out by hand, with cases close to either side of the contact distance.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

/// <summary>Rays, bounds and overlap queries against every shape.</summary>
public partial class PhysicsTests
{
    /// <summary>
    /// Near's front face is at z = 4.5, hence a miss with a reach of 4.4 and a hit with 4.6. Sensor
    /// is nearest of all but is a trigger, so it is reported only when queryTriggers is true. With
    /// layer 3 alone, the ray passes Near and finds Far behind it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 100f, false, "Near")]
    [InlineData(new[] { 3 }, 100f, false, "Far")]
    [InlineData(new[] { 4, 8 }, 100f, false, null)]
    [InlineData(new[] { 2 }, 4.4f, false, null)]
    [InlineData(new[] { 2 }, 4.6f, false, "Near")]
    [InlineData(new[] { 2 }, 100f, true, "Sensor")]
    public void ARayReturnsTheNearestColliderWithinItsMaskAndReach(int[] layers, float maxDistance, bool queryTriggers, string? expected)
    {
        int mask = LayerMask.Of(layers);
        TestWorld.Create();
        AddBox("Near", new Vector3(0f, 0f, 5f), layer: 2);
        AddBox("Far", new Vector3(0f, 0f, 9f), layer: 3);
        BoxCollider sensor = AddBox("Sensor", new Vector3(0f, 0f, 2f), layer: 2);
        sensor.isTrigger = true;

        bool hit = Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit info, maxDistance, mask, queryTriggers);

        Assert.Equal(expected is not null, hit);
        if (hit)
        {
            Assert.Equal(expected, info.transform.name);
        }
    }

    [Theory]
    [MemberData(nameof(ShapeHits))]
    public void RaysMeetEachShapeOnItsSurface(string shape, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        TestWorld.Create();
        GameObject go = new(shape);
        switch (shape)
        {
            case "box":
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                break;
            case "turned box":
                go.transform.rotation = Rotation.Euler(0f, 45f, 0f);
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
                break;
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 1f;
                break;
            // Any name not listed above becomes a capsule, so a new shape in the data needs its
            // own case.
            default:
                CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.5f;
                capsule.height = 3f;
                break;
        }

        Assert.True(Physics.Raycast(new Ray(origin, direction), out RaycastHit hit));
        AssertNear(point, hit.point);
        AssertNear(normal, hit.normal);
        Assert.Equal(Vector3.Distance(origin, point), hit.distance, 3);
    }

    [Fact]
    public void BoundsEncloseTurnedAndScaledShapes()
    {
        TestWorld.Create();
        GameObject parent = new("Parent");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.localScale = new Vector3(2f, 1f, 1f);
        GameObject crate = new("Crate");
        // Passing false keeps the crate's local values, so it sits at the parent's origin and
        // takes on the parent's stretch.
        crate.transform.SetParent(parent.transform, false);
        crate.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
        BoxCollider box = crate.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 3f);
        box.center = new Vector3(0f, 1f, 0f);
        SphereCollider ball = parent.AddComponent<SphereCollider>();
        ball.radius = 1f;

        // The crate turns its long side onto x, which the parent doubles: 6 along x, 1 along z.
        Bounds crateBounds = box.bounds;
        AssertNear(new Vector3(10f, 1f, 0f), crateBounds.center);
        AssertNear(new Vector3(6f, 2f, 1f), crateBounds.size);
        // A ball scaled unevenly takes its largest axis.
        AssertNear(new Vector3(4f, 4f, 4f), ball.bounds.size);

        // Only the parent moves and no frame is stepped, so bounds must follow a change made
        // higher up the hierarchy straight away.
        parent.transform.position = Vector3.Zero;
        AssertNear(new Vector3(-3f, 0f, -0.5f), box.bounds.min);
        AssertNear(new Vector3(3f, 2f, 0.5f), box.bounds.max);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutThroughIt()
    {
        TestWorld.Create();
        // The ray starts at the centre of this box. If leaving a collider counted as a hit, Around
        // would be reported at distance 2, ahead of Beyond.
        AddBox("Around", Vector3.Zero, layer: 0).size = new Vector3(4f, 4f, 4f);
        AddBox("Beyond", new Vector3(0f, 0f, 6f), layer: 0);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out RaycastHit hit));
        Assert.Equal("Beyond", hit.transform.name);
    }

    /// <summary>
    /// Along x the crate ends at about 1.414, so both probes, reaching 0.5, touch at 1.9 and miss
    /// at 2.1. At (1.2, 1.2) the gap to its face is about 1.697 - 1 = 0.697: too far for the ball's
    /// 0.5, but within the square probe's 0.707 corner. At 1.25 the gap of 0.768 defeats both.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, true, true)]
    [InlineData(1.9f, 0f, true, true)]
    [InlineData(2.1f, 0f, false, false)]
    [InlineData(1f, 1f, true, true)]
    [InlineData(1.2f, 1.2f, false, true)]
    [InlineData(1.25f, 1.25f, false, false)]
    public void OverlapQueriesFollowTheTurnOfABox(float x, float z, bool sphereTouches, bool boxTouches)
    {
        TestWorld.Create();
        GameObject go = new("Crate");
        go.transform.rotation = Rotation.Euler(0f, 45f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        List<Collider> found = new();

        // The turned crate reaches √2 along the axes but only 1 along the diagonals, where the square probe's
        // corner reaches further than the ball.
        Assert.Equal(sphereTouches ? 1 : 0, Physics.OverlapSphere(new Vector3(x, 0f, z), 0.5f, found));
        // The same list serves both queries, so the returned count must cover this query alone and
        // not add to the one before.
        Assert.Equal(boxTouches ? 1 : 0, Physics.OverlapBox(new Vector3(x, 0f, z), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity, found));
    }

    /// <summary>
    /// The core is 1.5 long each way, half the height less the radius, and its left end lies near
    /// (-1.3, 0.75). For x = -2.2 the probe's edge at -1.7 is 0.4 away, within the radius of 0.5;
    /// for -2.35 it is 0.55 away. Above the middle, z = 1.2 touches only because of the slant, as a
    /// level capsule would end at 0.5, below the probe's edge at 0.7.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, true)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(-2.2f, 1f, true)]
    [InlineData(-2.35f, 1f, false)]
    public void OverlapQueriesMeetASlantedCapsuleAlongItsCore(float x, float z, bool touches)
    {
        TestWorld.Create();
        GameObject log = new("Log");
        log.transform.rotation = Rotation.Euler(0f, 30f, 0f);
        CapsuleCollider capsule = log.AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along its local x axis, which the object's 30-degree turn
        // then slants across the x-z plane.
        capsule.direction = 0;
        capsule.radius = 0.5f;
        capsule.height = 4f;

        int found = Physics.OverlapBox(new Vector3(x, 0f, z), new Vector3(0.5f, 0.5f, 0.5f), Quaternion.Identity, new List<Collider>());

        Assert.Equal(touches ? 1 : 0, found);
    }
}
