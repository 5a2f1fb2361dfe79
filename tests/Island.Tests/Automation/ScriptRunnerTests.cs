/*
 * Runs a script held in memory through ScriptRunner and CommandProcessor, showing that an overlong
 * line costs one error answer and leaves the following lines intact.
 */
using Island.Desktop.Hosting;
using Xunit;

namespace Island.Tests.Automation;

public class ScriptRunnerTests
{
    [Fact]
    public void ALineFarTooLongIsRefusedUnreadAndTheCommandsAfterItStillRun()
    {
        GameSession session = AutomationHarness.Start();
        // The lines end in \r\n, and the exact name quoted in the last answer shows that the \r is
        // not taken as part of the argument.
        string input = "find " + new string('x', 4 * CommandProcessor.MaxLineLength) + "\r\nstep 0.5\r\nfind " + new string('y', 40) + "\r\n";
        StringWriter answers = new();
        ScriptRunner runner = new(new CommandProcessor(session, null), new StringReader(input), answers, skipComments: false);

        while (runner.RunNext())
        {
        }

        string[] lines = answers.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Contains("longer than", AutomationHarness.Answer(lines[0], ok: false).GetProperty("error").GetString());
        // The refusal must not echo the huge line back.
        Assert.True(lines[0].Length < 200);
        // Half a second is 30 frames, all from this step.
        Assert.Equal(30, AutomationHarness.Answer(lines[1]).GetProperty("frame").GetInt32());
        Assert.Equal($"no object named '{new string('y', 40)}'", AutomationHarness.Answer(lines[2], ok: false).GetProperty("error").GetString());
    }
}
