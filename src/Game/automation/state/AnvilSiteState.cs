namespace Island;

/// <summary>The anvil's site: whether it shows, as a ghost or built, its obstacle and its size.</summary>
public sealed record AnvilSiteState(bool active, bool ghost, bool obstacle, float scale)
{
    public static AnvilSiteState Of(Anvil anvil) => new(
        anvil.gameObject.activeInHierarchy,
        anvil.anvilMesh.ghost,
        anvil.obstacle.activeSelf,
        anvil.transform.localScale.X);
}
