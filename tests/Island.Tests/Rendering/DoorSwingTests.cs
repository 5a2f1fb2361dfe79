/*
 * Checks how DoorSwing turns a door's Open and Close triggers into an openness from 0 (shut) to 1
 * (open), and that openness into a matrix for each leaf. The first two tests drive an Animator and
 * read the openness at chosen times, including a reversal halfway. The last needs no world, as
 * LeafMatrix works from role, hinge and openness alone.
 */
using System.Numerics;
using Island.Desktop.Rendering;
using Island.Engine;
using Island.Engine.Animation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Rendering;

public sealed class DoorSwingTests
{
    [Fact]
    public void TheDoorStaysShutUntilOpenedThenSwingsOpenAndShutAgain()
    {
        World world = TestWorld.Create();
        Animator door = new GameObject("Door").AddComponent<Animator>();

        Assert.Equal(0f, DoorSwing.Openness(null, 5f));
        Assert.Equal(0f, DoorSwing.Openness(door, world.time));
        door.SetTrigger("Open");
        float opened = world.time;
        // The wide range fixes only that the door is about half open at half time, leaving the
        // easing of the swing free.
        Assert.InRange(DoorSwing.Openness(door, opened + DoorSwing.SwingSeconds * 0.5f), 0.3f, 0.7f);
        Assert.Equal(1f, DoorSwing.Openness(door, opened + DoorSwing.SwingSeconds + 1f));

        // Lets the opening finish, so that closing starts from fully open.
        world.StepSeconds(2f);
        door.SetTrigger("Close");
        Assert.Equal(1f, DoorSwing.Openness(door, world.time), 3);
        Assert.Equal(0f, DoorSwing.Openness(door, world.time + DoorSwing.SwingSeconds));
        world.Shutdown();
    }

    [Fact]
    public void TurningBackInTheDoorwayReversesTheSwingWithoutAJump()
    {
        World world = TestWorld.Create();
        Animator door = new GameObject("Door").AddComponent<Animator>();
        door.SetTrigger("Open");
        world.StepSeconds(0.2f);
        // Taken just before the reversal, at the same world time as the check after Close, so a
        // difference would be a visible jump.
        float before = DoorSwing.Openness(door, world.time);

        door.SetTrigger("Close");

        Assert.InRange(before, 0.2f, 0.9f);
        Assert.Equal(before, DoorSwing.Openness(door, world.time), 3);
        Assert.True(DoorSwing.Openness(door, world.time + 0.1f) < before, "the leaves head back");
        world.Shutdown();
    }

    [Fact]
    public void OpenLeavesTurnAboutTheirHingesTowardsTheInside()
    {
        Vector3 leftHinge = new(-0.9f, 0f, 0f);
        Vector3 rightHinge = new(0.9f, 0f, 0f);

        // A leaf's free end lies at x = 0, 0.9 from its hinge. A full quarter turn would bring it
        // to z = 0.9, so a Z above 0.8 needs a turn of more than about 63 degrees.
        Vector3 leftEnd = Vector3.Transform(new Vector3(0f, 0.5f, 0f), DoorSwing.LeafMatrix(ModelPartRole.LeafLeft, leftHinge, 1f));
        Vector3 rightEnd = Vector3.Transform(new Vector3(0f, 0.5f, 0f), DoorSwing.LeafMatrix(ModelPartRole.LeafRight, rightHinge, 1f));

        Assert.True(leftEnd.Z > 0.8f && rightEnd.Z > 0.8f, $"both free ends swing to +z (got {leftEnd.Z}, {rightEnd.Z})");
        // A point on the hinge must stay put at a partial opening too, or the leaf would drift off
        // its frame.
        Assert.Equal(leftHinge, Vector3.Transform(leftHinge, DoorSwing.LeafMatrix(ModelPartRole.LeafLeft, leftHinge, 0.6f)));
        Assert.Equal(Matrix4x4.Identity, DoorSwing.LeafMatrix(ModelPartRole.Body, Vector3.Zero, 1f));
        Assert.Equal(Matrix4x4.Identity, DoorSwing.LeafMatrix(ModelPartRole.LeafLeft, leftHinge, 0f));
    }
}
