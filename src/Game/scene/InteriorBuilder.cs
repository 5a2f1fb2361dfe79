using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Pathfinding;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// Builds the inside of the house and the dungeon room from <see cref="InteriorLayout"/>, their walkable graph,
/// the interior camera and the jar template, and gives them to the <see cref="Dungeon"/> that moves the player
/// between them and the island.
/// </summary>
public static class InteriorBuilder
{
    private const float WallHeight = 3f;

    /// <summary>The south walls stay low, so the camera looking from the south sees into the rooms.</summary>
    private const float LowWallHeight = 0.6f;

    private const float WallThickness = 1f;
    private const float FloorTile = 2f;
    private const float FloorThickness = 0.2f;
    private const float TorchHeight = 1.6f;

    /// <summary>How far the ground round a room runs out past its walls, how far it lies below the room's floor, and where its rocks stand.</summary>
    private const float SurroundDepth = 6f;
    private const float SurroundDrop = -0.15f;
    private const float RockSpacing = 3.2f;
    private const float RockGap = 1.2f;

    /// <summary>Torches are drawn larger than life, so they read from the camera's distance.</summary>
    private const float TorchScale = 2f;

    /// <summary>The player's camera inside wins over both island views, the zoomed one included.</summary>
    /// <summary>The object that holds the house's inside and the dungeon room.</summary>
    public const string RootName = "Interiors";

    private const int InteriorCameraPriority = 30;

    private const float DarknessDepth = 0.6f;
    private const float DarknessSize = 400f;
    private static readonly Color DarknessColor = new(0.05f, 0.04f, 0.07f);

    private static readonly Color HouseFloorColor = new(0.72f, 0.5f, 0.3f);
    private static readonly Color HouseFloorColorAlternate = new(0.68f, 0.47f, 0.28f);
    private static readonly Color HouseWallColor = new(0.86f, 0.7f, 0.5f);

    /// <summary>The house is homely, not a cave: its corners away from the flames are only a little dimmer.</summary>
    private static readonly Color HouseUnlit = new(0.72f, 0.68f, 0.68f);

    private const float HouseFloorTile = 1.5f;

    /// <summary>Two torches on the back wall and one on each side, from the room's middle.</summary>
    private static readonly Vector3[] HouseTorches =
    {
        new(2.5f, 0f, 4.4f), new(-2.5f, 0f, 4.4f), new(-5.9f, 0f, -0.5f), new(5.9f, 0f, -0.5f),
    };
    private static readonly Color HouseDoorColor = new(0.45f, 0.28f, 0.16f);

    /// <summary>The skins a floor's monsters may wear: bone white, moss green, ash grey and rust.</summary>
    private static readonly Color[] EnemySkins =
    {
        Color.white, new(0.7f, 0.9f, 0.65f), new(0.7f, 0.72f, 0.8f), new(0.95f, 0.7f, 0.55f),
    };

