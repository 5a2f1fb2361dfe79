/*
 * Drives the player controller by calling its methods and setting its fields, without taps.
 * StartPlayer starts a whole game, steps it half a second and then reads the static
 * PlayerController.instance, so a test works on the player of the game it has just started. The
 * test puts that player into the state it needs, runs one operation and, where the result takes
 * time, steps player.world before checking.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;
using Path = Island.Engine.Pathfinding.Path;

namespace Island.Tests.Island;

public class PlayerControllerTests
{
    /// <summary>
    /// The animator flags that IdleAni must leave false; a flag missing from this list is not
    /// covered by the idle test.
    /// </summary>
    private static readonly string[] Flags = ["IsRun", "IsWalk", "IsAttack", "IsAxe", "IsDig"];

    /// <summary>
    /// Method to call, flag it must raise, and the one tool model that must then be visible. AxeAni
    /// and PickaxeAni share IsAxe, so only the model tells them apart.
    /// </summary>
    public static TheoryData<string, string, string?> Animations => new()
    {
        { nameof(PlayerController.ShovelAni), "IsDig", "ShovelModel" },
        { nameof(PlayerController.AxeAni), "IsAxe", "AxeModel" },
        { nameof(PlayerController.PickaxeAni), "IsAxe", "PickaxeModel" },
        { nameof(PlayerController.AttackAni), "IsAttack", "SwordModel" },
    };

    [Theory]
    [MemberData(nameof(Animations))]
    public void EachToolAnimationSetsOnlyItsOwnFlagAndShowsOnlyItsTool(string operation, string flag, string? tool)
    {
        PlayerController player = StartPlayer();
        // Raised beforehand so that the check below can show that a tool animation leaves a
        // running flag alone.
        player.characherAni.SetBool("IsRun", true);

        // The lookup by name finds only a public method, and the null argument list means it must
        // take no parameters.
        typeof(PlayerController).GetMethod(operation)!.Invoke(player, null);

        Assert.True(player.characherAni.GetBool(flag));
        Assert.True(player.characherAni.GetBool("IsRun"));
        foreach (GameObject model in Tools(player))
        {
            // Comparing the two booleans checks both sides: the named tool must be active and the
            // other three inactive.
            Assert.Equal(model.name == tool, model.activeSelf);
        }
    }

    [Fact]
    public void IdleClearsEveryFlagAndPutsTheToolsAway()
    {
        PlayerController player = StartPlayer();
        player.ShovelAni();
        player.AttackAni();
        player.characherAni.SetBool("IsRun", true);
        player.characherAni.SetBool("IsWalk", true);

        player.IdleAni();

        Assert.All(Flags, f => Assert.False(player.characherAni.GetBool(f)));
        Assert.All(Tools(player), t => Assert.False(t.activeSelf));
    }

    [Fact]
    public void IdleStandsStillAndForgetsTheTargetSoTheSameObjectCountsAsNewAgain()
    {
        PlayerController player = StartPlayer();
        player.tarTrans = player.transform;
        player.characterState = CharacterState.Move;
        player.aIPath.enabled = true;

        player.Idle();

        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.False(player.aIPath.enabled);
        Assert.Null(player.tarTrans);
    }

    [Theory]
    [InlineData(0.49f, 0f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.51f, 0f, false)]
    [InlineData(0.3f, 5f, true)]
    [InlineData(0f, -3f, true)]
    [InlineData(2f, 0f, false)]
    public void ATargetIsReachedWhenThePathEndsWithinHalfAUnitMeasuredFlat(float away, float height, bool reached)
    {
        PlayerController player = StartPlayer();
        player.tarPos = new Vector3(3f, 1f, 4f);
        Path path = new(Vector3.Zero, player.tarPos);
        path.vectorPath.Add(Vector3.Zero);
        // Only the last point matters here: it lies away units along z and height units up from
        // the target. With 0.3 and 5 the straight distance is about 5.01 but the flat one is 0.3,
        // so the target counts as reached; exactly 0.5 still does.
        path.vectorPath.Add(player.tarPos + new Vector3(0f, height, away));
        player.path = path;

        Assert.Equal(reached, player.isCanReach);
    }

    [Fact]
    public void APathWithAnErrorChangesNothing()
    {
        PlayerController player = StartPlayer();
        // A sandbank out at sea: walkable, but no path leads from it to the island.
        GameObject sandbank = new("Sandbank") { layer = IslandLayers.Ground, tag = "Ground" };
        sandbank.transform.position = new Vector3(32f, 0f, -30f);
        SceneParts.Box(sandbank, new Vector3(3f, 0.5f, 3f), new Vector3(0f, -0.25f, 0f));
        // The sandbank's collider was added after the game had started, so the graph is reset and
        // given a moment before the player is put there.
        Common.ResetAStarPath();
        player.world.StepSeconds(0.1f);
        player.transform.position = sandbank.transform.position;
        // A path that merely ends short turns the target into Ground; starting from Tent shows
        // that an error does not.
        player.targetType = TargetType.Tent;

        player.Move(new Vector3(4f, 0f, -15.5f));
        player.world.StepFrames(2);

        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.Equal(TargetType.Tent, player.targetType);
        Assert.Null(player.path);
        Assert.False(player.aIPath.hasPath);
        Assert.Equal(0, player.pathLine.positionCount);
    }

    [Fact]
    public void ATurnToAYawTakesHalfASecondTheShorterWayRound()
    {
        PlayerController player = StartPlayer();
        player.transform.rotation = Rotation.Euler(0f, 350f, 0f);

        player.TurnTo(10f);
        player.world.StepSeconds(0.25f);
        // From 350 to 10 is 20 degrees through zero and 340 the other way. Halfway lies near zero,
        // which may read as just under 360 or just above 0, whereas the long way would pass near
        // 180.
        float midway = Rotation.ToEuler(player.transform.rotation).Y;
        player.world.StepSeconds(0.3f);

        Assert.True(midway > 350f || midway < 10f, $"midway at {midway}");
        Assert.Equal(10f, Rotation.ToEuler(player.transform.rotation).Y, 2);
    }

    [Fact]
    public void ALookAtTurnKeepsThePlayerUpright()
    {
        PlayerController player = StartPlayer();
        // Three units along x and four up: looking straight at it would pitch the player by about
        // 53 degrees, so only a turn that drops the height ends at yaw 90 with no tilt.
        Vector3 above = player.transform.position + new Vector3(3f, 4f, 0f);

        player.TurnToLook(above);
        player.world.StepSeconds(0.6f);

        Vector3 euler = Rotation.ToEuler(player.transform.rotation);
        Assert.Equal(0f, euler.X, 2);
        Assert.Equal(0f, euler.Z, 2);
        Assert.Equal(90f, euler.Y, 2);
    }

    private static PlayerController StartPlayer()
    {
        GameSession session = AutomationHarness.StartGame();
        session.Step(0.5f);
        return PlayerController.instance!;
    }

    private static GameObject[] Tools(PlayerController player) => [player.swordModel, player.shovelModel, player.axeModel, player.pickaxeModel];
}
