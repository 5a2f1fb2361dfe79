using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>A ball around <see cref="Collider.center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(Vector3 worldCenter, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 scale) =>
        ColliderShape.Sphere(worldCenter, MathF.Abs(radiusValue) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
