/*
 * Checks which tool the anvil panel offers, what its upgrade costs and what pressing the upgrade
 * button does. A game starts from a save with the anvil built; OpenAnvilOn then fills the bag,
 * shows the panel and steps until it can be used. Tests press buttons by name through game.Run and
 * read the panel back through Offer, Costs and Subject, and the bag through Bag. The bag has to be
 * filled before the panel is shown, since the offered tool depends on what is owned.
 */
using System.Numerics;
using Island.Engine.UI;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Panels;

public sealed class AnvilPanelTests
{
    /// <summary>
    /// Expected markup before the level of the offered tool. The rows of the tool list use the same
    /// text at size 30, so it is written out where a row is checked.
    /// </summary>
    private const string Lv = "<Color=#deff00><Size=50>Lv </Size></Color>";

    /// <summary>
    /// The level is written to the store before the game starts, so the anvil is loaded as already
    /// built.
    /// </summary>
    private static PanelGame BuiltAnvil() => PanelGame.Start(store => store.SaveAnvilLevel(1));

    private static PanelGame OpenAnvil(params (ItemType itemType, int count)[] bag) => OpenAnvilOn(BuiltAnvil(), bag);

    /// <summary>
    /// Takes a running game so that a test can change something first, such as the language, before
    /// the panel is filled.
    /// </summary>
    private static PanelGame OpenAnvilOn(PanelGame game, params (ItemType itemType, int count)[] bag)
    {
        game.SetBag(bag);
        game.upgrade.ShowAnvilPanel();
        game.Step(0.3f);
        return game;
    }

    [Fact]
    public void WithNoToolOwnedEveryToolIsHiddenAndTheAnvilShowsItself()
    {
        PanelGame game = OpenAnvil();

        PanelOffer panel = game.Offer();
        Assert.Equal(new PanelSection("Anvil", true), game.State().Panel());
        Assert.All(panel.tools!, tool => Assert.False(tool.shown));
        // With no tool to offer, the panel falls back to the anvil as its own subject, in the Full
        // window that fully upgraded tools also use.
        Assert.Equal(("Anvil", "Full", "Anvil"), (game.Subject().curUpgradeItemType, game.Offer().window, game.Offer().sprite));
        Assert.Equal("Anvil", game.Offer().text);
    }

    /// <summary>
    /// Each row gives a tool's top level; a tool that gains levels needs its row raised, or the
    /// panel will show a cost here.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Sword, 9, "Sword")]
    [InlineData(ItemType.Shovel, 3, "Shovel")]
    [InlineData(ItemType.Axe, 5, "Axe")]
    [InlineData(ItemType.Pickaxe, 8, "Pickaxe")]
    public void AToolAtItsHighestLevelIsShownFullyUpgraded(ItemType tool, int level, string name)
    {
        PanelGame game = OpenAnvil((tool, level));

        Assert.Equal((tool.ToString(), "Full", tool.ToString(), name), (game.Subject().curUpgradeItemType, game.Offer().window, game.Offer().sprite, game.Offer().text));
        Assert.False(game.Interactable);
        // With ok false the press is expected to be refused.
        game.Run("press AnvilUpgradeBtn", ok: false);
    }

    [Fact]
    public void ChoosingToolAfterToolShowsEachOnesOwnWindowAndMaterials()
    {
        // The axe is at its top level and the other two are not, so the presses lead from a
        // four-material cost to three materials, to Full and back to four. Anything left over from
        // the previous tool would show.
        PanelGame game = OpenAnvil((ItemType.Sword, 1), (ItemType.Shovel, 1), (ItemType.Axe, 5), (ItemType.Wood, 50), (ItemType.Stone, 50), (ItemType.Iron, 20), (ItemType.Copper, 9));
        Assert.Equal(("Sword", "Cost", 4), (game.Subject().curUpgradeItemType, game.Offer().window, game.Costs().Length));

        // A row of three after a row of four leaves the fourth grid empty.
        game.Run("press UpgradeGridShovel");
        Assert.Equal("Cost", game.Offer().window);
        Assert.Equal(new[] { "Wood", "Stone", "Iron" }, game.Costs().Select(cost => cost.itemType));

        game.Run("press UpgradeGridAxe");
        Assert.Equal(("Full", "Axe", "Axe"), (game.Offer().window, game.Offer().text, game.Offer().sprite));

        game.Run("press UpgradeGridSword");
        Assert.Equal(("Cost", "Sword", 4, true), (game.Offer().window, game.Offer().sprite, game.Costs().Length, game.Interactable));
    }

