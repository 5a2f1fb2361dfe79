using System.Text.Json.Serialization;

namespace Island;

/// <summary>The <c>buildings</c> section of the state: the tent's and the anvil's saved levels and what stands on their sites.</summary>
public sealed record BuildingsSection(
    int tentLevel,
    int anvilLevel,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] TentSiteState? tent,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] AnvilSiteState? anvil)
{
    public static BuildingsSection Now() => new(
        DataManager.tentLevel,
        DataManager.anvilLevel,
        Tent.instance is { } tent ? TentSiteState.Of(tent) : null,
        Anvil.instance is { } anvil ? AnvilSiteState.Of(anvil) : null);
}
