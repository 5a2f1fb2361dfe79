using System.Numerics;
using System.Runtime.CompilerServices;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>
/// Turns the scene into a handful of big meshes per frame, because every separate draw is expensive under
/// software rendering. Static scenery and every model that has stood still for a few frames are merged by the
/// square of ground they stand on (<see cref="StaticChunk"/>), each square once and again only when one of its
/// models changes, and only the squares the view may see are drawn; characters and whatever moves are copied,
/// posed and placed into the frame's batch anew each frame. It only reads the world.
/// </summary>
public sealed class SceneBatcher
{
    public const string HandName = "Hand";

    /// <summary>Frames a model must stand still before it is merged with the scenery.</summary>
    public const int SettleFrames = 10;

    private const int PurgeFrames = 600;

    /// <summary>The side of a square of merged scenery, in metres: a few dozen squares cover the island.</summary>
    public const float ChunkSize = 16f;

    /// <summary>
    /// The alpha of a shadow's middle at full shadow strength. The island's light casts at 0.7, which gives the
    /// soft grey the island was drawn with; the dimmer interior's 0.25 leaves only a hint.
    /// </summary>
    private const float FullShadowAlpha = 115f;

    /// <summary>
    /// How far the outline of a highlighted model stands off its surface, as a share of the view's height where
    /// the model is: the same few pixels near and far and at any window size.
    /// </summary>
    public const float OutlineShare = 0.0032f;

    /// <summary>A dark ink line, as toon pictures draw their shapes: it reads on pale sand and green grass alike.</summary>
    public static readonly uint OutlineColor = PackedColor.Rgba(62, 38, 22, 255);

    private static readonly uint ShadowEdge = PackedColor.WithAlpha(Palette.Shadow, 0);

    private readonly ModelLibrary library;
    private readonly List<ModelRenderer> renderers = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleBurst> bursts = new();
    private readonly List<WaterSurface> waterList = new();
    private readonly List<ModelRenderer> moving = new();
    private readonly List<ModelRenderer> settled = new();
    private readonly List<ModelRenderer> stale = new();
    private readonly Dictionary<ModelRenderer, (int version, int frames)> stillness = new();
    private readonly List<ModelRenderer> hovered = new();
    private readonly Dictionary<MeshData, Vector3[]> outward = new();
    private readonly Dictionary<(int x, int z, int layer), StaticChunk> chunkAt = new();
    private readonly List<StaticChunk> chunkList = new();
    private readonly List<StaticChunk> visibleChunks = new();
    private Vector3 eye;
    private float viewHeightPerDistance;
    private uint shadowCenter = PackedColor.WithAlpha(Palette.Shadow, (byte)FullShadowAlpha);
    private uint bakedShadowCenter;
    private int landSignature;
    private bool hasShore;
    private int frame;

    public SceneBatcher(ModelLibrary library)
    {
        this.library = library;
    }

    /// <summary>Every square of merged scenery there has been, in the order they came; a square may hold nothing now.</summary>
    public IReadOnlyList<StaticChunk> chunks => chunkList;

    /// <summary>The squares of merged scenery that may show in this frame's view.</summary>
    public IReadOnlyList<StaticChunk> visible => visibleChunks;

    public MeshData dynamicOpaque { get; } = new(1 << 15);

    /// <summary>This frame's blended pieces over the ground: shadows, the walking path.</summary>
    public MeshData dynamicOverlay { get; } = new(1 << 12);

    /// <summary>Unbuilt buildings, drawn as see-through outlines.</summary>
    public MeshData ghosts { get; } = new(1 << 12);

    /// <summary>The object the pointer rests on, drawn highlighted; null for none.</summary>
    public GameObject? highlighted { get; set; }

    /// <summary>The highlighted object's models once more, placed as this frame draws them, to be lit over themselves.</summary>
    public MeshData highlight { get; } = new(1 << 10);

    /// <summary>Blown-up copies of the highlighted models, whose back faces draw the outline round them.</summary>
    public MeshData highlightHull { get; } = new(1 << 10);

    /// <summary>Every water surface, in the scene's order, each saying whether this frame's view may see it.</summary>
    public IReadOnlyList<WaterSurface> waters => waterList;

    public ShoreMap shore { get; } = new();

    /// <summary>Bumped whenever a square of merged scenery was merged again.</summary>
    public int staticVersion { get; private set; }

    /// <summary>Bumped whenever the land changed and the shore field was rebuilt.</summary>
    public int shoreVersion { get; private set; }