    [Fact]
    public void WithNoToolOwnedTheAnvilKeepsWhatItShowedWhenTheLastPanelWasAboutTheTent()
    {
        PanelGame game = PanelGame.Start(store => store.SaveAnvilLevel(1).SaveTentLevel(1));
        // This first opening gives the anvil window the content it is later expected to keep.
        game.upgrade.ShowAnvilPanel();
        game.Step(0.3f);
        game.Run("press AnvilCloseBtn");
        game.Step(0.3f);
        game.upgrade.ShowUpgradePanel(UpgradeItemType.Tent);
        game.Step(0.3f);
        game.Run("press UpgradeCloseBtn");
        game.Step(0.3f);

        game.upgrade.ShowAnvilPanel();
        game.Step(0.3f);

        // Without an owned tool the second opening sets no new subject, so that is still the Tent
        // from the panel in between, while the anvil's window keeps its own text and sprite from
        // the first opening.
        Assert.Equal(("Tent", "Full", "Anvil", "Anvil"), (game.Subject().curUpgradeItemType, game.Offer().window, game.Offer().text, game.Offer().sprite));
    }

    [Theory]
    [InlineData(ItemType.Sword)]
    [InlineData(ItemType.Shovel)]
    [InlineData(ItemType.Axe)]
    [InlineData(ItemType.Pickaxe)]
    public void EachToolIsRaisedAtTheAnvilByItsOwnUpgrade(ItemType tool)
    {
        PanelGame game = OpenAnvil((tool, 1), (ItemType.Wood, 99), (ItemType.Stone, 99), (ItemType.Iron, 99), (ItemType.Copper, 99));
        // Counted before the press, so that the later check sees exactly one more click, the one
        // made by the button.
        int clicks = game.Clicks();

        game.Run("press AnvilUpgradeBtn");

        // Both sequences run in the order sword, shovel, axe, pickaxe. For the axe the expected
        // values are 0, 0, 2, 0, so raising a wrong tool fails as surely as not raising the right
        // one.
        Assert.Equal(new[] { ItemType.Sword, ItemType.Shovel, ItemType.Axe, ItemType.Pickaxe }.Select(t => t == tool ? 2 : 0), new[] { ItemType.Sword, ItemType.Shovel, ItemType.Axe, ItemType.Pickaxe }.Select(game.Bag));
        Assert.Equal((clicks + 1, false), (game.Clicks(), game.upgrade.upgradeBG.activeSelf));
        // The axe maker offers the pickaxe once an axe is owned.
        Assert.Equal(tool == ItemType.Axe ? "NpcPickaxe" : "NpcAxe", Npc.instance!.npcAxe.tag);
    }