    public static Dungeon Build(IslandObjects island, Main main, SceneLight skyLight)
    {
        Transform root = new GameObject(RootName).transform;
        GameObject house = BuildHouse(root, out Transform houseIn, out Transform houseStairOut);
        GameObject room = BuildRoom(root, out ModelRenderer[] stairModels, out Transform[] stairPoints);

        // Deep darkness under and round the rooms, where the island would show its sky.
        GameObject darkness = SceneParts.Child(root, "Darkness", InteriorLayout.GraphCentre - new Vector3(0f, DarknessDepth, 0f));
        darkness.transform.localScale = new Vector3(DarknessSize, 1f, DarknessSize);
        darkness.isStatic = true;
        SceneParts.Model(darkness, "Plane").tint = DarknessColor;

        GameObject graphObject = SceneParts.Child(root, "InteriorAStarPath", InteriorLayout.GraphCentre);
        PathGraph graph = graphObject.AddComponent<PathGraph>();
        graph.center = InteriorLayout.GraphCentre;
        graph.nodeSize = IslandLayout.GraphCellSize;
        graph.width = (int)(InteriorLayout.GraphWidth / IslandLayout.GraphCellSize);
        graph.depth = (int)(InteriorLayout.GraphDepth / IslandLayout.GraphCellSize);
        graph.groundMask = 1 << IslandLayers.Ground;
        graph.obstacleMask = 1 << IslandLayers.Obstacle;

        Transform playerPoint = SceneParts.Place(island.root, "PlayerPoint", IslandLayout.PlayerStart).transform;

        Dungeon dungeon = new GameObject("DungeonManager").AddComponent<Dungeon>();
        dungeon.houseInPoint = houseIn;
        dungeon.houseOutsidePoint = island.houseOutsidePoint;
        dungeon.skyLight = skyLight;
        dungeon.houseInside = house;
        dungeon.dungeon = room;
        dungeon.dungeonStairs = stairModels;
        dungeon.dungeonStairPoint = stairPoints;
        dungeon.houseStairPoint = houseStairOut;
        dungeon.mainCvc = main.mainCVC;
        dungeon.dungeonCvC = InteriorCamera(house.transform);
        dungeon.jarParentTrans = SceneParts.Child(room.transform, "JarParent", InteriorLayout.DungeonCentre).transform;
        dungeon.enemyParntTrans = SceneParts.Child(room.transform, "DungeonEnemyParent", Vector3.Zero).transform;
        dungeon.jarSpawnPoints = Points(room.transform, "JarSpawnPoint", InteriorLayout.JarSpawns);
        dungeon.enemySpawnsPoints = Points(room.transform, "EnemySpawnPoint", InteriorLayout.EnemySpawns);
        // The interior camera frames the room that is shown, so each room stands round its own middle.
        Recentre(house.transform, InteriorLayout.HouseCentre);
        Recentre(room.transform, InteriorLayout.DungeonCentre);
        Framing(house, InteriorLayout.HouseCameraDistance, InteriorLayout.HouseCameraAim);
        Framing(room, InteriorLayout.DungeonCameraDistance, InteriorLayout.DungeonCameraAim);
        dungeon.jarPrefab = JarPrefab();
        dungeon.playerPoint = playerPoint;
        dungeon.dungeonEnemyTex = EnemySkins;
        return dungeon;
    }

    /// <summary>A jar of the floor: a single-use node worked with the pickaxe, whose level the floor sets.</summary>
    private static Prefab JarPrefab() =>
        new("Jar", static () => NodeFactory.Create(new NodeSpot("Jar", TargetType.Jar, new Spot(0f, 0f), 0, isDisposable: true), null).gameObject);

    private static GameObject BuildHouse(Transform root, out Transform houseIn, out Transform houseStairOut)
    {
        GameObject house = SceneParts.Child(root, "HouseInside", Vector3.Zero);
        Vector3 centre = InteriorLayout.HouseCentre;
        Vector2 size = InteriorLayout.HouseSize;
        Ground(house.transform, "HouseFloor", centre, size);
        TorchLight light = new(HouseUnlit);
        foreach (Vector3 torch in HouseTorches)
        {
            Vector3 at = centre + torch;
            Torch(house.transform, at, torch.X < -size.X * 0.5f + 1f ? 90f : torch.X > size.X * 0.5f - 1f ? -90f : 180f);
            light.Add(at);
        }
        // Boards in squares, each in its own share of the torches' glow, so the light pools round the flames.
        int across = (int)(size.X / HouseFloorTile);
        int deep = (int)(size.Y / HouseFloorTile);
        for (int x = 0; x < across; x++)
        {
            for (int z = 0; z < deep; z++)
            {
                Vector3 at = centre + new Vector3((x + 0.5f) * HouseFloorTile - size.X * 0.5f, -FloorThickness * 0.5f, (z + 0.5f) * HouseFloorTile - size.Y * 0.5f);
                GameObject board = SceneParts.Child(house.transform, $"HouseFloorTile{x}_{z}", at);
                board.transform.localScale = new Vector3(HouseFloorTile, FloorThickness, HouseFloorTile);
                board.isStatic = true;
                SceneParts.Model(board, "Box").tint = light.On((x + z) % 2 == 0 ? HouseFloorColor : HouseFloorColorAlternate, at);
            }
        }
        Walls(house.transform, centre, size, (wall, wallSize) => WallBlocks(wall, wallSize, wallSize.Y * 0.5f, light, "Box", HouseWallColor));

        GameObject door = SceneParts.Child(house.transform, "HouseDoor", InteriorLayout.HouseDoor);
        door.tag = "LeftHouse";
        door.layer = IslandLayers.Target;
        GameObject doorModel = SceneParts.Child(door.transform, "DoorModel", new Vector3(0f, 1.1f, 0f));
        doorModel.transform.localScale = new Vector3(1.6f, 2.2f, 0.25f);
        SceneParts.Model(doorModel, "Box").tint = HouseDoorColor;
        SceneParts.Box(door, new Vector3(1.8f, 2.2f, 0.6f), new Vector3(0f, 1.1f, 0f));
        SceneParts.TarPoint(door.transform, new Vector3(0f, 0f, 1.2f));

        GameObject stair = SceneParts.Child(house.transform, "HouseStair", InteriorLayout.HouseStair, InteriorLayout.StairYaw);
        stair.tag = "HouseStair";
        stair.layer = IslandLayers.Target;
        SceneParts.Model(stair, "Stair", "House");
        SceneParts.Box(stair, new Vector3(2f, 0.6f, 2.4f), new Vector3(0f, 0.3f, 0f));
        SceneParts.TarPoint(stair.transform, new Vector3(0f, 0f, InteriorLayout.HouseStairOut.X - InteriorLayout.HouseStair.X));

        foreach ((string model, Vector3 position, float yaw) in InteriorLayout.HouseFurniture)
        {
            GameObject piece = SceneParts.Child(house.transform, model, position, yaw);
            piece.isStatic = true;
            piece.layer = IslandLayers.Obstacle;
            SceneParts.Model(piece, model);
            SceneParts.Box(piece, new Vector3(0.9f, 1f, 0.9f), new Vector3(0f, 0.5f, 0f));
        }
        Surroundings(house.transform, centre, size, light, rocks: false);

        houseIn = SceneParts.Child(house.transform, "HouseInPoint", InteriorLayout.HouseIn).transform;
        houseStairOut = SceneParts.Child(house.transform, "HouseStairPoint", InteriorLayout.HouseStairOut, 90f).transform;
        return house;
    }

