using System.Numerics;

namespace Island;

/// <summary>
/// Where everything on the island stands and the order in which the island opens up. z runs north and, the world
/// being right-handed, x runs west; the overview camera looks from the south, so the beach is nearest to it, the
/// house farthest, and the west on the left of the screen.
///
/// The island teaches itself in five steps; each step's covering nodes ask for no more than the steps before
/// have given:
/// 1. The beach: level-0 bushes and pebbles need no tool, and the shovel lies on the sand.
/// 2. The tent site in the south-east, under three level-0 single-use bushes. The tent costs only wood.
/// 3. The merchants' camp in the south-west, under level-1 bushes and pebbles (the shovel's level): the merchant
///    and the axe maker, whose axe opens the pickaxe offer.
/// 4. The forest in the east (trees of levels 1 to 3) and the rocks in the west (levels 1 to 3). Single-use
///    nodes among them reveal the sword maker (level-1 tree), the anvil and the iron mine (level-1 rocks; the
///    anvil asks for iron), the stone fence around the rock field (level-1 rock: it starts the raids, so the
///    sword comes first), the stamina character (level-2 tree, after the anvil has raised the axe), the copper
///    mine and its fence (level-2 rocks), and the iron mine's fence.
/// 5. The house in the north, under a level-3 rock: its stair leads down to the dungeon.
/// </summary>
public static class IslandLayout
{
    /// <summary>Height of the walkable ground everywhere on the island.</summary>
    public const float GroundHeight = 0f;

    /// <summary>Height of the sea's surface, a little below the beach.</summary>
    public const float SeaHeight = -0.35f;

    /// <summary>The centre of the walkable graph and the overview camera's aim.</summary>
    public static readonly Vector3 IslandCentre = new(0f, 0f, 5f);

    /// <summary>Side of the square walkable graph, in world units; it covers the whole island with a margin.</summary>
    public const float GraphSize = 80f;

    /// <summary>Side of one cell of the walkable graph.</summary>
    public const float GraphCellSize = 0.5f;

    /// <summary>
    /// The overview's distance from the point it looks at, close enough for the castaway to stand a finger tall;
    /// where it looks relative to the castaway; and the ground rectangle (x, z) that point stays inside, so the
    /// island fills the view up to its shores.
    /// </summary>
    public const float OverviewDistance = 36f;
    public static readonly Vector3 OverviewAimOffset = new(0f, 0f, 2.5f);
    public static readonly Vector2 OverviewAimMin = new(-11f, -14f);
    public static readonly Vector2 OverviewAimMax = new(11f, 24f);

    /// <summary>The play view's distance from the player along the same view direction.</summary>
    public const float PlayDistance = 24f;

    /// <summary>The player's walking speed in world units per second.</summary>
    public const float PlayerSpeed = 5f;

    /// <summary>The castaway wakes on the beach, facing the sea and the camera.</summary>
    public static readonly Spot PlayerStart = new(0f, -21f, 180f);

    public static readonly GroundPiece[] Sand =
    {
        new("Sand", 0f, -15f, 19f, 14f),
        new("Sand", 0f, 6f, 22f, 19f),
        new("Sand", 0f, 27f, 17f, 12f),
        new("Sand", 15f, -8f, 8f, 7f),
        new("Sand", -15f, 14f, 7f, 9f),
    };

    public static readonly GroundPiece[] Grass =
    {
        new("Grass", 1f, -6f, 15f, 6f),
        new("Grass", 0f, 6f, 19f, 16f),
        new("Grass", 0f, 27f, 14f, 10f),
        new("Grass", -14f, 14f, 5f, 7f),
    };

    // Step 1: the beach.
    public static readonly Spot Shovel = new(1.5f, -17f, 30f);

    // Step 2: the tent site and its covering bushes.
    public static readonly Spot Tent = new(-11f, -9f, 160f);

    /// <summary>The tent's upgrade sign, in the tent's own space (beside its door).</summary>
    public static readonly Vector3 TentUpgradeOffset = new(2.6f, 0f, 0.6f);

