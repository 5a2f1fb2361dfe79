/*
 * Checks the life of a gathering node by itself: strokes, durability bar, drops, stamina cost,
 * saved state and regrowth, for the player and for a raider. A test builds a GatheringWorld, sets
 * a tool, adds a node and steps briefly before calling Collect, which runs the timed strokes, or
 * CollectDirectly, which takes a node in one go. The checks then stand just before and just after
 * the moment something is due, so changing a duration in the node code breaks them. Drops and
 * Thief serve as helpers, and ArrivalTests uses Thief too.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Gathering;

public class CollectionTests
{
    /// <summary>
    /// Shared spot for the nodes; tests that need several trees or a raider offset it along X so
    /// that they do not coincide.
    /// </summary>
    private static readonly Vector3 NodePlace = new(4f, 0f, 2f);

    /// <summary>Node type and level, the tool and its level, the strokes it takes and what it gives.</summary>
    public static TheoryData<TargetType, int, ItemType, int, int, string, ItemType, int> Strokes => new()
    {
        { TargetType.Bush, 0, ItemType.Shovel, 0, 1, "shovel", ItemType.Wood, 1 },
        { TargetType.Pebble, 0, ItemType.Shovel, 3, 1, "shovel", ItemType.Stone, 1 },
        { TargetType.Tree, 1, ItemType.Axe, 1, 2, "axe", ItemType.Wood, 2 },
        { TargetType.Tree, 1, ItemType.Axe, 2, 1, "axe", ItemType.Wood, 2 },
        { TargetType.Rock, 2, ItemType.Pickaxe, 2, 2, "pickaxe", ItemType.Stone, 2 },
        { TargetType.Rock, 2, ItemType.Pickaxe, 3, 1, "pickaxe", ItemType.Stone, 2 },
        { TargetType.IronMine, 1, ItemType.Pickaxe, 1, 2, "pickaxe", ItemType.Iron, 1 },
        { TargetType.CopperMine, 2, ItemType.Pickaxe, 2, 3, "pickaxe", ItemType.Copper, 1 },
        { TargetType.CopperMine, 2, ItemType.Pickaxe, 3, 2, "pickaxe", ItemType.Copper, 1 },
    };

    /// <summary>
    /// Strokes begin at 0, 1, 2 seconds and so on, and the yield comes half a second after the last
    /// one begins. With 3 strokes the last starts at 2.0, so the check at 2.4 finds no drops and
    /// full stamina, and the one at 2.6 finds both changed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strokes))]
    public void StrokesOneSecondApartThenItemsAndAPointOfStaminaHalfASecondAfterTheLastBegins(
        TargetType type, int level, ItemType tool, int toolLevel, int strokes, string strokeSound, ItemType item, int items)
    {
        GatheringWorld stage = GatheringWorld.Create();
        stage.SetTool(tool, toolLevel);
        Collection node = stage.AddNode("Node", type, level, NodePlace);
        stage.StepSeconds(0.1f);

        node.Collect();
        stage.StepSeconds(strokes - 1 + 0.4f);
        Assert.Equal(strokes, stage.sounds.Count(s => s == strokeSound));
        Assert.Equal(5, DataManager.staminaNum);
        // The node counts as recovering from its last stroke on, before anything drops, which
        // keeps it from being worked again in that half second.
        Assert.True(node.isRecovering);
        Assert.Empty(Drops(stage));

        stage.StepSeconds(0.2f);
        Assert.Equal(strokes, stage.sounds.Count(s => s == strokeSound));
        Assert.Equal(4, DataManager.staminaNum);
        // A felled tree may also drop an apple by chance; leaving apples out keeps the tree rows
        // from failing at random.
        Assert.Equal(Enumerable.Repeat(item, items), Drops(stage).Where(d => d.itemType != ItemType.Apple).Select(d => d.itemType));
        Assert.False(node.beforeModel.activeSelf);
        Assert.True(node.afterModel.activeSelf);
        // The default of -1 separates a saved 0, meaning used up, from a key that was never
        // written.
        Assert.Equal(0, stage.store.GetInt("Node", -1));
        Assert.Equal(CharacterState.Idle, stage.player.characterState);
    }

    [Fact]
    public void TheBarCountsDownAndHidesWhenTheNodeIsUsedUp()
    {
        GatheringWorld stage = GatheringWorld.Create();
        stage.SetTool(ItemType.Pickaxe, 2);
        Collection node = stage.AddNode("Copper", TargetType.CopperMine, 2, NodePlace);
        stage.StepSeconds(0.1f);
        Slider bar = node.durabilitySlider;
        Assert.Equal((6f, 6f), (bar.maxValue, bar.value));
        // Switched on by hand, since no player walks up to the node here; without it the hidden
        // bar at the end would prove nothing.
        node.collectCanvas.enabled = true;

        node.Collect();
        // The first stroke lands within the Collect call itself, before time moves: 6 - 2 = 4. The
        // later ones follow at 1 and 2 seconds and leave 2 and 0.
        Assert.Equal(4f, bar.value);
        stage.StepSeconds(1.05f);
        Assert.Equal(2f, bar.value);
        stage.StepSeconds(1f);

        Assert.Equal(0f, bar.value);
        Assert.False(node.collectCanvas.enabled);
    }

    [Fact]
    public void AUsedUpNodeRegrowsAfterItsTimeAndIsFreeAgain()
    {
        GatheringWorld stage = GatheringWorld.Create();
        stage.SetTool(ItemType.Axe, 1);
        Collection node = stage.AddNode("Tree", TargetType.Tree, 1, NodePlace);
        stage.StepSeconds(0.1f);
        node.Collect();
        // Two strokes with a level 1 axe end at 1.5 seconds, and the regrowth is counted from
        // there. The checks at 21.4 and 21.8 seconds enclose its end at 21.5, so a tree takes 20
        // seconds.
        stage.StepSeconds(1.6f);

        stage.StepSeconds(19.8f);
        Assert.True(node.isRecovering);
        // The node keeps its worker until it has regrown; letting go of it sooner would make a
        // bare node look free.
        Assert.Same(stage.player, node.character);
        stage.StepSeconds(0.4f);

        Assert.False(node.isRecovering);
        Assert.Null(node.character);
        Assert.True(node.beforeModel.activeSelf);
        Assert.False(node.afterModel.activeSelf);
        Assert.Equal(2, node.durability);
        Assert.Equal(2f, node.durabilitySlider.value);
        Assert.Equal(1, stage.store.GetInt("Tree"));
    }

    /// <summary>
    /// The bush is used up at 0.5 seconds and needs 7 more. It gets 0.5 before the pause and 6.6
    /// after, 7.1 in all, so the 10 paused seconds must neither count towards the regrowth nor set
    /// it back.
    /// </summary>
    [Fact]
    public void APauseHoldsTheRegrowth()
    {
        GatheringWorld stage = GatheringWorld.Create();
        Collection node = stage.AddNode("Bush", TargetType.Bush, 0, NodePlace);
        stage.StepSeconds(0.1f);
        node.Collect();
        stage.StepSeconds(1f);

        Common.PauseGame();
        stage.StepSeconds(10f);
        Assert.True(node.isRecovering);
        Common.ContinueGame();
        stage.StepSeconds(6.6f);
        Assert.False(node.isRecovering);
    }

    /// <summary>
    /// No elapsed time is kept across a restart, so the wait begins anew. For the bush the checks
    /// fall at 6.8 and 7.2 seconds around its 7, and regrowing writes 1 back to the store.
    /// </summary>
    [Theory]
    [InlineData(TargetType.Bush, 7f)]
    [InlineData(TargetType.IronMine, 60f)]
    public void ANodeSavedUsedUpWaitsItsFullTimeAgainFromTheNextStart(TargetType type, float recovery)
    {
        GatheringWorld stage = GatheringWorld.Create(store => store.SaveUsedUp("Node"));
        Collection node = stage.AddNode("Node", type, 0, NodePlace);
        stage.StepSeconds(0.1f);

        Assert.True(node.isRecovering);
        Assert.True(node.afterModel.activeSelf);
        stage.StepSeconds(recovery - 0.3f);
        Assert.True(node.isRecovering);
        stage.StepSeconds(0.4f);
        Assert.False(node.isRecovering);
        Assert.Equal(1, stage.store.GetInt("Node"));
    }

    /// <summary>
    /// A missing key therefore means a grown node, and the name given to the node serves as its key
    /// in the store.
    /// </summary>
    [Fact]
    public void AFreshNodeWritesNothingUntilItIsFirstUsedUp()
    {
        GatheringWorld stage = GatheringWorld.Create();
        Collection node = stage.AddNode("Node", TargetType.Pebble, 0, NodePlace);
        stage.StepSeconds(0.1f);

        Assert.False(stage.store.HasKey("Node"));
        Assert.False(node.isRecovering);
        Assert.Equal("Node", node.collectionID);
    }

    [Fact]
    public void ASingleUseNodeRevealsWhatItCoveredOnceAndStaysGoneAfterARestart()
    {
        GatheringWorld stage = GatheringWorld.Create();
        Collection node = stage.AddNode("Cover", TargetType.Bush, 0, NodePlace, isDisposable: true);
        int reveals = 0;
        // What the node covers is revealed through its button's click event, so a counting
        // listener stands in for it. It is added before the node is worked, to catch a second call
        // as well.
        node.GetComponent<Button>()!.onClick.AddListener(() => reveals++);
        stage.StepSeconds(0.1f);

        node.Collect();
        stage.StepSeconds(1f);

        Assert.Equal(1, reveals);
        Assert.True(node.isDestroyed);
        Assert.Equal(0, stage.store.GetInt("Cover", -1));
        Assert.Single(Drops(stage));
        Assert.Equal(4, DataManager.staminaNum);

        GatheringWorld again = GatheringWorld.Create(store => store.SaveUsedUp("Cover"));
        Collection restored = again.AddNode("Cover", TargetType.Bush, 0, NodePlace, isDisposable: true);
        int revealsAgain = 0;
        restored.GetComponent<Button>()!.onClick.AddListener(() => revealsAgain++);
        again.StepSeconds(0.1f);
        // After a restart the node goes straight to destroyed without raising the event, so a
        // reveal that must outlast a restart cannot rely on it.
        Assert.True(restored.isDestroyed);
        Assert.Equal(0, revealsAgain);
    }

    /// <summary>
    /// Unlike other single-use nodes a jar writes nothing to the store, so its removal is not
    /// remembered there. The time stepped is 3.6 or 1.6 seconds, just past the half second after
    /// the last stroke, and the stroke sound is the axe's although a pickaxe does the work.
    /// </summary>
    [Fact]
    public void AJarTakesFourStrokesOrTwoWithABetterPickaxeCostsNoStaminaAndLeavesNoKey()
    {
        foreach ((int pickaxe, int strokes) in new[] { (1, 4), (2, 2) })
        {
            GatheringWorld stage = GatheringWorld.Create();
            stage.SetTool(ItemType.Pickaxe, pickaxe);
            Collection jar = stage.AddNode("Jar1", TargetType.Jar, 1, NodePlace, isDisposable: true);
            stage.StepSeconds(0.1f);

            jar.Collect();
            stage.StepSeconds(strokes - 0.4f);

            Assert.Equal(strokes, stage.sounds.Count(s => s == "axe"));
            Assert.True(jar.isDestroyed);
            Assert.Equal(5, DataManager.staminaNum);
            Assert.False(stage.store.HasKey("Jar1"));
        }
    }

    [Fact]
    public void APlayerWhoDiesBetweenStrokesStaysDeadAndTheJarStrikesNoMore()
    {
        GatheringWorld stage = GatheringWorld.Create();
        stage.SetTool(ItemType.Pickaxe, 1);
        Collection jar = stage.AddNode("Jar1", TargetType.Jar, 1, NodePlace, isDisposable: true);
        stage.StepSeconds(0.1f);

        jar.Collect();
        // Strokes have fallen at 0 and 1 seconds and the third would be due at 2. The 3 seconds
        // after the death cover both remaining strokes, so the sequence must notice the death and
        // must not set the player back to Idle.
        stage.StepSeconds(1.5f);
        stage.player.Die();
        stage.StepSeconds(3f);

        Assert.Equal(CharacterState.Die, stage.player.characterState);
        Assert.Equal(2, stage.sounds.Count(s => s == "axe"));
        Assert.False(jar.isDestroyed);
    }

    /// <summary>
    /// Runs on the stage's default chance, so it checks a range: 60 trees at one in five give 12
    /// apples on average, and 4 to 24 leaves wide room for luck. The exact limit is checked with a
    /// fixed roll in the next test.
    /// </summary>
    [Fact]
    public void AboutOneFelledTreeInFiveAlsoDropsAnApple()
    {
        int apples = 0;
        const int Trees = 60;
        GatheringWorld stage = GatheringWorld.Create();
        // A level 5 axe fells a level 0 tree in one stroke, so 0.6 seconds per tree is enough to
        // reach its drops.
        stage.SetTool(ItemType.Axe, 5);
        for (int i = 0; i < Trees; i++)
        {
            Collection tree = stage.AddNode("Tree" + i, TargetType.Tree, 0, NodePlace + new Vector3(i * 3f, 0f, 0f));
            stage.world.Step(1f / 60f);
            tree.Collect();
            stage.StepSeconds(0.6f);
            apples += Drops(stage).Count(d => d.itemType == ItemType.Apple);
            // Clears the drops after counting, or an apple from one tree would be counted again
            // with the next.
            Common.ClearChildren(Common.instance!.dropParentTrans!);
            stage.world.Step(1f / 60f);
        }
        Assert.InRange(apples, 4, 24);
    }

    /// <summary>
    /// The comparison is strict: a roll of exactly 0.2 gives no apple, so rolls from 0 up to but
    /// not including 0.2 make the one in five.
    /// </summary>
    [Theory]
    [InlineData(0.1999f, 1)]
    [InlineData(0.2f, 0)]
    public void AFelledTreeDropsAnAppleOnARollUnderOneInFive(float roll, int apples)
    {
        GatheringWorld stage = GatheringWorld.Create(random: new SettableChance { roll = roll });
        stage.SetTool(ItemType.Axe, 5);
        Collection tree = stage.AddNode("Tree", TargetType.Tree, 0, NodePlace);
        stage.world.Step(1f / 60f);

        tree.Collect();
        stage.StepSeconds(0.6f);

        Assert.Equal(apples, Drops(stage).Count(d => d.itemType == ItemType.Apple));
    }

    /// <summary>
    /// CollectDirectly needs no tool and ignores the level: a level 3 tree is claimed at once,
    /// still stands at 0.9 seconds and is down at 1.1. The drops carry the raider as their
    /// character, which is how the wood reaches him and not the player.
    /// </summary>
    [Fact]
    public void ARaiderTakesAWholeTreeInOneGoWithoutAnAppleAndWithoutCostingStamina()
    {
        GatheringWorld stage = GatheringWorld.Create();
        Collection tree = stage.AddNode("Tree", TargetType.Tree, 3, NodePlace);
        ThiefStandIn thief = Thief(stage.world, NodePlace + new Vector3(1f, 0f, 0f));
        stage.StepSeconds(0.1f);

        tree.character = thief;
        tree.CollectDirectly();
        Assert.True(tree.isRecovering);
        Assert.Contains("collect", stage.sounds);
        stage.StepSeconds(0.9f);
        Assert.True(tree.beforeModel.activeSelf);
        stage.StepSeconds(0.2f);

        Assert.True(tree.afterModel.activeSelf);
        Assert.Equal(new[] { ItemType.Wood, ItemType.Wood }, Drops(stage).Select(d => d.itemType));
        Assert.All(Drops(stage), d => Assert.Same(thief, d.character));
        Assert.Equal(5, DataManager.staminaNum);
        stage.StepSeconds(3f);
        Assert.Equal(new[] { ItemType.Wood, ItemType.Wood }, thief.carried);
    }

    /// <summary>
    /// The direct way does nothing to these kinds beyond the sound; the node is neither used up nor
    /// emptied, and stays free for the player.
    /// </summary>
    [Theory]
    [InlineData(TargetType.Bush)]
    [InlineData(TargetType.Jar)]
    public void ARaiderAtABushOrAJarOnlyMakesANoise(TargetType type)
    {
        GatheringWorld stage = GatheringWorld.Create();
        Collection node = stage.AddNode("Node", type, 0, NodePlace);
        stage.StepSeconds(0.1f);

        node.CollectDirectly();
        stage.StepSeconds(2f);

        Assert.Contains("collect", stage.sounds);
        Assert.False(node.isRecovering);
        Assert.Empty(Drops(stage));
    }

    /// <summary>
    /// Makes a new list from the drops in the world at the moment of the call, so call it again
    /// after stepping instead of keeping an old result.
    /// </summary>
    internal static List<Drop> Drops(GatheringWorld stage)
    {
        List<Drop> drops = new();
        stage.world.FindComponents(drops);
        return drops;
    }

    /// <summary>
    /// Builds a raider in a running world, between BeginBuild and EndBuild like other late
    /// additions. The pick point, one unit above his feet, is assigned before the build ends so
    /// that he is complete when the world takes him in.
    /// </summary>
    internal static ThiefStandIn Thief(World world, Vector3 position)
    {
        world.BeginBuild();
        GameObject go = new("Thief");
        go.transform.position = position;
        ThiefStandIn thief = go.AddComponent<ThiefStandIn>();
        thief.pickPointTrans = SceneParts.Child(go.transform, "PickPoint", new Vector3(0f, 1f, 0f)).transform;
        world.EndBuild();
        return thief;
    }
}
