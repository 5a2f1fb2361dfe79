/*
 * Checks the models ModelLibrary bakes for a ModelKey of kind, variant, level and look. SceneKinds
 * lists the keys; it feeds the test of mesh validity and is also compared with Library.Kinds, so
 * the list and the library must change together. The other tests fix what the rest of the game
 * leans on: where a model's origin lies, its size, its separate limbs, and the same key giving the
 * same result. They look only at baked data, and one library serves them all.
 */
using System.Numerics;
using Island.Desktop.Rendering;
using Island.Engine;
using Island.Engine.Rendering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Rendering;

public sealed class ModelLibraryTests
{
    /// <summary>
    /// Static, so a model baked for one theory row is there for later ones; the test of repeatable
    /// models needs a second library for this reason.
    /// </summary>
    private static readonly ModelLibrary Library = new();

    /// <summary>Every kind the scene may name, with the variants and looks it uses.</summary>
    public static TheoryData<string, string, int, string> SceneKinds()
    {
        TheoryData<string, string, int, string> data = new();
        foreach (string kind in new[]
        {
            "Box", "Cylinder", "Sphere", "Cone", "Plane", "Water", "Sand", "Grass", "Cliff", "Path", "Palm", "Pine",
            "GrassTuft", "Flower", "Boulder", "Wreck", "Crate", "Barrel", "Campfire", "Dock", "Bush", "Tree", "Pebble",
            "Rock", "IronMine", "CopperMine", "Jar", "Tent", "TentUpgrade", "Anvil", "Fence", "FenceDoor", "House",
            "Stair", "Chest", "Sign", "Sword", "Shovel", "Axe", "Pickaxe", "DungeonFloor", "DungeonWall", "Torch",
        })
        {
            data.Add(kind, "", 0, "");
        }
        // Characters and items share one kind each and differ by variant, so a new one belongs in
        // these lists, not in the list of kinds.
        foreach (string variant in new[] { "Player", "Merchant", "AxeMaker", "SwordMaker", "PickaxeMaker", "StaminaKeeper", "Thief", "Skeleton", "Goblin", "Mummy", "Golem", "Boss" })
        {
            data.Add("Character", variant, 0, "");
        }
        foreach (string item in new[] { "Wood", "Stone", "Apple", "Iron", "Copper", "Bone", "FirmBone", "ImmortalBone", "Tungsten", "Crystal", "Money" })
        {
            data.Add("Item", item, 0, "");
        }
        // Level 5 with the harvested look covers the spent form; the plain form at level 0 comes
        // from the first list.
        foreach (string node in new[] { "Bush", "Tree", "Pebble", "Rock", "IronMine", "CopperMine" })
        {
            data.Add(node, "", 5, ResourceModels.Harvested);
        }
        data.Add("Jar", "", 0, ResourceModels.Broken);
        data.Add("Stair", "House", 0, "");
        data.Add("Stair", "Down", 0, "");
        data.Add("Stair", "Up", 0, "");
        for (int level = 1; level <= 3; level++)
        {
            data.Add("Tent", "", level, "");
            data.Add("Fence", "", level, "");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneKinds))]
    public void EverySceneKindIsComposedOfWholeTriangles(string kind, string variant, int level, string look)
    {
        BakedModel model = Library.Get(new ModelKey(kind, variant, level, look));

        // An unknown kind yields a fallback box that would pass the mesh checks below, so it must
        // be ruled out first.
        Assert.False(model.isFallback);
        Assert.NotEmpty(model.parts);
        foreach (ModelPart part in model.parts)
        {
            Assert.True(part.mesh.triangleCount > 0);
            // Three indices make a triangle; a remainder would mean a cut-off one.
            Assert.Equal(0, part.mesh.indexCount % 3);
            foreach (int index in part.mesh.Indices)
            {
                // An index must name an existing vertex: with 24 vertices, 0 to 23.
                Assert.InRange(index, 0, part.mesh.vertexCount - 1);
            }
            foreach (Vector3 p in part.mesh.Positions)
            {
                // One NaN or infinite coordinate would spoil the bounds and whatever is worked out
                // from them.
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
            }
        }
    }

    [Fact]
    public void TheLibraryComposesExactlyTheKindsTheSceneMayName()
    {
        // Several rows name the same kind, such as Tent at levels 0 to 3, so duplicates go first.
        // Both sides are sorted the same way, which leaves only a missing or extra kind to fail.
        string[] named = SceneKinds().Select(row => (string)row[0]).Distinct().Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(named, Library.Kinds.Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void AnUnknownKindIsAGreyBoxStandingOnItsOrigin()
    {
        BakedModel model = Library.Get(new ModelKey("Spaceship"));

        Assert.True(model.isFallback);
        // The fallback reaches from y = 0 to 1 and so stands on the ground, unlike the Box
        // primitive, which is centred and reaches from -0.5 to 0.5.
        Assert.Equal(new Vector3(-0.5f, 0f, -0.5f), model.boundsMin);
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), model.boundsMax);
        // Equal red, green and blue make a grey, whatever its brightness.
        Assert.All(model.parts[0].mesh.Colors.ToArray(), c => Assert.True(PackedColor.R(c) == PackedColor.G(c) && PackedColor.G(c) == PackedColor.B(c)));
    }

    [Fact]
    public void TheSameKeyGivesTheSameBakedModel()
    {
        // Same compares references: the second Get must return the stored model, not an equal
        // copy. A different level must not share it.
        Assert.Same(Library.Get(new ModelKey("Tree", "", 2)), Library.Get(new ModelKey("Tree", "", 2)));
        Assert.NotSame(Library.Get(new ModelKey("Tree", "", 2)), Library.Get(new ModelKey("Tree", "", 3)));
    }

    [Theory]
    [InlineData("Box", -0.5f, 0.5f)]
    [InlineData("Cylinder", -0.5f, 0.5f)]
    [InlineData("Sphere", -0.5f, 0.5f)]
    [InlineData("Cone", -0.5f, 0.5f)]
    public void PrimitivesAreUnitSizedAndCentred(string kind, float min, float max)
    {
        BakedModel model = Library.Get(new ModelKey(kind));

        Assert.Equal(min, model.boundsMin.Y, 3);
        Assert.Equal(max, model.boundsMax.Y, 3);
        // The range leaves room for round shapes made of flat sides, whose corners need not lie
        // exactly on the x axis.
        Assert.InRange(model.boundsMax.X, 0.45f, 0.5f);
        Assert.InRange(model.boundsMin.X, -0.5f, -0.45f);
    }

    [Theory]
    [InlineData("Bush")]
    [InlineData("Tree")]
    [InlineData("Pebble")]
    [InlineData("Rock")]
    [InlineData("IronMine")]
    [InlineData("CopperMine")]
    [InlineData("Jar")]
    public void HigherNodeLevelsGrowAndTheExhaustedLookIsLower(string kind)
    {
        BakedModel small = Library.Get(new ModelKey(kind, "", 0));
        BakedModel big = Library.Get(new ModelKey(kind, "", 5));
        // A jar is broken where the other nodes are harvested, so its spent look has another name.
        string spent = kind == "Jar" ? ResourceModels.Broken : ResourceModels.Harvested;
        BakedModel exhausted = Library.Get(new ModelKey(kind, "", 5, spent));

        Assert.True(big.boundsMax.Y > small.boundsMax.Y);
        Assert.True(big.boundsMax.X - big.boundsMin.X > small.boundsMax.X - small.boundsMin.X);
        // Spent nodes must be clearly lower: one 2 units high at level 5 has to drop below 1.4.
        Assert.True(exhausted.boundsMax.Y < big.boundsMax.Y * 0.7f);
    }

    [Fact]
    public void CharactersStandOnTheirOriginWithLimbsThatMoveSeparately()
    {
        BakedModel player = Library.Get(new ModelKey("Character", "Player"));
        BakedModel boss = Library.Get(new ModelKey("Character", "Boss"));

        // The feet are at y = 0, so a character placed at ground height neither floats nor sinks.
        Assert.InRange(player.boundsMin.Y, -0.01f, 0.01f);
        Assert.InRange(player.boundsMax.Y, 1.6f, 1.95f);
        Assert.True(boss.boundsMax.Y > player.boundsMax.Y * 1.3f);
        ModelPartRole[] roles = player.parts.Select(p => p.role).ToArray();
        // Animation moves parts by role, so limbs merged into one role could no longer swing
        // apart.
        Assert.Equal(6, roles.Distinct().Count());
        // Single also fails if the role is missing or appears twice.
        ModelPart right = player.parts.Single(p => p.role == ModelPartRole.ArmRight);
        Assert.True(right.pivot.X < 0f, "facing +z in a right-handed scene, the right arm is on the -x side");
    }

    /// <summary>
    /// A floor's monsters all share one tint, so the kinds must differ in shape and colour themselves: each
    /// dungeon template draws its own model, moving on the limbs every character has.
    /// </summary>
    [Fact]
    public void EachDungeonKindHasAModelOfItsOwn()
    {
        World world = TestWorld.Create();
        List<(string variant, BakedModel model)> kinds = new();
        foreach (Prefab template in EnemyTemplates.DungeonEnemies())
        {
            // Reads the model and variant from a real instance, so the test follows the templates
            // and not a list of its own.
            ModelRenderer look = template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<ModelRenderer>()!;
            kinds.Add((look.variant, Library.Get(new ModelKey(look.model, look.variant))));
        }
        // The baked models come from the library and don't belong to the world, so they can be
        // examined after it is gone.
        world.Shutdown();

        Assert.True(kinds.Count >= 3, "the dungeon has several kinds of monster");
        Assert.Equal(kinds.Count, kinds.Select(k => k.variant).Distinct().Count());
        Assert.All(kinds, k => Assert.False(k.model.isFallback, k.variant));
        Assert.All(kinds, k => Assert.Equal(6, k.model.parts.Select(p => p.role).Distinct().Count()));
        // A set records which colours occur, not how often, so two models using one palette in
        // different amounts still count as alike.
        HashSet<uint>[] colours = kinds.Select(k => k.model.parts.SelectMany(p => p.mesh.Colors.ToArray()).ToHashSet()).ToArray();
        for (int i = 0; i < kinds.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no kind with itself; four kinds give
            // six pairs.
            for (int j = i + 1; j < kinds.Count; j++)
            {
                Assert.False(colours[i].SetEquals(colours[j]), $"{kinds[i].variant} and {kinds[j].variant} are coloured alike");
                // The vertex count stands in for shape: a mere recolouring would keep it equal.
                Assert.NotEqual(kinds[i].model.vertexCount, kinds[j].model.vertexCount);
            }
        }
    }

    [Fact]
    public void ToolsAreGrippedAtTheOriginAndPointUp()
    {
        foreach (string tool in new[] { "Sword", "Shovel", "Axe", "Pickaxe" })
        {
            BakedModel model = Library.Get(new ModelKey(tool, "", 1));
            // The origin is where the hand holds the tool, so the handle may reach at most 0.2
            // below it and the rest points up.
            Assert.InRange(model.boundsMin.Y, -0.2f, 0f);
            Assert.InRange(model.boundsMax.Y, 0.6f, 1.1f);
        }
    }

    [Fact]
    public void ModelsLookTheSameInEveryRun()
    {
        // Library would return its stored model and compare a mesh with itself; a second library
        // has to bake its own.
        ModelLibrary other = new();
        foreach (string kind in new[] { "Pebble", "Bush", "Rock", "Sand" })
        {
            MeshData a = Library.Get(new ModelKey(kind, "", 3)).parts[0].mesh;
            MeshData b = other.Get(new ModelKey(kind, "", 3)).parts[0].mesh;
            // Positions must match exactly and in order, so any irregular shape has to come from
            // repeatable numbers.
            Assert.True(a.Positions.SequenceEqual(b.Positions));
        }
    }
}