    private static GameObject BuildRoom(Transform root, out ModelRenderer[] stairModels, out Transform[] stairPoints)
    {
        GameObject room = SceneParts.Child(root, "DungeonRoom", Vector3.Zero);
        Vector3 centre = InteriorLayout.DungeonCentre;
        Vector2 size = InteriorLayout.DungeonSize;
        Ground(room.transform, "DungeonGround", centre, size);
        TorchLight light = new();
        List<(Vector3 at, float yaw)> torches = new();
        foreach (float x in InteriorLayout.NorthTorches)
        {
            torches.Add((centre + new Vector3(x, 0f, size.Y * 0.5f - 0.1f), 180f));
        }
        torches.Add((centre + new Vector3(-size.X * 0.5f + 0.1f, 0f, 4f), 90f));
        torches.Add((centre + new Vector3(size.X * 0.5f - 0.1f, 0f, 4f), -90f));
        foreach ((Vector3 at, float yaw) in torches)
        {
            Torch(room.transform, at, yaw);
            light.Add(at);
        }

        int across = (int)(size.X / FloorTile);
        int deep = (int)(size.Y / FloorTile);
        for (int x = 0; x < across; x++)
        {
            for (int z = 0; z < deep; z++)
            {
                Vector3 at = centre + new Vector3((x + 0.5f) * FloorTile - size.X * 0.5f, 0f, (z + 0.5f) * FloorTile - size.Y * 0.5f);
                GameObject tile = SceneParts.Child(room.transform, $"FloorTile{x}_{z}", at);
                tile.transform.localScale = new Vector3(FloorTile, 1f, FloorTile);
                tile.isStatic = true;
                SceneParts.Model(tile, "DungeonFloor").tint = light.At(at);
            }
        }
        Walls(room.transform, centre, size, (wall, wallSize) => WallBlocks(wall, wallSize, 0f, light, "DungeonWall", Color.white));
        Surroundings(room.transform, centre, size, light, rocks: true);

        stairModels = new ModelRenderer[InteriorLayout.Stairs.Length];
        stairPoints = new Transform[InteriorLayout.Stairs.Length];
        for (int i = 0; i < InteriorLayout.Stairs.Length; i++)
        {
            GameObject stair = SceneParts.Child(room.transform, $"DungeonStair{i}", InteriorLayout.Stairs[i], InteriorLayout.StairYaw);
            stair.layer = IslandLayers.Target;
            SceneParts.Box(stair, new Vector3(2f, 1.2f, 2.6f), new Vector3(0f, 0.6f, 0f));
            stairModels[i] = SceneParts.ModelChild(stair.transform, "StairModel", "Stair", Vector3.Zero, Vector3.One);
            stairPoints[i] = SceneParts.TarPoint(stair.transform, InteriorLayout.StairPoints[i]);
        }
        room.SetActive(false);
        return room;
    }

