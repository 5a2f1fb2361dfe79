using System.Numerics;
using Island.Desktop.Rendering;
using Island.Desktop.Ui;
using Island.Engine;
using Island.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Island.Bench;

/// <summary>
/// The straightforward way to draw the same scene, for the render benchmark to compare against: every model is
/// its own mesh drawn with its own call at its own matrix, lit per pixel, the sea a plain blue plane, nothing
/// merged and nothing culled; the UI is drawn by the game's own UI renderer. It only reads the world.
/// </summary>
public sealed unsafe class NaiveRenderer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            float ndl = dot(n, normalize(-lightDir));
            float steps = smoothstep(-0.05, 0.0, ndl) * 0.5 + smoothstep(0.42, 0.47, ndl) * 0.5;
            vec3 light = mix(vec3(0.55, 0.6, 0.7), vec3(1.0), steps);
            float rim = pow(1.0 - max(dot(n, normalize(viewPos - fragPosition)), 0.0), 4.0);
            finalColor = vec4(fragColor.rgb * light + rim * 0.2, fragColor.a) * colDiffuse;
        }
        """;

    private readonly ModelLibrary library = new();
    private readonly Dictionary<ModelKey, Mesh> meshes = new();
    private readonly List<ModelRenderer> renderers = new();
    private readonly MeshData scratch = new(1 << 12);
    private readonly Shader shader;
    private readonly int lightLocation;
    private readonly int viewLocation;
    private readonly UiRenderer ui;
    private Material material;

    public NaiveRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightLocation = Raylib.GetShaderLocation(shader, "lightDir");
        viewLocation = Raylib.GetShaderLocation(shader, "viewPos");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        ui = new UiRenderer(GameTerms.AllTexts());
    }

    /// <summary>Draws one frame of the world into the window's area and shows it.</summary>
    public void DrawFrame(World world, Rectangle area)
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, new Color(180, 220, 245, 255));
        if (world.Cameras.main is { } camera)
        {
            RenderView view = RenderView.From(camera, area.Width / area.Height);
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport((int)area.X, height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
            Raylib.BeginMode3D(new Camera3D(view.eye, view.eye + view.forward, view.up, view.fieldOfView, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.view));
            Raylib.SetShaderValue(shader, lightLocation, Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, viewLocation, view.eye, ShaderUniformDataType.Vec3);
            world.FindComponents(renderers);
            for (int i = 0; i < renderers.Count; i++)
            {
                ModelRenderer r = renderers[i];
                if (!r.isActiveAndEnabled)
                {
                    continue;
                }
                Mesh mesh = MeshOf(new ModelKey(r.model, r.variant, r.level, r.look));
                Island.Engine.Color tint = r.model == "Water" ? new Island.Engine.Color(0.2f, 0.55f, 0.8f) : r.tint;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(tint.r * 255f), (byte)(tint.g * 255f), (byte)(tint.b * 255f), (byte)255);
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(r.transform.localToWorldMatrix));
            }
            renderers.Clear();
            Raylib.EndMode3D();
            Rlgl.Viewport(0, 0, width, height);
            ui.DrawWorldCanvases(world, area);
        }
        ui.DrawScreenCanvases(world, area);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// A frame with nothing in it: the window cleared and shown. Every frame pays this whatever it draws.
    /// </summary>
    public static void DrawEmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The window cleared, the game's interface drawn over it and shown: the part of a frame that this renderer
    /// and the game's share, since both draw the interface with the game's own UI renderer.
    /// </summary>
    public void DrawInterfaceFrame(World world, Rectangle area)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (world.Cameras.main is not null)
        {
            ui.DrawWorldCanvases(world, area);
        }
        ui.DrawScreenCanvases(world, area);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (Mesh mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        meshes.Clear();
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(shader);
        ui.Dispose();
    }

    /// <summary>A model's parts in one mesh, made the first time the model is drawn.</summary>
    private Mesh MeshOf(ModelKey key)
    {
        if (meshes.TryGetValue(key, out Mesh mesh))
        {
            return mesh;
        }
        BakedModel model = library.Get(key);
        scratch.Clear();
        foreach (ModelPart part in model.parts)
        {
            scratch.Append(part.mesh, Matrix4x4.Identity);
        }
        int vertices = Math.Min(scratch.vertexCount, ushort.MaxValue);
        mesh = new Mesh(vertices, scratch.triangleCount);
        mesh.AllocVertices();
        mesh.AllocColors();
        mesh.AllocIndices();
        Span<Vector3> positions = new(mesh.Vertices, vertices * 3 * sizeof(float) / sizeof(Vector3));
        scratch.Positions[..vertices].CopyTo(positions);
        Span<uint> colors = new(mesh.Colors, vertices);
        scratch.Colors[..vertices].CopyTo(colors);
        Span<ushort> indices = new(mesh.Indices, scratch.indexCount);
        ReadOnlySpan<int> source = scratch.Indices;
        for (int i = 0; i < source.Length; i++)
        {
            indices[i] = (ushort)Math.Min(source[i], vertices - 1);
        }
        Raylib.UploadMesh(ref mesh, false);
        meshes[key] = mesh;
        return mesh;
    }
}
