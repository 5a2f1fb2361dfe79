/*
 * Tests both directions of the dungeon fight: what a hit does to the player and when an enemy
 * lands, stops or drops something. A dungeon enemy is made by one helper that reads the floor and
 * the sword at that moment, so both are set before it. SettableChance fixes the rolls where a
 * single outcome matters; elsewhere the tests wait until a random hit lands. Stamina is the
 * player's health here: it starts at 5, a hit takes one, and a hit at 0 kills.
 */
using System.Numerics;
using Island.Engine;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Enemies;

/// <summary>Blows the player receives, its death, and the dungeon's enemies that deal them.</summary>
public class PlayerDamageTests
{
    /// <summary>A dungeon enemy of <paramref name="floor"/>, set up as the floor does and chasing the player.</summary>
    private static EnemyController DungeonEnemy(RaidIsland raid, int floor, Vector3 position)
    {
        // The floor has to be in place before IniDungeonEnemy, which takes the enemy's level from
        // it.
        DataManager.dungeonFloorNum = floor;
        GameObject go = raid.manager.dungeonEnemyPrefabs[0].Instantiate(position, Quaternion.Identity);
        EnemyController enemy = go.GetComponent<EnemyController>()!;
        enemy.IniDungeonEnemy();
        enemy.aIDestinationSetter.target = raid.player.transform;
        // There is no attack to stop yet; the call leaves the new enemy chasing its target.
        enemy.StopAttack();
        return enemy;
    }

    /// <summary>The player on open ground with a sword of <paramref name="sword"/>, a dungeon enemy of <paramref name="floor"/> right beside it.</summary>
    private static (RaidIsland raid, EnemyController enemy) BesideThePlayer(int sword, int floor)
    {
        RaidIsland raid = RaidIsland.Start(0);
        // The sword comes before the enemy, whose hit chance is fixed when it is set up.
        raid.SetSword(sword);
        raid.PlacePlayer(0f, -20f);
        return (raid, DungeonEnemy(raid, floor, new Vector3(1.5f, 0f, -20f)));
    }

    [Theory]
    [InlineData(1, 0, CharacterState.Idle, 1)]
    [InlineData(0, 0, CharacterState.Die, 0)]
    public void ABlowAtOneStaminaLeavesNoneAndFlinchesAndABlowAtNoneKills(int stamina, int left, CharacterState after, int flinches)
    {
        RaidIsland raid = RaidIsland.Start(0);
        DataManager.staminaNum = stamina;

        // From 1 the blow leaves 0 and one flinch, and the player lives on; from 0 it goes
        // straight to death without a flinch.
        raid.player.Hurt();

        Assert.Equal(left, DataManager.staminaNum);
        Assert.Equal(after, raid.player.characterState);
        Assert.Equal(flinches, raid.player.characherAni.Find("GetHit")?.fireCount ?? 0);
    }

    [Fact]
    public void FightersKeepArmsLengthApartAndAThiefWalkingOnGoesRoundThePlayer()
    {
        RaidIsland raid = RaidIsland.Start();
        // Without a sword good enough the player does not fight, so the thief keeps walking and
        // has to find a way round.
        raid.SetSword(0);
        EnemyController thief = raid.Send();
        raid.Step(1f);
        // Stood right in the thief's way, a little ahead of it along its path.
        Vector3 ahead = thief.transform.position + Vector3.Transform(Vector3.UnitZ, thief.transform.rotation) * 1.5f;
        raid.PlacePlayer(ahead.X, ahead.Z);
        float nearest = float.MaxValue;
        // The world runs one frame at a time, because a longer step could pass over the moment
        // when the two are closest.
        for (int i = 0; i < 4 * 60; i++)
        {
            raid.world.Step(TestWorld.FrameSeconds);
            Vector3 d = thief.transform.position - raid.player.transform.position;
            // Only X and Z count, so a difference in height cannot make the fighters seem further
            // apart than they stand.
            nearest = MathF.Min(nearest, new Vector2(d.X, d.Z).Length());
        }
        Assert.True(nearest >= FighterSpacing.MinGap - 0.01f, $"the thief came within {nearest:0.00} of the player");
        // A second one on the very spot, in the same pack, as the floors put them.
        GameObject second = raid.manager.dungeonEnemyPrefabs[0].Instantiate(thief.transform.position, Quaternion.Identity, thief.transform.parent);
        // Both enemies start on the same point, where there is no direction between them, and must
        // still be apart within 0.2 seconds.
        raid.world.StepSeconds(0.2f);
        Vector3 apart = second.transform.position - thief.transform.position;
        Assert.True(new Vector2(apart.X, apart.Z).Length() >= FighterSpacing.MinGap - 0.01f, "two enemies on one spot step apart");
    }

