using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>The anvil as it is placed: the object a tap walks to, its look, and the dust of a build.</summary>
public sealed record AnvilSite(GameObject anvil, ModelRenderer anvilMesh, ParticleBurst upgradeEffect);
