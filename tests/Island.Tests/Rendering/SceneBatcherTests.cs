/*
 * Checks how SceneBatcher.Collect sorts a world's renderers into batches: still scenery merged
 * into chunks, moving models rebuilt each frame, and separate passes for water, ghosts and
 * overlays. A test places models with Put, calls Collect with a view, then reads the batcher's
 * meshes, counters and versions. Collect must run after each change, because those results
 * describe its last call. The batcher remembers earlier calls, which is how it tells settled or
 * unchanged models from new ones. Each test gets a fresh world and batcher.
 */
using System.Numerics;
using Island.Desktop.Rendering;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Rendering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Rendering;

public sealed class SceneBatcherTests : IDisposable
{
    private readonly World world = TestWorld.Create(width: 540, height: 960);
    private readonly SceneBatcher batcher = new(new ModelLibrary());

    /// <summary>Looking north and down at the origin from 20 units away.</summary>
    private static readonly RenderView View = new(new Vector3(0f, 14f, -14f), new Vector3(0f, -1f, 1f), Vector3.UnitY, 55f, 540f / 960f, 0.3f, 500f);

    public void Dispose() => world.Shutdown();

    /// <summary>The vertices of every square of merged scenery.</summary>
    private int StaticVertices() => batcher.chunks.Sum(c => c.opaque.vertexCount);

    /// <summary>
    /// Returns the renderer so that a test can alter its look, tint or ghost flag; this has to
    /// happen before the Collect that should see it.
    /// </summary>
    private ModelRenderer Put(string model, Vector3 at, bool isStatic = false, string variant = "")
    {
        GameObject go = new(model) { isStatic = isStatic };
        go.transform.position = at;
        ModelRenderer r = go.AddComponent<ModelRenderer>();
        r.model = model;
        r.variant = variant;
        return r;
    }

    [Fact]
    public void StaticSceneryIsMergedOnceAndAgainOnlyWhenItChanges()
    {
        ModelRenderer tree = Put("Tree", new Vector3(2f, 0f, 0f), isStatic: true);
        Put("Boulder", new Vector3(-2f, 0f, 0f), isStatic: true);
        batcher.Collect(world, View);
        int version = batcher.staticVersion;
        int merged = StaticVertices();

        // With nothing changed, a second call must keep the merged meshes, as rebuilding them
        // every frame would undo the gain of merging.
        batcher.Collect(world, View);
        Assert.Equal(version, batcher.staticVersion);
        Assert.True(merged > 0);
        Assert.Equal(0, batcher.dynamicOpaque.vertexCount);

        tree.look = ResourceModels.Harvested;
        batcher.Collect(world, View);
        Assert.Equal(version + 1, batcher.staticVersion);
        // The harvested tree has fewer vertices, which shows that the old mesh was replaced and
        // not added to.
        Assert.True(StaticVertices() < merged);

        tree.gameObject.SetActive(false);
        batcher.Collect(world, View);
        // Switching an object off counts as a change too, or the tree would stay visible in the
        // merged mesh.
        Assert.Equal(version + 2, batcher.staticVersion);
    }

    [Fact]
    public void SceneryIsMergedBySquaresOfGroundEachDrawnOnlyInViewAndMergedAgainAlone()
    {
        ModelRenderer near = Put("Boulder", Vector3.Zero, isStatic: true);
        ModelRenderer behind = Put("Boulder", new Vector3(0f, 0f, -200f), isStatic: true);
        // Far beyond the island, as the house's rooms are: out of the island's view, and the island out of theirs.
        ModelRenderer away = Put("Tree", new Vector3(0f, 0f, 1000f), isStatic: true);
        batcher.Collect(world, View);
        // Finds the filled chunk near a renderer. Single fails if there is none or more than one,
        // so the models must stand far apart, as they do here at 200 and 1000 units.
        StaticChunk Of(ModelRenderer r) => batcher.chunks.Single(c => c.opaque.vertexCount > 0 && Vector3.Distance(c.center, r.transform.position) < SceneBatcher.ChunkSize);

        Assert.Equal(3, batcher.chunks.Count(c => c.opaque.vertexCount > 0));
        Assert.Equal([Of(near)], batcher.visible);
        // Versions are kept per chunk, so the ones read here show whether a later change elsewhere
        // rebuilt these two.
        int nearVersion = Of(near).version;
        int awayVersion = Of(away).version;

        // Changes a chunk that is out of view; its neighbours must keep their versions.
        behind.tint = new Color(1f, 0.5f, 0.5f);
        batcher.Collect(world, View);

        Assert.Equal((nearVersion, awayVersion), (Of(near).version, Of(away).version));
        // The usual view moved 1000 along z (-14 + 1000 = 986), so it looks at the tree as View
        // looks at the origin.
        RenderView inside = new(new Vector3(0f, 14f, 986f), new Vector3(0f, -1f, 1f), Vector3.UnitY, 55f, 540f / 960f, 0.3f, 500f);
        batcher.Collect(world, inside);
        Assert.Equal([Of(away)], batcher.visible);
    }

