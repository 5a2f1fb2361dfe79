/*
 * Plays the game in a window of its own process, taps a bush and checks how tall the text in the
 * bubble that comes up is. The script takes eight screenshots with a state answer before each, and
 * the first state that reports the tool tip picks the picture to measure. WhiteBubble finds the
 * bubble's box in that picture by flood fill, and the test then scans a band inside the box for
 * dark rows. A fresh temporary data folder keeps the run apart from other saves and is deleted
 * afterwards.
 */
using Island.Tests.Desktop;
using Raylib_cs;
using Xunit;

namespace Island.Tests.Windowed;

/// <summary>What a player has to read on the island, measured in the pixels of a 540 x 960 window.</summary>
public sealed class ReadingWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "island-reading-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [DisplayFact]
    public void TheToolBubblesLevelStandsAtLeastSixteenPixelsTall()
    {
        // The camp's bushes want a shovel, which a returning player without one has not got.
        string[] shots = Enumerable.Range(0, 8).Select(i => RenderFixture.Artifact($"tool-bubble-{i}")).ToArray();
        // State and screenshot follow the same step with no time between them, so the answer
        // describes the picture. Eight steps of 0.25 cover two seconds.
        string script = "tapobj CampBush1\nstep 3\n" + string.Concat(shots.Select(path => $"step 0.25\nstate\nscreenshot {path}\n")) + "quit\n";

        GameWindowProcess.Outcome run = GameWindowProcess.Run(script, dataDir, null, "--size", "540x960");

        Assert.Equal(0, run.exitCode);
        // With one answer per command, the two opening commands take 0 and 1 and each shot then
        // takes three: the state for shot 0 is answer 3, for shot 7 answer 24. The default of -1
        // keeps "not found" apart from shot 0.
        int shot = Enumerable.Range(0, shots.Length).FirstOrDefault(i => run.answers[3 + 3 * i].Contains("\"toolTip\":true", StringComparison.Ordinal), -1);
        Assert.True(shot >= 0, "the tool bubble came up");
        ScreenImage image = ScreenImage.Load(shots[shot]);
        (int left, int top, int right, int bottom) = WhiteBubble(image);
        Assert.True(right - left > 20, $"a bubble of some size: {right - left} px wide");

        // The level is written in the lower half of the bubble's round body, above its tail.
        int height = bottom - top;
        // For a box from row 100 to 200 the band runs from about row 146 to 186. The bubble must
        // be some 38 pixels tall before 16 rows fit in it.
        int textTop = top + (int)(height * 0.46f);
        int textBottom = top + (int)(height * 0.86f);
        int first = -1;
        int last = -1;
        for (int y = textTop; y <= textBottom; y++)
        {
            // A tenth of the width is left out on both sides, because the corners of the box lie
            // outside the round face and may show dark scenery.
            for (int x = left + (right - left) / 10; x < right - (right - left) / 10; x++)
            {
                Color c = image.At(x, y);
                // The sum runs to 765, so a grey of 109 counts as text and one of 110 does not.
                if (c.R + c.G + c.B < 330)
                {
                    first = first < 0 ? y : first;
                    last = y;
                    break;
                }
            }
        }
        Assert.True(first >= 0, "the level is written in the bubble");
        // Both end rows count: dark rows 150 and 165 make 16. Light rows between them are
        // included.
        Assert.True(last - first + 1 >= 16, $"the level's text is {last - first + 1} px tall");
    }

    /// <summary>The box round the largest patch of pure white in the middle of the screen: the bubble's face.</summary>
    private static (int left, int top, int right, int bottom) WhiteBubble(ScreenImage image)
    {
        int w = image.width;
        int h = image.height;
        bool[] seen = new bool[w * h];
        (int, int, int, int) best = (0, 0, 0, 0);
        int bestCount = 0;
        Stack<(int x, int y)> open = new();
        // Fills start in the middle two thirds, rows 160 to 799 of 960, but may spread beyond
        // them.
        for (int y0 = h / 6; y0 < h * 5 / 6; y0++)
        {
            for (int x0 = 0; x0 < w; x0++)
            {
                if (seen[y0 * w + x0] || !IsWhite(image.At(x0, y0)))
                {
                    continue;
                }
                int count = 0;
                (int l, int t, int r, int b) = (x0, y0, x0, y0);
                open.Push((x0, y0));
                // Marked when pushed, not when popped, so a pixel with several white neighbours is
                // counted once.
                seen[y0 * w + x0] = true;
                while (open.Count > 0)
                {
                    (int x, int y) = open.Pop();
                    count++;
                    (l, t, r, b) = (Math.Min(l, x), Math.Min(t, y), Math.Max(r, x), Math.Max(b, y));
                    foreach ((int nx, int ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                    {
                        if (nx >= 0 && ny >= 0 && nx < w && ny < h && !seen[ny * w + nx] && IsWhite(image.At(nx, ny)))
                        {
                            seen[ny * w + nx] = true;
                            open.Push((nx, ny));
                        }
                    }
                }
                // The first of two equal patches wins. With no white at all the box stays zero,
                // and the caller's width check fails.
                if (count > bestCount)
                {
                    bestCount = count;
                    best = (l, t, r, b);
                }
            }
        }
        return best;
    }

    private static bool IsWhite(Color c) => c.R >= 250 && c.G >= 250 && c.B >= 250;
}
