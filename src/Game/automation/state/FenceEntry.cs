using Island.Engine;

namespace Island;

/// <summary>A fence in the <c>fences</c> section of the state: its saved pair, its look, whether it takes taps, and who stands in its door.</summary>
/// <param name="tint">The first piece's tint as #rrggbbaa.</param>
public sealed record FenceEntry(
    string name,
    int fenceNum,
    int fenceLevel,
    bool isBuild,
    bool active,
    bool ghost,
    string? tint,
    bool selectCol,
    bool buildObj,
    int characterList)
{
    public static FenceEntry Of(Fence fence) => new(
        fence.gameObject.name,
        fence.fenceNum,
        fence.fenceLevel,
        fence.isBuild,
        fence.gameObject.activeInHierarchy,
        fence.fenceMeshList.Count > 0 && fence.fenceMeshList[0].ghost,
        fence.fenceMeshList.Count > 0 ? ColorText(fence.fenceMeshList[0].tint) : null,
        fence.selectCol.enabled,
        fence.buildObj.activeSelf,
        fence.characterList.Count);

    private static string ColorText(Color color) =>
        $"#{(int)MathF.Round(color.r * 255f):x2}{(int)MathF.Round(color.g * 255f):x2}{(int)MathF.Round(color.b * 255f):x2}{(int)MathF.Round(color.a * 255f):x2}";
}
