using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(Vector3 worldCenter, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 scale) =>
        ColliderShape.Box(worldCenter, axisX, axisY, axisZ, Vector3.Abs(sizeValue) * scale * 0.5f);
}
