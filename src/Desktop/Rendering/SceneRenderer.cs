using System.Numerics;
using Island.Engine;
using Raylib_cs;

namespace Island.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: a sky gradient, the squares of merged toon-shaded scenery in view and this frame's models,
/// soft shadows and the walking path, the sea, then see-through ghosts of unbuilt buildings. A few dozen draw
/// calls at most, whatever the scene holds. Create after the window opens, dispose before it closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly Vector3 SkyTop = new(0.42f, 0.72f, 0.94f);
    public static readonly Vector3 SkyHorizon = new(0.84f, 0.94f, 0.98f);

    private readonly ToonShader toon = new();
    private readonly WaterShader water = new();
    private readonly Material overlayMaterial = Raylib.LoadMaterialDefault();
    private readonly List<(GpuMesh opaque, GpuMesh overlay, int version)> chunkMeshes = new();
    private readonly GpuMesh dynamicOpaque = new();
    private readonly GpuMesh dynamicOverlay = new();
    private readonly GpuMesh ghosts = new();
    private readonly GpuMesh highlight = new();
    private readonly GpuMesh highlightHull = new();
    private readonly List<(GpuMesh mesh, Matrix4x4 placed)> seas = new();
    private readonly MeshData seaScratch = new(1 << 15);
    private int uploadedShore = -1;
    private bool disposed;

    public SceneRenderer()
    {
        library = new ModelLibrary();
        batcher = new SceneBatcher(library);
    }

    public ModelLibrary library { get; }

    public SceneBatcher batcher { get; }

    /// <summary>The named shaders the scene may ask for.</summary>
    public Shader GetShader(string resourcePath) => resourcePath switch
    {
        ToonShader.ResourcePath => toon.shader,
        WaterShader.ResourcePath => water.shader,
        _ => throw new ArgumentException($"No shader resource '{resourcePath}'.", nameof(resourcePath)),
    };

    /// <summary>The same view as a raylib camera; its matrices are replaced by ours once the 3D pass begins.</summary>
    private static Camera3D ToCamera3D(in RenderView view) => new()
    {
        Position = view.eye,
        Target = view.eye + view.forward,
        Up = view.up,
        FovY = view.fieldOfView,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>
    /// Draws the world as seen by <paramref name="view"/> into <paramref name="area"/> (pixels from the top left) of
    /// the current target, which is <paramref name="targetWidth"/> by <paramref name="targetHeight"/> and was
    /// cleared to <see cref="SkyHorizonColor"/>; nothing outside the area is touched.
    /// </summary>
    public void Draw(World world, in RenderView view, Rectangle area, int targetWidth, int targetHeight)
    {
        batcher.Collect(world, view);
        UploadChunks();
        if (batcher.shoreVersion != uploadedShore)
        {
            water.UploadShore(batcher.shore);
            uploadedShore = batcher.shoreVersion;
        }
        dynamicOpaque.Upload(batcher.dynamicOpaque);
        dynamicOverlay.Upload(batcher.dynamicOverlay);
        ghosts.Upload(batcher.ghosts);
        highlight.Upload(batcher.highlight);
        highlightHull.Upload(batcher.highlightHull);
        PlaceSeas();

        DrawSky(view, area);

        Rlgl.DrawRenderBatchActive();
        // OpenGL counts viewport rows from the bottom of the target.
        Rlgl.Viewport((int)area.X, targetHeight - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
        Raylib.BeginMode3D(ToCamera3D(view));
        try
        {
            // raylib keeps column-vector matrices: hand it the transposes of ours, with our own clip planes.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.view));

            float toGround = view.eye.Y / MathF.Max(-view.forward.Y, 0.2f);
            Vector2 fogRange = new(toGround * 1.7f, toGround * 4f);
            Island.Engine.Color lightColor = batcher.lightColor;
            Island.Engine.Color ambient = batcher.ambient;
            toon.SetScene(batcher.lightDirection, new Vector3(lightColor.r, lightColor.g, lightColor.b), new Vector3(ambient.r, ambient.g, ambient.b),
                view.eye, SkyHorizon, fogRange);
            toon.SetGhost(false);
            // What moves stands on the land, so it goes before the scenery, which the batcher has put in its order.
            dynamicOpaque.Draw(toon.Material);
            IReadOnlyList<StaticChunk> visible = batcher.visible;
            for (int i = 0; i < visible.Count; i++)
            {
                chunkMeshes[visible[i].index].opaque.Draw(toon.Material);
            }
            DrawHighlight();

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < visible.Count; i++)
            {
                chunkMeshes[visible[i].index].overlay.Draw(overlayMaterial);
            }
            dynamicOverlay.Draw(overlayMaterial);

            water.SetScene(world.time, view.eye, batcher.lightDirection, SkyTop, SkyHorizon, fogRange);
            for (int i = 0; i < batcher.waters.Count; i++)
            {
                WaterSurface surface = batcher.waters[i];
                if (!surface.inView)
                {
                    continue;
                }
                water.SetSurface(surface.properties);
                water.SetPond(PondOval(surface.transform, batcher.shore));
                seas[i].mesh.Draw(water.Material);
            }

            toon.SetGhost(true);
            ghosts.Draw(toon.Material);
        }
        finally
        {
            // Also after a failure half way, so the next frame starts from raylib's usual state.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        }
    }

    /// <summary>
    /// The object the pointer rests on: the back faces of its blown-up hull ring it with an outline, then the
    /// model is lit again over itself (at the same depth, so only its visible faces change).
    /// </summary>
    private void DrawHighlight()
    {
        if (highlight.vertexCount == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        // The hull writes no depth: the model drawn again after it paints back over every one of its own pixels,
        // so the outline stays outside its silhouette even where one of its limbs is blown up over another.
        Rlgl.DisableDepthMask();
        Rlgl.SetCullFace(0);
        highlightHull.Draw(overlayMaterial);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        toon.SetLift(true);
        highlight.Draw(toon.Material);
        Rlgl.DrawRenderBatchActive();
        toon.SetLift(false);
    }

    /// <summary>The colour to clear the target with before <see cref="Draw"/>: the sky at the horizon.</summary>
    public static Raylib_cs.Color SkyHorizonColor => ToColor(SkyHorizon);

    /// <summary>The sky alone, for frames with no camera (a scene still loading).</summary>
    public static void DrawSky(Rectangle area) =>
        Raylib.DrawRectangleGradientV((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, ToColor(SkyTop), ToColor(SkyHorizon));

    /// <summary>The sky pales towards the horizon, wherever the camera's tilt puts it on the screen.</summary>
    private static void DrawSky(in RenderView view, Rectangle area)
    {
        Vector3 level = new(view.forward.X, 0f, view.forward.Z);
        if (level.LengthSquared() < 1e-6f)
        {
            DrawSky(area);
            return;
        }
        Vector3 far = view.eye + Vector3.Normalize(level) * view.far * 0.5f;
        int horizon = (int)Math.Clamp(view.ToScreen(far, area.Width, area.Height).Y, 1f, area.Height * 4f);
        int x = (int)area.X;
        int y = (int)area.Y;
        // Below the horizon the target's clear colour already is the sky's; only the band above it is filled.
        // A horizon below the frame still shades the part of the gradient that shows: clip it to the area.
        Raylib.BeginScissorMode(x, y, (int)area.Width, (int)area.Height);
        Raylib.DrawRectangleGradientV(x, y, (int)area.Width, horizon, ToColor(SkyTop), ToColor(SkyHorizon));
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach ((GpuMesh opaque, GpuMesh overlay, _) in chunkMeshes)
        {
            opaque.Dispose();
            overlay.Dispose();
        }
        chunkMeshes.Clear();
        dynamicOpaque.Dispose();
        dynamicOverlay.Dispose();
        ghosts.Dispose();
        highlight.Dispose();
        highlightHull.Dispose();
        foreach ((GpuMesh mesh, _) in seas)
        {
            mesh.Dispose();
        }
        seas.Clear();
        Raylib.UnloadMaterial(overlayMaterial);
        water.Dispose();
        toon.Dispose();
    }

    /// <summary>Sends the squares of scenery merged again since the last frame; squares only ever come, never go.</summary>
    private void UploadChunks()
    {
        IReadOnlyList<StaticChunk> chunks = batcher.chunks;
        while (chunkMeshes.Count < chunks.Count)
        {
            chunkMeshes.Add((new GpuMesh(), new GpuMesh(), -1));
        }
        for (int i = 0; i < chunks.Count; i++)
        {
            (GpuMesh opaque, GpuMesh overlay, int version) = chunkMeshes[i];
            if (version != chunks[i].version)
            {
                opaque.Upload(chunks[i].opaque);
                overlay.Upload(chunks[i].overlay);
                chunkMeshes[i] = (opaque, overlay, chunks[i].version);
            }
        }
    }

    /// <summary>Sea planes rarely move: their world-space grids are rebuilt only when one does.</summary>
    private void PlaceSeas()
    {
        BakedModel grid = library.Get(new ModelKey("Water"));
        for (int i = 0; i < batcher.waters.Count; i++)
        {
            Matrix4x4 placed = batcher.waters[i].transform;
            if (i == seas.Count)
            {
                seas.Add((new GpuMesh(), Matrix4x4.Identity));
            }
            else if (seas[i].placed == placed && seas[i].mesh.vertexCount > 0)
            {
                continue;
            }
            seaScratch.Clear();
            seaScratch.Append(grid.parts[0].mesh, placed, batcher.waters[i].tint);
            seas[i].mesh.Upload(seaScratch);
            seas[i] = (seas[i].mesh, placed);
        }
    }

    /// <summary>
    /// A water plane whose four corners all lie on land is a pond: its oval (centre x, z, radii x, z) for the
    /// water shader. Open sea reaches past the land and gets zero.
    /// </summary>
    public static Vector4 PondOval(in Matrix4x4 placed, ShoreMap shore)
    {
        if (!shore.hasLand)
        {
            return Vector4.Zero;
        }
        for (int corner = 0; corner < 4; corner++)
        {
            Vector3 p = Vector3.Transform(new Vector3(corner % 2 == 0 ? -0.5f : 0.5f, 0f, corner < 2 ? -0.5f : 0.5f), placed);
            if (shore.DistanceAt(p.X, p.Z) > 0f)
            {
                return Vector4.Zero;
            }
        }
        Vector3 centre = Vector3.Transform(Vector3.Zero, placed);
        float radiusX = Vector3.TransformNormal(new Vector3(0.5f, 0f, 0f), placed).Length();
        float radiusZ = Vector3.TransformNormal(new Vector3(0f, 0f, 0.5f), placed).Length();
        return new Vector4(centre.X, centre.Z, radiusX, radiusZ);
    }

    private static Raylib_cs.Color ToColor(Vector3 c) => new((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)255);
}
