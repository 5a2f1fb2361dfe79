using Island.Desktop.Persistence;
using Xunit;

namespace Island.Tests.Save;

public sealed class AtomicFileStorageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWrittenFileReadsBackAtOnceAndIsOnDiskAfterAFlush()
    {
        const string record = """{"taskType":7,"curCount":3,"isGet":false,"note":"木材 خشب"}""";
        using (AtomicFileStorage files = new(folder.Path))
        {
            Assert.False(files.Exists("/TaskData0.SaveData"));
            Assert.Null(files.ReadAllText("/TaskData0.SaveData"));

            files.WriteAllText("/TaskData0.SaveData", record);

            Assert.True(files.Exists("/TaskData0.SaveData"));
            Assert.Equal(record, files.ReadAllText("/TaskData0.SaveData"));
            files.Flush();
            Assert.Equal(record, File.ReadAllText(folder.File("TaskData0.SaveData")));
        }

        using AtomicFileStorage reopened = new(folder.Path);
        Assert.Equal(record, reopened.ReadAllText("/TaskData0.SaveData"));
        Assert.Equal(["TaskData0.SaveData"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("/TaskData1.SaveData")]
    [InlineData("TaskData1.SaveData")]
    [InlineData("{folder}/TaskData1.SaveData")]
    public void PathsAreTakenFromTheDataFolder(string path)
    {
        using AtomicFileStorage files = new(folder.Path);
        files.WriteAllText(path.Replace("{folder}", files.PersistentDataPath), "one");
        files.Flush();

        Assert.Equal("one", File.ReadAllText(folder.File("TaskData1.SaveData")));
    }

    [Fact]
    public void RapidRewritesOfSeveralFilesEndWithTheNewestTextOfEach()
    {
        using (AtomicFileStorage files = new(folder.Path))
        {
            for (int i = 0; i <= 200; i++)
            {
                files.WriteAllText($"/TaskData{i % 3}.SaveData", $"version {i}");
            }
        }

        Assert.Equal("version 198", File.ReadAllText(folder.File("TaskData0.SaveData")));
        Assert.Equal("version 199", File.ReadAllText(folder.File("TaskData1.SaveData")));
        Assert.Equal("version 200", File.ReadAllText(folder.File("TaskData2.SaveData")));
    }
}
