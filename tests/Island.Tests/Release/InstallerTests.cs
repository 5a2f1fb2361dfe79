/*
 * Runs install.sh through sh on a throwaway release folder and checks where it puts the desktop
 * entry and what that entry says. Each test lays out a release with UnpackedRelease, runs the
 * script with Install under a changed environment, then inspects the files left behind. Entry and
 * ExecArguments undo the escaping in the order a desktop does, string escapes first and Exec
 * quoting second, so results compare with plain paths. Everything sits under root, which xUnit's
 * new instance per test case makes separate for each case.
 */
using System.Diagnostics;
using System.Text;
using Xunit;

namespace Island.Tests.Release;

/// <summary>The Linux release's install.sh, run from folders with names a player may well give them.</summary>
public sealed class InstallerTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "island-installer-" + Guid.NewGuid().ToString("N"));

    public InstallerTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("island-linux-x64")]
    [InlineData("My Games/island")]
    [InlineData("Games & Toys/island")]
    [InlineData("100% fun/$HOME \"best\" `game`/back\\slash|bar")]
    public void TheDesktopEntryLeadsBackToTheFolderWhateverItIsCalled(string name)
    {
        string folder = UnpackedRelease(name);
        string data = Path.Combine(root, "data");

        Assert.Equal(0, Install(folder, ("XDG_DATA_HOME", data)));

        Dictionary<string, string> entry = Entry(Path.Combine(data, "applications", "island.desktop"));
        // Comparing the whole list also catches bad quoting: an unquoted "My Games/island" would
        // split at the space into two arguments.
        Assert.Equal([Path.Combine(folder, "Island.Desktop")], ExecArguments(entry["Exec"]));
        Assert.Equal(folder, entry["Path"]);
        Assert.Equal(Path.Combine(folder, "island.png"), entry["Icon"]);
    }

    [Fact]
    public void ARelativeDataHomeIsPassedOverForTheOneInHome()
    {
        string folder = UnpackedRelease("island");
        string home = Path.Combine(root, "home");

        Assert.Equal(0, Install(folder, ("XDG_DATA_HOME", "relative/data"), ("HOME", home)));

        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "applications", "island.desktop")));
        // The script starts with root as its working directory, so a relative data home taken as
        // given would show up here.
        Assert.False(Directory.Exists(Path.Combine(root, "relative")));
    }

    /// <summary>A release folder as it is unpacked, with the installer, its desktop entry and a stand-in game.</summary>
    private string UnpackedRelease(string name)
    {
        string folder = Path.Combine(root, name);
        // A name with a slash means nested folders; the missing parents are created too.
        Directory.CreateDirectory(folder);
        string packaging = Path.Combine(PublishedRelease.Repository(), "packaging", "linux");
        File.Copy(Path.Combine(packaging, "install.sh"), Path.Combine(folder, "install.sh"));
        File.Copy(Path.Combine(packaging, "island.desktop"), Path.Combine(folder, "island.desktop"));
        // An empty file is enough, since the tests compare only its path and don't start it.
        File.WriteAllText(Path.Combine(folder, "Island.Desktop"), "");
        return folder;
    }

    private int Install(string folder, params (string name, string value)[] environment)
    {
        ProcessStartInfo start = new("sh", [Path.Combine(folder, "install.sh")])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = root,
        };
        // The child inherits the test process's environment, and these pairs override single
        // variables in it.
        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }
        using Process install = Process.Start(start)!;
        install.StandardOutput.ReadToEnd();
        install.StandardError.ReadToEnd();
        install.WaitForExit();
        return install.ExitCode;
    }

    /// <summary>The entry's keys with their string values unescaped, as a desktop reads them.</summary>
    private static Dictionary<string, string> Entry(string path)
    {
        Dictionary<string, string> keys = [];
        foreach (string line in File.ReadAllLines(path))
        {
            int equals = line.IndexOf('=');
            // Passes over comments, group headers, lines without an equals sign (-1) and lines
            // with an empty key (0).
            if (equals > 0 && !line.StartsWith('#') && !line.StartsWith('['))
            {
                keys[line[..equals]] = UnescapeString(line[(equals + 1)..]);
            }
        }
        return keys;
    }

    /// <summary>
    /// Undoes the first layer of escaping: in Exec, a folder's $ written as \\$ becomes \$ here,
    /// and ExecArguments then makes it $. A lone backslash at the end is kept.
    /// </summary>
    private static string UnescapeString(string value)
    {
        StringBuilder text = new();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
                text.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => value[i] });
            }
            else
            {
                text.Append(value[i]);
            }
        }
        return text.ToString();
    }

    /// <summary>The program and arguments an Exec line runs: quoted arguments, their escapes, and %% for a percent sign.</summary>
    private static List<string> ExecArguments(string exec)
    {
        List<string> arguments = [];
        StringBuilder argument = new();
        bool quoted = false;
        for (int i = 0; i < exec.Length; i++)
        {
            char c = exec[i];
            // Inside quotes a backslash escapes only these four characters; before any other it is
            // kept as text.
            if (quoted && c == '\\' && i + 1 < exec.Length && "\"`$\\".Contains(exec[i + 1]))
            {
                argument.Append(exec[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
            }
            else if (c == '%')
            {
                // Holds inside quotes as well: %% gives one percent sign, and any other use fails
                // the test.
                Assert.True(i + 1 < exec.Length && exec[i + 1] == '%', $"a field code in {exec}");
                argument.Append(exec[++i]);
            }
            else if (c == ' ' && !quoted)
            {
                arguments.Add(argument.ToString());
                argument.Clear();
            }
            else
            {
                Assert.False(!quoted && "\"`$\\|&;<>()*?#~'".Contains(c), $"a reserved character outside quotes in {exec}");
                argument.Append(c);
            }
        }
        // No space follows the last argument, so it is added here.
        arguments.Add(argument.ToString());
        return arguments;
    }
}
