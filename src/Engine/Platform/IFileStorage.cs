namespace Island.Engine.Platform;

/// <summary>Whole-file reads and safe whole-file writes in the game's persistent data folder.</summary>
public interface IFileStorage
{
    string PersistentDataPath { get; }
    bool Exists(string relativePath);
    /// <summary>The file's text, or null when it is missing or unreadable.</summary>
    string? ReadAllText(string relativePath);
    /// <summary>Replaces the file atomically: a reader sees the old text or the new, never a mix.</summary>
    void WriteAllText(string relativePath, string text);
    /// <summary>
    /// The file could not be used (<paramref name="problem"/> says why and what the game does instead): it is
    /// moved aside, kept for a look later, and the player is told in one line.
    /// </summary>
    void ReportDamage(string relativePath, string problem);
}