    [Fact]
    public void DyingTwiceDiesOnceAndTellsTheListenersOnce()
    {
        RaidIsland raid = RaidIsland.Start(0);
        int told = 0;
        raid.player.dieAction += () => told++;

        raid.player.Die();
        // The second call comes before any step, so the player must already count as dead when the
        // first one returns.
        raid.player.Die();
        raid.Step(0.1f);

        Assert.Equal(1, told);
        Assert.Single(raid.State().Sounds(), s => s.name == "die");
        Assert.Equal(1, raid.player.characherAni.Find("Die")!.fireCount);
    }

    [Theory]
    [InlineData(5, 5, 6, 0.35f)]
    [InlineData(5, 8, 6, 0.1f)]
    [InlineData(1, 4, 4, 0.25f)]
    [InlineData(3, 6, 5, 0.175f)]
    [InlineData(10, 5, 8, 0.45f)]
    [InlineData(10, 0, 8, 0.45f)]
    public void ADungeonEnemyHitsMoreOftenTheMoreItsLevelExceedsTheSword(int floor, int sword, int level, float rate)
    {
        RaidIsland raid = RaidIsland.Start(0);
        raid.SetSword(sword);

        EnemyController enemy = DungeonEnemy(raid, floor, new Vector3(0f, 0f, -15f));
        // A stronger sword after the set-up must not change the chance, which was settled when the
        // enemy was made.
        raid.SetSword(sword + 3);

        // The level depends on the floor and not on the sword: floor 5 gives 6 against a sword of
        // 5 and of 8.
        Assert.Equal(level, enemy.enemyLevel);
        // At equal levels the chance is 0.25. One level above the sword gives 0.35, one below
        // 0.175 and two below 0.1. Three above and eight above both give 0.45, so the rise is
        // capped.
        Assert.Equal(rate, enemy.hitChance);
    }

    [Fact]
    public void ADungeonEnemyStandsToHitOnceASecondAndChasesAgainOnceThePlayerIsOutOfReach()
    {
        // A roll of 0 lies below every chance in use, so each attempt lands and the hits can be
        // counted.
        RaidIsland raid = RaidIsland.Start(0, new SettableChance { roll = 0f }, null);
        raid.SetSword(0);
        raid.PlacePlayer(0f, -20f);
        EnemyController enemy = DungeonEnemy(raid, 10, new Vector3(1.5f, 0f, -20f));
        raid.Until(() => enemy.characterState == CharacterState.Attack, 2f, "the enemy reaching the player");

        Assert.Equal("attack", RaidIsland.Pose(enemy));
        Assert.False(enemy.aIPath.enabled || enemy.aIDestinationSetter.enabled, "it stands while it hits");
        // The first hit comes a second after the attack begins and the next a second later. The
        // extra 0.05 takes in the second one, so stamina falls from 5 to 3.
        raid.Step(2.05f);
        Assert.Equal(3, DataManager.staminaNum);

        raid.PlacePlayer(0f, -30f);
        raid.Step(0.1f);
        Assert.Equal((CharacterState.Move, "walk"), (enemy.characterState, RaidIsland.Pose(enemy)));
        // Both the path and the destination were switched off for the attack, and both must come
        // back or the enemy would stay where it is.
        Assert.True(enemy.aIPath.enabled && enemy.aIDestinationSetter.enabled, "it chases the player again");
    }

    [Fact]
    public void ADungeonEnemyKilledBetweenTwoHitsHitsNoMore()
    {
        RaidIsland raid = RaidIsland.Start(0, new SettableChance { roll = 0f }, null);
        raid.SetSword(0);
        raid.PlacePlayer(0f, -20f);
        EnemyController enemy = DungeonEnemy(raid, 10, new Vector3(1.5f, 0f, -20f));
        raid.Until(() => enemy.characterState == CharacterState.Attack, 2f, "the enemy reaching the player");
        // Half a second is before the first hit is due. The 1.5 seconds after the death then pass
        // the times of two hits, and stamina must stay at 5.
        raid.Step(0.5f);

        enemy.Die();
        raid.Step(1.5f);

        Assert.Equal(5, DataManager.staminaNum);
    }

