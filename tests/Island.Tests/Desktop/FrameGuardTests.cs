/*
 * Checks that a failing frame does not end play and that its fault is recorded. FrameGuard.Run
 * returns true to go on and false once FrameGuard.MaxFailuresInARow frames have failed in
 * succession; a good frame resets that count. The guard reports to a FaultLog, which writes to a
 * file in its folder and to the given writer. xUnit creates the class anew for each test, so each
 * has its own folder.
 */
using Island.Desktop.Hosting;
using Island.Desktop.Window;
using Island.Tests.Save;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class FrameGuardTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFrameThatThrowsIsLoggedOnceWithItsStackAndPlayGoesOn()
    {
        StringWriter console = new();
        FrameGuard guard = new(new FaultLog(folder.Path, console));
        int frames = 0;

        // 200 frames give 66 failures, and the log and the console may each show just one.
        for (int i = 0; i < 200; i++)
        {
            // Every third frame fails the same way: never enough in a row to give up.
            Assert.True(guard.Run(() =>
            {
                frames++;
                if (frames % 3 == 0)
                {
                    Fail();
                }
            }));
        }

        string log = File.ReadAllText(folder.File(FaultLog.FileName));
        Assert.Single(log.Split('\n'), line => line.Contains("InvalidOperationException: the tent fell"));
        Assert.Contains(nameof(Fail), log);
        Assert.Single(console.ToString().Split('\n'), line => line.StartsWith("island: ", StringComparison.Ordinal));
        Assert.Contains(nameof(Fail), console.ToString());
    }

    [Fact]
    public void OnlyFrameAfterFrameFailingGivesTheGameUp()
    {
        FrameGuard guard = new(new FaultLog(folder.Path, TextWriter.Null));

        // Counting from 1 stops one failure short of the limit.
        for (int i = 1; i < FrameGuard.MaxFailuresInARow; i++)
        {
            Assert.True(guard.Run(Fail));
        }
        // Without this good frame, the first failure of the next loop would reach the limit.
        Assert.True(guard.Run(() => { }));
        for (int i = 1; i < FrameGuard.MaxFailuresInARow; i++)
        {
            Assert.True(guard.Run(Fail));
        }
        Assert.False(guard.Run(Fail));
    }

    [Fact]
    public void TheLogIsReplacedWholeSoALinkInItsPlaceIsNotWrittenThrough()
    {
        string outside = Path.Combine(Path.GetTempPath(), "island-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "not the game's");
        try
        {
            File.CreateSymbolicLink(folder.File(FaultLog.FileName), outside);

            new FaultLog(folder.Path, TextWriter.Null).Note("closing");

            // The outside text is unchanged while the log's path now reads differently, so the
            // link itself was replaced.
            Assert.Equal("not the game's", File.ReadAllText(outside));
            Assert.Contains("closing", File.ReadAllText(folder.File(FaultLog.FileName)));
        }
        finally
        {
            // This file lies outside the temporary folder, so it has to be deleted separately.
            File.Delete(outside);
        }
    }

    /// <summary>
    /// A named method rather than a lambda, so that the tests can look for its name in the logged
    /// stack.
    /// </summary>
    private static void Fail() => throw new InvalidOperationException("the tent fell");
}
