/*
 * Plays out fights between the player and thieves by sending a thief, putting the player within
 * its reach and running the world until a wanted moment comes. RaidIsland supplies the world, the
 * sword and the raid targets; its Until runs up to a time limit and carries a text naming what was
 * awaited. The sword and the target are set before the meeting, since they decide whether there is
 * a fight and where the thief walks. Results are read from the thief, the player, and the static
 * enemy list and stamina.
 */
using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Platform;
using Island.Tests.Support;
using Island.Tests.Tasks;
using Xunit;

namespace Island.Tests.Enemies;

/// <summary>The player's fights with thieves: who is fought, the blows, the loot that comes back.</summary>
public class FightTests
{
    /// <summary>A thief on its way home with what it took from a tree, and the player standing in its way.</summary>
    private static (RaidIsland raid, EnemyController thief) ThiefWithLoot(int sword, MemoryFileStorage? taskFiles = null)
    {
        // The task files have to be filled before this call, because the island is started with
        // them.
        RaidIsland raid = RaidIsland.Start(1, null, taskFiles);
        raid.SetSword(sword);
        // Restricting the raid to one tree must come before Send, so that the thief goes there and
        // carries wood.
        raid.RaidOnly("Tree1_1");
        EnemyController thief = raid.Send();
        // Heading home and carrying two items are both required, so the wood is on the thief and
        // no longer on its way to it.
        raid.Until(() => thief.targetType == TargetType.House && thief.carriedItems.Count == 2, 20f, "the thief making off with the wood");
        // Half a second lets the thief turn onto its way home; its forward direction then points
        // along the path, and 1.5 ahead is really in its way.
        raid.Step(0.5f);
        System.Numerics.Vector3 ahead = thief.transform.position + thief.transform.forward * 1.5f;
        raid.PlacePlayer(ahead.X, ahead.Z);
        return (raid, thief);
    }

    /// <summary>How many blows of a sword of its own level each kind takes: the three raid levels and the dungeon's four monsters.</summary>
    [Theory]
    [InlineData("Thief1", 3)]
    [InlineData("Thief2", 5)]
    [InlineData("Thief3", 7)]
    [InlineData("Skeleton", 6)]
    [InlineData("Goblin", 4)]
    [InlineData("Mummy", 8)]
    [InlineData("Golem", 10)]
    public void EachKindFallsToItsOwnNumberOfBlowsOfASwordOfItsLevel(string kind, int blows)
    {
        RaidIsland raid = RaidIsland.Start(0);
        // Single throws when a name is missing or occurs twice, so a renamed template cannot slip
        // through unnoticed.
        Prefab template = EnemyTemplates.Thieves().Concat(EnemyTemplates.DungeonEnemies()).Single(p => p.name == kind);
        EnemyController enemy = template.Instantiate().GetComponent<EnemyController>()!;
        // A sword equal to the enemy's level takes one health a blow, so the number of blows
        // equals the kind's health.
        raid.SetSword(enemy.enemyLevel);

        int taken = 0;
        // The limit of 20 ends the loop if a blow takes no health; the test then fails on the
        // count instead of running on without end.
        for (; enemy.health > 0 && taken < 20; taken++)
        {
            enemy.Hurt();
        }

        Assert.Equal(blows, taken);
    }