    public Vector3 lightDirection { get; private set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public Color lightColor { get; private set; } = Color.white;

    public Color ambient { get; private set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>Moving models copied into this frame's batch, and those skipped as out of view.</summary>
    public int drawnModels { get; private set; }

    public int culledModels { get; private set; }

    public void Collect(World world, in RenderView view)
    {
        world.FindComponents(renderers);
        ReadLight(world);
        frame++;
        if (frame % PurgeFrames == 0)
        {
            Purge();
        }
        waterList.Clear();
        moving.Clear();
        settled.Clear();
        for (int i = 0; i < chunkList.Count; i++)
        {
            chunkList[i].members.Clear();
            chunkList[i].signature = new HashCode();
        }
        HashCode landHash = new();
        for (int i = 0; i < renderers.Count; i++)
        {
            ModelRenderer r = renderers[i];
            if (!r.isActiveAndEnabled)
            {
                continue;
            }
            if (r.model == "Water")
            {
                Matrix4x4 placed = r.transform.localToWorldMatrix;
                bool inView = view.MaySee(placed.Translation, WaterSurface.Radius(placed));
                waterList.Add(new WaterSurface(placed, r.propertyBlock, Tint(r), inView));
                continue;
            }
            if (IsLand(r.model))
            {
                landHash.Add(Identity(r));
            }
            if (IsSettled(r))
            {
                settled.Add(r);
                StaticChunk chunk = ChunkOf(r.transform.position, LayerOf(r.model));
                chunk.members.Add(r);
                chunk.signature.Add(Identity(r));
            }
            else
            {
                moving.Add(r);
            }
        }
        bool shadowsChanged = bakedShadowCenter != shadowCenter;
        bakedShadowCenter = shadowCenter;
        visibleChunks.Clear();
        for (int i = 0; i < chunkList.Count; i++)
        {
            StaticChunk chunk = chunkList[i];
            int signature = chunk.signature.ToHashCode();
            if (!chunk.isMerged || signature != chunk.mergedSignature || shadowsChanged)
            {
                Merge(chunk);
                chunk.mergedSignature = signature;
                staticVersion++;
            }
            if (chunk.radius > 0f && view.MaySee(chunk.center, chunk.radius))
            {
                visibleChunks.Add(chunk);
            }
        }
        SortForDrawing(visibleChunks, view.eye);

        int land = landHash.ToHashCode();
        if (!hasShore || land != landSignature)
        {
            RebuildShore();
            landSignature = land;
            hasShore = true;
            shoreVersion++;
        }
        dynamicOpaque.Clear();
        dynamicOverlay.Clear();
        ghosts.Clear();
        drawnModels = 0;
        culledModels = 0;
        float time = world.time;
        eye = view.eye;
        viewHeightPerDistance = 2f * MathF.Tan(view.fieldOfView * (MathF.PI / 360f));
        CollectHighlightedSettled();
        for (int i = 0; i < moving.Count; i++)
        {
            AddDynamic(moving[i], view, time);
        }
        world.FindComponents(lines);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].isActiveAndEnabled && lines[i].positionCount >= 2)
            {
                PathRibbon.Add(dynamicOverlay, lines[i]);
            }
        }
        world.FindComponents(bursts);
        for (int i = 0; i < bursts.Count; i++)
        {
            ParticleBurst burst = bursts[i];
            if (burst.isActiveAndEnabled && burst.isPlaying)
            {
                ParticleEffects.Add(dynamicOpaque, burst, world.unscaledTime - burst.startTime, RuntimeHelpers.GetHashCode(burst));
            }
        }
    }

    /// <summary>Finds the highlighted object's models and adds those merged with the scenery; moving ones follow as they are placed.</summary>
    private void CollectHighlightedSettled()
    {
        highlight.Clear();
        highlightHull.Clear();
        hovered.Clear();
        if (highlighted is not { isDestroyed: false, activeInHierarchy: true } target)
        {
            return;
        }
        target.GetComponentsInChildren(hovered);
        for (int i = 0; i < settled.Count; i++)
        {
            ModelRenderer r = settled[i];
            if (!hovered.Contains(r))
            {
                continue;
            }
            Matrix4x4 world = r.transform.localToWorldMatrix;
            BakedModel model = library.Get(new ModelKey(r.model, r.variant, r.level, r.look));
            for (int k = 0; k < model.parts.Count; k++)
            {
                AddHighlight(model.parts[k].mesh, world, Tint(r));
            }
        }
    }

    private void AddHighlight(MeshData mesh, in Matrix4x4 world, uint tint)
    {
        if (!outward.TryGetValue(mesh, out Vector3[]? directions))
        {
            directions = mesh.OutwardDirections();
            outward.Add(mesh, directions);
        }
        highlight.Append(mesh, world, tint);
        // The hull is blown up in the model's own units, so a scaled model keeps the same outline.
        float distance = Vector3.Distance(eye, world.Translation);
        float width = distance * viewHeightPerDistance * OutlineShare / MathF.Max(MaxScale(world), 1e-3f);
        highlightHull.AppendInflated(mesh, directions, width, world, OutlineColor);
    }

    /// <summary>A moving model's piece into this frame's batch, and into the highlight when the model is highlighted.</summary>
    private void AddOpaque(MeshData mesh, in Matrix4x4 world, uint tint, bool isHighlighted)
    {
        dynamicOpaque.Append(mesh, world, tint);
        if (isHighlighted)
        {
            AddHighlight(mesh, world, tint);
        }
    }

    private void ReadLight(World world)
    {
        SceneLight? light = world.FindComponent<SceneLight>();
        if (light is null || !light.isActiveAndEnabled)
        {
            return;
        }
        if (light.direction.LengthSquared() > 1e-8f)
        {
            lightDirection = Vector3.Normalize(light.direction);
        }
        Color color = light.color;
        lightColor = new Color(color.r * light.intensity, color.g * light.intensity, color.b * light.intensity, color.a);
        ambient = light.ambient;
        shadowCenter = PackedColor.WithAlpha(Palette.Shadow, (byte)MathF.Round(FullShadowAlpha * Math.Clamp(light.shadowStrength, 0f, 1f)));
    }

    private static bool IsLand(string model) => model is "Sand" or "Grass" or "Cliff";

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
        foreach (ModelRenderer r in stillness.Keys)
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

    private void AddDynamic(ModelRenderer r, in RenderView view, float time)
    {
        BakedModel model = library.Get(new ModelKey(r.model, r.variant, r.level, r.look));
        Matrix4x4 world = r.transform.localToWorldMatrix;
        Vector3 center = Vector3.Transform((model.boundsMin + model.boundsMax) * 0.5f, world);
        float scale = MaxScale(world);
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
                AddOpaque(part.mesh, DoorSwing.LeafMatrix(part.role, part.pivot, openness) * world, tint, isHighlighted);
            }
            return;
        }
        if (model.isAnimated)
        {
            Animator? animator = r.gameObject.GetComponent<Animator>() ?? r.gameObject.GetComponentInParent<Animator>();
            CharacterPose pose = CharacterAnimation.Compute(animator, time, Phase(r));
            uint posedTint = pose.flash == 0xFFFFFFFFu ? tint : PackedColor.Multiply(tint, pose.flash);
            for (int k = 0; k < model.parts.Count; k++)
            {
                ModelPart part = model.parts[k];
                AddOpaque(part.mesh, pose.PartMatrix(part.role, part.pivot) * world, posedTint, isHighlighted);
            }
            AddShadow(dynamicOverlay, model, world);
            return;
        }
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
        holder = null!;
        Transform? hand = null;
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

    private Matrix4x4 HeldMatrix(in Matrix4x4 toolWorld, ModelRenderer holder, float time)
    {
        Matrix4x4 characterWorld = holder.transform.localToWorldMatrix;
        if (!Matrix4x4.Invert(characterWorld, out Matrix4x4 toCharacter))
        {
            return toolWorld;
        }
        Matrix4x4 inCharacter = toolWorld * toCharacter;
        bool onLeft = inCharacter.M41 > 0f;
        Animator? animator = holder.gameObject.GetComponent<Animator>() ?? holder.gameObject.GetComponentInParent<Animator>();
        CharacterPose pose = CharacterAnimation.Compute(animator, time, Phase(holder), onLeft);
        BakedModel body = library.Get(new ModelKey(holder.model, holder.variant, holder.level, holder.look));
        ModelPartRole arm = onLeft ? ModelPartRole.ArmLeft : ModelPartRole.ArmRight;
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
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        float radius = model.shadowRadius * scale;
        ShapeBuilder.Disc(target, ShapeBuilder.Place(at + new Vector3(0.12f * radius, 0.03f, -0.08f * radius), new Vector3(radius, 1f, radius)), 14, shadowCenter, ShadowEdge);
    }

    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private static uint Tint(ModelRenderer r) => PackedColor.WithAlpha(PackedColor.From(r.tint), 255);

    private static float Phase(ModelRenderer r) => (RuntimeHelpers.GetHashCode(r) & 1023) / 1023f * 3f;
}
