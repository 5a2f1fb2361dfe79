/*
 * Measures open panels on a 540 by 960 screen for graphics that stick out and texts that collide.
 * Each case names a panel and the host commands that open it from a returning player's save. The
 * test runs them, gathers the rectangles of the active graphics under the panel, checks each
 * against the screen and then compares the texts pair by pair.
 */
using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.UI;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Panels;

/// <summary>Open panels at the default window's 540 × 960: all of each on the screen and none of its words under another.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// Each list ends with a step, so the panel is measured after its opening animation and not at
    /// a passing size.
    /// </summary>
    public static TheoryData<string, string[]> Panels => new()
    {
        { "TaskPanel", new[] { "press MenuBtn", "step 0.4", "press TaskBtn", "step 0.5" } },
        { "ADPanel", new[] { "press StaminaRestoreBtn", "step 0.5" } },
        { "BagPanel", new[] { "press BagBtn", "step 0.5" } },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void AnOpenPanelIsOnTheScreenWithNoTextOverAnother(string panelName, string[] opening)
    {
        MemoryPreferenceStore store = new();
        ReturningPlayer.Seed(store);
        // Written after Seed, so this value holds whatever Seed stores under the same key.
        store.SetInt("staminaNum", 2);
        GameSession session = AutomationHarness.StartGame(store, 540, 960);
        CommandProcessor host = new(session, null);
        host.Run("step 0.3");
        foreach (string command in opening)
        {
            host.Run(command);
        }
        GameObject panel = session.world.FindObject(panelName)!;
        Assert.True(panel.activeInHierarchy, $"{panelName} is open");

        List<Graphic> graphics = new();
        panel.GetComponentsInChildren(graphics);
        ScreenRect screen = new(0f, 0f, 540f, 960f);
        List<(string name, ScreenRect rect)> texts = new();
        foreach (Graphic graphic in graphics.Where(g => g.gameObject.activeInHierarchy))
        {
            ScreenRect rect = graphic.rectTransform.GetScreenRect();
            // A graphic without area can neither leave the screen nor cover a text.
            if (rect.isEmpty)
            {
                continue;
            }
            // The intersection equals the rectangle only if nothing was cut off. One reaching from
            // 500 to 560 across would be cut at 540 and fail.
            Assert.True(screen.Intersect(rect) == rect, $"{graphic.name} at {rect} is off the screen");
            if (graphic is Text { text.Length: > 0 })
            {
                texts.Add((graphic.name, rect));
            }
        }
        for (int i = 0; i < texts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no text with itself.
            for (int j = i + 1; j < texts.Count; j++)
            {
                ScreenRect overlap = texts[i].rect.Intersect(texts[j].rect);
                // Texts collide only if they overlap by more than half a unit in both directions,
                // so neighbours that touch, or share a strip 0.4 high, pass.
                Assert.True(overlap.width <= 0.5f || overlap.height <= 0.5f, $"{texts[i].name} and {texts[j].name} overlap");
            }
        }
        session.Close();
    }
}