    [Fact]
    public void TheFirstOwnedToolIsChosenAndPressingAnotherShowsItsNextUpgrade()
    {
        PanelGame game = OpenAnvil((ItemType.Shovel, 1), (ItemType.Axe, 2), (ItemType.Wood, 50), (ItemType.Stone, 50), (ItemType.Iron, 20));

        IReadOnlyList<ToolRow> tools = game.Offer().tools!;
        // Rows stand in the order sword, shovel, axe, pickaxe. Shovel and axe are owned, so the
        // middle two are shown, and the shovel, the first of them, is selected without a press.
        Assert.Equal(new[] { false, true, true, false }, tools.Select(t => t.shown));
        Assert.Equal(new[] { false, true, false, false }, tools.Select(t => t.selected));
        Assert.Equal("<Color=#deff00><Size=30>Lv </Size></Color>2", tools[2].levelText);
        Assert.Equal(("Cost", "Shovel", Lv + "1", "2"), (game.Offer().window, game.Offer().sprite, game.Offer().level, game.Offer().nextLevel));
        // A row of three materials leaves the fourth grid empty.
        Assert.Equal(new[] { ("Wood", "50", "30"), ("Stone", "50", "10"), ("Iron", "20", "5") }, game.Costs());
        Assert.True(game.Interactable);

        game.Run("press UpgradeGridAxe");

        Assert.Equal(("Axe", Lv + "2", "3"), (game.Subject().curUpgradeItemType, game.Offer().level, game.Offer().nextLevel));
        Assert.Equal(new[] { false, false, true, false }, game.Offer().tools!.Select(t => t.selected));
        // The axe's step from 2 to 3 asks for the same three materials as the shovel but in other
        // amounts, so prices left from the shovel would be noticed.
        Assert.Equal(new[] { ("Wood", "50", "40"), ("Stone", "50", "40"), ("Iron", "20", "15") }, game.Costs());
        Assert.Contains(game.State().Sounds(), s => s.name == "click");
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    [InlineData("Arabic")]
    public void APriceReadsHeldOverAskedLeftToRightWithItsIconAtTheStartOfTheLine(string language)
    {
        PanelGame game = BuiltAnvil();
        // The language is switched before the panel is opened, so the panel is laid out in the new
        // direction from the start.
        game.island.world.services.localization.SetLanguage(language);
        Common.UpdateLanguage();
        game = OpenAnvilOn(game, (ItemType.Sword, 1), (ItemType.Wood, 60));

        CostGrid wood = game.island.world.FindObject("AnvilCostGrid0")!.GetComponent<CostGrid>()!;
        ScreenRect icon = wood.itemImg.rectTransform.GetScreenRect();
        ScreenRect held = wood.curCountText.rectTransform.GetScreenRect();
        ScreenRect asked = wood.requestCountText.rectTransform.GetScreenRect();
        ScreenRect row = wood.gameObject.rectTransform!.GetScreenRect();

        // "60/30" is a number pair, read left to right in every language; only the row around it is mirrored.
        Assert.True(held.xMax <= asked.x, $"held {held} stands before asked {asked}");
        bool rightToLeft = language == "Arabic";
        // In Arabic the icon lies to the right of the asked count, otherwise to the left of the
        // held one. The two checks together rule out an icon that overlaps the numbers.
        Assert.Equal(rightToLeft, icon.x > asked.xMax);
        Assert.Equal(!rightToLeft, icon.xMax < held.x);
        // A part lies wholly inside the row exactly when cutting it to the row leaves it
        // unchanged.
        Assert.All(new[] { icon, held, asked }, part => Assert.True(row.Intersect(part) == part, $"{part} inside the row {row}"));
    }

    /// <summary>
    /// The sword's first upgrade asks for 30 wood, 15 stone, 5 iron and 3 copper. Holding exactly
    /// that is enough; one copper or one wood less blocks the button, however much there is of the
    /// rest.
    /// </summary>
    [Theory]
    [InlineData(30, 15, 5, 3, true)]
    [InlineData(30, 15, 5, 2, false)]
    [InlineData(29, 15, 5, 3, false)]
    // Copper never owned: none held, and the upgrade cannot be taken.
    [InlineData(99, 99, 99, -1, false)]
    public void TheUpgradeCanBePressedOnlyWhenTheBagCoversEveryMaterial(int wood, int stone, int iron, int copper, bool pressable)
    {
        PanelGame game = OpenAnvil((ItemType.Sword, 1), (ItemType.Wood, wood), (ItemType.Stone, stone), (ItemType.Iron, iron), (ItemType.Copper, copper));

        Assert.Equal(pressable, game.Interactable);
        // A count of -1 stands for never owned and must read as 0, not as -1.
        Assert.Equal(("Copper", Math.Max(copper, 0).ToString(), "3"), game.Costs()[3]);
        game.Run("press AnvilUpgradeBtn", ok: pressable);
        Assert.Equal(pressable ? 2 : 1, game.Bag(ItemType.Sword));
    }

    [Fact]
    public void UpgradingTakesTheMaterialsRaisesTheToolOnceAndClosesAtOnce()
    {
        PanelGame game = OpenAnvil((ItemType.Shovel, 1), (ItemType.Wood, 35), (ItemType.Stone, 12), (ItemType.Iron, 5), (ItemType.Copper, 7));

        game.Run("press AnvilUpgradeBtn");

        // The shovel's step from 1 to 2 costs 30 wood, 10 stone and 5 iron: 35 - 30 = 5, 12 - 10 =
        // 2 and 5 - 5 = 0. The 7 copper stay, since this upgrade asks for none.
        Assert.Equal((2, 5, 2, 0, 7), (game.Bag(ItemType.Shovel), game.Bag(ItemType.Wood), game.Bag(ItemType.Stone), game.Bag(ItemType.Iron), game.Bag(ItemType.Copper)));
        // Read without a step in between, so the closed panel, the tip and the new bag counts must
        // be there as soon as the press returns.
        System.Text.Json.JsonElement state = game.State();
        Assert.Equal(("Main", false, false), (state.Panel().panel, state.Panel().isPause, state.Upgrade().canvas));
        Assert.Equal(Vector3.Zero, game.upgrade.anvilPanel.transform.localScale);
        Assert.True(state.Tips().upgradeTip);
        Assert.Equal("5", global::Island.Bag.instance!.windowItemGrids.Single(row => row.itemType == ItemType.Wood).itemCountText.text);
        // A second press must be refused and leave the shovel at 2, so one opening of the panel
        // cannot raise the tool twice.
        game.Run("press AnvilUpgradeBtn", ok: false);
        Assert.Equal(2, game.Bag(ItemType.Shovel));
        Assert.Contains("\"Shovel\":2", game.island.store.GetString("BagData"));
    }
}
