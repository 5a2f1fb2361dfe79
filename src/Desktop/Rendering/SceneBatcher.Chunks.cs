using System.Numerics;
using System.Runtime.CompilerServices;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>
/// The still scenery: which models have settled, the chunks they are merged into, the order chunks draw in, and the
/// shore.
/// </summary>
public sealed partial class SceneBatcher
{
    /// <summary>
    /// Whether a model can join the merged batch: it has stood still for a while (or is marked static), has no
    /// limbs to animate, is no ghost and hangs from no hand. Models that move stay in the per-frame batch.
    /// </summary>
    private bool IsSettled(ModelRenderer r)
    {
        int version = r.transform.version;
        int still = 0;
        if (stillness.TryGetValue(r, out (int version, int frames) seen))
        {
            still = seen.version == version ? seen.frames + 1 : 0;
        }
        stillness[r] = (version, still);
        if (r.ghost || (still < SettleFrames && !r.gameObject.isStatic) || r.model == "Character" || r.model == DoorSwing.Model)
        {
            return false;
        }
        return !HeldBy(r.transform, out _);
    }

    /// <summary>Everything that decides what a settled model adds to the merged batch.</summary>
    private static int Identity(ModelRenderer r) =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(r), r.revision, r.transform.version,
            HashCode.Combine(r.model, r.variant, r.level, r.look), r.tint);

    private void Purge()
    {
        stale.Clear();
        // Over the pairs rather than Keys: the key collection is an object made on first use.
        foreach ((ModelRenderer r, _) in stillness)
        {
            if (r.isDestroyed)
            {
                stale.Add(r);
            }
        }
        foreach (ModelRenderer r in stale)
        {
            stillness.Remove(r);
        }
    }

    /// <summary>
    /// Scenery is drawn near to far and what stands on the land before the land, the grass before the sand under
    /// it: each pixel hidden by what was drawn first is then only tested for depth, never shaded.
    /// </summary>
    private static int LayerOf(string model) => model switch
    {
        "Sand" => 2,
        "Grass" or "Cliff" => 1,
        _ => 0,
    };

    private static void SortForDrawing(List<StaticChunk> list, Vector3 eye)
    {
        // A few dozen squares: an insertion sort, which needs no memory.
        for (int i = 1; i < list.Count; i++)
        {
            StaticChunk chunk = list[i];
            int j = i - 1;
            while (j >= 0 && DrawsBefore(chunk, list[j], eye))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = chunk;
        }
    }

    private static bool DrawsBefore(StaticChunk a, StaticChunk b, Vector3 eye) =>
        a.layer != b.layer ? a.layer < b.layer : Vector3.DistanceSquared(a.center, eye) < Vector3.DistanceSquared(b.center, eye);

    private StaticChunk ChunkOf(Vector3 position, int layer)
    {
        (int x, int z, int layer) cell = ((int)MathF.Floor(position.X / ChunkSize), (int)MathF.Floor(position.Z / ChunkSize), layer);
        if (!chunkAt.TryGetValue(cell, out StaticChunk? chunk))
        {
            chunk = new StaticChunk(cell.x, cell.z, layer, chunkList.Count);
            chunkAt.Add(cell, chunk);
            chunkList.Add(chunk);
        }
        return chunk;
    }

    private void Merge(StaticChunk chunk)
    {
        chunk.opaque.Clear();
        chunk.overlay.Clear();
        List<ModelRenderer> members = chunk.members;
        for (int i = 0; i < members.Count; i++)
        {
            ModelRenderer r = members[i];
            Matrix4x4 world = r.transform.localToWorldMatrix;
            BakedModel model = library.Get(new ModelKey(r.model, r.variant, r.level, r.look));
            uint tint = Tint(r);
            for (int k = 0; k < model.parts.Count; k++)
            {
                ModelPart part = model.parts[k];
                chunk.opaque.Append(part.mesh, world, tint);
            }
            AddShadow(chunk.overlay, model, world);
        }
        chunk.Merged();
    }

    private void RebuildShore()
    {
        shore.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            ModelRenderer r = renderers[i];
            if (r.isActiveAndEnabled && IsLand(r.model))
            {
                shore.AddLand(r.transform.localToWorldMatrix);
            }
        }
        shore.Build();
    }
}
