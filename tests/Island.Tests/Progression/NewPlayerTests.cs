using Xunit;
using Xunit.Abstractions;

namespace Island.Tests.Progression;

/// <summary>
/// The whole game, from an empty data folder to the tenth dungeon floor, played by taps, presses and time alone,
/// with restarts along the way. It guards the progression: each step must open the next with what the steps
/// before have given, whatever the island's layout and tables become.
/// </summary>
public sealed class NewPlayerTests(ITestOutputHelper output)
{
    [Fact]
    public void ANewPlayerGetsFromAnEmptyFolderToTheTenthDungeonFloor()
    {
        using NewPlayer player = NewPlayer.Start();

        // The beach: what covers the tent site needs no tool; the tent costs what the beach gives.
        player.ClearCovers();
        player.Reach("Shovel", () => player.Bag(ItemType.Shovel) >= 1);
        player.Buy("Tent", "Build", () => player.buildings.tentLevel >= 1);
        player.Restart();

        // The camp, under nodes the shovel works: its maker trades the axe, then the pickaxe.
        player.ClearCovers();
        player.Buy("AxeMaker", "Build", () => player.Bag(ItemType.Axe) >= 1);
        player.Buy("AxeMaker", "Build", () => player.Bag(ItemType.Pickaxe) >= 1);

        // The middle of the island: the anvil and the iron mine, then a better pickaxe for the copper mine.
        player.ClearCovers();
        player.Buy("Anvil", "Build", () => player.buildings.anvilLevel >= 1);
        player.Restart();
        UpgradePickaxe(player, 2);
        player.ClearCovers();
        UpgradePickaxe(player, 3);

        // The house, under the last rock, and its way down.
        player.ClearCovers();
        player.Restart();
        player.Descend(5);
        player.Restart();
        Assert.Equal(5, player.floor);
        player.Descend(10);

        Assert.Equal((10, 10), (player.floor, player.deepestFloor));
        player.Restart();
        player.Settle();
        Assert.Equal(10, player.floor);
        output.WriteLine($"{player.commands} commands, {player.restarts} restarts, {player.frames / 60} s of play");
    }

    private static void UpgradePickaxe(NewPlayer player, int level) =>
        player.Buy("Anvil", "Anvil", () => player.Bag(ItemType.Pickaxe) >= level, choose: "UpgradeGridPickaxe", button: "AnvilUpgradeBtn");
}
