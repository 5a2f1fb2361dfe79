/*
 * Checks the poses CharacterAnimation.Compute derives from an Animator's flags and triggers at a
 * given time. Each test builds a world with one animated object, sets parameters, and asks for
 * poses at chosen moments, mostly without stepping the world. The poses are judged by direction:
 * Up shows how far the body tilts and Hanging where a limb points, so the tests fix the visible
 * movement and not exact angles.
 */
using System.Numerics;
using Island.Desktop.Rendering;
using Island.Engine;
using Island.Engine.Animation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Rendering;

public sealed class CharacterAnimationTests
{
    /// <summary>
    /// The caller owns the returned world and shuts it down at the end of its test.
    /// </summary>
    private static (World world, Animator animator) Character()
    {
        World world = TestWorld.Create();
        Animator animator = new GameObject("Hero").AddComponent<Animator>();
        return (world, animator);
    }

    /// <summary>
    /// TransformNormal leaves out translation, so only the tilt counts: (0, 1, 0) is upright, and a
    /// Y near 0 means lying flat.
    /// </summary>
    private static Vector3 Up(in Matrix4x4 body) => Vector3.TransformNormal(Vector3.UnitY, body);

    /// <summary>
    /// A limb at rest points straight down, (0, -1, 0). After the rotation, Z tells how far it
    /// swings forward or back and Y how high it is raised.
    /// </summary>
    private static Vector3 Hanging(Quaternion limb) => Vector3.Transform(-Vector3.UnitY, limb);

    [Fact]
    public void NoAnimatorAndUnknownParametersLeaveTheRestPose()
    {
        (World world, Animator animator) = Character();
        // Neither name belongs to a known movement, so setting them must neither throw nor change
        // the pose.
        animator.SetBool("IsDancing", true);
        animator.SetTrigger("Wave");

        CharacterPose none = CharacterAnimation.Compute(null, 3f, 0f);
        CharacterPose unknown = CharacterAnimation.Compute(animator, 0.5f, 0f);

        Assert.Equal(Matrix4x4.Identity, none.body);
        Assert.Equal(Quaternion.Identity, unknown.legLeft);
        Assert.InRange(Vector3.Dot(Up(unknown.body), Vector3.UnitY), 0.999f, 1.001f);
        world.Shutdown();
    }

    [Theory]
    [InlineData("IsWalk")]
    [InlineData("IsRun")]
    public void WalkingSwingsTheLegsOppositeWays(string flag)
    {
        (World world, Animator animator) = Character();
        animator.SetBool(flag, true);

        CharacterPose pose = CharacterAnimation.Compute(animator, 0.1f, 0f);

        float left = Hanging(pose.legLeft).Z;
        float right = Hanging(pose.legRight).Z;
        Assert.True(MathF.Abs(left) > 0.1f);
        // Opposite signs give a negative product: 0.3 and -0.3 make -0.09, while legs swinging
        // together would make it positive.
        Assert.True(left * right < 0f);
        world.Shutdown();
    }

    [Theory]
    [InlineData("IsAxe")]
    [InlineData("IsDig")]
    [InlineData("IsAttack")]
    public void WorkingMovesTheToolArmThroughAStroke(string flag)
    {
        (World world, Animator animator) = Character();
        animator.SetBool(flag, true);

        float lowest = float.MaxValue;
        float highest = float.MinValue;
        // The stroke is sampled every 0.05 seconds for a second, so the test needs no knowledge of
        // when the arm is highest.
        for (float t = 0f; t < 1f; t += 0.05f)
        {
            float height = Hanging(CharacterAnimation.Compute(animator, t, 0f).armRight).Y;
            lowest = MathF.Min(lowest, height);
            highest = MathF.Max(highest, height);
        }
        Assert.True(highest - lowest > 0.3f, "the arm travels up and down during a stroke");
        // Straight down would be -1, so the left arm must be more than about 18 degrees away from
        // hanging.
        Assert.True(Hanging(CharacterAnimation.Compute(animator, 0.3f, 0f, toolOnLeft: true).armLeft).Y > -0.95f, "the tool may hang on the other side");
        world.Shutdown();
    }

    [Fact]
    public void DieFallsOverAndALaterIdleStandsUpAgain()
    {
        (World world, Animator animator) = Character();
        animator.SetTrigger("Die");
        // Compute takes a moment on the world's clock, so the fall is measured from the time the
        // trigger was set.
        float diedAt = world.time;

        CharacterPose falling = CharacterAnimation.Compute(animator, diedAt + CharacterAnimation.FallSeconds * 0.5f, 0f);
        CharacterPose down = CharacterAnimation.Compute(animator, diedAt + 5f, 0f);
        // Halfway through, the body leans between roughly 11 and 78 degrees: clearly tipping, but
        // not yet down.
        Assert.InRange(Vector3.Dot(Up(falling.body), Vector3.UnitY), 0.2f, 0.98f);
        // Long after the fall the body still lies flat; it doesn't rise by itself.
        Assert.InRange(Vector3.Dot(Up(down.body), Vector3.UnitY), -0.01f, 0.01f);

        // Moves the world's time on, so that Idle is set later than Die.
        world.StepFrames(30);
        animator.SetTrigger("Idle");
        CharacterPose revived = CharacterAnimation.Compute(animator, world.time + 1f, 0f);
        Assert.True(Vector3.Dot(Up(revived.body), Vector3.UnitY) > 0.99f);
        world.Shutdown();
    }

    [Fact]
    public void AHitFlinchesBackAndFlashesThenWearsOff()
    {
        (World world, Animator animator) = Character();
        animator.SetTrigger("GetHit");

        CharacterPose hit = CharacterAnimation.Compute(animator, world.time + 0.02f, 0f);
        CharacterPose later = CharacterAnimation.Compute(animator, world.time + 1f, 0f);

        // Characters face +z, so an up direction tipping towards -z is a lean backwards.
        Assert.True(Up(hit.body).Z < -0.1f, "the body leans back");
        Assert.NotEqual(0xFFFFFFFFu, hit.flash);
        Assert.Equal(0xFFFFFFFFu, later.flash);
        world.Shutdown();
    }
}
