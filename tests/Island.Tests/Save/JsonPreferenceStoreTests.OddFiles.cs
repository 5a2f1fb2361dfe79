/*
 * Puts an obstacle where the store expects its main file, backup, temporary file or folder, opens
 * the store, and checks that play and saving go on. The obstacle is made before opening, because
 * that is when the store inspects what it finds and moves it aside. The tests use the temporary
 * folder, file names and helpers of the rest of the class.
 */
using Island.Desktop.Persistence;
using Xunit;

namespace Island.Tests.Save;

/// <summary>
/// What lies under a save's name when it is no plain file the game can write: folders, links, pipes, a missing folder,
/// a backup that cannot be written.
/// </summary>
public sealed partial class JsonPreferenceStoreTests
{
    /// <summary>
    /// The main file cannot be read, so 8 can come only from the backup. The folder is moved whole,
    /// which is why its note turns up below the .corrupt name and nothing in it is lost.
    /// </summary>
    [Fact]
    public void AFolderInPlaceOfTheFileIsMovedAsideSoSavingGoesOn()
    {
        Directory.CreateDirectory(folder.File(Main));
        File.WriteAllText(folder.File(Path.Combine(Main, "note")), "someone's");
        File.WriteAllText(folder.File(Backup), """{"moneyCount":8}""");

        using JsonPreferenceStore store = Open(out StringWriter warnings);

        Assert.Equal(8, store.GetInt("moneyCount"));
        store.SetInt("moneyCount", 9);
        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(9, ReadFile(Main).GetProperty("moneyCount").GetInt32());
        Assert.Equal("someone's", File.ReadAllText(folder.File(Path.Combine(Corrupt, "note"))));
        Assert.Contains("a folder", Assert.Single(Lines(warnings)));
    }

    /// <summary>
    /// Reading must be refused by what the thing is or how big it is, not by trying to read it. The
    /// value 8 shows the backup was used, and the later 9 shows the name is free for a real file
    /// again.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("link to /dev/zero")]
    [InlineData("named pipe")]
    [InlineData("huge")]
    public void SomethingThatIsNoPlainFileIsRefusedAtOnceAndTheBackupServes(string kind)
    {
        NonPlainFile.Make(kind, folder.File(Main));
        File.WriteAllText(folder.File(Backup), """{"moneyCount":8}""");

        // A pipe that is waited on, or /dev/zero read to its end, would never come back.
        StringWriter warnings = new();
        JsonPreferenceStore? opened = null;
        // Opened on its own thread so that a hang becomes a failed Join with a message. As a
        // background thread it cannot keep the test process alive, and the result is read only
        // after Join has succeeded.
        Thread opening = new(() => opened = JsonPreferenceStore.Open(folder.Path, warnings)) { IsBackground = true };
        opening.Start();
        Assert.True(opening.Join(Patience), $"opening over a {kind} did not come back");
        using (JsonPreferenceStore store = opened!)
        {
            Assert.Equal(8, store.GetInt("moneyCount"));
            Assert.Single(Lines(warnings));
            store.SetInt("moneyCount", 9);
            Assert.True(store.WaitForWrites(Patience));
        }

        Assert.Equal(9, ReadFile(Main).GetProperty("moneyCount").GetInt32());
        // Path.Exists is used because what was moved may be a folder, which File.Exists would
        // deny.
        Assert.True(Path.Exists(folder.File(Corrupt)), "what stood in the way is kept, moved aside");
    }

    /// <summary>
    /// The backup and the save are separate steps: failing at the first must not stop or delay the
    /// second. One warning is allowed in all, even after a further flush.
    /// </summary>
    [Fact]
    public void ABackupThatCannotBeWrittenNeverHoldsUpTheSave()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":5}""");
        // A folder where the backup's temporary file goes: it cannot be removed, so no backup can be made.
        Directory.CreateDirectory(folder.File(Backup + ".tmp"));
        // With a file inside, a plain delete of the folder fails as well.
        File.WriteAllText(folder.File(Path.Combine(Backup + ".tmp", "x")), "");

        using JsonPreferenceStore store = Open(out StringWriter warnings);
        store.SetInt("moneyCount", 6);

        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(6, ReadFile(Main).GetProperty("moneyCount").GetInt32());
        store.Flush();
        Assert.Contains("backup", Assert.Single(Lines(warnings)));
    }

    /// <summary>
    /// Opening a link for writing changes the file it points to. Both temporary names are links
    /// here, so the main write and the backup must each replace the link instead of following it.
    /// </summary>
    [Fact]
    public void AStaleTemporaryFileThatIsALinkIsNeverWrittenThrough()
    {
        // Lies outside the test's folder, with a random name so that runs side by side do not
        // meet, and so has to be deleted by hand below.
        string outside = Path.Combine(Path.GetTempPath(), "island-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "not the game's");
        try
        {
            File.WriteAllText(folder.File(Main), """{"moneyCount":5}""");
            File.CreateSymbolicLink(folder.File(Main + ".tmp"), outside);
            File.CreateSymbolicLink(folder.File(Backup + ".tmp"), outside);

            // Leaving the block closes the store, which finishes the pending write before the
            // files are checked.
            using (JsonPreferenceStore store = Open(out _))
            {
                store.SetInt("moneyCount", 6);
            }

            Assert.Equal("not the game's", File.ReadAllText(outside));
            Assert.Equal(6, ReadFile(Main).GetProperty("moneyCount").GetInt32());
        }
        finally
        {
            File.Delete(outside);
        }
    }

    /// <summary>
    /// Neither level of the first path exists, so both have to be created. In the second path a
    /// file holds the folder's name, so nothing can be saved there, yet the value set is still read
    /// back from memory.
    /// </summary>
    [Fact]
    public void AMissingDataFolderIsMadeAndOneThatCannotBeMadeIsToldAndPlayGoesOn()
    {
        string deeper = folder.File(Path.Combine("new", "island"));
        using (JsonPreferenceStore store = JsonPreferenceStore.Open(deeper, new StringWriter()))
        {
            store.SetInt("moneyCount", 5);
            Assert.True(store.WaitForWrites(Patience));
        }
        Assert.True(File.Exists(Path.Combine(deeper, Main)));

        string taken = folder.File("taken");
        File.WriteAllText(taken, "a file where the folder should be");
        StringWriter warnings = new();
        using JsonPreferenceStore blocked = JsonPreferenceStore.Open(taken, warnings);
        blocked.SetInt("moneyCount", 6);
        Assert.Equal(6, blocked.GetInt("moneyCount"));
        Assert.Contains("cannot create the data folder", warnings.ToString());
    }

    /// <summary>
    /// The main file is intact, so nothing is restored. Once the folder is out of the way, the
    /// running store copies the main file, and the backup holds 10 without any change being made.
    /// </summary>
    [Fact]
    public void AFolderInPlaceOfTheBackupIsMovedAsideSoTheBackupIsTakenAgain()
    {
        File.WriteAllText(folder.File(Main), """{"moneyCount":10}""");
        Directory.CreateDirectory(folder.File(Backup));

        using JsonPreferenceStore store = Open(out StringWriter warnings);

        Assert.EndsWith("preferences.json.bak is a folder, not a file; moved aside as preferences.json.bak.corrupt", Assert.Single(Lines(warnings)));
        // Polls for the file, since the backup is made in the background after Open returns.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(folder.File(Backup)), Patience), "no backup was taken");
        Assert.Equal(10, ReadFile(Backup).GetProperty("moneyCount").GetInt32());
    }
}
