/*
 * Checks how using up covering nodes reveals buildings, places and fences, starts the raids and
 * survives a restart. UseUp calls a node's OnWait directly, so no player has to walk there or
 * strike; the tests then step the clock where a reveal is delayed and read static data, the store
 * or the JSON state. Unlock, Tent, Anvil and the managers are reached through static instances, so
 * each test starts its island before touching them.
 */
using Island.Engine;
using Island.Engine.Rendering;
using Island.Tests.Gathering;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Buildings;

/// <summary>The island opening up as its covering nodes are used up, and what a restart brings back.</summary>
public class UnlockTests
{
    /// <summary>Uses up a single-use node as its last stroke would: it fires its reveal and goes.</summary>
    private static void UseUp(IslandSession island, string node) => island.Node(node).OnWait();

    /// <summary>
    /// Looked up on each use rather than kept in a field, so it follows the session the running
    /// test has started.
    /// </summary>
    private static Unlock Unlock => global::Island.Unlock.instance!;

    [Fact]
    public void TheTentAppearsOnlyOnceTheLastOfItsBushesIsGone()
    {
        IslandSession island = BuildingIsland.Start();
        // The bushes go in the order 1, 3, 2, so the reveal must depend on none being left, not on
        // the highest number going last.
        UseUp(island, "TentBush1");
        UseUp(island, "TentBush3");
        // This wait is longer than the reveal's delay, so a reveal set off by only two bushes
        // would show up here.
        island.Step(0.3f);
        Assert.Equal(-1, DataManager.tentLevel);
        Assert.False(Tent.instance!.gameObject.activeSelf);

        UseUp(island, "TentBush2");
        // The reveal is delayed: 0.05 seconds after the last bush the level is still -1, and at
        // 0.15 seconds it is 0.
        island.Step(0.05f);
        Assert.Equal(-1, DataManager.tentLevel);
        island.Step(0.1f);
        Assert.Equal(0, DataManager.tentLevel);
        Assert.True(Tent.instance.gameObject.activeSelf);
        Assert.True(Tent.instance.tentMesh.ghost);
        Assert.NotEqual(0, Sounds(island, "unlock"));

        // A second check of the cleared site must not count as building the tent.
        Unlock.UnlockTentCheck();
        Assert.Equal(0, DataManager.tentLevel);
    }

    [Fact]
    public void ACheckOfASiteRevealedInAnEarlierGameDoesNothing()
    {
        IslandSession island = BuildingIsland.Start(tentLevel: 0, more: store => store.SaveRevealed("npcCamp"));
        // Sites already revealed at start have null obstacle lists, so both checks below must cope
        // with null.
        Assert.Null(Unlock.tentObstacles);
        Assert.Null(Unlock.campObstacles);
        Unlock.UnlockTentCheck();
        Unlock.UnlockCampCheck();
        Assert.Equal(0, DataManager.tentLevel);
        Assert.Equal(0, Sounds(island, "unlock"));
    }

    /// <summary>
    /// Each row gives the saved flag, the effect object and the nodes that cover the place. The
    /// camp needs four nodes gone, the other places one.
    /// </summary>
    [Theory]
    [InlineData("npcCamp", "CampUnlockEffect", new[] { "CampBush1", "CampBush2", "CampPebble1", "CampPebble2" })]
    [InlineData("npcSword", "NpcSwordUnlockEffect", new[] { "SwordTree" })]
    [InlineData("npcStamina", "NpcStaminaUnlockEffect", new[] { "StaminaTree" })]
    [InlineData("ironMine", "IronMineUnlockEffect", new[] { "IronRock" })]
    [InlineData("copperMine", "CopperMineUnlockEffect", new[] { "CopperRock" })]
    [InlineData("house", "HouseUnlockEffect", new[] { "HouseRock" })]
    public void ARevealedPlaceIsSavedShownWithItsEffectAndBackAtOnceAfterARestart(string flag, string effect, string[] covering)
    {
        IslandSession island = BuildingIsland.Start();
        Assert.False(Shown(island, flag));
        foreach (string node in covering)
        {
            UseUp(island, node);
        }
        island.Step(0.2f);

        Assert.True(Shown(island, flag));
        // The store keeps the flag's own name as its value, so "ironMine" holds "ironMine".
        Assert.Equal(flag, island.store.GetString(flag));
        Assert.True(island.Object(effect).gameObject.GetComponent<ParticleBurst>()!.isPlaying);
        island.Step(3f);
        // The search includes inactive objects, so the finished effect must have left the world,
        // not merely been hidden.
        Assert.Null(island.world.FindObjectIncludingInactive(effect));

        island.Run("restart");
        island.Step(0.1f);
        Assert.True(Shown(island, flag));
        // A place loaded as already revealed must not play its effect again.
        Assert.Null(island.world.FindObjectIncludingInactive(effect));
        Assert.All(covering, node => Assert.Null(island.world.FindObjectIncludingInactive(node)));
    }

