using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// The scene's cameras and light: the main camera with its brain, the world-label camera riding on it, the
/// overview looking at the island from the south as it glides after the player, and the closer play view that
/// keeps the player in its middle.
/// </summary>
public static class CameraRig
{
    /// <summary>The overview wins over nothing; the play view, while active, wins over the overview.</summary>
    private const int OverviewPriority = 10;
    private const int PlayPriority = 20;

    /// <summary>The field of view the scene is saved with; the main scene's frame sizes it to the screen at start.</summary>
    private const float StartFieldOfView = 55f;

    /// <returns>The sun, whose light the rooms below the house dim.</returns>
    public static SceneLight Build(Main main, Transform player)
    {
        // The views look along the same direction the world's labels face, so the labels are always square on.
        Quaternion view = Common.LookRotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, view);

        GameObject cameraObject = new("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = StartFieldOfView;
        cameraObject.AddComponent<CameraBrain>();
        cameraObject.transform.SetPositionAndRotation(player.position - forward * IslandLayout.OverviewDistance, view);

        GameObject labelCameraObject = SceneParts.Child(cameraObject.transform, "WorldUICamera", Vector3.Zero);
        Camera labelCamera = labelCameraObject.AddComponent<Camera>();
        labelCamera.fieldOfView = StartFieldOfView;

        GameObject overview = new(BlenderSettings.MainView);
        VirtualCamera mainCVC = overview.AddComponent<VirtualCamera>();
        mainCVC.priority = OverviewPriority;
        mainCVC.fieldOfView = StartFieldOfView;
        overview.transform.SetPositionAndRotation(player.position - forward * IslandLayout.OverviewDistance, view);
        OverviewFollow follow = overview.AddComponent<OverviewFollow>();
        follow.target = player;
        follow.distance = IslandLayout.OverviewDistance;
        follow.aimOffset = IslandLayout.OverviewAimOffset;
        follow.aimMin = IslandLayout.OverviewAimMin;
        follow.aimMax = IslandLayout.OverviewAimMax;
        follow.Snap();

        GameObject play = new(BlenderSettings.PlayView);
        VirtualCamera playCVC = play.AddComponent<VirtualCamera>();
        playCVC.priority = PlayPriority;
        playCVC.fieldOfView = StartFieldOfView - 5f;
        playCVC.follow = player;
        playCVC.followOffset = -forward * IslandLayout.PlayDistance;
        play.transform.SetPositionAndRotation(player.position + playCVC.followOffset, view);
        play.SetActive(false);

        GameObject sun = new("Sun");
        SceneLight light = sun.AddComponent<SceneLight>();
        light.direction = Vector3.Normalize(new Vector3(-0.8f, -1.1f, 0.1f));
        light.color = new Color(1f, 0.97f, 0.9f);
        light.ambient = new Color(0.55f, 0.62f, 0.72f);
        light.intensity = Dungeon.GroundLightIntensity;
        light.shadowStrength = Dungeon.GroundShadowStrength;

        new GameObject("WorldUIParent");

        main.mainCamera = camera;
        main.worldUICamera = labelCamera;
        main.mainCVC = mainCVC;
        main.playCVC = playCVC;
        return light;
    }
}
