using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>The tent as it is placed: the object a tap walks to, and the pieces its growth switches on and off.</summary>
/// <param name="tentMesh">The tent's look, drawn as an outline until it is built.</param>
/// <param name="obstacle">The solid block that paths go around once the tent stands.</param>
/// <param name="tentUpgrade">The sign beside the tent that offers its next level.</param>
public sealed record TentSite(GameObject tent, ModelRenderer tentMesh, ParticleBurst upgradeEffect, GameObject obstacle, GameObject tentUpgrade);
