using Island.Engine;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Enemies;

/// <summary>How the player learns of a raid: a toast when it begins, and arrows towards thieves out of view.</summary>
public class RaidAnnouncementTests
{
    private static string[] Toasts(RaidIsland raid) =>
        raid.State().Toasts().Select(t => t.name).ToArray();

    private static int ArrowsShown(RaidIsland raid) =>
        Enumerable.Range(0, 4).Count(i => raid.world.FindObject("RaidArrow" + i) is { activeSelf: true });

    [Fact]
    public void TheFirstThiefOutIsToldInThePlayersLanguageAndTheOnesFollowingItAreNot()
    {
        RaidIsland raid = RaidIsland.Start();
        string told = raid.world.services.localization.GetTerm("RaidTip");

        raid.Send();
        raid.Send();
        Assert.Equal(new[] { told }, Toasts(raid));

        foreach (EnemyController thief in raid.Thieves())
        {
            EngineObject.Destroy(thief.gameObject);
        }
        raid.Step(0.1f);
        raid.Send();
        Assert.Equal(new[] { told, told }, Toasts(raid));
    }

    [Fact]
    public void AThiefLeavingWhileThePlayerIsIndoorsOrFaintedBelowIsNotToldAndTheNextOneOnTheIslandIs()
    {
        RaidIsland raid = RaidIsland.Start();
        string told = raid.world.services.localization.GetTerm("RaidTip");
        global::Island.Dungeon dungeon = global::Island.Dungeon.instance!;

        dungeon.EnterHouse();
        raid.Send();
        dungeon.EnterDungeon(1);
        ClearThieves(raid);
        raid.Send();
        // Fainted on a floor: the ground is saved, but the player still lies in the dark below.
        DataManager.UpdateAndSaveDungeonData(-1);
        ClearThieves(raid);
        raid.Send();
        Assert.Empty(Toasts(raid));

        dungeon.Revive();
        ClearThieves(raid);
        raid.Send();
        Assert.Equal(new[] { told }, Toasts(raid));
    }

    private static void ClearThieves(RaidIsland raid)
    {
        foreach (EnemyController thief in raid.Thieves())
        {
            EngineObject.Destroy(thief.gameObject);
        }
        raid.Step(0.1f);
    }

    [Fact]
    public void AThiefOutOfViewHasAnArrowAtTheScreensEdgeThatGoesOnceItIsInView()
    {
        RaidIsland raid = RaidIsland.Start();
        // On the beach the house is well beyond the top of the view.
        raid.island.StandNear("BeachBush2");
        EnemyController thief = raid.Send();
        raid.Step(0.05f);

        Assert.Equal(1, ArrowsShown(raid));
        RectTransform arrow = raid.world.FindObject("RaidArrow0")!.rectTransform!;
        Assert.True(arrow.anchoredPosition.Y > 0f, $"the arrow points up the screen, towards the house: {arrow.anchoredPosition}");

        Main.curUIPanel = UIPanel.Bag;
        raid.Step(0.05f);
        Assert.Equal(0, ArrowsShown(raid));
        Main.curUIPanel = UIPanel.Main;

        // Inside, and in the dark of a floor after a death, the island's thieves are none of the screen's business.
        global::Island.Dungeon.instance!.EnterHouse();
        DataManager.UpdateAndSaveDungeonData(-1);
        raid.Step(0.05f);
        Assert.Equal(0, ArrowsShown(raid));
        global::Island.Dungeon.instance.LeftHouse();

        // Walked up to the thief, the player sees it and needs no arrow.
        raid.island.StandNear(thief.name, 3f);
        Assert.Equal(0, ArrowsShown(raid));
    }
}
