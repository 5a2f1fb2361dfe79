namespace Island.Desktop.Hosting;

/// <summary>Tells a script that replays a recording from any other: its first command lays out saved data or begins the replay.</summary>
public static class RecordedScript
{
    /// <summary>How far into a script its first command is looked for; a recording's comes on its second line.</summary>
    private const int LinesLookedAt = 100;

    public static bool IsRecording(string path)
    {
        try
        {
            using StreamReader reader = new(path);
            for (int i = 0; i < LinesLookedAt; i++)
            {
                // A line is read only as far as the first command word needs.
                char[] start = new char[32];
                int length = 0;
                int c;
                while ((c = reader.Read()) >= 0 && c != '\n')
                {
                    if (length < start.Length)
                    {
                        start[length++] = (char)c;
                    }
                }
                string head = new string(start, 0, length).TrimStart();
                if (head.Length > 0 && head[0] != '#')
                {
                    return head.StartsWith("save ", StringComparison.OrdinalIgnoreCase) || head.StartsWith("replay ", StringComparison.OrdinalIgnoreCase);
                }
                if (c < 0)
                {
                    return false;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The script runner reports a file it cannot read.
        }
        return false;
    }
}
