/*
 * Follows single thieves from the house to a fence or node and back, checking state, target, pose,
 * carried items and the node lists at each stage. Most tests narrow the free nodes with RaidOnly,
 * call Send, then use Until to stop at the first frame where the thief changes, so that the short
 * steps after it measure from that moment. A thief that gets home or dies is deactivated rather
 * than destroyed, which is why tests hold on to the same reference and ask Gone.
 */
using Island.Desktop.Rendering;
using Island.Engine;
using Xunit;

namespace Island.Tests.Enemies;

/// <summary>What a thief does on its way: fences, the node, the way home.</summary>
public class ThiefTests
{
    /// <summary>Home or fallen, a thief leaves the world, parked until a raid sends it again.</summary>
    private static bool Gone(EnemyController thief) => !thief.gameObject.activeInHierarchy;

    /// <summary>
    /// The thief must be strictly stronger to get through: level 2 against a level-2 fence gives
    /// up, level 3 breaks it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 3, true)]
    public void AFenceHoldsOffThievesUpToItsLevelAndAStrongerThiefBreaksIt(int fenceLevel, int thiefLevel, bool breaks)
    {
        RaidIsland raid = RaidIsland.Start(1, (true, fenceLevel));
        raid.RaidOnly("Rock1_1");
        EnemyController thief = raid.Send();
        // Raids at level 1 send only the first kind, so the strength is set by hand, before the
        // thief gets to the fence where it counts.
        thief.enemyLevel = thiefLevel;

        raid.Step(0.1f);
        Assert.Equal("walk", RaidIsland.Pose(thief));
        raid.Until(() => thief.characterState != CharacterState.Move, 20f, "the thief reaching the fence");

        if (!breaks)
        {
            Assert.Equal(CharacterState.Look, thief.characterState);
            Assert.Null(thief.enemyCollection);
            Assert.Contains(raid.Node("Rock1_1"), raid.manager.idleEnemyCollectionList);
            System.Numerics.Vector3 looking = thief.transform.position;
            // The look lasts about a second: it is still on after 0.9 s and over after 1.1 s.
            raid.Step(0.9f);
            // The walk flag stays set while the thief looks about, so the pose alone cannot show
            // that it has stopped; the distance check does.
            Assert.Equal("walk look", RaidIsland.Pose(thief));
            Assert.True(System.Numerics.Vector3.Distance(looking, thief.transform.position) < 0.01f, "it stands still looking about");
            raid.Step(0.2f);
            Assert.Equal((CharacterState.Move, TargetType.House), (thief.characterState, thief.targetType));
            Assert.Equal("walk", RaidIsland.Pose(thief));
            Assert.Equal((true, fenceLevel), DataManager.fenceDataList[0]);
            return;
        }
        Assert.Equal(CharacterState.Collect, thief.characterState);
        System.Numerics.Vector3 striking = thief.transform.position;
        // Breaking takes about a second and a half: the fence is unchanged after 0.7 + 0.7 = 1.4 s
        // and down by 1.6 s.
        raid.Step(0.7f);
        Assert.Contains("attack", RaidIsland.Pose(thief));
        Assert.True(System.Numerics.Vector3.Distance(striking, thief.transform.position) < 0.01f, "it stands still at the fence");
        raid.Step(0.7f);
        Assert.Equal((true, fenceLevel), DataManager.fenceDataList[0]);
        raid.Step(0.2f);
        // Breaking clears the built flag and raises the saved level by one, so a level-1 fence
        // becomes (false, 2).
        Assert.Equal((false, fenceLevel + 1), DataManager.fenceDataList[0]);
        Assert.Equal((CharacterState.Move, TargetType.Rock), (thief.characterState, thief.targetType));
        Assert.DoesNotContain("attack", RaidIsland.Pose(thief));
        raid.Until(() => thief.carriedItems.Count == 2, 15f, "the thief taking the rock behind the broken fence");
    }

    [Fact]
    public void AThiefFindingItsFenceAlreadyBrokenWalksStraightOnToTheNode()
    {
        RaidIsland raid = RaidIsland.Start(1, (true, 1));
        List<Collection> free = raid.manager.idleEnemyCollectionList;
        free.Clear();
        // Both rocks lie behind the same fence, so the two thieves meet at it with different nodes
        // to take.
        free.AddRange(new[] { raid.Node("Rock1_1"), raid.Node("Rock1_2") });
        EnemyController breaker = raid.Send();
        // Only the first thief is made strong enough. The second stays at level 1 and could not
        // pass a standing level-1 fence, so its going on shows that the fence is looked at again
        // on arrival.
        breaker.enemyLevel = 2;
        // Sent while the fence still stands, it gets there just after the first one has broken it.
        raid.Step(2.5f);
        EnemyController late = raid.Send();
        Assert.Equal(TargetType.Fence, late.targetType);

        raid.Until(() => !DataManager.fenceDataList[0].Item1, 20f, "the first thief breaking the fence");
        // Ends on a change of either state or target, so giving up at the fence would stop the
        // wait too and fail the next assertion.
        raid.Until(() => late.characterState != CharacterState.Move || late.targetType != TargetType.Fence, 10f, "the second thief reaching the fence");

        Assert.Equal((CharacterState.Move, TargetType.Rock), (late.characterState, late.targetType));
        // Level 2, not 3: the second thief has not broken the fence again.
        Assert.Equal((false, 2), DataManager.fenceDataList[0]);
        raid.Until(() => late.carriedItems.Count == 2, 15f, "the second thief taking its rock");
    }

