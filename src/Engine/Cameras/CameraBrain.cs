namespace Island.Engine.Cameras;

/// <summary>
/// Drives the camera on its object from the virtual cameras: it follows the live one (highest priority, the last
/// activated among equals) and, when the live one changes, blends position, rotation and field of view over the
/// time the blend table gives for that pair. Blends run on game time unless <see cref="ignoreTimeScale"/> is set.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? blendFromCamera;
    private CameraPose blendFromPose;
    private CameraBlendDefinition blend;
    private float blendElapsed;
    private bool hasOutput;

    /// <summary>Blends per pair of cameras; null uses <see cref="defaultBlend"/> for every change.</summary>
    public CameraBlendTable? customBlends { get; set; }

    public CameraBlendDefinition defaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    public bool ignoreTimeScale { get; set; }

    /// <summary>The virtual camera the view is on or blending towards.</summary>
    public VirtualCamera? activeVirtualCamera { get; private set; }

    public bool isBlending { get; private set; }

    /// <summary>The pose the brain last gave its camera.</summary>
    public CameraPose output { get; private set; }

    /// <summary>The field of view the brain last gave its camera, in degrees.</summary>
    public float fieldOfView => output.fieldOfView;

    protected internal override void OnEngineEnable() => world.Cameras.Add(this);

    protected internal override void OnEngineDisable() => world.Cameras.Remove(this);

    internal void Tick(float deltaTime)
    {
        VirtualCamera? live = world.Cameras.SelectLive();
        if (live != activeVirtualCamera)
        {
            SwitchTo(live);
        }
        if (activeVirtualCamera is null)
        {
            return;
        }
        activeVirtualCamera.UpdatePose();
        CameraPose target = activeVirtualCamera.pose;
        if (isBlending)
        {
            blendElapsed += deltaTime;
            if (blendElapsed >= blend.seconds)
            {
                isBlending = false;
                blendFromCamera = null;
            }
        }
        if (isBlending)
        {
            if (blendFromCamera is not null && !blendFromCamera.isDestroyed)
            {
                blendFromCamera.UpdatePose();
                blendFromPose = blendFromCamera.pose;
            }
            Apply(CameraPose.Lerp(blendFromPose, target, blend.Evaluate(blendElapsed)));
        }
        else
        {
            Apply(target);
        }
    }

    private void SwitchTo(VirtualCamera? live)
    {
        VirtualCamera? previous = activeVirtualCamera;
        activeVirtualCamera = live;
        if (live is null)
        {
            isBlending = false;
            blendFromCamera = null;
            return;
        }
        CameraBlendDefinition next = previous is null
            ? CameraBlendDefinition.cut
            : (customBlends?.Find(previous.gameObject.name, live.gameObject.name) ?? defaultBlend);
        if (!hasOutput || next.isCut)
        {
            isBlending = false;
            blendFromCamera = null;
            return;
        }
        // An interrupted blend starts the new one from wherever the view is now; otherwise the old camera keeps
        // moving (it may follow the player) while the view leaves it.
        blendFromCamera = isBlending || previous is null || previous.isDestroyed ? null : previous;
        blendFromPose = output;
        blend = next;
        blendElapsed = 0f;
        isBlending = true;
    }

    private void Apply(CameraPose pose)
    {
        output = pose;
        hasOutput = true;
        transform.SetPositionAndRotation(pose.position, pose.rotation);
        Camera? camera = GetComponent<Camera>();
        if (camera is not null)
        {
            camera.fieldOfView = pose.fieldOfView;
        }
    }
}
