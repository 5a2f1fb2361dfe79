/*
 * Checks how start-up arguments become a GameOptions and when a window may be opened.
 * CommandLine.TryParse returns null on success or a message saying what is wrong, and hands the
 * options back through its out parameter. DisplayCheck.Problem follows the same convention, so
 * null means go ahead in both. The tests call these static methods directly and share no state.
 */
using Island.Desktop.Hosting;
using Xunit;

namespace Island.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        string? problem = CommandLine.TryParse(
            ["--headless", "--data-dir", "saves", "--seed", "-42", "--clock", "2024-05-01T09:30:00", "--language", "Arabic", "--script", "run.txt", "--size", "720x1280"],
            out GameOptions options);

        Assert.Null(problem);
        Assert.True(options.headless);
        // A relative path is resolved against the current directory, so the expected value is
        // computed the same way instead of being written out.
        Assert.Equal(Path.GetFullPath("saves"), options.dataDir);
        // The value begins with a dash, yet it is taken as the seed and not as another option.
        Assert.Equal(-42, options.seed);
        Assert.Equal(new DateTime(2024, 5, 1, 9, 30, 0), options.clockStart);
        Assert.Equal("Arabic", options.language);
        Assert.Equal(Path.GetFullPath("run.txt"), options.scriptPath);
        Assert.Equal((720, 1280), (options.screenWidth, options.screenHeight));
    }

    [Theory]
    [InlineData(true, 1080, 1920)]
    [InlineData(false, 540, 960)]
    public void TheScreenDefaultsToTheReferenceHeadlessAndHalfOfItInAWindow(bool headless, int width, int height)
    {
        Assert.Null(CommandLine.TryParse(headless ? ["--headless"] : [], out GameOptions options));

        Assert.Equal((width, height), (options.screenWidth, options.screenHeight));
        Assert.Null(options.dataDir);
        // An unset seed stays null, not 0, so it can be told apart from an explicit seed of 0.
        Assert.Null(options.seed);
        Assert.Null(options.clockStart);
    }

    [Theory]
    [InlineData("needs a value", "--data-dir")]
    [InlineData("needs a folder", "--data-dir", "")]
    [InlineData("needs a whole number", "--seed", "1.5")]
    [InlineData("needs a whole number", "--seed", "99999999999")]
    [InlineData("needs a local time", "--clock", "2024-05-01T09:00:00Z")]
    [InlineData("needs a local time", "--clock", "2024-05-01T09:00:00+02:00")]
    [InlineData("needs a local time", "--clock", "01/05/2024")]
    [InlineData("needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("needs WIDTHxHEIGHT", "--size", "x960")]
    [InlineData("needs WIDTHxHEIGHT", "--size", "-540x960")]
    [InlineData("needs WIDTHxHEIGHT", "--size", "540x99999")]
    [InlineData("--language needs one of English, Chinese, Arabic", "--language", "Klingon")]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'extra'", "--headless", "extra")]
    public void BadArgumentsSayWhatIsWrong(string expected, params string[] args)
    {
        // A null result fails this assertion too, so a bad argument that is accepted does not slip
        // by. 99999999999 is a whole number but exceeds the int range, so it gets the same message
        // as 1.5.
        Assert.Contains(expected, CommandLine.TryParse(args, out _));
    }

    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void AWindowIsOnlyTriedWithADisplay(bool isLinux, string? display, string? wayland, bool canTry)
    {
        string? problem = DisplayCheck.Problem(isLinux, display, wayland);

        // Empty variables count as no display, just as null ones do, and off Linux neither is
        // needed.
        Assert.Equal(canTry, problem is null);
        if (problem is not null)
        {
            Assert.Contains("--headless", problem);
        }
    }
}
