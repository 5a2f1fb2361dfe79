using System.Numerics;
using Island.Desktop.Rendering;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Rendering;
using Island.Tests.Support;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Island.Tests.Windowed;

/// <summary>
/// A hidden window with the scene renderer, and a small island to look at: a sea, a round beach with a meadow on
/// it, and the main camera looking north at it from the south. Each test adds what it needs and takes a shot.
/// The window opens on the first shot, so where there is no display nothing native is touched.
/// </summary>
public sealed class RenderFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private RenderTexture2D target;
    private SceneRenderer? renderer;
    private bool disposed;

    /// <summary>The renderer, once the first shot has opened the window.</summary>
    public SceneRenderer Renderer => renderer ?? throw new InvalidOperationException("Take a shot first: the window opens with it.");

    public static string ArtifactFolder => Path.Combine(AppContext.BaseDirectory, "artifacts", "windowed");

    /// <summary>A fresh world holding the little island and its camera.</summary>
    public static (World world, Camera camera) Island(float pitch = 40f)
    {
        World world = TestWorld.Create(width: Width, height: Height);
        ModelRenderer sea = Put("Water", new Vector3(0f, -0.2f, 0f), new Vector3(300f, 1f, 300f));
        sea.material = "Water";
        sea.propertyBlock = new MaterialPropertyBlock();
        Put("Sand", Vector3.Zero, new Vector3(24f, 1f, 24f), isStatic: true);
        Put("Grass", new Vector3(0f, 0.1f, 0f), new Vector3(14f, 1f, 14f), isStatic: true);
        new GameObject("Sun").AddComponent<SceneLight>();
        GameObject eye = new("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        Quaternion look = Rotation.Euler(new Vector3(pitch, 0f, 0f));
        eye.transform.SetPositionAndRotation(-Vector3.Transform(Vector3.UnitZ, look) * 30f, look);
        return (world, camera);
    }

    public static ModelRenderer Put(string model, Vector3 at, Vector3 scale, bool isStatic = false)
    {
        GameObject go = new(model) { isStatic = isStatic };
        go.transform.position = at;
        go.transform.localScale = scale;
        ModelRenderer r = go.AddComponent<ModelRenderer>();
        r.model = model;
        return r;
    }

    /// <summary>Draws the world through its main camera and keeps the PNG under the test artefacts.</summary>
    public ScreenImage Shoot(World world, string name)
    {
        if (renderer is null)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "Island renderer test");
            target = Raylib.LoadRenderTexture(Width, Height);
            renderer = new SceneRenderer();
        }
        Camera camera = world.Cameras.main ?? throw new InvalidOperationException("The scene has no main camera.");
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(world, RenderView.From(camera, (float)Width / Height), Width, Height);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Directory.CreateDirectory(ArtifactFolder);
        Raylib.ExportImage(image, Path.Combine(ArtifactFolder, name + ".png"));
        ScreenImage shot = ScreenImage.From(image);
        Raylib.UnloadImage(image);
        return shot;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (renderer is null)
        {
            return;
        }
        renderer.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
