using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Physics;
using Island.Engine.Rendering;

namespace Island;

/// <summary>A fence ring as it is placed, with the pieces its behaviour works.</summary>
/// <param name="selectCol">The solid box on the door's side that takes the taps.</param>
/// <param name="buildObj">The solid rails that block paths once the fence is built.</param>
/// <param name="fenceMeshes">The rails' looks, in the order they were laid, and the door's last.</param>
public sealed record FenceSite(
    GameObject fence,
    BoxCollider selectCol,
    Animator doorAni,
    Transform enemyPoint,
    GameObject buildObj,
    ParticleBurst buildEffect,
    IReadOnlyList<ModelRenderer> fenceMeshes);
