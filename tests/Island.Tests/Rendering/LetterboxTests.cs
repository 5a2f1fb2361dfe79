/*
 * Checks that Letterbox.Fit centres the largest 9:16 area in a window, and that ToGame moves
 * window points into it.
 */
using Island.Desktop.Window;
using Xunit;

namespace Island.Tests.Rendering;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void TheGameScreenIsTheLargestCentredPortraitArea(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        // For 1920 by 1080, 1080 * 9 / 16 = 607.5 gives width 607, and (1920 - 607) / 2 gives x =
        // 656.
        Letterbox box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Letterbox(x, y, width, height), box);
    }

    [Fact]
    public void WindowPointsMapIntoTheGameScreen()
    {
        Letterbox box = Letterbox.Fit(1920, 1080);

        Assert.Equal((0f, 0f), box.ToGame(656f, 0f));
        Assert.Equal((-656f, 540f), box.ToGame(0f, 540f));
    }
}
