using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;

namespace Island;

/// <summary>
/// Where on the screen a scene object can be tapped: the centre of its collider as the main camera sees it,
/// provided no UI element lies over that point.
/// </summary>
public static class TapTarget
{
    /// <returns>Null with <paramref name="point"/> set in screen pixels, else why the object cannot be tapped.</returns>
    public static string? ScreenPoint(World world, string name, out Vector2 point)
    {
        point = default;
        if ((world.FindObject(name) ?? world.FindObjectIncludingInactive(name)) is not { } target)
        {
            return $"no object named '{name}'";
        }
        if (!target.activeInHierarchy)
        {
            return $"'{name}' is hidden";
        }
        if (target.GetComponentInChildren<Collider>() is not { } collider)
        {
            return $"'{name}' has no collider to tap";
        }
        if (world.Cameras.main is not { } camera)
        {
            return "there is no main camera";
        }
        Vector3 centre = collider.transform.TransformPoint(collider.center);
        Vector3 screen = camera.WorldToScreenPoint(centre);
        if (screen.Z < camera.nearClipPlane || screen.X < 0f || screen.Y < 0f || screen.X >= world.screen.width || screen.Y >= world.screen.height)
        {
            return $"'{name}' is not on screen";
        }
        point = new Vector2(screen.X, screen.Y);
        // A player's tap there would land on the UI, not on the object.
        if (world.UI.Raycast(point) is { } cover)
        {
            return $"'{name}' is covered by '{cover.name}'";
        }
        return null;
    }
}
