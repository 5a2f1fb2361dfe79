using System.Collections.Concurrent;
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
/// An OpenGL context belongs to the thread that made it, while a test may run on any thread of the runner's
/// pool, so one thread of the fixture's own opens the window and does all the native work the tests hand it.
/// The window opens with the first piece of such work, so where there is no display nothing native is touched.
/// </summary>
public sealed class RenderFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly BlockingCollection<Action> work = new();
    private readonly object startLock = new();
    private Thread? windowThread;
    private RenderTexture2D target;
    private SceneRenderer? renderer;
    private bool disposed;

    /// <summary>The renderer; only to be used inside <see cref="OnWindowThread{T}"/>.</summary>
    public SceneRenderer Renderer => renderer ?? throw new InvalidOperationException("The window opens with the first work handed to it.");

    public static string ArtifactFolder => Path.Combine(AppContext.BaseDirectory, "artifacts", "windowed");

    /// <summary>
    /// Where a test keeps the picture <paramref name="name"/>: the folder is made (a fresh clone has none) and a
    /// picture left by an earlier run is removed, so a check can never pass on an old file.
    /// </summary>
    public static string Artifact(string name)
    {
        Directory.CreateDirectory(ArtifactFolder);
        string path = Path.Combine(ArtifactFolder, name + ".png");
        File.Delete(path);
        return path;
    }

    /// <summary>Runs <paramref name="job"/> on the window's thread, opening the window first if it is not open yet.</summary>
    public T OnWindowThread<T>(Func<T> job)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        StartWindowThread();
        TaskCompletionSource<T> outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                OpenWindow();
                outcome.SetResult(job());
            }
            catch (Exception e)
            {
                outcome.SetException(e);
            }
        });
        return outcome.Task.GetAwaiter().GetResult();
    }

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
        string path = Artifact(name);
        return OnWindowThread(() => Draw(world, path));
    }

    private ScreenImage Draw(World world, string path)
    {
        SceneRenderer scene = Renderer;
        Camera camera = world.Cameras.main ?? throw new InvalidOperationException("The scene has no main camera.");
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(SceneRenderer.SkyHorizonColor);
        scene.Draw(world, RenderView.From(camera, (float)Width / Height), new Rectangle(0, 0, Width, Height), Width, Height);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ExportImage(image, path);
        ScreenImage shot = ScreenImage.From(image);
        Raylib.UnloadImage(image);
        return shot;
    }

    private void StartWindowThread()
    {
        lock (startLock)
        {
            if (windowThread is not null)
            {
                return;
            }
            windowThread = new Thread(() =>
            {
                foreach (Action job in work.GetConsumingEnumerable())
                {
                    job();
                }
                CloseWindow();
            })
            {
                Name = "Test window",
                IsBackground = true,
            };
            windowThread.Start();
        }
    }

    private void OpenWindow()
    {
        if (renderer is not null)
        {
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "Island renderer test");
        target = Raylib.LoadRenderTexture(Width, Height);
        renderer = new SceneRenderer();
    }

    private void CloseWindow()
    {
        if (renderer is null)
        {
            return;
        }
        renderer.Dispose();
        renderer = null;
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        work.CompleteAdding();
        windowThread?.Join();
        work.Dispose();
    }
}
