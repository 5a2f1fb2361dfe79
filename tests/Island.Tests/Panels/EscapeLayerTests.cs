/*
 * Plays out stacks of panels, menu bar and advertisements and presses Escape three times on each.
 * Stacks pairs a description with the layers expected after each press, Open builds the stack that
 * the description names, and Layers turns the host's state into the same notation. The time scale
 * is checked along with the layers, so a panel left under a closed advertisement must still hold
 * the game paused.
 */
using System.Text.Json;
using Island.Desktop.Ads;
using Island.Tests.Ads;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Panels;

/// <summary>Escape as a desktop player uses it: each press closes what lies on top and nothing under it.</summary>
public sealed class EscapeLayerTests
{
    public static TheoryData<string, string[]> Stacks => new()
    {
        // what is open, then the panel (and "+menu" while the menu bar is out) after each of three presses
        { "restock advertisement over the shop", ["NpcShop", "Main", "Main"] },
        { "task-skip advertisement over the task panel", ["Task+menu", "Main+menu", "Main"] },
        { "stamina advertisement over its offer", ["RewardAD", "Main", "Main"] },
        { "sign-in calendar", ["Main", "Main", "Main"] },
        { "bag over the menu bar", ["Main+menu", "Main", "Main"] },
    };

    /// <summary>
    /// The description doubles as the key of the switch. A new row in Stacks needs its own case
    /// here, since an unmatched text falls through to the default and opens the bag over the menu
    /// bar.
    /// </summary>
    private static void Open(AdsGame game, string stack)
    {
        switch (stack)
        {
            case "restock advertisement over the shop":
                Npc.instance!.ShowShopPanel();
                game.Step(0.3f);
                game.Run("press RefreshBtn");
                // A tenth of a second beyond WatchSeconds, so the full watching time has passed
                // before Escape is pressed.
                game.Step(SimulatedAdScreen.WatchSeconds + 0.1f);
                break;
            case "task-skip advertisement over the task panel":
                game.Run("press MenuBtn");
                game.Step(0.3f);
                game.Run("press TaskBtn");
                game.Step(0.3f);
                game.Run("press SkipBtn");
                game.Step(SimulatedAdScreen.WatchSeconds + 0.1f);
                break;
            case "stamina advertisement over its offer":
                game.OpenOffer(RewardADType.RestoreStamina);
                game.Run("press ADWatchBtn");
                game.Step(1f);
                break;
            case "sign-in calendar":
                global::Island.SignIn.instance!.ShowSignInPanel();
                game.Step(0.3f);
                break;
            default:
                game.Run("press MenuBtn");
                game.Run("press BagBtn");
                game.Step(0.3f);
                break;
        }
    }

    private static string Layers(JsonElement state) =>
        state.Panel().panel + (state.Menu().isShowMeneu ? "+menu" : "");

    [Theory]
    [MemberData(nameof(Stacks))]
    public void EachEscapeClosesTheTopmostLayerOnlyAndThePanelUnderAnAdvertisementStaysPaused(string stack, string[] afterEachPress)
    {
        AdsGame game = AdsGame.Start(stamina: 3, network: new SimulatedAdNetwork());
        // Lets the load time pass first, so that an advertisement is ready when Open asks for one.
        game.Step(SimulatedAd.LoadSeconds);
        Open(game, stack);

        // Stacks with fewer than three layers repeat their last entry: further presses on the bare
        // game must change nothing.
        foreach (string expected in afterEachPress)
        {
            game.Run("key Escape");
            game.Step(0.3f);
            JsonElement state = game.State();
            // Time runs only when no panel is left, and the menu bar alone doesn't stop it.
            // "Task+menu" therefore expects a scale of 0, while "Main+menu" and "Main" expect 1.
            Assert.Equal((expected, expected.StartsWith("Main", StringComparison.Ordinal) ? 1f : 0f), (Layers(state), state.Clock().timeScale));
            // Holds from the first press on, because an advertisement is the topmost layer
            // wherever there is one.
            Assert.Null(state.Ads().showing);
        }
    }
}