    // Step 3: the merchants' camp. The merchants stand in the camp's own space, facing its fire.
    public static readonly Spot Camp = new(11f, -5f, 0f);
    public static readonly Spot Merchant = new(-2.2f, 0.6f, 200f);
    public static readonly Spot AxeMaker = new(2.3f, -0.2f, 160f);

    // Step 4: the people, the anvil and the mines revealed in the middle of the island.
    public static readonly Spot SwordMaker = new(-3f, 1f, 190f);
    public static readonly Spot StaminaKeeper = new(-12f, 13f, 150f);
    public static readonly Spot Anvil = new(2f, 4f, 180f);

    public static readonly NodeSpot IronMine = new("IronMine", TargetType.IronMine, new Spot(14f, 15.5f, 0f), 1, fence: 1);
    public static readonly NodeSpot CopperMine = new("CopperMine", TargetType.CopperMine, new Spot(-12f, 22.5f, 0f), 2, fence: 2);

    public static readonly FenceSpot[] Fences =
    {
        new("StoneFence", 0, new Spot(10f, 6.5f, 0f), 9f, 8f),
        new("IronMineFence", 1, new Spot(14f, 15.5f, 0f), 6f, 6f),
        new("CopperMineFence", 2, new Spot(-12f, 22.5f, 0f), 6f, 6f),
    };

    // Step 5: the house, where the raiders come from.
    public static readonly Spot House = new(0f, 31f, 180f);

    /// <summary>Where the player stands after leaving the house, in front of its door.</summary>
    public static readonly Spot HouseOutside = new(0f, 27f, 180f);

    /// <summary>Where the raiders step out of the house and where they stand to look for a node.</summary>
    public static readonly Spot RaidDoor = new(0.8f, 27.6f, 180f);
    public static readonly Spot RaidLook = new(1.5f, 25f, 180f);

