using System.Numerics;

namespace Island;

/// <summary>The <c>marker</c> section of the state: the frame around the chosen target.</summary>
public sealed record MarkerSection(bool shown, float posX, float poxY, Vector3 pos)
{
    public static MarkerSection Of(SelectTarget marker) => new(marker.isShown, marker.posX, marker.poxY, marker.transform.position);
}