    [Fact]
    public void AThiefTakesTheWholeNodeAndDisappearsHomeWithTheItems()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.RaidOnly("Tree1_1");
        int woodBefore = raid.Bag(ItemType.Wood);
        EnemyController thief = raid.Send();

        raid.Step(0.1f);
        Assert.Equal("walk", RaidIsland.Pose(thief));
        raid.Until(() => thief.characterState == CharacterState.Collect, 20f, "the thief reaching the tree");
        // The node records who is working it, and a thief fills that place just as the player
        // does.
        Assert.Same(thief, raid.Node("Tree1_1").character);
        Assert.Contains("attack", RaidIsland.Pose(thief));
        System.Numerics.Vector3 working = thief.transform.position;
        raid.Step(0.6f);
        // The attack flag drops between strikes, so the thief shows no flag at all although it is
        // still collecting.
        Assert.Equal("-", RaidIsland.Pose(thief));
        Assert.True(System.Numerics.Vector3.Distance(working, thief.transform.position) < 0.01f, "it stands still at the tree");
        raid.Until(() => thief.targetType == TargetType.House, 4f, "the thief heading home");
        raid.Step(0.1f);
        Assert.Equal("walk", RaidIsland.Pose(thief));
        Assert.Equal(new[] { ItemType.Wood, ItemType.Wood }, thief.carriedItems.Select(d => d.itemType));
        raid.Step(1f);
        Assert.All(thief.carriedItems, d => Assert.True(System.Numerics.Vector3.Distance(d.transform.position, thief.pickPointTrans.position) < 0.01f, "the wood goes along in its hands"));
        Assert.True(raid.Node("Tree1_1").isRecovering);
        // The thief's gathering must not be paid for with the player's stamina.
        Assert.Equal(5, DataManager.staminaNum);

