namespace Island.Engine.Platform;

/// <summary>Files kept in memory, for tests.</summary>
public sealed class MemoryFileStorage : IFileStorage
{
    private readonly Dictionary<string, string> files = new();
    private readonly List<string> damage = new();

    public string PersistentDataPath => "";

    public IReadOnlyDictionary<string, string> Files => files;

    /// <summary>Every damaged file reported, as "path: problem", in order; such a file is moved out of the way.</summary>
    public IReadOnlyList<string> Damage => damage;

    public bool Exists(string relativePath) => files.ContainsKey(Normalize(relativePath));

    public string? ReadAllText(string relativePath) => files.TryGetValue(Normalize(relativePath), out string? text) ? text : null;

    public void WriteAllText(string relativePath, string text) => files[Normalize(relativePath)] = text;

    public void ReportDamage(string relativePath, string problem)
    {
        string path = Normalize(relativePath);
        damage.Add($"{path}: {problem}");
        files.Remove(path);
    }

    private static string Normalize(string path) => path.TrimStart('/');
}