    [Fact]
    public void AModelThatStandsStillJoinsTheMergedSceneryAndLeavesItWhenItMoves()
    {
        ModelRenderer drop = Put("Item", Vector3.Zero, variant: "Wood");
        // Settling is counted in calls of Collect: the world isn't stepped here. The model is
        // drawn as moving for SettleFrames calls and joins the merged scenery on the next one.
        for (int i = 0; i < SceneBatcher.SettleFrames; i++)
        {
            batcher.Collect(world, View);
            Assert.True(batcher.dynamicOpaque.vertexCount > 0, $"frame {i}: still new, drawn each frame");
        }
        batcher.Collect(world, View);
        Assert.Equal(0, batcher.dynamicOpaque.vertexCount);
        Assert.True(StaticVertices() > 0);

        // One Collect must do both halves of the change: without the first the model would vanish
        // for a frame, without the second it would be drawn twice.
        drop.transform.position = new Vector3(0f, 1f, 0f);
        batcher.Collect(world, View);
        Assert.True(batcher.dynamicOpaque.vertexCount > 0);
        Assert.Equal(0, StaticVertices());
    }

    [Fact]
    public void MovingModelsOutOfViewAreSkipped()
    {
        Put("Bush", Vector3.Zero);
        // The camera stands at z = -14 and looks towards +z, so this bush is far behind it.
        Put("Bush", new Vector3(0f, 0f, -200f));

        batcher.Collect(world, View);

        Assert.Equal(1, batcher.drawnModels);
        Assert.Equal(1, batcher.culledModels);
    }

    [Fact]
    public void TheSeaGhostsAndPathsGoToTheirOwnPasses()
    {
        ModelRenderer sea = Put("Water", new Vector3(0f, -0.2f, 0f));
        sea.material = "Water";
        sea.propertyBlock = new MaterialPropertyBlock();
        ModelRenderer site = Put("Tent", Vector3.Zero, isStatic: true);
        site.ghost = true;
        LineRenderer path = new GameObject("Path").AddComponent<LineRenderer>();
        path.SetPositions(new[] { Vector3.Zero, new Vector3(0f, 0f, 3f) });

        batcher.Collect(world, View);

        Assert.Single(batcher.waters);
        // The very same block is handed on, not a copy, so the water pass sees the values set on
        // the renderer.
        Assert.Same(sea.propertyBlock, batcher.waters[0].properties);
        Assert.True(batcher.ghosts.vertexCount > 0);
        // The tent is marked static, yet being a ghost takes precedence and keeps it out of the
        // merged scenery.
        Assert.Equal(0, StaticVertices());
        Assert.True(batcher.dynamicOverlay.vertexCount > 0);
    }

    [Theory]
    [InlineData(255, 225, 128, 128)]
    [InlineData(220, 220, 220, 128)]
    [InlineData(255, 255, 255, 128)]
    public void AnOutlineIsDrawnInTheColourAndAlphaOfItsTint(byte r, byte g, byte b, byte a)
    {
        ModelRenderer site = Put("Tent", Vector3.Zero, isStatic: true);
        site.ghost = true;
        site.tint = Color.FromBytes(r, g, b, a);

        batcher.Collect(world, View);

        Assert.True(batcher.ghosts.vertexCount > 0);
        // Each vertex takes exactly the tint, so the tent's own colours must not show through. The
        // bytes pass through Color and back, and rounding must not turn 128 into 127.
        Assert.All(batcher.ghosts.Colors.ToArray(), c => Assert.Equal(PackedColor.Rgba(r, g, b, a), c));
    }

