using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;

namespace Island;

/// <summary>
/// How the interior camera frames one room: how far back it stands and where it looks, measured from the room's
/// middle, so the whole room and its walls sit between the HUD at the top and the buttons at the bottom.
/// </summary>
public sealed class RoomFraming : Component
{
    public float distance = 40f;

    /// <summary>The point the camera looks at, from the room's middle; north of it lowers the room on the screen.</summary>
    public Vector3 aimOffset;

    /// <summary>Points the camera at this room.</summary>
    public void Frame(VirtualCamera camera)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, camera.transform.rotation);
        camera.follow = transform;
        camera.followOffset = aimOffset - forward * distance;
    }
}
