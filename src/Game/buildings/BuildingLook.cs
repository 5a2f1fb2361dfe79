using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>The two looks every building goes through: a see-through outline, then solid once built.</summary>
public static class BuildingLook
{
    /// <summary>The colour of the tent and the anvil: plain white, see-through while they are only an outline.</summary>
    public static Color PlainColor(bool built) => built ? Color.white : Color.white.WithAlpha(0.5f);

    /// <summary>A built building is drawn solid in its colour; an unbuilt one as a see-through outline.</summary>
    public static void Apply(ModelRenderer renderer, bool built, Color color)
    {
        renderer.ghost = !built;
        renderer.tint = color;
        renderer.MarkChanged();
    }
}
