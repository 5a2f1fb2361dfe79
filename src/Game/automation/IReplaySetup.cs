namespace Island;

/// <summary>
/// What a replayed recording needs from the host: the saved data the recorded game began from, put somewhere of
/// its own so a replay never touches the player's saves, and the seed and clock it began with.
/// </summary>
public interface IReplaySetup
{
    /// <summary>Adds <paramref name="content"/> to the end of the file <paramref name="name"/> of the data a replay starts from.</summary>
    /// <returns>Null, or why the file cannot be taken.</returns>
    string? AddSavedFile(string name, byte[] content);

    /// <summary>
    /// Makes every later start of the game use a fresh copy of that data, the random seed <paramref name="seed"/>,
    /// a clock standing at <paramref name="clockStart"/> until a <c>clock</c> command moves it, and
    /// <paramref name="language"/>; the files added so far are then used up.
    /// </summary>
    /// <returns>Null, or why the replay cannot begin.</returns>
    string? Begin(int seed, DateTime clockStart, string language);
}
