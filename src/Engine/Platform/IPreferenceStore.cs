namespace Island.Engine.Platform;

/// <summary>
/// The persistent key-value store of integers and texts that saved progress goes through.
/// A key holds either an integer or a text; reading it as the other kind gives the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Pushes every pending change to durable storage; called when the game closes.</summary>
    void Flush();
    /// <summary>
    /// Opens a group of changes that belong together, such as everything one frame does: none of them reaches
    /// storage before the group closes, so a game killed halfway through a purchase keeps neither the payment
    /// without the goods nor the goods without the payment. Groups nest; only the outermost one counts.
    /// </summary>
    void BeginChanges();
    /// <summary>Closes the group opened last; when that was the outermost, its changes may be written.</summary>
    void EndChanges();
    /// <summary>
    /// The value saved under <paramref name="key"/> could not be used as it was; <paramref name="problem"/> says
    /// what was wrong and what the game takes instead. The value as it was is kept aside for a look later and the
    /// player is told in one line; the caller then saves what it uses.
    /// </summary>
    void ReportDamage(string key, string problem);
}