    /// <summary>One hit attempt with the roll just below or at the enemy's chance: only a roll below it lands.</summary>
    [Theory]
    [InlineData(1, 6, 0.099f, true)]
    [InlineData(1, 6, 0.1f, false)]
    [InlineData(10, 0, 0.449f, true)]
    [InlineData(10, 0, 0.45f, false)]
    public void AHitLandsOnlyOnARollBelowTheEnemysChance(int floor, int sword, float roll, bool lands)
    {
        // A roll of 0.99 is above every chance, so nothing lands until the test sets the roll it
        // wants to try.
        SettableChance chance = new() { roll = 0.99f };
        RaidIsland raid = RaidIsland.Start(0, chance, null);
        raid.SetSword(sword);
        raid.PlacePlayer(0f, -20f);
        EnemyController enemy = DungeonEnemy(raid, floor, new Vector3(1.5f, 0f, -20f));
        // A sword too weak to fight back, so the attempt is not cut short by the enemy's death.
        raid.SetSword(0);
        raid.Until(() => enemy.characterState == CharacterState.Attack, 2f, "the enemy reaching the player");

        chance.roll = roll;
        // Just over a second holds exactly one attempt. Against a chance of 0.1, a roll of 0.099
        // takes stamina to 4 and a roll of 0.1 leaves it at 5.
        raid.Step(1.05f);

        Assert.Equal(lands ? 4 : 5, DataManager.staminaNum);
    }

    /// <summary>A kill drops its floor's bone on a roll below 15 in a hundred, and nothing at 15.</summary>
    [Theory]
    [InlineData(1, 0.149f, ItemType.Bone)]
    [InlineData(3, 0.149f, ItemType.Bone)]
    [InlineData(4, 0.149f, ItemType.FirmBone)]
    [InlineData(7, 0.149f, ItemType.FirmBone)]
    [InlineData(8, 0.149f, ItemType.ImmortalBone)]
    [InlineData(10, 0f, ItemType.ImmortalBone)]
    [InlineData(1, 0.15f, null)]
    [InlineData(10, 0.15f, null)]
    public void AKilledDungeonEnemyDropsItsFloorsBoneOnARollBelowTheDropChance(int floor, float roll, ItemType? bone)
    {
        SettableChance chance = new() { roll = roll };
        RaidIsland raid = RaidIsland.Start(0, chance, null);
        raid.PlacePlayer(0f, -20f);
        // The enemy stands six units away, so no fight takes place and the drop comes from the
        // direct call to Die.
        EnemyController enemy = DungeonEnemy(raid, floor, new Vector3(0f, 0f, -14f));

        enemy.Die();
        raid.Step(0.1f);

        string[] drops = raid.State().Drops().Select(d => d.itemType).ToArray();
        // The rows sit at the borders of the bones: floor 3 still gives Bone, floors 4 and 7
        // FirmBone, and floor 8 ImmortalBone. A null row expects an empty list.
        Assert.Equal(bone is { } dropped ? new[] { dropped.ToString() } : Array.Empty<string>(), drops);
        if (bone is { } item)
        {
            raid.Until(() => raid.Bag(item) == 1, 5f, "the bone flying into the bag");
        }
    }

    [Fact]
    public void ADungeonEnemyInReachTriesAHitEverySecondAndADungeonEnemyDoesNotStopTheWalk()
    {
        RaidIsland raid = RaidIsland.Start(0);
        raid.SetSword(0);
        raid.PlacePlayer(0f, -20f);
        raid.player.Move(new Vector3(0f, 0f, -12f));
        raid.Step(0.1f);
        // The enemy stands on the player's route from -20 to -12, so the attack begins while the
        // player is still walking.
        EnemyController enemy = DungeonEnemy(raid, 10, new Vector3(0f, 0f, -17.5f));

        raid.Until(() => enemy.characterState == CharacterState.Attack, 2f, "the enemy reaching the player");
        Assert.Equal(CharacterState.Move, raid.player.characterState);
        raid.player.Idle();
        // The rolls are random here, so the wait is long. At a chance of 0.45, twenty misses in a
        // row happen about six times in a million.
        raid.Until(() => DataManager.staminaNum < 5, 20f, "a hit landing");
    }