    /// <summary>The walk and tap surface of a room, its top at the interiors' floor height.</summary>
    private static void Ground(Transform parent, string name, Vector3 centre, Vector2 size)
    {
        GameObject ground = SceneParts.Child(parent, name, centre);
        ground.tag = "Ground";
        ground.layer = IslandLayers.Ground;
        ground.isStatic = true;
        SceneParts.Box(ground, new Vector3(size.X, 0.5f, size.Y), new Vector3(0f, -0.25f, 0f));
    }

    /// <summary>Four walls round a room on the obstacle layer; <paramref name="look"/> dresses each one to its size.</summary>
    private static void Walls(Transform parent, Vector3 centre, Vector2 size, Action<Transform, Vector3> look)
    {
        float halfX = size.X * 0.5f + WallThickness * 0.5f;
        float halfZ = size.Y * 0.5f + WallThickness * 0.5f;
        float outerX = size.X + WallThickness * 2f;
        (string name, Vector3 offset, Vector3 size)[] sides =
        {
            ("NorthWall", new Vector3(0f, 0f, halfZ), new Vector3(outerX, WallHeight, WallThickness)),
            ("SouthWall", new Vector3(0f, 0f, -halfZ), new Vector3(outerX, LowWallHeight, WallThickness)),
            ("EastWall", new Vector3(-halfX, 0f, 0f), new Vector3(WallThickness, WallHeight, size.Y)),
            ("WestWall", new Vector3(halfX, 0f, 0f), new Vector3(WallThickness, WallHeight, size.Y)),
        };
        foreach ((string name, Vector3 offset, Vector3 wallSize) in sides)
        {
            GameObject wall = SceneParts.Child(parent, name, centre + offset);
            wall.layer = IslandLayers.Obstacle;
            wall.isStatic = true;
            // The solid part is full height whatever the look, so nothing walks over a low wall.
            SceneParts.Box(wall, new Vector3(wallSize.X, WallHeight, wallSize.Z), new Vector3(0f, WallHeight * 0.5f, 0f));
            look(wall.transform, wallSize);
        }
    }

    /// <summary>
    /// A wall built of blocks about a tile long, so its stones keep their size at any length, each lit by the
    /// torches; <paramref name="lift"/> raises a model whose middle, not its foot, is its origin.
    /// </summary>
    private static void WallBlocks(Transform wall, Vector3 size, float lift, TorchLight light, string model, Color colour)
    {
        bool alongX = size.X >= size.Z;
        float length = alongX ? size.X : size.Z;
        int blocks = Math.Max(1, (int)MathF.Round(length / FloorTile));
        float block = length / blocks;
        for (int i = 0; i < blocks; i++)
        {
            float at = (i + 0.5f) * block - length * 0.5f;
            GameObject piece = SceneParts.Child(wall, $"Block{i}", alongX ? new Vector3(at, lift, 0f) : new Vector3(0f, lift, at));
            piece.transform.localScale = alongX ? new Vector3(block, size.Y, size.Z) : new Vector3(size.X, size.Y, block);
            piece.isStatic = true;
            SceneParts.Model(piece, model).tint = light.On(colour, piece.transform.position);
        }
    }

