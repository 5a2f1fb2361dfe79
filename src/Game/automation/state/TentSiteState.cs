namespace Island;

/// <summary>The tent's site: whether it shows, as a ghost or built, its obstacle, its upgrade sign and its size.</summary>
public sealed record TentSiteState(bool active, bool ghost, bool obstacle, bool tentUpgrade, float scale)
{
    public static TentSiteState Of(Tent tent) => new(
        tent.gameObject.activeInHierarchy,
        tent.tentMesh.ghost,
        tent.obstacle.activeSelf,
        tent.tentUpgrade.activeSelf,
        tent.transform.localScale.X);
}
