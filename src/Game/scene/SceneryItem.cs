namespace Island;

/// <summary>A decoration that never changes: a palm, a crate, a flower.</summary>
/// <param name="blocks">Paths go around it (a trunk, a barrel); tufts and flowers are walked over.</param>
public sealed record SceneryItem(string model, Spot spot, float scale = 1f, bool blocks = false);
