using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>
/// The <c>dungeon</c> section of the state: which of the house and the floor is shown, the interior's light,
/// each stair's role (its tag) and where the floor's jars stand. The dungeon's screens follow in the same
/// object as <see cref="DungeonScreens"/>.
/// </summary>
public sealed record DungeonSection(
    bool houseInside,
    bool dungeon,
    float lightIntensity,
    float shadowStrength,
    IReadOnlyList<string> stairs,
    IReadOnlyList<Vector3> jars)
{
    public static DungeonSection Of(Dungeon dungeon)
    {
        List<Vector3> jars = new();
        for (int i = 0; i < dungeon.jarParentTrans.childCount; i++)
        {
            GameObject jar = dungeon.jarParentTrans.GetChild(i).gameObject;
            if (!jar.isDestroyed)
            {
                jars.Add(jar.transform.position);
            }
        }
        return new DungeonSection(
            dungeon.houseInside.activeSelf,
            dungeon.dungeon.activeSelf,
            dungeon.skyLight.intensity,
            dungeon.skyLight.shadowStrength,
            Array.ConvertAll(dungeon.dungeonStairPoint, point => point.parent!.gameObject.tag),
            jars);
    }
}
