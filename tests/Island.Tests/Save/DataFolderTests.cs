using Island.Desktop.Persistence;
using Xunit;

namespace Island.Tests.Save;

public class DataFolderTests
{
    [Theory]
    [InlineData("/srv/saves", "/xdg", "/srv/saves")]
    [InlineData(null, "/home/ana/.data", "/home/ana/.data/island")]
    [InlineData(null, "", "/home/ana/.local/share/island")]
    [InlineData(null, null, "/home/ana/.local/share/island")]
    [InlineData(null, "relative/data", "/home/ana/.local/share/island")]
    [InlineData("", "/xdg", "/xdg/island")]
    public void TheFolderComesFromTheArgumentThenXdgThenTheHomeFolder(string? dataDir, string? xdg, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(dataDir, xdg, "/home/ana"));
    }
}
