using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Physics;

/// <summary>
/// Turns an obstacle's box into the polygon of its walkable-graph update volume: the four corners of the box's
/// bottom face, in the box's own coordinates. The next rescan of the graph applies the volume under the box.
/// </summary>
public sealed class GetGraphPoint : Component
{
    /// <summary>Seconds after the scene starts; by then every placed box has its final size.</summary>
    private const float SetUpDelay = 0.01f;

    public BoxCollider boxCollider = null!;

    public GraphUpdateScene graphUpdateScene = null!;

    public readonly Vector3[] boxPoints = new Vector3[4];

    protected override void Start() => Invoke(nameof(SetGraphPoints), SetUpDelay);

    private void SetGraphPoints()
    {
        Vector3 c = boxCollider.center;
        Vector3 half = boxCollider.size / 2f;
        float bottom = c.Y - half.Y;
        boxPoints[0] = new Vector3(c.X + half.X, bottom, c.Z + half.Z);
        boxPoints[1] = new Vector3(c.X - half.X, bottom, c.Z + half.Z);
        boxPoints[2] = new Vector3(c.X - half.X, bottom, c.Z - half.Z);
        boxPoints[3] = new Vector3(c.X + half.X, bottom, c.Z - half.Z);
        graphUpdateScene.points = boxPoints;
    }
}