    /// <summary>
    /// The rows follow from StoneFenceRock asking for level 1, CopperRock for 2 and HouseRock for
    /// 3, with the highest kept. The third and fifth rows go from high to low, where plain
    /// assignment would end at 1.
    /// </summary>
    public static TheoryData<string[], int> RaidLevels => new()
    {
        { new[] { "StoneFenceRock" }, 1 },
        { new[] { "StoneFenceRock", "CopperRock" }, 2 },
        { new[] { "CopperRock", "StoneFenceRock" }, 2 },
        { new[] { "CopperRock", "HouseRock" }, 3 },
        { new[] { "HouseRock", "CopperRock", "StoneFenceRock" }, 3 },
    };

    [Theory]
    [MemberData(nameof(RaidLevels))]
    public void TheRaidLevelOnlyEverRises(string[] used, int level)
    {
        IslandSession island = BuildingIsland.Start();
        foreach (string node in used)
        {
            UseUp(island, node);
        }
        // A late request for the lowest level must change neither the live level nor the saved
        // one.
        Unlock.UnlockGroundEnemy(1);
        Assert.Equal(level, DataManager.groundEnemyLevel);
        Assert.Equal(level, island.store.GetInt("groundEnemyLevel"));
    }

    [Fact]
    public void UnlockingTheStoneFenceStartsTheRaids()
    {
        IslandSession island = BuildingIsland.Start();
        Assert.False(EnemyManager.instance!.IsInvoking("SpawnGroundEnemy"));
        UseUp(island, "StoneFenceRock");
        // No step is taken after the rock goes, so the spawn must be scheduled within the node's
        // own call.
        Assert.True(EnemyManager.instance.IsInvoking("SpawnGroundEnemy"));
    }

    [Fact]
    public void TheCoveringRocksRevealTheAnvilAndTheirFences()
    {
        IslandSession island = BuildingIsland.Start();
        UseUp(island, "AnvilRock");
        UseUp(island, "StoneFenceRock");
        UseUp(island, "IronFenceRock");
        UseUp(island, "CopperFenceRock");
        island.Step(0.6f);

        Assert.Equal(0, DataManager.anvilLevel);
        Assert.True(Anvil.instance!.gameObject.activeSelf);
        // Level 1, not built and active means a visible outline waiting to be built.
        Assert.All(new[] { Unlock.stoneFence, Unlock.ironMineFence, Unlock.copperMineFence }, fence =>
            Assert.Equal((1, false, true), (fence.fenceLevel, fence.isBuild, fence.gameObject.activeSelf)));
        // Only the stone fence's rock raises the raid level here; the iron and copper fence rocks
        // leave it at 1.
        Assert.Equal(1, DataManager.groundEnemyLevel);
    }

    [Fact]
    public void AGameWithTheShovelInTheBagHasNoShovelOnTheBeach()
    {
        IslandSession island = BuildingIsland.Start(more: store => store.SaveBag((ItemType.Shovel, 1)));
        Assert.Null(island.world.FindObjectIncludingInactive("Shovel"));

        // Reaching where it lay cannot give a second one.
        Unlock.UnlockShovel();
        // A second pickup would make this count 2.
        Assert.Equal(1, AssetManager.instance!.bagItems[ItemType.Shovel]);
    }

    /// <summary>
    /// GetProperty throws on a missing name, so a misspelt flag fails the test instead of reading
    /// as not shown.
    /// </summary>
    private static bool Shown(IslandSession island, string flag) =>
        island.State().GetProperty("unlocks").GetProperty(flag).GetProperty("shown").GetBoolean();

    private static int Sounds(IslandSession island, string clip) =>
        island.State().Sounds().Count(clip);
}
