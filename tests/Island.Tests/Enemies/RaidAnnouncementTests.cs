using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;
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
    /// <summary>
    /// Down the side of the screen the item window hangs, on the left or, read right to left, on the right: an
    /// arrow there steps round it instead of covering its rows and its drop-down button, and two arrows stepping
    /// round it do not land on each other.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Arabic")]
    public void AnArrowDownTheSideOfTheScreenStepsRoundTheItemWindow(string language)
    {
        // Enough kinds of material for the window's drop-down button to show under its rows.
        RaidIsland raid = RaidIsland.StartWith(store => store.SaveBag((ItemType.Wood, 5), (ItemType.Stone, 5), (ItemType.Iron, 5), (ItemType.Copper, 5), (ItemType.Bone, 5), (ItemType.Tungsten, 5)));
        raid.world.services.localization.SetLanguage(language);
        Common.UpdateLanguage();
        raid.island.StandNear("BeachBush2");
        EnemyController first = raid.Send();
        raid.Step(0.05f);
        RectTransform firstArrow = raid.world.FindObject("RaidArrow0")!.rectTransform!;
        ScreenRect window = raid.world.FindObject("ItemWindow")!.rectTransform!.GetScreenRect();
        ScreenRect dropDown = raid.world.FindObject("DropDownBtn")!.rectTransform!.GetScreenRect();
        float height = raid.world.screen.height;
        // The badge is round: half its width on the screen.
        float radius = firstArrow.sizeDelta.X * height / Common.ReferenceHeight / 2f;
        // Far out beyond the side the window is on, from the top of the screen down past the window.
        float beside = window.center.X < raid.world.screen.width / 2f ? -raid.world.screen.width : 2f * raid.world.screen.width;
        void PutBeside(EnemyController thief, float share)
        {
            Ray ray = Camera.main!.ScreenPointToRay(new Vector2(beside, share * height));
            thief.transform.position = ray.GetPoint(-ray.origin.Y / ray.direction.Y);
        }
        void AssertClear(RectTransform arrow, float share)
        {
            Vector2 middle = arrow.GetScreenRect().center;
            Assert.True(Gap(middle, window) >= radius - 0.5f && Gap(middle, dropDown) >= radius - 0.5f,
                $"a thief {share:P0} down the screen puts its arrow of radius {radius} at {middle}, over the item window at {window} or its button at {dropDown}");
        }

        for (float share = 0.05f; share < 0.7f; share += 0.02f)
        {
            PutBeside(first, share);
            raid.Step(1f / 60f);
            Assert.Equal(1, ArrowsShown(raid));
            AssertClear(firstArrow, share);
        }

        EnemyController second = raid.Send();
        for (float share = 0.05f; share < 0.7f; share += 0.02f)
        {
            PutBeside(first, share);
            PutBeside(second, share + 0.03f);
            raid.Step(1f / 60f);
            Assert.Equal(2, ArrowsShown(raid));
            RectTransform secondArrow = raid.world.FindObject("RaidArrow1")!.rectTransform!;
            AssertClear(firstArrow, share);
            AssertClear(secondArrow, share + 0.03f);
            float apart = Vector2.Distance(firstArrow.GetScreenRect().center, secondArrow.GetScreenRect().center);
            Assert.True(apart >= 2f * radius - 0.5f, $"thieves {share:P0} and {share + 0.03f:P0} down the screen put their arrows {apart} apart");
        }
    }

    /// <summary>
    /// The stamina refill button hangs from the top bar into the arrows' rectangle once stamina is short: an arrow
    /// running along the top steps round it instead of covering it.
    /// </summary>
    [Fact]
    public void AnArrowAlongTheTopOfTheScreenStepsRoundTheStaminaRefillButton()
    {
        RaidIsland raid = RaidIsland.StartWith(store => store.SaveStamina(1));
        raid.island.StandNear("BeachBush2");
        EnemyController thief = raid.Send();
        raid.Step(0.05f);
        RectTransform arrow = raid.world.FindObject("RaidArrow0")!.rectTransform!;
        ScreenRect refill = raid.world.FindObject("StaminaRestoreBtn")!.rectTransform!.GetScreenRect();
        float width = raid.world.screen.width;
        float height = raid.world.screen.height;
        float radius = arrow.sizeDelta.X * height / Common.ReferenceHeight / 2f;
        // Just under the top of the screen, where the top bar hides a thief, from beyond one side to the other.
        for (float share = -0.3f; share < 1.3f; share += 0.02f)
        {
            Ray ray = Camera.main!.ScreenPointToRay(new Vector2(share * width, 0.05f * height));
            thief.transform.position = ray.GetPoint(-ray.origin.Y / ray.direction.Y);
            raid.Step(1f / 60f);

            Assert.Equal(1, ArrowsShown(raid));
            Vector2 middle = arrow.GetScreenRect().center;
            Assert.True(Gap(middle, refill) >= radius - 0.5f, $"a thief {share:P0} across the screen puts its arrow of radius {radius} at {middle}, over the refill button at {refill}");
        }
    }

    private static float Gap(Vector2 point, ScreenRect r) =>
        Vector2.Distance(point, Vector2.Clamp(point, new Vector2(r.x, r.y), new Vector2(r.xMax, r.yMax)));
}