    /// <summary>
    /// The ground round a room, outside its walls: rough stone fading into the dark, and, in a cave, rocks heaped
    /// against the walls on every side but the open south one the camera looks in from.
    /// </summary>
    private static void Surroundings(Transform parent, Vector3 centre, Vector2 size, TorchLight light, bool rocks)
    {
        Vector2 outer = size + new Vector2(WallThickness * 2f, WallThickness * 2f);
        Vector2 ring = outer + new Vector2(SurroundDepth * 2f, SurroundDepth * 2f);
        int across = (int)MathF.Ceiling(ring.X / FloorTile);
        int deep = (int)MathF.Ceiling(ring.Y / FloorTile);
        for (int x = 0; x < across; x++)
        {
            for (int z = 0; z < deep; z++)
            {
                Vector3 at = centre + new Vector3((x + 0.5f) * FloorTile - across * FloorTile * 0.5f, SurroundDrop, (z + 0.5f) * FloorTile - deep * FloorTile * 0.5f);
                float beyond = MathF.Max(MathF.Abs(at.X - centre.X) - outer.X * 0.5f, MathF.Abs(at.Z - centre.Z) - outer.Y * 0.5f);
                if (beyond <= -FloorTile * 0.5f)
                {
                    continue;
                }
                GameObject tile = SceneParts.Child(parent, $"SurroundTile{x}_{z}", at);
                tile.transform.localScale = new Vector3(FloorTile, 1f, FloorTile);
                tile.isStatic = true;
                // The last squares sink into the deep darkness beyond them, so the ground has no edge on screen.
                float sink = Math.Clamp((beyond - SurroundDepth * 0.35f) / (SurroundDepth * 0.65f), 0f, 1f);
                sink = sink * sink * (3f - 2f * sink);
                SceneParts.Model(tile, "DungeonFloor").tint = Color.Lerp(light.Outside(at, MathF.Max(0f, beyond)), DarknessColor, sink);
            }
        }
        if (!rocks)
        {
            return;
        }
        // Round the north, east and west walls, a rock every few metres, of sizes that never repeat in a row.
        float perimeter = outer.X + 2f * outer.Y;
        int count = (int)(perimeter / RockSpacing);
        for (int i = 0; i < count; i++)
        {
            float along = (i + 0.5f) * perimeter / count;
            float offset = RockGap + (i * 7 % 5) * 0.35f;
            Vector3 at = along < outer.Y
                ? new Vector3(outer.X * 0.5f + offset, 0f, -outer.Y * 0.5f + along)
                : along < outer.Y + outer.X
                    ? new Vector3(outer.X * 0.5f - (along - outer.Y), 0f, outer.Y * 0.5f + offset)
                    : new Vector3(-outer.X * 0.5f - offset, 0f, outer.Y * 0.5f - (along - outer.Y - outer.X));
            at += centre;
            GameObject rock = SceneParts.Child(parent, $"CaveRock{i}", at, i * 67f);
            rock.transform.localScale = new Vector3(1.4f + (i * 5 % 4) * 0.4f);
            rock.isStatic = true;
            SceneParts.Model(rock, "Boulder").tint = light.Outside(at, offset);
        }
    }

    private static void Torch(Transform parent, Vector3 position, float yaw)
    {
        GameObject torch = SceneParts.Child(parent, "Torch", position + new Vector3(0f, TorchHeight, 0f), yaw);
        torch.transform.localScale = new Vector3(TorchScale);
        torch.isStatic = true;
        SceneParts.Model(torch, "Torch");
    }

    private static VirtualCamera InteriorCamera(Transform room)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Common.LookRotation);
        GameObject go = new(BlenderSettings.DungeonView);
        VirtualCamera camera = go.AddComponent<VirtualCamera>();
        camera.priority = InteriorCameraPriority;
        camera.fieldOfView = InteriorLayout.CameraFieldOfView;
        camera.follow = room;
        camera.followOffset = -forward * InteriorLayout.HouseCameraDistance;
        go.transform.SetPositionAndRotation(room.position + camera.followOffset, Common.LookRotation);
        go.SetActive(false);
        return camera;
    }

    private static void Framing(GameObject room, float distance, Vector3 aim)
    {
        RoomFraming framing = room.AddComponent<RoomFraming>();
        framing.distance = distance;
        framing.aimOffset = aim;
    }

    /// <summary>Moves a room built in world positions to its middle, leaving everything in it where it stands.</summary>
    private static void Recentre(Transform room, Vector3 centre)
    {
        room.position = centre;
        for (int i = 0; i < room.childCount; i++)
        {
            Transform child = room.GetChild(i);
            child.localPosition -= centre;
        }
    }

    private static Transform[] Points(Transform parent, string name, Vector3[] positions)
    {
        Transform[] points = new Transform[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            points[i] = SceneParts.Child(parent, $"{name}{i}", positions[i]).transform;
        }
        return points;
    }
}