    [Fact]
    public void WhenThePlayerDiesEveryDungeonEnemyStandsStillAndNeverHitsAgain()
    {
        (RaidIsland raid, EnemyController near) = BesideThePlayer(0, 10);
        // This one starts eight units off and is still chasing when the player dies, so the test
        // covers an enemy in mid-attack and one on its way.
        EnemyController far = DungeonEnemy(raid, 10, new Vector3(-8f, 0f, -20f));
        raid.Until(() => near.characterState == CharacterState.Attack, 2f, "the near enemy hitting");
        DataManager.staminaNum = 0;
        raid.player.Die();
        int diedAt = raid.world.frameCount;
        Vector3 farAt = far.transform.position;

        raid.Step(10f);

        Assert.True(near.stopped && far.stopped);
        Assert.Equal(("-", "-"), (RaidIsland.Pose(near), RaidIsland.Pose(far)));
        Assert.Equal(CharacterState.Idle, far.characterState);
        Assert.Equal(farAt, far.transform.position);
        Assert.Equal(CharacterState.Die, raid.player.characterState);
        // Only later frames count, because a hit in the very frame of the death may still have
        // been heard.
        Assert.DoesNotContain(raid.State().Sounds(), s => s.name == "enemyAttack" && s.frame > diedAt);
    }

    [Fact]
    public void ADungeonEnemyKilledInReachStaysDeadAndStillUntilItIsRemoved()
    {
        (RaidIsland raid, EnemyController enemy) = BesideThePlayer(10, 1);
        // With one health left the first blow kills, so the death happens while the enemy is
        // within reach.
        enemy.health = 1;
        raid.Until(() => enemy.characterState == CharacterState.Die, 5f, "the player's killing blow");
        Vector3 diedAt = enemy.transform.position;

        // Losing its capsule takes it out of the player's reach, and that must not set it chasing again.
        while (!enemy.isDestroyed)
        {
            // Stepping by single frames checks the state and place in every frame until removal,
            // so even a brief return to chasing would show.
            raid.world.Step(1f / 60f);
            Assert.Equal(CharacterState.Die, enemy.characterState);
            Assert.Equal(diedAt, enemy.transform.position);
        }
    }

    [Fact]
    public void TheBlowThatKillsThePlayerIsTheLastEnemySoundHeard()
    {
        (RaidIsland raid, EnemyController enemy) = BesideThePlayer(0, 10);
        raid.Until(() => enemy.characterState == CharacterState.Attack, 2f, "the enemy hitting");
        // With no stamina left, the next hit that lands is the fatal one.
        DataManager.staminaNum = 0;

        raid.Until(() => raid.player.characterState == CharacterState.Die, 60f, "a blow killing the player");
        // Three more seconds would hold further attempts if the enemy were still attacking.
        raid.Step(3f);

        string[] heard = raid.State().Sounds().Select(s => s.name).ToArray();
        Assert.Contains("enemyAttack", heard);
        // The slice runs from the last death sound to the end, so any later attack sound fails the
        // test. Without a death sound the index would be -1 and the slice would throw.
        Assert.DoesNotContain("enemyAttack", heard[Array.LastIndexOf(heard, "die")..]);
    }

    [Fact]
    public void ADestroyedDungeonEnemyNoLongerListensForThePlayersDeath()
    {
        RaidIsland raid = RaidIsland.Start(0);
        EnemyController enemy = DungeonEnemy(raid, 1, new Vector3(0f, 0f, -10f));
        int told = 0;
        raid.player.dieAction += () => told++;

        EngineObject.Destroy(enemy.gameObject);
        // The step lets the destruction take effect before the player dies.
        raid.Step(0.1f);
        raid.player.Die();

        Assert.Equal(1, told);
        // The one listener left is the test's own, so the enemy must have removed its handler when
        // it was destroyed.
        Assert.Single(raid.player.dieAction!.GetInvocationList());
    }
}
