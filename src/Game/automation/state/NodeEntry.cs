namespace Island;

/// <summary>A resource node in the <c>nodes</c> section of the state: what it is, whether it can be worked, and who works it.</summary>
public sealed record NodeEntry(
    string collectionID,
    string collectionType,
    int collettionLevel,
    bool isDisposable,
    bool available,
    bool isRecovering,
    int curDurability,
    string? character)
{
    public static NodeEntry Of(Collection node) => new(
        node.gameObject.name,
        node.collectionType.ToString(),
        node.collettionLevel,
        node.disposable,
        !node.isRecovering && node.character is null,
        node.isRecovering,
        node.durability,
        node.character?.gameObject.name);
}