    /// <summary>Every other resource node, step by step.</summary>
    public static readonly NodeSpot[] Nodes =
    {
        // Step 1: the beach.
        new("BeachBush1", TargetType.Bush, new Spot(-8f, -20f), 0),
        new("BeachBush2", TargetType.Bush, new Spot(-5f, -15f), 0),
        new("BeachBush3", TargetType.Bush, new Spot(6f, -15f), 0),
        new("BeachBush4", TargetType.Bush, new Spot(9f, -19f), 0),
        new("BeachPebble1", TargetType.Pebble, new Spot(-3f, -24f), 0),
        new("BeachPebble2", TargetType.Pebble, new Spot(5f, -24.5f), 0),
        new("BeachPebble3", TargetType.Pebble, new Spot(12f, -15f), 0),

        // Step 2: the bushes on the tent site.
        new("TentBush1", TargetType.Bush, new Spot(-12f, -9.5f), 0, isDisposable: true, unlock: UnlockStep.Tent),
        new("TentBush2", TargetType.Bush, new Spot(-9.8f, -10.5f), 0, isDisposable: true, unlock: UnlockStep.Tent),
        new("TentBush3", TargetType.Bush, new Spot(-11f, -7.2f), 0, isDisposable: true, unlock: UnlockStep.Tent),

        // Step 3: the bushes and pebbles on the camp; they ask for the shovel.
        new("CampBush1", TargetType.Bush, new Spot(9f, -6.5f), 1, isDisposable: true, unlock: UnlockStep.Camp),
        new("CampBush2", TargetType.Bush, new Spot(12.4f, -2.4f), 1, isDisposable: true, unlock: UnlockStep.Camp),
        new("CampPebble1", TargetType.Pebble, new Spot(10f, -3.8f), 1, isDisposable: true, unlock: UnlockStep.Camp),
        new("CampPebble2", TargetType.Pebble, new Spot(12.8f, -6.4f), 1, isDisposable: true, unlock: UnlockStep.Camp),

        // Step 4: the forest in the east, its trees growing harder to the north.
        new("Tree1_1", TargetType.Tree, new Spot(-15f, -2f), 1),
        new("Tree1_2", TargetType.Tree, new Spot(-11.5f, 0.5f), 1),
        new("Tree1_3", TargetType.Tree, new Spot(-16f, 4f), 1),
        new("Tree1_4", TargetType.Tree, new Spot(-7.5f, -2.5f), 1),
        new("Tree2_1", TargetType.Tree, new Spot(-6.5f, 9f), 2),
        new("Tree2_2", TargetType.Tree, new Spot(-10.5f, 6.5f), 2),
        new("Tree2_3", TargetType.Tree, new Spot(-15f, 9f), 2),
        new("Tree3_1", TargetType.Tree, new Spot(-5.5f, 20f), 3),
        new("Tree3_2", TargetType.Tree, new Spot(-3.5f, 22.5f), 3),
        new("ForestBush1", TargetType.Bush, new Spot(-4f, -5f), 1),
        new("ForestBush2", TargetType.Bush, new Spot(-13.5f, 5.5f), 1),

        // Step 4: the rocks in the west; the level-1 field lies inside the stone fence.
        new("Rock1_1", TargetType.Rock, new Spot(8f, 8f), 1, fence: 0),
        new("Rock1_2", TargetType.Rock, new Spot(12f, 8f), 1, fence: 0),
        new("Rock1_3", TargetType.Rock, new Spot(10f, 5f), 1, fence: 0),
        new("Rock2_1", TargetType.Rock, new Spot(4f, 14f), 2),
        new("Rock2_2", TargetType.Rock, new Spot(7.5f, 17.5f), 2),
        new("Rock3_1", TargetType.Rock, new Spot(8f, 26f), 3),
        new("Rock3_2", TargetType.Rock, new Spot(-7f, 29f), 3),
        new("FieldPebble1", TargetType.Pebble, new Spot(3f, -3f), 1),
        new("FieldPebble2", TargetType.Pebble, new Spot(16f, 2f), 1),

        // Step 4: the single-use nodes that reveal the middle of the island, each standing on what it reveals.
        new("SwordTree", TargetType.Tree, SwordMaker, 1, isDisposable: true, unlock: UnlockStep.NpcSword),
        new("AnvilRock", TargetType.Rock, Anvil, 1, isDisposable: true, unlock: UnlockStep.Anvil),
        new("IronRock", TargetType.Rock, IronMine.spot, 1, isDisposable: true, unlock: UnlockStep.IronMine),
        new("StoneFenceRock", TargetType.Rock, new Spot(6.5f, 0.8f), 1, isDisposable: true, unlock: UnlockStep.StoneFence),
        new("IronFenceRock", TargetType.Rock, new Spot(10.5f, 12f), 1, isDisposable: true, unlock: UnlockStep.IronMineFence),
        new("StaminaTree", TargetType.Tree, StaminaKeeper, 2, isDisposable: true, unlock: UnlockStep.NpcStamina),
        new("CopperRock", TargetType.Rock, CopperMine.spot, 2, isDisposable: true, unlock: UnlockStep.CopperMine),
        new("CopperFenceRock", TargetType.Rock, new Spot(-8f, 18f), 2, isDisposable: true, unlock: UnlockStep.CopperMineFence),

        // Step 5: the rock in front of the house; clearing it lets stronger raiders out.
        new("HouseRock", TargetType.Rock, House, 3, isDisposable: true, unlock: UnlockStep.House, groundEnemyLevel: 3),
    };

    /// <summary>Cliffs along the northern coast and a ridge across the middle: paths go around them.</summary>
    public static readonly ObstacleSpot[] Cliffs =
    {
        new("Cliff", new Spot(-7f, 36.5f, 8f), 7f, 3f, 3.5f),
        new("Cliff", new Spot(6.5f, 36f, -10f), 8f, 3f, 4f),
        new("Cliff", new Spot(-14f, 31f, 40f), 4f, 2.5f, 3f),
        new("Cliff", new Spot(-2.5f, 16.5f, 15f), 4.5f, 2f, 2f),
        new("Cliff", new Spot(19f, 3f, 80f), 5f, 2f, 2.5f),
        new("Cliff", new Spot(-19.5f, 1f, 100f), 6f, 2f, 2.5f),
    };

    public static readonly ObstacleSpot[] Boulders =
    {
        new("Boulder", new Spot(18.5f, -1.5f, 20f), 1.6f, 1.4f, 1.2f),
        new("Boulder", new Spot(-15.5f, -5f, 60f), 1.8f, 1.5f, 1.3f),
        new("Boulder", new Spot(18f, 9.5f, 10f), 1.4f, 1.2f, 1f),
        new("Boulder", new Spot(2.5f, 21f, 45f), 1.5f, 1.3f, 1.1f),
        new("Boulder", new Spot(-16f, -17f, 70f), 1.3f, 1.1f, 0.9f),
    };

