using Island.Engine.UI;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Controls;

/// <summary>The desktop's keys, played through the automation protocol as a player presses them.</summary>
public sealed class KeyboardTests
{
    private static IslandSession Island() => IslandSession.Start(ReturningPlayer.Seed);

    private static string Panel(IslandSession island) => island.State().Panel().panel!;

    private static bool ControlsShown(IslandSession island) =>
        island.world.FindObjectIncludingInactive("ControlsCanvas")!.GetComponent<Canvas>()!.enabled;

    [Fact]
    public void BOpensAndClosesTheBagAndMFoldsTheMenuBarOutAndIn()
    {
        IslandSession island = Island();

        island.Run("key B");
        island.Step(0.5f);
        Assert.Equal("Bag", Panel(island));
        island.Run("key b");
        island.Step(0.5f);
        Assert.Equal("Main", Panel(island));

        island.Run("key M");
        Assert.True(island.State().Menu().isShowMeneu);
        island.Run("key M");
        Assert.False(island.State().Menu().isShowMeneu);
    }

    [Fact]
    public void AKeyReachesOnlyAButtonAClickCouldReach()
    {
        IslandSession island = Island();
        island.Run("key M");
        island.Step(0.3f);
        island.Run("press SettingBtn");
        island.Step(0.5f);

        island.Run("key B");
        island.Step(0.5f);
        Assert.Equal("Setting", Panel(island));

        island.Run("press SettingCloseBtn");
        island.Step(0.5f);
        island.Run("key F1");
        island.Run("key B");
        island.Step(0.5f);
        Assert.Equal("Main", Panel(island));
    }

    [Fact]
    public void F1ShowsTheControlsOverTheIslandAndAClickClosesThemWithoutWalking()
    {
        IslandSession island = Island();
        PlayerSection before = island.State().Player();

        island.Run("key F1");
        Assert.True(ControlsShown(island));
        island.Run("tap 540 1400");
        island.Step(1f);

        Assert.False(ControlsShown(island));
        PlayerSection after = island.State().Player();
        Assert.Equal(before.pos, after.pos);
        Assert.Equal("Idle", after.state);

        island.Run("key F1");
        island.Run("key F1");
        Assert.False(ControlsShown(island));
    }

    [Fact]
    public void EscapeClosesTheControlsListBeforeThePanelUnderIt()
    {
        IslandSession island = Island();
        island.Run("key B");
        island.Step(0.5f);
        island.Run("key F1");

        island.Run("key Escape");
        Assert.False(ControlsShown(island));
        Assert.Equal("Bag", Panel(island));
        island.Run("key Escape");
        island.Step(0.5f);
        Assert.Equal("Main", Panel(island));
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Chinese", false)]
    [InlineData("Arabic", true)]
    public void TheControlsListReadsFromTheSideItsLanguageStartsOn(string language, bool rightToLeft)
    {
        IslandSession island = Island();
        island.world.services.localization.SetLanguage(language);
        Common.UpdateLanguage();

        island.Run("key F1");
        island.Step(0.1f);

        Canvas canvas = island.world.FindObject("ControlsCanvas")!.GetComponent<Canvas>()!;
        foreach ((string keys, string action) in ControlsOverlayBuilder.Rows)
        {
            ScreenRect cap = island.world.FindObject(keys + "Cap")!.rectTransform!.GetScreenRect();
            Text words = island.world.FindObject(action)!.GetComponent<Text>()!;
            ScreenRect box = words.rectTransform.GetScreenRect();
            Assert.True(rightToLeft ? cap.x >= box.xMax : cap.xMax <= box.x, $"{keys} at {cap}, its words at {box}");
            // A canvas read from the right sets a text against the other side of its box than the one asked for.
            TextAnchor drawn = canvas.isMirrored ? Mirror(words.alignment) : words.alignment;
            Assert.Equal(rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, drawn);
        }
    }

    private static TextAnchor Mirror(TextAnchor alignment) => alignment switch
    {
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        _ => alignment,
    };

    /// <summary>
    /// Frames a zoom key is held, and the play view's field of view after them: the first frame only puts the
    /// fingers down and the second switches to the play view (50°), then each frame narrows it by one degree.
    /// </summary>
    [Theory]
    [InlineData("Plus", 1, false, 50f)]
    [InlineData("Plus", 2, true, 50f)]
    [InlineData("Plus", 12, true, 40f)]
    [InlineData("+", 60, true, 25f)]
    [InlineData("Minus", 30, false, 50f)]
    public void AHeldZoomKeyZoomsADegreeAFrameThroughThePinch(string key, int frames, bool zoomed, float fieldOfView)
    {
        IslandSession island = Island();

        island.Run($"key {key} {frames / 60f}");
        island.Step(0.1f);

        CameraSection camera = island.State().Camera();
        Assert.Equal(zoomed, camera.zoomed);
        Assert.Equal(fieldOfView, camera.playFieldOfView!.Value, 3);
    }

    [Fact]
    public void TheZoomOutKeyWidensThePlayViewBackToTheOverview()
    {
        IslandSession island = Island();
        island.Run("key Plus 0.2");
        island.Step(0.1f);

        island.Run("key Minus 0.2");
        island.Step(1f);

        CameraSection camera = island.State().Camera();
        Assert.False(camera.zoomed);
        Assert.Equal(50f, camera.playFieldOfView!.Value, 3);
        Assert.Equal("MainCVC", camera.view);
    }

    /// <summary>
    /// A zoom key held a long time and the other one pressed the frame it is let go: the fingers the keys hold
    /// stay a finite, nonzero distance apart, so the turn is read as a turn and the view follows at once.
    /// </summary>
    [Theory]
    [InlineData("Plus", "Minus", false)]
    [InlineData("Minus", "Plus", true)]
    public void AZoomKeyHeldForLongStillTurnsAroundAtOnce(string held, string then, bool zoomed)
    {
        IslandSession island = Island();

        island.Run($"key {held} 20");
        island.Run($"key {then} 1");
        island.Step(1f);

        CameraSection camera = island.State().Camera();
        Assert.Equal(zoomed, camera.zoomed);
        Assert.Equal(zoomed ? 25f : 50f, camera.playFieldOfView!.Value, 3);
    }
}
