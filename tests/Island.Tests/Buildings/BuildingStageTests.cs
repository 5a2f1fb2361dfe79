using System.Numerics;
using Island.Engine;
using Island.Tests.Gathering;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Buildings;

/// <summary>The tent and the anvil: the stage a saved level shows, and each step from one stage to the next.</summary>
public class BuildingStageTests
{
    public static TheoryData<int, bool, bool> Stages => new()
    {
        // level, shown, solid
        { -1, false, false },
        { 0, true, false },
        { 1, true, true },
        { 7, true, true },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheSavedLevelDecidesWhatStandsOnTheSite(int level, bool shown, bool solid)
    {
        IslandSession island = BuildingIsland.Start(tentLevel: level, anvilLevel: Math.Min(level, 1));
        Tent tent = Tent.instance!;
        Anvil anvil = Anvil.instance!;

        Assert.Equal((shown, shown), (tent.gameObject.activeSelf, anvil.gameObject.activeSelf));
        Assert.Equal((!solid, !solid), (tent.tentMesh.ghost, anvil.anvilMesh.ghost));
        Assert.Equal((solid, solid, solid), (tent.obstacle.activeSelf, tent.tentUpgrade.activeSelf, anvil.obstacle.activeSelf));
        // An outline is plain white and see-through; a built building is plain white.
        Color expected = solid ? Color.white : Color.white.WithAlpha(0.5f);
        Assert.Equal((expected, expected), (tent.tentMesh.tint, anvil.anvilMesh.tint));
        Assert.Equal(solid, !BuildingIsland.Walkable(island, tent.transform.position));
    }

    [Fact]
    public void TheTentGoesFromOutlineToSolidAndUpgradesWithoutChangingItsLookOrPaths()
    {
        IslandSession island = BuildingIsland.Start();
        Tent tent = Tent.instance!;
        Vector3 site = tent.transform.position;

        tent.Unlock();
        Assert.Equal((0, 0), (DataManager.tentLevel, island.store.GetInt("tentLevel")));
        Assert.True(tent.gameObject.activeSelf);
        Assert.True(tent.tentMesh.ghost);
        Assert.True(tent.upgradeEffect.isPlaying);
        Assert.Equal(Vector3.Zero, tent.transform.localScale);
        island.Step(0.6f);
        Assert.Equal(Vector3.One, tent.transform.localScale);
        Assert.True(BuildingIsland.Walkable(island, site));

        tent.BuildTent();
        Assert.Equal((1, 1), (DataManager.tentLevel, island.store.GetInt("tentLevel")));
        Assert.False(tent.tentMesh.ghost);
        Assert.True(tent.obstacle.activeSelf && tent.tentUpgrade.activeSelf);
        island.Step(0.7f);
        Assert.False(BuildingIsland.Walkable(island, site));

        tent.UpgradeTent();
        island.Step(0.7f);
        Assert.Equal((2, 2), (DataManager.tentLevel, island.store.GetInt("tentLevel")));
        Assert.False(tent.tentMesh.ghost);
        Assert.Equal(Color.white, tent.tentMesh.tint);
        Assert.False(BuildingIsland.Walkable(island, site));
    }

    [Fact]
    public void TheAnvilGoesFromOutlineToSolidAndPathsGoAroundIt()
    {
        // The rock that covered the site went in an earlier game.
        IslandSession island = BuildingIsland.Start(more: store => store.SaveUsedUp("AnvilRock"));
        Anvil anvil = Anvil.instance!;
        Vector3 site = anvil.transform.position;

        anvil.Unlock();
        island.Step(0.6f);
        Assert.Equal((0, true, true), (DataManager.anvilLevel, anvil.gameObject.activeSelf, anvil.anvilMesh.ghost));
        Assert.True(BuildingIsland.Walkable(island, site));

        anvil.BuildTent();
        island.Step(0.7f);
        Assert.Equal((1, 1, false), (DataManager.anvilLevel, island.store.GetInt("anvilLevel"), anvil.anvilMesh.ghost));
        Assert.False(BuildingIsland.Walkable(island, site));
    }

    /// <summary>
    /// A second press of a build button, or a repeated unlock, must not move a building a stage on for nothing:
    /// an unlocked tent built twice would be upgraded free, an unlock after the build would unbuild nothing but
    /// still count a level.
    /// </summary>
    [Fact]
    public void RepeatedStepsLeaveTheLevelWhereTheFirstOnePutIt()
    {
        BuildingIsland.Start(tentLevel: 0, anvilLevel: 0);
        Tent.instance!.BuildTent();
        Tent.instance.BuildTent();
        Tent.instance.Unlock();
        Anvil.instance!.BuildTent();
        Anvil.instance.BuildTent();
        Anvil.instance.Unlock();
        Assert.Equal((1, 1), (DataManager.tentLevel, DataManager.anvilLevel));

        BuildingIsland.Start(tentLevel: 0);
        Tent.instance!.UpgradeTent();
        Assert.Equal(0, DataManager.tentLevel);
    }

    [Fact]
    public void AnUpgradeDuringTheBuildsGrowthStillLetsThePathsGoAroundTheTent()
    {
        IslandSession island = BuildingIsland.Start(tentLevel: 0);
        Tent tent = Tent.instance!;
        tent.BuildTent();
        island.Step(0.2f);
        tent.UpgradeTent();
        island.Step(0.8f);
        Assert.False(BuildingIsland.Walkable(island, tent.transform.position));
    }
}