    /// <summary>A small pond in the middle of the island; like the sea, it is a water area.</summary>
    public static readonly GroundPiece Pond = new("Water", 1f, 10.5f, 2.2f, 1.7f);

    public static readonly SceneryItem[] Scenery =
    {
        new("Wreck", new Spot(-10f, -27.5f, -25f), 1f, blocks: true),
        new("Dock", new Spot(15f, -25f, 150f)),
        new("Palm", new Spot(-15f, -19f, 10f), 1.1f, blocks: true),
        new("Palm", new Spot(-12.5f, -23.5f, 80f), 0.9f, blocks: true),
        new("Palm", new Spot(-17f, -13f, 140f), 1f, blocks: true),
        new("Palm", new Spot(14.5f, -19.5f, 200f), 1.05f, blocks: true),
        new("Palm", new Spot(17f, -12f, 260f), 0.95f, blocks: true),
        new("Palm", new Spot(8f, -26f, 300f), 0.85f, blocks: true),
        new("Palm", new Spot(-5.5f, -27f, 30f), 0.9f, blocks: true),
        new("Palm", new Spot(20f, -6f, 120f), 1f, blocks: true),
        new("Pine", new Spot(-13f, 28.5f), 1.1f, blocks: true),
        new("Pine", new Spot(11.5f, 30f, 40f), 1f, blocks: true),
        new("Pine", new Spot(14f, 25.5f, 90f), 0.9f, blocks: true),
        new("Pine", new Spot(-4.5f, 34f, 130f), 1.2f, blocks: true),
        new("Pine", new Spot(4.5f, 33f, 200f), 1f, blocks: true),
        new("Pine", new Spot(13f, 21f, 250f), 0.95f, blocks: true),
        new("Pine", new Spot(-17f, 18f, 300f), 1.05f, blocks: true),
        new("Crate", new Spot(16.5f, -6.8f, 15f), 1f, blocks: true),
        new("Crate", new Spot(17.2f, -5.6f, 40f), 0.8f, blocks: true),
        new("Barrel", new Spot(7.8f, -3.8f), 1f, blocks: true),
        new("Crate", new Spot(-9f, -26f, 60f), 0.9f, blocks: true),
        new("Barrel", new Spot(-7.5f, -25.5f), 0.9f, blocks: true),
    };

    /// <summary>Dirt paths worn between the beach, the camp and the house: (from, to) pairs; the way north bends round the pond.</summary>
    public static readonly (Vector2 from, Vector2 to)[] Paths =
    {
        (new Vector2(0f, -19f), new Vector2(-1f, -6f)),
        (new Vector2(-1f, -6f), new Vector2(9f, -5f)),
        (new Vector2(-1f, -6f), new Vector2(0f, 6f)),
        (new Vector2(0f, 6f), new Vector2(-3.6f, 11f)),
        (new Vector2(-3.6f, 11f), new Vector2(1f, 19f)),
        (new Vector2(1f, 19f), new Vector2(0f, 27f)),
        (new Vector2(-1f, -6f), new Vector2(-9f, -8f)),
    };

    /// <summary>Grass tufts and flowers strewn over the grass, away from everything placed above.</summary>
    public const int GrassTuftCount = 70;
    public const int FlowerCount = 36;
    public const int ScatterSeed = 20240501;

    /// <summary>How close a tuft or flower may come to a placed object's centre.</summary>
    public const float ScatterClearance = 2.2f;

    /// <summary>
    /// The treasure chest floats in through the surf in front of the beach where the castaway wakes and washes up
    /// on the sand, all the way in sight of the castaway standing there, in the overview and the close view alike
    /// (both keep only a narrow strip of sea below the beach): its parent's place, turned so that the drift's x
    /// runs up the screen towards the shore, and its stretch along x.
    /// </summary>
    public static readonly Spot TreasureRoot = new(1.62f, -26.96f, -105f);
    public const float TreasureDriftStretch = 1.9f;
}
