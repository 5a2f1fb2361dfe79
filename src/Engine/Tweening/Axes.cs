namespace Island.Engine.Tweening;

/// <summary>Which components of a vector a tween drives; the others are left to whoever else sets them.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
