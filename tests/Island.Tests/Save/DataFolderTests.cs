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

    [Theory]
    [InlineData(new[] { "--headless", "--data-dir", "/tmp/a", "--seed", "3" }, "/tmp/a")]
    [InlineData(new[] { "--data-dir=/tmp/b" }, "/tmp/b")]
    [InlineData(new[] { "--headless", "--data-dir" }, null)]
    [InlineData(new string[0], null)]
    public void TheDataDirArgumentIsFoundInEitherForm(string[] args, string? expected)
    {
        Assert.Equal(expected, DataFolder.FindArgument(args));
    }
}
