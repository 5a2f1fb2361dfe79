using System.Numerics;

namespace Island;

/// <summary>
/// Where the inside of the house and the dungeon room stand: far north of the island, every walkable spot beyond
/// z 1000, so that nothing of the island is seen or heard from inside; their floors are at the height the player
/// is put down at. x runs west as on the island; stair 0 of the dungeon room is at its east end (−x), stair 1 at
/// its west end.
/// </summary>
public static class InteriorLayout
{
    public const float FloorHeight = Dungeon.FloorHeight;

    /// <summary>The walkable graph of both interiors: they are separate areas of one grid.</summary>
    public static readonly Vector3 GraphCentre = new(0f, FloorHeight, 1018f);
    public const float GraphWidth = 40f;
    public const float GraphDepth = 46f;

    // The inside of the house: one wooden room with the door in its south wall and the stair down in a corner.
    public static readonly Vector3 HouseCentre = new(0f, FloorHeight, 1006f);
    public static readonly Vector2 HouseSize = new(12f, 9f);

    /// <summary>The door out, in the middle of the south wall.</summary>
    public static readonly Vector3 HouseDoor = new(0f, FloorHeight, 1001.6f);

    /// <summary>Where the player stands after coming in, a few steps inside the door, facing north.</summary>
    public static readonly Vector3 HouseIn = new(0f, FloorHeight, 1003.5f);

    /// <summary>The stair down, in the north-east corner; the player comes back up beside it.</summary>
    public static readonly Vector3 HouseStair = new(-4f, FloorHeight, 1008.2f);
    public static readonly Vector3 HouseStairOut = new(-2.1f, FloorHeight, 1008.2f);

    public static readonly (string model, Vector3 position, float yaw)[] HouseFurniture =
    {
        ("Crate", new Vector3(4.6f, FloorHeight, 1009.3f), 10f),
        ("Crate", new Vector3(3.4f, FloorHeight, 1009.6f), -20f),
        ("Barrel", new Vector3(4.8f, FloorHeight, 1007.8f), 0f),
        ("Barrel", new Vector3(-4.8f, FloorHeight, 1003.2f), 0f),
    };

    // The dungeon room: one long hall with a stair at each end.
    public static readonly Vector3 DungeonCentre = new(0f, FloorHeight, 1030f);
    public static readonly Vector2 DungeonSize = new(18f, 12f);

    /// <summary>The two stairs, both turned so that their own forward points west, along the hall.</summary>
    public static readonly Vector3[] Stairs = { new(-7.6f, FloorHeight, 1030f), new(7.6f, FloorHeight, 1030f) };
    public const float StairYaw = 90f;

    /// <summary>Each stair's approach point in the stair's own space: a step into the hall.</summary>
    public static readonly Vector3[] StairPoints = { new(0f, 0f, 2f), new(0f, 0f, -2f) };

    /// <summary>Where jars may stand: away from the stairs and from each other.</summary>
    public static readonly Vector3[] JarSpawns =
    {
        new(-4.5f, FloorHeight, 1025.8f), new(4.5f, FloorHeight, 1025.8f), new(-4.5f, FloorHeight, 1034.2f),
        new(4.5f, FloorHeight, 1034.2f), new(0f, FloorHeight, 1025.8f), new(0f, FloorHeight, 1034.2f),
    };

    /// <summary>Where the monsters may appear: the middle of the hall.</summary>
    public static readonly Vector3[] EnemySpawns =
    {
        new(-2.5f, FloorHeight, 1027.5f), new(2.5f, FloorHeight, 1027.5f), new(-2.5f, FloorHeight, 1032.5f),
        new(2.5f, FloorHeight, 1032.5f), new(0f, FloorHeight, 1029f), new(0f, FloorHeight, 1031f),
    };

    /// <summary>The wall torches of the hall, every few metres along the north wall and on the end walls.</summary>
    public static readonly float[] NorthTorches = { -6f, -2f, 2f, 6f };

    /// <summary>
    /// How the interior camera frames each room, looking along the overview's direction: from how far, and at which
    /// point from the room's middle, so the whole room with its walls stands between the HUD and the buttons.
    /// </summary>
    public const float CameraFieldOfView = 55f;
    public const float HouseCameraDistance = 32f;
    public static readonly Vector3 HouseCameraAim = new(-0.6f, 0f, 1f);
    public const float DungeonCameraDistance = 44f;
    public static readonly Vector3 DungeonCameraAim = new(-1.5f, 0f, 3.5f);
}
