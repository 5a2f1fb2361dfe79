using System.Numerics;
using System.Text.Json.Serialization;
using Island.Engine;
using Island.Engine.Cameras;

namespace Island;

/// <summary>
/// The <c>camera</c> section of the state: the live virtual camera and whether a blend is under way, the main
/// camera's lens and place while there is one, and, once Main is up, the zoom: whether the play view is on
/// (<c>zoomed</c>), whether a two-finger gesture is going on, and the play view's lens.
/// </summary>
public sealed record CameraSection(
    string? view,
    bool isBlending,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] float? fieldOfView,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] Vector3? pos,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? zoomed,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? isZoom,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] float? playFieldOfView)
{
    public static CameraSection Of(World world)
    {
        Camera? camera = world.Cameras.main;
        CameraBrain? brain = world.Cameras.mainBrain;
        Main? main = Main.instance;
        return new CameraSection(
            brain?.activeVirtualCamera?.name,
            brain?.isBlending ?? false,
            camera?.fieldOfView,
            camera?.transform.position,
            main?.isPlayView,
            main?.isZoom,
            main?.playCVC.fieldOfView);
    }
}