    [Fact]
    public void KillingAThiefThrowsItsLootToThePlayerCostsAPointOfStaminaAndCountsForTheEnemyTask()
    {
        MemoryFileStorage files = new();
        // The enemy task starts at 4, so one kill must bring it to 5.
        files.WriteAllText("/TaskData0.SaveData", TaskGame.Record(TaskType.Enemy, 4, 30));
        files.WriteAllText("/TaskData1.SaveData", TaskGame.Record(TaskType.Wood, 0, 60));
        files.WriteAllText("/TaskData2.SaveData", TaskGame.Record(TaskType.Stone, 0, 60));
        (RaidIsland raid, EnemyController thief) = ThiefWithLoot(sword: 1, files);
        // Read after the theft and before the kill, so the later plus two is exactly the returned
        // loot.
        int wood = raid.Bag(ItemType.Wood);

        raid.Until(() => raid.player.IsFighting(thief), 1f, "the fight starting");
        Assert.True(raid.Enemies().list[0].healthBar);
        // A fight slows the thief to 2. The normal walking speed comes back when it leaves the
        // player's reach.
        Assert.Equal(2f, thief.aIPath.maxSpeed);
        raid.Until(() => thief.characterState == CharacterState.Die, 5f, "the thief falling");
        System.Numerics.Vector3 fellAt = thief.transform.position;

        Assert.Equal(0, thief.health);
        // The body is no longer solid, and the fall is heard.
        Assert.False(thief.GetComponent<Rigidbody>() is { enabled: true });
        // The pattern is false both for a missing component and for a disabled one, so either way
        // of taking the body out of the physics passes.
        Assert.False(thief.GetComponent<CapsuleCollider>() is { enabled: true });
        Assert.Single(raid.State().Sounds(), s => s.name == "enemyDie");
        // Three blows of an equal sword: it staggers at the first two and falls at the third without staggering.
        Assert.Equal((2, 1), (thief.characherAni.Find("GetHit")!.fireCount, thief.characherAni.Find("Die")!.fireCount));
        // Stamina starts at 5 and the kill costs one. The blows themselves cost nothing.
        Assert.Equal(4, DataManager.staminaNum);
        Assert.Equal(5, TaskGame.Of(TaskType.Enemy).curCount);
        // The count is checked in the saved file as well as in memory, so the progress must be
        // written at the kill.
        Assert.Equal(5, TaskGame.Saved(raid.island, 0).GetProperty("curCount").GetInt32());
        // A second death of the same thief counts for nothing.
        thief.Die();
        Assert.Equal((5, 4, 1), (TaskGame.Of(TaskType.Enemy).curCount, DataManager.staminaNum, thief.characherAni.Find("Die")!.fireCount));
        // The player is still finishing its stroke at the moment of the kill; it returns to Idle
        // only within the next 0.55 seconds.
        Assert.Equal(CharacterState.Attack, raid.player.characterState);
        raid.Step(0.55f);
        Assert.Equal(CharacterState.Idle, raid.player.characterState);
        Assert.True(System.Numerics.Vector3.Distance(fellAt, thief.transform.position) < 0.01f, "the thief lies where it fell");
        raid.Until(() => raid.Bag(ItemType.Wood) == wood + 2, 3f, "the wood flying back into the bag");
        // The thief is switched off only after its loot has been given back, so it is still a
        // readable object here.
        Assert.False(thief.gameObject.activeInHierarchy, "the fallen thief leaves the world");
        // The raided tree must return to the list of free nodes, or later thieves could not choose
        // it.
        Assert.Contains(raid.Node("Tree1_1"), raid.manager.idleEnemyCollectionList);
    }

    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(1, 0, 2)]
    public void ABlowOfAStrongerSwordTakesTwoHealthAndOfAnEqualOneOne(int sword, int enemyLevel, int lost)
    {
        RaidIsland raid = RaidIsland.Start();
        raid.SetSword(sword);
        EnemyController thief = raid.Send();
        // The level is changed after the thief was sent, so its health stays that of its kind and
        // only the comparison with the sword varies: 3 against 2 takes two, 2 against 2 takes one.
        thief.enemyLevel = enemyLevel;
        int health = thief.health;

        thief.Hurt();

        Assert.Equal(health - lost, thief.health);
        // The bar has to follow in the same call, since no step is run between the blow and this
        // check.
        Assert.Equal(health - lost, thief.healthBar!.healthSlider.value);
    }

    [Fact]
    public void ABlowThatDoesNotKillStaggersTheThiefForThreeQuartersOfASecondAndItWalksOn()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.SetSword(1);
        EnemyController thief = raid.Send();
        raid.Step(0.5f);
        // The goal is kept so that the end of the test can show the stagger only paused the walk
        // and did not pick a new target.
        System.Numerics.Vector3 target = thief.tarPos;

        thief.Hurt();
        Assert.Equal(1, thief.characherAni.Find("GetHit")!.fireCount);
        Assert.Single(raid.State().Sounds(), s => s.name == "sword");
        // The first 0.1 seconds let the thief come to rest. The next 0.55 end at 0.65 seconds
        // after the blow, still inside the stagger of 0.75.
        raid.Step(0.1f);
        System.Numerics.Vector3 staggeredAt = thief.transform.position;
        raid.Step(0.55f);
        Assert.True(System.Numerics.Vector3.Distance(staggeredAt, thief.transform.position) < 0.01f, "the thief stands while it staggers");

        // This ends 1.05 seconds after the blow, which leaves about 0.3 seconds of walking to
        // cover more than 0.3 units.
        raid.Step(0.4f);
        Assert.Equal((CharacterState.Move, target), (thief.characterState, thief.tarPos));
        Assert.True(System.Numerics.Vector3.Distance(staggeredAt, thief.transform.position) > 0.3f, "the thief walks on");
    }

    [Fact]
    public void AThiefStrongerThanTheSwordIsNotFoughtAndTheSwordBubbleShowsItsLevel()
    {
        (RaidIsland raid, EnemyController thief) = ThiefWithLoot(sword: 0);

        raid.Step(0.5f);

        // The list holds enemies within reach, fought or not, so the thief is in it while the
        // player stays Idle.
        Assert.Contains(thief, PlayerController.attackEnemyList);
        Assert.Equal(CharacterState.Idle, raid.player.characterState);
        Assert.Equal("Sword", raid.player.playerUI.tipToolImg.sprite);
        Assert.True(raid.player.playerUI.toolTip.activeSelf);
        Assert.Equal(3, thief.health);
    }

    [Fact]
    public void OnlyTheFirstListedEnemyIsConsideredSoAWeakerOneBehindAStrongOneIsLeftAlone()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.SetSword(1);
        // The manager's own list is edited in place. It needs two nodes, because each of the two
        // thieves takes one.
        List<Collection> free = raid.manager.idleEnemyCollectionList;
        free.Clear();
        free.AddRange(new[] { raid.Node("Tree1_1"), raid.Node("Tree1_2") });
        EnemyController strong = raid.Send();
        // The stronger thief is sent first so that it heads the list; level 3 is beyond the sword
        // of 1.
        strong.enemyLevel = 3;
        EnemyController weak = raid.Send();
        raid.PlacePlayer(raid.manager.houseEnemySpawnPointTrans.position.X, raid.manager.houseEnemySpawnPointTrans.position.Z - 1.5f);

        raid.Step(0.5f);

        Assert.Equal(new[] { strong, weak }, PlayerController.attackEnemyList);
        Assert.Equal(CharacterState.Idle, raid.player.characterState);
        Assert.True(raid.player.playerUI.toolTip.activeSelf);
        // The sword of 1 would be enough for the second thief, yet its health is also untouched,
        // because the player looks no further than the first entry.
        Assert.Equal((3, 3), (strong.health, weak.health));
    }

    [Fact]
    public void AThiefWalkingIntoTheWalkingPlayerStopsItAndTheFightBegins()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.SetSword(1);
        raid.RaidOnly("Tree1_1");
        Transform door = raid.manager.houseEnemySpawnPointTrans;
        raid.PlacePlayer(door.position.X, door.position.Z - 8f);
        // The player walks from 8 to 3 units before the door while the thief comes out of it, so
        // the two meet on the move.
        raid.player.Move(door.position + new System.Numerics.Vector3(0f, 0f, -3f));
        raid.Step(0.1f);
        Assert.Equal(CharacterState.Move, raid.player.characterState);

        EnemyController thief = raid.Send();
        raid.Until(() => PlayerController.attackEnemyList.Contains(thief), 3f, "the thief coming within reach");

        // An empty path line shows that the walking order was dropped. Dungeon enemies differ
        // here: they do not stop a walking player.
        Assert.Empty(raid.player.pathLine.Points);
        Assert.True(raid.player.IsFighting(thief));
    }

    [Fact]
    public void APlayerWhoWalksAwayFromAFightWalksOnWhenTheThiefLeavesItsReach()
    {
        (RaidIsland raid, EnemyController thief) = ThiefWithLoot(sword: 1);
        raid.Until(() => raid.player.IsFighting(thief), 1f, "the fight starting");

        System.Numerics.Vector3 away = raid.player.transform.position + new System.Numerics.Vector3(0f, 0f, -8f);
        // The order is given in the middle of the fight, and the thief goes on its own way, so the
        // distance between them grows.
        raid.player.Move(away);
        raid.Until(() => !PlayerController.attackEnemyList.Contains(thief), 4f, "the thief leaving the player's reach");

        // Losing the enemy must not put the player in Idle while it has a walk to finish.
        Assert.Equal(CharacterState.Move, raid.player.characterState);
        Assert.False(thief.healthBar!.gameObject.activeSelf);
        Assert.Equal(EnemyController.WalkSpeed, thief.aIPath.maxSpeed);
        raid.Until(() => raid.player.characterState == CharacterState.Idle, 4f, "the player arriving");
        Assert.True(System.Numerics.Vector3.Distance(away, raid.player.transform.position) < 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AThiefThatSetsToWorkOnItsNodeOrAFenceEndsThePlayersFightWithIt(bool fence)
    {
        // The fence case needs an island started with a fence and a raid on the rock; the other
        // case sends the thief to the tree on a plain island.
        RaidIsland raid = fence ? RaidIsland.Start(1, (true, 1)) : RaidIsland.Start();
        raid.SetSword(2);
        raid.RaidOnly(fence ? "Rock1_1" : "Tree1_1");
        EnemyController thief = raid.Send();
        thief.enemyLevel = 2;
        // Tough enough to live through the blows until it gets there.
        thief.health = 50;
        // Gives the thief time to set out before its remaining distance is read.
        raid.Step(0.1f);
        raid.Until(() => thief.aIPath.remainingDistance < 2f, 20f, "the thief nearing its goal");
        // The player is put to the side, not in front, so the thief can still reach its goal
        // during the fight.
        System.Numerics.Vector3 beside = thief.transform.position + thief.transform.right * 1.2f;
        raid.PlacePlayer(beside.X, beside.Z);
        raid.Until(() => raid.player.IsFighting(thief), 1f, "the fight starting");

        // Collect is the state for work on a fence as well as on a node, so one condition serves
        // both rows.
        raid.Until(() => thief.characterState == CharacterState.Collect, 5f, "the thief setting to work");
        raid.Step(0.05f);

        Assert.Equal((false, CharacterState.Idle), (raid.player.IsFighting(thief), raid.player.characterState));
        Assert.False(thief.healthBar!.gameObject.activeSelf);
    }

    [Fact]
    public void AThiefThatGetsHomeDuringTheFightEndsItAndTakesItsBarAlong()
    {
        (RaidIsland raid, EnemyController thief) = ThiefWithLoot(sword: 1);
        // Tough enough to live through the blows all the way home.
        thief.health = 50;
        // The helper left the player right in front of the thief. Moving it far off lets the thief
        // walk home without a fight until it is near the door.
        raid.PlacePlayer(-100f, -100f);
        raid.Until(() => thief.aIPath.remainingDistance < 2f, 30f, "the thief nearing the door");
        System.Numerics.Vector3 beside = thief.transform.position + thief.transform.right * 1.2f;
        raid.PlacePlayer(beside.X, beside.Z);
        raid.Until(() => raid.player.IsFighting(thief), 1f, "the fight starting");

        raid.Until(() => !thief.gameObject.activeInHierarchy, 5f, "the thief getting home");
        raid.Step(0.05f);

        // Getting home switches the thief off while it is still within reach, so the player must
        // drop both its current enemy and the list entry.
        Assert.Equal((CharacterState.Idle, null), (raid.player.characterState, raid.player.attackEnemy));
        Assert.Empty(PlayerController.attackEnemyList);
        Assert.False(thief.healthBar!.gameObject.activeSelf);
    }

    [Fact]
    public void AThiefCutDownInItsStrideFallsWhereItIs()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.RaidOnly("Tree1_1");
        EnemyController thief = raid.Send();
        raid.Step(1f);
        Assert.Equal("walk", RaidIsland.Pose(thief));
        System.Numerics.Vector3 fellAt = thief.transform.position;

        // Die is called directly on a walking thief, with no blow or stagger to stop it first, so
        // the death itself has to end the movement.
        thief.Die();
        raid.Step(0.5f);

        Assert.True(System.Numerics.Vector3.Distance(fellAt, thief.transform.position) < 0.01f, "the body slides on along its way");
    }

    /// <summary>
    /// Killed while the tree still shakes (its wood is thrown out only after the thief has fallen) or once the wood
    /// lies on the ground waiting to fly.
    /// </summary>
    [Theory]
    [InlineData(0.8f)]
    [InlineData(1.8f)]
    public void AThiefKilledWhileItsTakeIsStillOnTheWayLetsThoseItemsFlyToThePlayer(float killedAfter)
    {
        RaidIsland raid = RaidIsland.Start();
        raid.SetSword(1);
        raid.RaidOnly("Tree1_1");
        int wood = raid.Bag(ItemType.Wood);
        EnemyController thief = raid.Send();
        raid.Until(() => thief.characterState == CharacterState.Collect, 20f, "the thief reaching the tree");
        raid.Step(killedAfter);
        // At either moment the thief holds nothing yet, so the wood cannot come back through its
        // carried items. It has to be redirected while it is still being thrown out or lying on
        // the ground.
        Assert.Empty(thief.carriedItems);

        thief.Die();
        raid.Until(() => raid.Bag(ItemType.Wood) == wood + 2, 4f, "the wood reaching the player");
        Assert.False(thief.gameObject.activeInHierarchy, "the fallen thief leaves the world");
    }
}
