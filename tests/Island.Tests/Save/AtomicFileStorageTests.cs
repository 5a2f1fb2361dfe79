/*
 * Exercises AtomicFileStorage on real files in a TempFolder that xUnit makes anew for each test
 * case and disposes after it. Writes go through the storage by game-style paths, and the tests
 * then look at the disk directly with File and Directory. Since text may reach the disk later than
 * WriteAllText returns, each test calls Flush or disposes the storage before it checks a written
 * file there. The rest covers what the storage finds in the folder: things that are no plain file,
 * damaged text, and leftover temporary files.
 */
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
        // Chinese and Arabic letters make the comparison fail if the text is written and read in
        // different encodings.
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
        // The exact listing also proves that no temporary file stays behind beside the record.
        Assert.Equal(["TaskData0.SaveData"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("/TaskData1.SaveData")]
    [InlineData("TaskData1.SaveData")]
    [InlineData("{folder}/TaskData1.SaveData")]
    public void PathsAreTakenFromTheDataFolder(string path)
    {
        using AtomicFileStorage files = new(folder.Path);
        // Attribute arguments must be constants, so the placeholder becomes the real folder only
        // here; the other two paths pass through unchanged.
        files.WriteAllText(path.Replace("{folder}", files.PersistentDataPath), "one");
        files.Flush();

        Assert.Equal("one", File.ReadAllText(folder.File("TaskData1.SaveData")));
    }

    [Fact]
    public void RapidRewritesOfSeveralFilesEndWithTheNewestTextOfEach()
    {
        using (AtomicFileStorage files = new(folder.Path))
        {
            // No Flush here: leaving the using block must itself bring the pending texts to disk.
            // The remainder of i by 3 picks the file, so the last three rounds settle the result:
            // 198 goes to file 0, 199 to file 1 and 200 to file 2.
            for (int i = 0; i <= 200; i++)
            {
                files.WriteAllText($"/TaskData{i % 3}.SaveData", $"version {i}");
            }
        }

        Assert.Equal("version 198", File.ReadAllText(folder.File("TaskData0.SaveData")));
        Assert.Equal("version 199", File.ReadAllText(folder.File("TaskData1.SaveData")));
        Assert.Equal("version 200", File.ReadAllText(folder.File("TaskData2.SaveData")));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("named pipe")]
    [InlineData("huge")]
    public void SomethingThatIsNoPlainFileReadsAsMissingAndIsMovedAside(string kind)
    {
        NonPlainFile.Make(kind, folder.File("TaskData0.SaveData"));
        StringWriter warnings = new();
        using AtomicFileStorage files = new(folder.Path, warnings);

        // A start value other than null, so the null asserted below can only have come from
        // ReadAllText.
        string? text = "unread";
        // Reading a pipe or an endless device may never return. On a thread of its own the read
        // fails the test after ten seconds instead of hanging it, and a background thread does not
        // keep the test process alive.
        Thread reading = new(() => text = files.ReadAllText("/TaskData0.SaveData")) { IsBackground = true };
        reading.Start();
        Assert.True(reading.Join(TimeSpan.FromSeconds(10)), $"reading a {kind} did not come back");

        Assert.Null(text);
        // Single demands exactly one line of warning, and that line must name the place the thing
        // was moved to.
        Assert.Contains("TaskData0.SaveData.corrupt", Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        files.WriteAllText("/TaskData0.SaveData", "fresh");
        files.Flush();
        Assert.Equal("fresh", File.ReadAllText(folder.File("TaskData0.SaveData")));
    }

    [Fact]
    public void ADamagedFileReportedByTheGameIsMovedAsideAndAnEditorsEncodingIsRead()
    {
        File.WriteAllText(folder.File("language.txt"), "Klingon");
        // The three leading bytes are the UTF-8 byte-order mark some editors add; the text read
        // back must come without it.
        File.WriteAllBytes(folder.File("TaskData1.SaveData"), [0xEF, 0xBB, 0xBF, .. "{\"a\":1}"u8]);
        StringWriter warnings = new();
        using AtomicFileStorage files = new(folder.Path, warnings);

        files.ReportDamage("/language.txt", "names no language");

        Assert.False(files.Exists("/language.txt"));
        Assert.Equal("Klingon", File.ReadAllText(folder.File("language.txt.corrupt")));
        Assert.Contains("language.txt names no language", warnings.ToString());
        Assert.Equal("{\"a\":1}", files.ReadAllText("/TaskData1.SaveData"));
    }

    [Fact]
    public void AStaleTemporaryFileIsRemovedAndALinkThereIsNeverWrittenThrough()
    {
        string outside = Path.Combine(Path.GetTempPath(), "island-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "not the game's");
        try
        {
            // Writing through this link would overwrite the outside file, so the storage has to
            // get rid of the link before it uses that name.
            File.CreateSymbolicLink(folder.File("TaskData0.SaveData.tmp"), outside);
            File.WriteAllText(folder.File("TaskData2.SaveData.tmp"), "half a reco");
            using (AtomicFileStorage files = new(folder.Path))
            {
                // Half a record under the temporary name must not pass for the record itself.
                Assert.Null(files.ReadAllText("/TaskData2.SaveData"));
                files.WriteAllText("/TaskData0.SaveData", "mine");
            }

            Assert.Equal("not the game's", File.ReadAllText(outside));
            Assert.Equal("mine", File.ReadAllText(folder.File("TaskData0.SaveData")));
            // GetFileSystemEntries lists links and folders as well as files, so a leftover link
            // would show up here.
            Assert.Equal(["TaskData0.SaveData"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        }
        finally
        {
            // The outside file is not in the test's folder, so disposing that folder would not
            // remove it.
            File.Delete(outside);
        }
    }
}
