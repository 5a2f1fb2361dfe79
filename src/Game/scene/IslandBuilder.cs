/*
 * Turns the tables of IslandLayout into scene objects under a single root and hands them back in
 * an IslandObjects. Build runs the private steps in order: water, ground, obstacles and scenery
 * first, then the resource nodes, then the sites, and the walkable graph last. AddNode fills the
 * node tables of that shared IslandObjects, which SiteBuilder then receives, so every node must be
 * registered before the sites are built. The strewn plants read the layout's tables rather than
 * the built objects, so something new in the layout stays clear of plants only if TakenPlaces
 * lists it.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// Builds the island from <see cref="IslandLayout"/>: the sea, the ground, cliffs and scenery, every resource
/// node, the buildings and people the progression reveals, and the points the managers need.
/// </summary>
public static class IslandBuilder
{
    /// <summary>Thickness of a sand layer; its top is the walkable ground.</summary>
    private const float SandThickness = 1f;

    /// <summary>Grass is a thin layer lying a hair above the sand so the two never flicker.</summary>
    private const float GrassThickness = 0.3f;
    /// <summary>
    /// Paths use this twice, so the layers stack as sand at 0, grass at 0.02 and paths at 0.04.
    /// Anything else laid flat on the ground needs a height of its own between or above these.
    /// </summary>
    private const float GrassLift = 0.02f;

    /// <summary>The sea reaches far past the island in every direction.</summary>
    private const float SeaSize = 400f;

    /// <summary>Colliders of the ground reach a little below its top, so a tap ray always meets their face.</summary>
    private const float GroundColliderDepth = 0.5f;

    /// <summary>An oval's collider is made of this many strips across it.</summary>
    private const int GroundStrips = 12;

    /// <summary>
    /// Also the clearance of plants from a path's centre line, which leaves 0.8 free beyond each
    /// edge.
    /// </summary>
    private const float PathWidth = 1.6f;

    public static IslandObjects Build()
    {
        GameObject root = new("Island");
        IslandObjects island = new(root.transform);

        BuildSea(root.transform);
        BuildGround(root.transform);
        BuildObstacles(root.transform);
        BuildScenery(root.transform);

        Transform nodes = new GameObject("Nodes").transform;
        nodes.SetParent(root.transform, false);
        foreach (NodeSpot node in IslandLayout.Nodes)
        {
            AddNode(island, node, nodes);
        }
        // The mines go through AddNode like other nodes, so they can be found by name, but are
        // switched off at once: IronRock and CopperRock stand on the very same spots and would
        // overlap them. The separate fields keep them at hand for being switched on later.
        island.ironMine = AddNode(island, IslandLayout.IronMine, nodes);
        island.ironMine.SetActive(false);
        island.copperMine = AddNode(island, IslandLayout.CopperMine, nodes);
        island.copperMine.SetActive(false);

        SiteBuilder.Build(island);
        island.graphHolder = Graph(root.transform);
        return island;
    }

    /// <summary>The walkable graph over the whole island: sand is ground, anything on the obstacle layer blocks.</summary>
    private static PathGraph Graph(Transform parent)
    {
        GameObject go = SceneParts.Child(parent, "AStarPath", IslandLayout.IslandCentre);
        PathGraph graph = go.AddComponent<PathGraph>();
        graph.center = IslandLayout.IslandCentre;
        graph.nodeSize = IslandLayout.GraphCellSize;
        // 80 / 0.5 gives 160 cells a side. The cast drops any fraction, so a cell size that
        // doesn't divide GraphSize evenly makes the graph slightly smaller than the layout asks.
        graph.width = (int)(IslandLayout.GraphSize / IslandLayout.GraphCellSize);
        graph.depth = graph.width;
        // Masks are bit sets, not layer numbers: layer 8 becomes 256 and layer 10 becomes 1024.
        // The Target layer is in neither mask.
        graph.groundMask = 1 << IslandLayers.Ground;
        graph.obstacleMask = 1 << IslandLayers.Obstacle;
        return graph;
    }

    /// <summary>
    /// Creates one node and files it under its name, and also under the step it helps to unlock, if
    /// it has one. Names must be unique across the node table and both mines, because adding the
    /// same key twice throws.
    /// </summary>
    private static GameObject AddNode(IslandObjects island, NodeSpot node, Transform parent)
    {
        Collection collection = NodeFactory.Create(node, parent);
        GameObject go = collection.gameObject;
        island.nodes.Add(node.name, collection);
        if (node.unlock != UnlockStep.None)
        {
            // Several nodes can cover one site, so each step keeps a list, made when its first
            // node arrives. The three tent bushes, for example, end up together under
            // UnlockStep.Tent.
            if (!island.unlockNodes.TryGetValue(node.unlock, out List<GameObject>? group))
            {
                group = new List<GameObject>();
                island.unlockNodes.Add(node.unlock, group);
            }
            group.Add(go);
        }
        return go;
    }

    private static void BuildSea(Transform parent)
    {
        GameObject sea = SceneParts.Child(parent, "Sea", new Vector3(0f, IslandLayout.SeaHeight, 0f));
        sea.layer = IslandLayers.Water;
        sea.isStatic = true;
        sea.transform.localScale = new Vector3(SeaSize, 1f, SeaSize);
        SceneParts.Model(sea, "Water");
        WaterAreaBuilder.Surface(sea);
        // The area hangs from the parent, not from the stretched sea object, so its size is given
        // in full instead of being multiplied by the sea's scale.
        WaterAreaBuilder.Area(parent, "SeaWater", sea.transform.localPosition, new Vector2(SeaSize, SeaSize), SeaWater());

        // The 0.06 lift puts the pond's surface above both the grass (0.02) and the paths (0.04),
        // which would otherwise cover it.
        GameObject pond = SceneParts.Child(parent, "Pond", new Vector3(IslandLayout.Pond.x, IslandLayout.GroundHeight + 0.06f, IslandLayout.Pond.z));
        pond.layer = IslandLayers.Water;
        pond.isStatic = true;
        pond.transform.localScale = new Vector3(IslandLayout.Pond.radiusX * 2f, 1f, IslandLayout.Pond.radiusZ * 2f);
        SceneParts.Model(pond, "Water");
        WaterAreaBuilder.Surface(pond);
        WaterAreaBuilder.Area(parent, "PondWater", pond.transform.localPosition, new Vector2(IslandLayout.Pond.radiusX * 2f, IslandLayout.Pond.radiusZ * 2f), PondWater());
        GameObject pondEdge = SceneParts.Child(parent, "PondEdge", new Vector3(IslandLayout.Pond.x, IslandLayout.GroundHeight, IslandLayout.Pond.z));
        pondEdge.layer = IslandLayers.Obstacle;
        pondEdge.isStatic = true;
        // The blocking box spans 80 percent of the pond's width and depth, so paths may cut
        // slightly over the rim at the middle of each side, while the box's corners reach a little
        // past the oval.
        SceneParts.Box(pondEdge, new Vector3(IslandLayout.Pond.radiusX * 1.6f, 1f, IslandLayout.Pond.radiusZ * 1.6f), new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>Open sea: deep blue far out, turquoise over the sand, a white rim of surf along the beach.</summary>
    private static WaterProperties SeaWater() => new()
    {
        waterColor = Color.FromBytes(38, 150, 200),
        borderColor = Color.FromBytes(235, 250, 255),
        tiling = new Vector4(24f, 24f, 0f, 0f),
        distTiling = new Vector4(6f, 6f, 0f, 0f),
        moveDirection = new Vector4(0.02f, 0.01f, 0f, 0f),
        textureVisibility = 0.35f,
        waterHeight = IslandLayout.SeaHeight,
        waterDeep = 0.6f,
        waterDepth = 3f,
        waterMinAlpha = 0.55f,
        borderWidth = 0.35f,
    };

    private static WaterProperties PondWater() => new()
    {
        waterColor = Color.FromBytes(60, 170, 190),
        borderColor = Color.FromBytes(210, 240, 235),
        tiling = new Vector4(3f, 3f, 0f, 0f),
        distTiling = new Vector4(1f, 1f, 0f, 0f),
        moveDirection = new Vector4(0.01f, 0f, 0f, 0f),
        textureVisibility = 0.25f,
        waterHeight = IslandLayout.GroundHeight - 0.05f,
        waterDeep = 0.3f,
        waterDepth = 1f,
        waterMinAlpha = 0.7f,
        borderWidth = 0.2f,
    };

    /// <summary>
    /// Only sand gets colliders; grass and paths are just for show. Grass laid where no sand lies
    /// beneath would therefore have no walkable surface.
    /// </summary>
    private static void BuildGround(Transform parent)
    {
        GameObject ground = SceneParts.Child(parent, "Ground", Vector3.Zero);
        for (int i = 0; i < IslandLayout.Sand.Length; i++)
        {
            GroundPiece piece = IslandLayout.Sand[i];
            GameObject sand = GroundLayer(ground.transform, $"Sand{i}", piece, SandThickness, IslandLayout.GroundHeight);
            GroundCollider(sand.transform, piece);
        }
        for (int i = 0; i < IslandLayout.Grass.Length; i++)
        {
            GroundLayer(ground.transform, $"Grass{i}", IslandLayout.Grass[i], GrassThickness, IslandLayout.GroundHeight + GrassLift);
        }
        for (int i = 0; i < IslandLayout.Paths.Length; i++)
        {
            (Vector2 from, Vector2 to) = IslandLayout.Paths[i];
            // In these Vector2 values Y holds the world's z. The path from (0, -19) to (-1, -6)
            // gets its middle at (-0.5, -12.5) and a yaw along (-1, 13).
            Vector2 middle = (from + to) * 0.5f;
            Vector2 along = to - from;
            GameObject path = SceneParts.Child(ground.transform, $"Path{i}", new Vector3(middle.X, IslandLayout.GroundHeight + GrassLift * 2f, middle.Y), Rotation.YawOf(new Vector3(along.X, 0f, along.Y)));
            // The extra width adds 0.8 at each end, so segments that share a point overlap and
            // leave no notch at the bend.
            path.transform.localScale = new Vector3(PathWidth, 1f, along.Length() + PathWidth);
            path.isStatic = true;
            SceneParts.Model(path, "Path");
        }
    }

    /// <summary>An oval slab whose top lies at <paramref name="top"/>.</summary>
    private static GameObject GroundLayer(Transform parent, string name, GroundPiece piece, float thickness, float top)
    {
        GameObject go = SceneParts.Child(parent, name, new Vector3(piece.x, top, piece.z));
        go.transform.localScale = new Vector3(piece.radiusX * 2f, thickness, piece.radiusZ * 2f);
        go.isStatic = true;
        SceneParts.Model(go, piece.model);
        return go;
    }

    /// <summary>
    /// The tap and walk surface of an oval of sand: strips across it, each as long as the oval is wide there,
    /// on their own children so the oval's scale leaves them alone.
    /// </summary>
    private static void GroundCollider(Transform sand, GroundPiece piece)
    {
        GameObject holder = new($"{sand.name}Surface");
        holder.transform.SetParent(sand.parent, false);
        holder.transform.localPosition = new Vector3(piece.x, IslandLayout.GroundHeight, piece.z);
        holder.tag = "Ground";
        holder.layer = IslandLayers.Ground;
        holder.isStatic = true;
        float stripDepth = piece.radiusZ * 2f / GroundStrips;
        for (int i = 0; i < GroundStrips; i++)
        {
            // This is the middle of the strip. With radiusZ 14 a strip is 2.33 deep, so the first
            // lies at z = -12.83 and the last at 12.83.
            float z = -piece.radiusZ + stripDepth * (i + 0.5f);
            // The ellipse equation gives the share of the full width left at this z. With radiusX
            // 19 and radiusZ 14, the first strip gets 0.40 of 38, about 15.2, and the sixth nearly
            // all of it, 37.9. Max keeps the root from a negative argument.
            float across = MathF.Sqrt(MathF.Max(0f, 1f - z * z / (piece.radiusZ * piece.radiusZ)));
            float width = piece.radiusX * 2f * across;
            // Moving the box down by half its depth puts its top face exactly at ground height.
            SceneParts.Box(holder, new Vector3(width, GroundColliderDepth, stripDepth), new Vector3(0f, -GroundColliderDepth * 0.5f, z));
        }
    }

    private static void BuildObstacles(Transform parent)
    {
        GameObject rocks = SceneParts.Child(parent, "Cliffs", Vector3.Zero);
        for (int i = 0; i < IslandLayout.Cliffs.Length; i++)
        {
            Obstacle(rocks.transform, $"Cliff{i}", IslandLayout.Cliffs[i]);
        }
        for (int i = 0; i < IslandLayout.Boulders.Length; i++)
        {
            Obstacle(rocks.transform, $"Boulder{i}", IslandLayout.Boulders[i]);
        }
    }

    /// <summary>
    /// The model is stretched on a child while the object itself stays unscaled, so the box can
    /// take the same sizes directly. Scaling the object as well would apply them twice.
    /// </summary>
    private static void Obstacle(Transform parent, string name, ObstacleSpot spot)
    {
        GameObject go = SceneParts.Place(parent, name, spot.spot);
        go.layer = IslandLayers.Obstacle;
        go.isStatic = true;
        SceneParts.ModelChild(go.transform, "Model", spot.model, Vector3.Zero, new Vector3(spot.sizeX, spot.height, spot.sizeZ));
        SceneParts.Box(go, new Vector3(spot.sizeX, spot.height, spot.sizeZ), new Vector3(0f, spot.height * 0.5f, 0f));
    }

    private static void BuildScenery(Transform parent)
    {
        GameObject scenery = SceneParts.Child(parent, "Scenery", Vector3.Zero);
        for (int i = 0; i < IslandLayout.Scenery.Length; i++)
        {
            SceneryItem item = IslandLayout.Scenery[i];
            GameObject go = SceneParts.Place(scenery.transform, $"{item.model}{i}", item.spot);
            go.transform.localScale = new Vector3(item.scale);
            go.layer = IslandLayers.Obstacle;
            go.isStatic = true;
            SceneParts.Model(go, item.model);
            if (item.blocks)
            {
                // The box sits on the scaled object and grows with it: at scale 1.1 it is 0.88
                // wide and 2.2 high. It is about as wide as a trunk, not as the whole model.
                SceneParts.Box(go, new Vector3(0.8f, 2f, 0.8f), new Vector3(0f, 1f, 0f));
            }
        }
        Scatter(scenery.transform);
    }

    /// <summary>Strews tufts and flowers over the grass, the same way every time, clear of everything placed.</summary>
    private static void Scatter(Transform parent)
    {
        List<Vector2> taken = TakenPlaces();
        // The fixed seed repeats the result only while the draws keep their number and order.
        // Adding, removing or moving one call to random, or changing what is taken, shifts all the
        // plants after it.
        Random random = new(IslandLayout.ScatterSeed);
        int tufts = 0;
        int flowers = 0;
        int attempts = 0;
        // The cap on attempts ends the loop when the grass has no room left; the island then
        // simply has fewer plants than asked for.
        while ((tufts < IslandLayout.GrassTuftCount || flowers < IslandLayout.FlowerCount) && attempts++ < 5000)
        {
            GroundPiece piece = IslandLayout.Grass[random.Next(IslandLayout.Grass.Length)];
            float angle = (float)(random.NextDouble() * Math.PI * 2.0);
            // The square root spreads points evenly over the oval instead of crowding its middle:
            // a draw of 0.25 lands at half the reach. The factor 0.9 keeps plants off the grass's
            // edge.
            float reach = MathF.Sqrt((float)random.NextDouble()) * 0.9f;
            Vector2 at = new(piece.x + MathF.Cos(angle) * piece.radiusX * reach, piece.z + MathF.Sin(angle) * piece.radiusZ * reach);
            float yaw = (float)(random.NextDouble() * 360.0);
            float scale = 0.7f + (float)random.NextDouble() * 0.6f;
            if (IsTaken(taken, at))
            {
                continue;
            }
            // About one plant in three is a flower until either count is full; after that the
            // other kind fills the rest.
            bool flower = flowers < IslandLayout.FlowerCount && (tufts >= IslandLayout.GrassTuftCount || random.Next(3) == 0);
            string model = flower ? "Flower" : "GrassTuft";
            GameObject go = SceneParts.Place(parent, flower ? $"Flower{flowers++}" : $"GrassTuft{tufts++}", new Spot(at.X, at.Y, yaw));
            go.transform.localScale = new Vector3(scale);
            go.isStatic = true;
            SceneParts.Model(go, model);
            // Each plant becomes a taken place itself, so later ones keep the same clearance from
            // it.
            taken.Add(at);
        }
    }

    private static bool IsTaken(List<Vector2> taken, Vector2 at)
    {
        // Squared once to compare without roots: 2.2 becomes 4.84, so a place 2 away (4) rejects
        // the point.
        float clearance = IslandLayout.ScatterClearance * IslandLayout.ScatterClearance;
        foreach (Vector2 place in taken)
        {
            if (Vector2.DistanceSquared(place, at) < clearance)
            {
                return true;
            }
        }
        return PathDistance(at) < PathWidth;
    }

    private static float PathDistance(Vector2 at)
    {
        float nearest = float.MaxValue;
        foreach ((Vector2 from, Vector2 to) in IslandLayout.Paths)
        {
            Vector2 along = to - from;
            // Projects the point onto the segment and clamps to its ends. For the path (-1, -6) to
            // (9, -5) and the point (4, -4), t is 52 / 101 = 0.51 and the distance 1.49, under the
            // 1.6 limit. A path's two ends must differ, since its squared length is the divisor.
            float t = Math.Clamp(Vector2.Dot(at - from, along) / along.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(at, from + along * t));
        }
        return nearest;
    }

    /// <summary>
    /// Lists by hand what plants must avoid. The mines, the sword maker and the stamina keeper need
    /// no entry because the nodes covering them share their spots.
    /// </summary>
    private static List<Vector2> TakenPlaces()
    {
        List<Vector2> taken = new();
        void Add(Spot spot) => taken.Add(new Vector2(spot.x, spot.z));
        foreach (NodeSpot node in IslandLayout.Nodes)
        {
            Add(node.spot);
        }
        foreach (FenceSpot fence in IslandLayout.Fences)
        {
            // A fence ring is kept clear along its whole outline, not only at its centre.
            for (float x = -fence.width * 0.5f; x <= fence.width * 0.5f; x += 1f)
            {
                // Points 1 apart are closer than the clearance, so no plant fits between them; a
                // side of 9 gives ten, from -4.5 to 4.5. The outline follows the x and z axes and
                // ignores the spot's yaw, which is 0 for all three fences.
                taken.Add(new Vector2(fence.spot.x + x, fence.spot.z - fence.depth * 0.5f));
                taken.Add(new Vector2(fence.spot.x + x, fence.spot.z + fence.depth * 0.5f));
            }
            for (float z = -fence.depth * 0.5f; z <= fence.depth * 0.5f; z += 1f)
            {
                taken.Add(new Vector2(fence.spot.x - fence.width * 0.5f, fence.spot.z + z));
                taken.Add(new Vector2(fence.spot.x + fence.width * 0.5f, fence.spot.z + z));
            }
        }
        foreach (ObstacleSpot cliff in IslandLayout.Cliffs)
        {
            Add(cliff.spot);
        }
        foreach (ObstacleSpot boulder in IslandLayout.Boulders)
        {
            Add(boulder.spot);
        }
        foreach (SceneryItem item in IslandLayout.Scenery)
        {
            Add(item.spot);
        }
        Add(IslandLayout.PlayerStart);
        Add(IslandLayout.Shovel);
        Add(IslandLayout.Tent);
        Add(IslandLayout.Camp);
        Add(IslandLayout.Anvil);
        Add(IslandLayout.House);
        Add(IslandLayout.HouseOutside);
        // The centre alone is enough, because the pond's larger radius equals the clearance of
        // 2.2.
        taken.Add(new Vector2(IslandLayout.Pond.x, IslandLayout.Pond.z));
        return taken;
    }
}