    [Fact]
    public void ShadowsUnderStillAndMovingModelsDarkenWithTheLightsShadowStrength()
    {
        SceneLight light = new GameObject("Sun").AddComponent<SceneLight>();
        Put("Boulder", new Vector3(-2f, 0f, 0f), isStatic: true);
        // Not static, so its shadow goes to dynamicOverlay while the boulder's goes to a chunk.
        // This holds only while the item has not yet settled.
        Put("Item", new Vector3(2f, 0f, 0f), variant: "Wood");
        // A shadow's darkness is its alpha; the highest one found stands for the whole mesh, and
        // an empty mesh gives 0.
        byte Darkest(MeshData overlay)
        {
            byte most = 0;
            foreach (uint c in overlay.Colors)
            {
                most = Math.Max(most, PackedColor.A(c));
            }
            return most;
        }
        byte DarkestStill() => batcher.chunks.Max(c => Darkest(c.overlay));

        light.shadowStrength = 0.7f;
        batcher.Collect(world, View);
        (byte still, byte moving) strong = (DarkestStill(), Darkest(batcher.dynamicOverlay));
        light.shadowStrength = 0.25f;
        // Only the light has changed since the last call, and the shadows already merged into the
        // chunks must follow it.
        batcher.Collect(world, View);
        (byte still, byte moving) soft = (DarkestStill(), Darkest(batcher.dynamicOverlay));
        light.shadowStrength = 0f;
        batcher.Collect(world, View);

        // Without this the proportions below would also hold for shadows that were never drawn, as
        // 0 scales to 0.
        Assert.True(strong.still > 0 && strong.moving > 0);
        // Alpha grows in proportion to the strength: 140 at 0.7 becomes 50 at 0.25. The tolerance
        // of 1.5 allows for rounding to whole bytes.
        Assert.Equal(strong.still * 0.25f / 0.7f, soft.still, 1.5f);
        Assert.Equal(strong.moving * 0.25f / 0.7f, soft.moving, 1.5f);
        Assert.Equal((0, 0), (DarkestStill(), Darkest(batcher.dynamicOverlay)));
    }

    [Fact]
    public void AToolInTheHandSwingsWithTheArm()
    {
        ModelRenderer body = Put("Character", Vector3.Zero, variant: "Player");
        Animator animator = body.gameObject.AddComponent<Animator>();
        // The batcher knows the hand by this name; what hangs below it is to follow the arm's
        // swing.
        GameObject hand = new(SceneBatcher.HandName);
        hand.transform.SetParent(body.transform, false);
        hand.transform.localPosition = new Vector3(-0.33f, 0.72f, 0f);
        GameObject axe = new("AxeModel");
        axe.transform.SetParent(hand.transform, false);
        // Held pointing forward, as the scene holds its tools.
        axe.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        axe.AddComponent<ModelRenderer>().model = "Axe";
        // Counted from a library of its own, to tell the axe's vertices from the body's in the
        // shared mesh.
        int axeVertices = new ModelLibrary().Get(new ModelKey("Axe")).vertexCount;

        float TopOfAxe()
        {
            batcher.Collect(world, View);
            ReadOnlySpan<Vector3> all = batcher.dynamicOpaque.Positions;
            float top = float.MinValue;
            // Takes the last vertices of the mesh, which relies on the axe being added after the
            // body and nothing after the axe.
            foreach (Vector3 p in all[^axeVertices..])
            {
                top = MathF.Max(top, p.Y);
            }
            return top;
        }

        float resting = TopOfAxe();
        animator.SetBool("IsAxe", true);
        float highest = resting;
        // Forty steps of 1/40 second cover one second, and the highest point is kept so the moment
        // of the wind-up needn't be known.
        for (int i = 0; i < 40; i++)
        {
            world.Step(1f / 40f);
            highest = MathF.Max(highest, TopOfAxe());
        }
        // At rest the axe points forward from a hand at height 0.72, so its top stays near that
        // height.
        Assert.InRange(resting, 0.5f, 1.1f);
        Assert.True(highest > resting + 0.8f, "the axe is raised over the head in the wind-up");
    }
}
