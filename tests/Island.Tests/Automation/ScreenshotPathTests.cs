/*
 * Checks which paths ScreenshotPath.Check accepts: it returns null and the resolved full path, or
 * a reason and an empty path. Each case has its own temporary folder, made with the instance and
 * deleted after it.
 */
using Xunit;

namespace Island.Tests.Automation;

public sealed class ScreenshotPathTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("island-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("island.png")]
    [InlineData("ISLAND.PNG")]
    [InlineData("sub/../island.png")]
    [InlineData("pictures/new/island.png")]
    public void APngIsAcceptedInAFolderThatIsOrWillBeMade(string name)
    {
        // Neither sub nor pictures/new exists here, so a missing folder is no ground for refusal.
        Assert.Null(ScreenshotPath.Check(Path.Combine(folder, name), out string fullPath));

        Assert.Equal(Path.GetFullPath(Path.Combine(folder, name)), fullPath);
    }

    [Fact]
    public void ARelativePathIsResolvedAgainstTheWorkingFolder()
    {
        Assert.Null(ScreenshotPath.Check("shot.png", out string fullPath));

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.png"), fullPath);
    }

    [Theory]
    [InlineData("island.jpg", "saved as .png")]
    [InlineData("notes", "saved as .png")]
    [InlineData("plain.txt/island.png", "is not in a folder")]
    [InlineData("folder.png", "not a plain file")]
    [InlineData("link.png", "not a plain file")]
    [InlineData("bad\u0001name.png", "control character")]
    public void AnythingElseIsRefused(string name, string expected)
    {
        // The first two end in .png, so they get past the extension and are refused for being a
        // directory and a link. The text file stands where a parent folder would have to be.
        Directory.CreateDirectory(Path.Combine(folder, "folder.png"));
        File.CreateSymbolicLink(Path.Combine(folder, "link.png"), "/etc/passwd");
        File.WriteAllText(Path.Combine(folder, "plain.txt"), "");

        Assert.Contains(expected, ScreenshotPath.Check(Path.Combine(folder, name), out string fullPath));
        Assert.Equal("", fullPath);
    }
}
