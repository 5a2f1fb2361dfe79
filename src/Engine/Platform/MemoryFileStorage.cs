namespace Island.Engine.Platform;

/// <summary>Files kept in memory, for tests.</summary>
public sealed class MemoryFileStorage : IFileStorage
{
    private readonly Dictionary<string, string> files = new();

    public string PersistentDataPath => "";

    public IReadOnlyDictionary<string, string> Files => files;

    public bool Exists(string relativePath) => files.ContainsKey(Normalize(relativePath));

    public string? ReadAllText(string relativePath) => files.TryGetValue(Normalize(relativePath), out string? text) ? text : null;

    public void WriteAllText(string relativePath, string text) => files[Normalize(relativePath)] = text;

    private static string Normalize(string path) => path.TrimStart('/');
}