        EnemyUI bar = thief.healthBar!;
        // Copied, because the thief's own list is empty once it is home and the drops could no
        // longer be checked through it.
        List<Drop> carried = thief.carriedItems.ToList();
        raid.Until(() => Gone(thief), 30f, "the thief getting home");
        raid.Step(0.05f);
        Assert.False(bar.gameObject.activeInHierarchy, "its health bar goes with it");
        Assert.All(carried, d => Assert.False(d.gameObject.activeInHierarchy, "the items go with it"));
        Assert.Empty(thief.carriedItems);
        Assert.Equal(woodBefore, raid.Bag(ItemType.Wood));
        // The tree is listed as free again on the thief's return, but a raid passes over it for as
        // long as it is recovering.
        Assert.Equal(new[] { "Tree1_1" }, raid.manager.idleEnemyCollectionList.Select(n => n.name));
    }

    [Fact]
    public void AThiefArrivingAtANodeThePlayerIsWorkingGivesUpAndGoesHome()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.RaidOnly("Tree1_1");
        EnemyController thief = raid.Send();
        // Set after Send, when the thief has already chosen the tree, so the clash is met only on
        // arrival.
        raid.Node("Tree1_1").character = raid.player;

        raid.Until(() => thief.characterState != CharacterState.Move, 20f, "the thief reaching the tree");

        Assert.Equal(CharacterState.Look, thief.characterState);
        Assert.False(raid.Node("Tree1_1").isRecovering);
        raid.Until(() => Gone(thief), 30f, "the thief getting home");
        Assert.Empty(thief.carriedItems);
        Assert.Contains(raid.Node("Tree1_1"), raid.manager.idleEnemyCollectionList);
    }

    [Fact]
    public void AThiefWithNoWayToItsNodeLooksAboutAtTheLookPointAndGoesHome()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.RaidOnly("Tree1_1");
        // Walling in the spawn point before sending leaves the new thief with no path to the tree
        // from its first search.
        GameObject walls = raid.WallIn(raid.manager.houseEnemySpawnPointTrans.position);
        EnemyController thief = raid.Send();
        raid.Step(0.1f);

        Assert.Equal(TargetType.Ground, thief.targetType);
        Assert.Equal(raid.manager.enemyLookPoint.position, thief.tarPos);
        // The order matters: the walls need a step to go before the rescan, or the graph would
        // still be blocked and the thief could not reach the look point.
        EngineObject.Destroy(walls);
        raid.Step(0.05f);
        raid.Rescan();
        raid.Until(() => thief.characterState == CharacterState.Look, 10f, "the thief reaching the look point");
        raid.Until(() => Gone(thief), 20f, "the thief getting home");
        Assert.Contains(raid.Node("Tree1_1"), raid.manager.idleEnemyCollectionList);
        Assert.False(raid.Node("Tree1_1").isRecovering);
    }

    [Fact]
    public void AThiefWalledOffFromTheDoorDiesAndTheFightWithItEnds()
    {
        RaidIsland raid = RaidIsland.Start();
        // The fight that the test waits for below is fought with a sword, so the player is given
        // one first.
        raid.SetSword(1);
        raid.RaidOnly("Tree1_1");
        EnemyController thief = raid.Send();
        raid.Until(() => thief.targetType == TargetType.House, 20f, "the thief heading home");
        raid.PlacePlayer(thief.transform.position.X + 1f, thief.transform.position.Z);
        raid.Until(() => raid.player.IsFighting(thief), 1f, "the fight starting");

        raid.WallIn(thief.transform.position);
        // The route home was found before the walls stood. Asking for the same target again forces
        // a search on the rescanned graph, and with no way to the door the thief dies instead of
        // turning to the look point.
        thief.Move(thief.tarPos);
        raid.Step(0.05f);

        Assert.Equal(CharacterState.Die, thief.characterState);
        Assert.DoesNotContain(thief, PlayerController.attackEnemyList);
        // The player must drop back to idle, or it would go on fighting a thief that is no longer
        // there.
        Assert.Equal(CharacterState.Idle, raid.player.characterState);
        Assert.Contains(raid.Node("Tree1_1"), raid.manager.idleEnemyCollectionList);
    }

    [Fact]
    public void AThiefHomeOrFallenIsSentOutAgainByALaterRaidWholeStandingAndEmptyHanded()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.RaidOnly("Tree1_1");
        EnemyController thief = raid.Send();
        string name = thief.gameObject.name;
        raid.Until(() => thief.carriedItems.Count == 2, 30f, "the thief taking the tree");
        List<Drop> loot = thief.carriedItems.ToList();
        raid.Until(() => Gone(thief), 40f, "the thief getting home with the tree");
        // Regrows the tree at once; while it was recovering the next raid would pass over it and
        // Send would find no new thief.
        raid.Node("Tree1_1").Invoke("Recover", 0f);
        raid.Step(0.1f);

        raid.RaidOnly("Tree1_1");
        EnemyController again = raid.Send();

        // The parked thief is reused, so whatever the last outing changed has to be put back:
        // health, bar, hands, state and animation.
        Assert.Same(thief, again);
        Assert.Equal(name, again.gameObject.name);
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.Equal(3, again.health);
        Assert.Empty(again.carriedItems);
        Assert.All(loot, d => Assert.False(d.gameObject.activeInHierarchy, "the last take stays at home"));
        Assert.Equal(CharacterState.Move, again.characterState);
        Assert.False(again.healthBar!.gameObject.activeSelf);
        Assert.Equal(3f, again.healthBar.healthSlider.value);
        raid.Step(0.5f);
        Assert.Equal("walk", RaidIsland.Pose(again));

        // Cut down as it starts on the tree, it is sent again standing and whole: the raid goes on with it as with
        // a new thief.
        raid.Until(() => again.characterState == CharacterState.Collect, 20f, "the thief reaching the tree again");
        Assert.Contains("attack", RaidIsland.Pose(again));
        raid.SetSword(3);
        // Wounded before it is killed, so that the full health and slider checked after the next
        // raid must come from a reset.
        again.Hurt();
        again.Hurt();
        again.Die();
        // Leaves time for the death to play out before the body is parked.
        raid.Step(1.5f);
        Assert.True(Gone(again));
        raid.RaidOnly("Tree1_2");
        EnemyController third = raid.Send();
        Assert.Same(thief, third);
        // Collider and rigid body must be on again after a death, or the thief would come back
        // without its physics.
        Assert.True(third.GetComponent<global::Island.Engine.Physics.CapsuleCollider>()!.enabled);
        Assert.True(third.GetComponent<global::Island.Engine.Physics.Rigidbody>()!.enabled);
        Assert.Equal((3, 3f), (third.health, third.healthBar!.healthSlider.value));
        raid.Step(0.5f);
        Assert.Equal("walk", RaidIsland.Pose(third));
        CharacterPose pose = CharacterAnimation.Compute(third.characherAni, raid.world.time, 0f);
        // M22 is the upward share of the body's own up axis: near 1 when upright and near 0 when
        // lying flat, so a leftover fall would fail here.
        Assert.True(pose.body.M22 > 0.9f, "it stands up again");
        // One entry after three outings: sending a parked thief again does not list it twice.
        Assert.Single(raid.Enemies().list);
    }
}
