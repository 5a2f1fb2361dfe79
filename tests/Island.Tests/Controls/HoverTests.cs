using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Controls;

/// <summary>What the pointer rests on is what a click there then acts on, all over the island.</summary>
public sealed class HoverTests
{
    /// <summary>A returning player whose camp is open, so the merchant stands among the nodes.</summary>
    private static IslandSession CampIsland() => IslandSession.Start(store =>
    {
        ReturningPlayer.Seed(store);
        store.SaveRevealed("npcCamp");
    });

    /// <summary>A grid over the whole screen, and the middle of the merchant, who is too small for the grid to be sure to hit.</summary>
    private static IEnumerable<Vector2> Sweep(World world)
    {
        if (TapTarget.ScreenPoint(world, "Merchant", out Vector2 merchant) is null)
        {
            yield return merchant;
        }
        const int Columns = 18;
        const int Rows = 32;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                yield return new Vector2((column + 0.5f) * world.screen.width / Columns, (row + 0.5f) * world.screen.height / Rows);
            }
        }
    }

    [Fact]
    public void AClickPicksOutExactlyWhatThePointerLitAndPressesExactlyTheLitButton()
    {
        IslandSession island = CampIsland();
        World world = island.world;
        HashSet<string> litTags = new();
        int litButtons = 0;
        foreach (Vector2 point in Sweep(world))
        {
            PointerHover hover = PointerHover.At(world, point);
            world.Input.PointerDown(point.X, point.Y);
            world.StepFrames(1);

            if (hover.button is { } button)
            {
                Assert.Same(button, world.UI.pressedButton);
                litButtons++;
            }
            else
            {
                Assert.Null(world.UI.pressedButton);
                Assert.Same(hover.target?.transform, island.player.tarTrans);
                if (hover.target is { } target)
                {
                    litTags.Add(target.tag);
                }
            }
            // Let go off every button and stand still, so the next point starts from the same island.
            world.Input.PointerUp(-1f, -1f);
            world.StepFrames(1);
            island.player.Idle();
            Assert.Equal(UIPanel.Main, Main.curUIPanel);
        }

        Assert.Superset(new HashSet<string> { "Bush", "Tree", "Pebble", "Rock", "NpcShop" }, litTags);
        Assert.True(litButtons > 0, "the sweep crossed the bag and menu buttons");
    }

    [Fact]
    public void WithAPanelOpenNothingInTheWorldIsLitButThePanelButtonsAre()
    {
        IslandSession island = CampIsland();
        island.Run("press BagBtn");
        island.Step(0.5f);
        World world = island.world;

        List<PointerHover> hovers = Sweep(world).Select(p => PointerHover.At(world, p)).ToList();

        Assert.All(hovers, h => Assert.Null(h.target));
        Assert.Contains(hovers, h => h.button?.name == "BagCloseBtn");
        Assert.DoesNotContain(hovers, h => h.button?.name == "BagBtn");
    }
}
