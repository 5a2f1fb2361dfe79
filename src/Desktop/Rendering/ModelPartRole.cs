namespace Island.Desktop.Rendering;

/// <summary>The separately moving pieces of a model; everything that never moves on its own is the body.</summary>
public enum ModelPartRole
{
    Body,
    Head,
    ArmLeft,
    ArmRight,
    LegLeft,
    LegRight,

    /// <summary>The leaves of a double door, each turning about its hinge post.</summary>
    LeafLeft,
    LeafRight,
}
