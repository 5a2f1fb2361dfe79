using System.Numerics;

namespace Island.Engine.Rendering;

/// <summary>A line through world points, drawn just above the ground (the walking path).</summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> points = new();

    public IReadOnlyList<Vector3> Points => points;

    public int positionCount => points.Count;

    public float width { get; set; } = 0.25f;

    public Color color { get; set; } = Color.white;

    public void SetPositions(IReadOnlyList<Vector3> newPoints)
    {
        points.Clear();
        for (int i = 0; i < newPoints.Count; i++)
        {
            points.Add(newPoints[i]);
        }
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    /// <summary>Drops the first <paramref name="count"/> points, as a line that is used up from its start.</summary>
    public void TrimStart(int count) => points.RemoveRange(0, Math.Min(count, points.Count));

    public void Clear() => points.Clear();
}
