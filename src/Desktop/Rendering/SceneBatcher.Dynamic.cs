/*
 * Adds one moving model to the frame's meshes. AddDynamic fetches the baked model, skips it if the
 * view cannot see it, then takes one route: ghost, door, animated character, or plain model. On
 * the plain route HeldBy looks for a character carrying the model, and HeldMatrix moves it with
 * that character's arm. Results go to the batcher's shared opaque, ghost and overlay meshes and
 * its counters. The settling test for still scenery also relies on HeldBy, so changing its search
 * changes which models get merged.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>
/// The moving models, drawn anew each frame: a tool held in a hand follows the hand, and each model drops its shadow.
/// </summary>
public sealed partial class SceneBatcher
{
    private void AddDynamic(ModelRenderer r, in RenderView view, float time)
    {
        BakedModel model = library.Get(new ModelKey(r.model, r.variant, r.level, r.look));
        Matrix4x4 world = r.transform.localToWorldMatrix;
        Vector3 center = Vector3.Transform((model.boundsMin + model.boundsMax) * 0.5f, world);
        float scale = MaxScale(world);
        // The radius grows by the largest axis scale, so a stretched model is not dropped too
        // early. A culled model loses its shadow as well.
        if (!view.MaySee(center, model.boundingRadius * scale + 0.1f))
        {
            culledModels++;
            return;
        }
        drawnModels++;
        bool isHighlighted = hovered.Contains(r);
        if (r.ghost)
        {
            // A highlighted ghost is laid twice, so its see-through outline shows up brighter.
            for (int copy = isHighlighted ? 2 : 1; copy > 0; copy--)
            {
                for (int k = 0; k < model.parts.Count; k++)
                {
                    // Ghosts use the renderer's own tint directly, replace the mesh colours, and
                    // cast no shadow.
                    ghosts.AppendRecolored(model.parts[k].mesh, world, PackedColor.From(r.tint));
                }
            }
            return;
        }
        uint tint = Tint(r);
        if (r.model == DoorSwing.Model)
        {
            float openness = DoorSwing.Openness(r.gameObject.GetComponent<Animator>(), time);
            for (int k = 0; k < model.parts.Count; k++)
            {
                ModelPart part = model.parts[k];
                // With row vectors the left matrix acts first: the leaf swings about its pivot in
                // model space, then the result is placed in the world. Swapping them would swing
                // it about the world's axes.
                AddOpaque(part.mesh, DoorSwing.LeafMatrix(part.role, part.pivot, openness) * world, tint, isHighlighted);
            }
            return;
        }
        if (model.isAnimated)
        {
            // The animator may sit on the model's own object or on a parent; its own wins.
            Animator? animator = r.gameObject.GetComponent<Animator>() ?? r.gameObject.GetComponentInParent<Animator>();
            CharacterPose pose = CharacterAnimation.Compute(animator, time, Phase(r));
            // Full white means no flash, so the multiply is skipped.
            uint posedTint = pose.flash == 0xFFFFFFFFu ? tint : PackedColor.Multiply(tint, pose.flash);
            for (int k = 0; k < model.parts.Count; k++)
            {
                ModelPart part = model.parts[k];
                AddOpaque(part.mesh, pose.PartMatrix(part.role, part.pivot) * world, posedTint, isHighlighted);
            }
            AddShadow(dynamicOverlay, model, world);
            return;
        }
        // A held tool follows the arm and drops no shadow; anything else on this route stays put
        // and gets one.
        if (HeldBy(r.transform, out ModelRenderer? holder))
        {
            world = HeldMatrix(world, holder, time);
        }
        else
        {
            AddShadow(dynamicOverlay, model, world);
        }
        for (int k = 0; k < model.parts.Count; k++)
        {
            AddOpaque(model.parts[k].mesh, world, tint, isHighlighted);
        }
    }

    /// <summary>A tool under a "Hand" child of a character swings with the arm on the hand's side.</summary>
    private static bool HeldBy(Transform t, out ModelRenderer holder)
    {
        // Only meaningful when the method returns true; callers must not read it otherwise.
        holder = null!;
        Transform? hand = null;
        // Starts at the parent, so a model that is itself named as the hand does not count as held
        // by itself.
        for (Transform? p = t.parent; p is not null; p = p.parent)
        {
            if (p.name == HandName)
            {
                hand = p;
                break;
            }
        }
        if (hand is null)
        {
            return false;
        }
        // Climbs from the hand, testing each ancestor and then its direct children, because the
        // body may be a sibling of the hand. For a player holding Body and Hand side by side, with
        // an axe under Hand, the first step reaches the player and finds Body among its children.
        for (Transform? a = hand.parent; a is not null; a = a.parent)
        {
            if (a.gameObject.GetComponent<ModelRenderer>() is { model: "Character" } own)
            {
                holder = own;
                return true;
            }
            for (int i = 0; i < a.childCount; i++)
            {
                if (a.GetChild(i).gameObject.GetComponent<ModelRenderer>() is { model: "Character" } sibling)
                {
                    holder = sibling;
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Moves the tool into the character's space, turns it about the shoulder, and moves it back to
    /// the world.
    /// </summary>
    private Matrix4x4 HeldMatrix(in Matrix4x4 toolWorld, ModelRenderer holder, float time)
    {
        Matrix4x4 characterWorld = holder.transform.localToWorldMatrix;
        // A character scaled to zero has no inverse; the tool then stays at its unposed place.
        if (!Matrix4x4.Invert(characterWorld, out Matrix4x4 toCharacter))
        {
            return toolWorld;
        }
        Matrix4x4 inCharacter = toolWorld * toCharacter;
        // The hand's side is read from the tool's sideways offset in the character's space. An
        // offset of exactly zero counts as right.
        bool onLeft = inCharacter.M41 > 0f;
        Animator? animator = holder.gameObject.GetComponent<Animator>() ?? holder.gameObject.GetComponentInParent<Animator>();
        // Animator, time and phase are chosen as for drawing the character itself, which keeps the
        // tool in step with the visible arm.
        CharacterPose pose = CharacterAnimation.Compute(animator, time, Phase(holder), onLeft);
        BakedModel body = library.Get(new ModelKey(holder.model, holder.variant, holder.level, holder.look));
        ModelPartRole arm = onLeft ? ModelPartRole.ArmLeft : ModelPartRole.ArmRight;
        // The shoulder constant is a fallback; the loop replaces it with the baked arm's own pivot
        // when the body has that part.
        Vector3 pivot = onLeft ? CharacterModels.LeftShoulder : CharacterModels.RightShoulder;
        for (int k = 0; k < body.parts.Count; k++)
        {
            ModelPart part = body.parts[k];
            if (part.role == arm)
            {
                pivot = part.pivot;
            }
        }
        return inCharacter * pose.PartMatrix(arm, pivot) * characterWorld;
    }

    private void AddShadow(MeshData target, BakedModel model, in Matrix4x4 world)
    {
        if (model.shadowRadius <= 0f)
        {
            return;
        }
        Vector3 at = Vector3.Transform(Vector3.Zero, world);
        // Height scale is ignored on purpose of shape: stretching a model upwards does not widen
        // its shadow.
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        float radius = model.shadowRadius * scale;
        // The sideways shift grows with the radius, while the lift of 0.03 is fixed to hold the
        // disc just above the model's base.
        ShapeBuilder.Disc(target, ShapeBuilder.Place(at + new Vector3(0.12f * radius, 0.03f, -0.08f * radius), new Vector3(radius, 1f, radius)), 14, shadowCenter, ShadowEdge);
    }

    /// <summary>
    /// Each row's first three values are a transformed axis, so its length is that axis's scale:
    /// scales 1, 2 and 1 give 2.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
