namespace Island.Engine.Cameras;

/// <summary>The cameras, virtual cameras and brains of one world; the brains run after every LateUpdate.</summary>
public sealed class CameraSystem
{
    private readonly List<Camera> cameras = new();
    private readonly List<VirtualCamera> virtualCameraList = new();
    private readonly List<CameraBrain> brains = new();
    private long activationCounter;

    internal CameraSystem()
    {
    }

    /// <summary>The enabled camera whose object is tagged "MainCamera", or null.</summary>
    public Camera? main
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(Camera.MainCameraTag))
                {
                    return cameras[i];
                }
            }
            return null;
        }
    }

    /// <summary>The brain on the main camera, or null.</summary>
    public CameraBrain? mainBrain => main?.GetComponent<CameraBrain>();

    /// <summary>The virtual camera that should have the view: highest priority, the last activated among equals.</summary>
    public VirtualCamera? SelectLive()
    {
        VirtualCamera? best = null;
        foreach (VirtualCamera v in virtualCameraList)
        {
            if (best is null || v.priority > best.priority || (v.priority == best.priority && v.activationStamp > best.activationStamp))
            {
                best = v;
            }
        }
        return best;
    }

    internal long NextActivationStamp() => ++activationCounter;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(VirtualCamera camera) => virtualCameraList.Add(camera);

    internal void Remove(VirtualCamera camera) => virtualCameraList.Remove(camera);

    internal void Add(CameraBrain brain) => brains.Add(brain);

    internal void Remove(CameraBrain brain) => brains.Remove(brain);

    internal void LateUpdate(float unscaledDelta, float scaledDelta)
    {
        for (int i = 0; i < brains.Count; i++)
        {
            CameraBrain brain = brains[i];
            brain.Tick(brain.ignoreTimeScale ? unscaledDelta : scaledDelta);
        }
    }
}
