/*
 * Tags a ColliderShape with the geometry ShapeMath tests it as.
 */
namespace Island.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
