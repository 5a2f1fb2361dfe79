/*
 * Checks how an animator stores named parameters: triggers that stay set until taken, and bools
 * that read false until written. Game time is stepped by hand, so firing times can be compared
 * exactly.
 */
using Island.Engine;
using Island.Engine.Animation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public class AnimatorTests
{
    [Fact]
    public void ATriggerStaysSetUntilConsumedAndRemembersWhenItFired()
    {
        World world = TestWorld.Create();
        Animator animator = new GameObject("Player").AddComponent<Animator>();
        world.StepSeconds(1f);

        animator.SetTrigger("Die");
        world.StepSeconds(1f);

        Assert.True(animator.IsTriggerSet("Die"));
        AnimatorParameter die = animator.Find("Die")!;
        // Fired at game time 1 and read at 2, so the stamp must not follow the clock.
        Assert.Equal(1f, die.firedAt, 0.001f);
        Assert.True(animator.ConsumeTrigger("Die"));
        Assert.False(animator.ConsumeTrigger("Die"));

        animator.SetTrigger("Die");
        animator.ResetTrigger("Die");
        Assert.False(animator.IsTriggerSet("Die"));
        // Consuming and resetting clear the flag but leave the count of both firings.
        Assert.Equal(2, die.fireCount);
    }

    [Fact]
    public void BoolsReadFalseUntilSetAndAParameterKeepsItsKind()
    {
        TestWorld.Create();
        Animator animator = new GameObject("Player").AddComponent<Animator>();

        Assert.False(animator.GetBool("IsRun"));
        animator.SetBool("IsRun", true);
        animator.SetBool("IsAxe", false);
        Assert.True(animator.GetBool("IsRun"));

        Assert.Equal(["IsRun", "IsAxe"], animator.parameters.Select(p => p.name));
        // The name already holds a bool, so using it as a trigger throws and leaves it unset as
        // one.
        Assert.Throws<InvalidOperationException>(() => animator.SetTrigger("IsRun"));
        Assert.False(animator.IsTriggerSet("IsRun"));
    }
}
