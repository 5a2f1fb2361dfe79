/*
 * Checks small interface and scene helpers, each in a fresh InventoryWorld: toasts, the bounce of
 * a pressed button, labels and copiers that follow an object, captions bound to a term, and water
 * that changes its look by area. A test changes something, runs frames through game.Step and then
 * reads the scene, since most of these helpers do their work during frames. Objects that need
 * fields set before they wake are made between BeginBuild and EndBuild. Two tests pause the game
 * first, which shows that those animations do not depend on the game's time scale. StepWatching
 * serves the button test by sampling the scale on each frame.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Inventory;

public sealed class SmallHelperTests
{
    [Fact]
    public void ToastsRiseAndGoWhileTheGameIsPausedEachOnItsOwn()
    {
        InventoryWorld game = InventoryWorld.Create(language: "Arabic");
        // Pausing sets the world's time scale to 0, so a toast timed by scaled game time would
        // stay at its starting height and the checks below would fail.
        Common.PauseGame();
        Transform tip = Tip.instance!.transform;

        Tip.ShowMoneyTip();
        Transform first = tip.GetChild(0);
        Assert.Equal(new Vector3(0f, 50f, 0f), first.localPosition);
        Assert.Equal("لا توجد عملات كافية!", first.gameObject.GetComponentInChildren<Text>()!.text);
        game.Step(0.5f);
        Tip.ShowWaitTip();
        Assert.Equal(2, tip.childCount);
        // Half a second in, the first toast has left its start at 50 and is still rising. The
        // second was added beside it without restarting or replacing it.
        Assert.InRange(first.localPosition.Y, 60f, 149f);

        Transform second = tip.GetChild(1);
        // The first toast is now 1.05 s old and gone, while the second is 0.55 s old and stays.
        // Another 0.5 s brings the second to the same age of 1.05 s.
        game.Step(0.55f);
        Assert.False(first.gameObject.activeInHierarchy);
        Assert.Equal(1, tip.childCount);
        game.Step(0.5f);
        Assert.Equal(0, tip.childCount);

        // A later toast is one of those that rose, shown again from the start with its new text.
        Tip.ShowMoneyTip();
        Transform again = tip.GetChild(0);
        // Finished toasts leave the Tip's children but are kept for reuse, so the object must be
        // one of the two seen before. Its height, active state and text all have to be set afresh,
        // or the old toast's values would show.
        Assert.Contains(again, new[] { first, second });
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(0f, 50f, 0f), again.localPosition);
        Assert.Equal("لا توجد عملات كافية!", again.gameObject.GetComponentInChildren<Text>()!.text);
    }

    /// <summary>
    /// A rebuilt scene brings its own Tip. The persistent first one must stay the instance, and the
    /// newcomer must be destroyed by the end of the next frame, or toasts would have two owners.
    /// </summary>
    [Fact]
    public void TheToasterOutlivesASceneChangeAndASecondOneGivesWay()
    {
        InventoryWorld game = InventoryWorld.Create();
        Tip first = Tip.instance!;
        Assert.True(first.gameObject.persistent);

        game.world.BeginBuild();
        TipBuilder.Build();
        game.world.EndBuild();
        game.Step(TestWorld.FrameSeconds);

        Assert.Same(first, Tip.instance);
        Assert.Single(game.world.Objects, go => go.name == "Tip" && !go.isDestroyed);
    }

    [Fact]
    public void TheAdvertisementTipShowsNothing()
    {
        InventoryWorld.Create();

        Tip.ShowADTip();

        Assert.Equal(0, Tip.instance!.transform.childCount);
    }

    public static TheoryData<float, float[]> Presses => new()
    {
        // The button's x scale, then the seconds between presses.
        { 1f, Array.Empty<float>() },
        { 1f, new[] { 0.05f } },
        { 1f, new[] { 0.12f, 0.03f, 0.01f } },
        { -1f, new[] { 0.05f, 0.15f } },
    };

    /// <summary>
    /// Presses come at full size, in the middle of a bounce and in quick succession, and the button
    /// must still end at exactly its starting scale. The row with side -1 is a mirrored button,
    /// whose negative x has to survive the bounce.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void APressedButtonBouncesBackToFullSizeHoweverOftenItIsPressed(float side, float[] gaps)
    {
        InventoryWorld game = InventoryWorld.Create();
        Common.PauseGame();
        Button button = UiParts.PictureButton(Main.instance!.staminaTrans.parent!, "TestBtn", "Button", new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero, () => { });
        button.transform.localScale = new Vector3(side, 1f, 1f);
        float smallest = 1f;

        Assert.Null(game.world.UI.PressButton("TestBtn"));
        foreach (float gap in gaps)
        {
            smallest = MathF.Min(smallest, StepWatching(game, button.transform, gap));
            Assert.Null(game.world.UI.PressButton("TestBtn"));
        }
        smallest = MathF.Min(smallest, StepWatching(game, button.transform, 0.5f));

        // The comparison is exact, so the bounce has to finish on the starting scale itself and
        // not merely near it.
        Assert.Equal(new Vector3(side, 1f, 1f), button.transform.localScale);
        // A press that took the already shrunken size as its base would compound: 0.9 of 0.9 is
        // 0.81, well under this limit. The 1e-4 only absorbs float rounding.
        Assert.True(smallest >= 0.9f - 1e-4f, $"shrank to {smallest}");
        // Without this upper limit a button that did not move at all would pass.
        Assert.True(smallest < 0.95f);
    }

    [Fact]
    public void ALabelHangsAtItsOffsetFacingTheCameraWhateverItsOwnerDoesAndGoesWithIt()
    {
        InventoryWorld game = InventoryWorld.Create();
        GameObject worldUI = GameObject.Find(Follow.WorldUIParentName)!;
        GameObject owner = new("Tree");
        owner.transform.position = new Vector3(3f, 0f, 4f);
        // The label wakes at EndBuild, so its parent and offset must be set before then. On waking
        // it reads its owner from the parent, then moves itself under the shared world UI object.
        game.world.BeginBuild();
        GameObject label = new("Bar");
        label.transform.SetParent(owner.transform, false);
        Follow follow = label.AddComponent<Follow>();
        follow.followOffset = new Vector3(0f, 2f, 0f);
        game.world.EndBuild();

        Assert.Same(worldUI.transform, label.transform.parent);
        Assert.Equal(new Vector3(3f, 2f, 4f), label.transform.position);

        owner.transform.position = new Vector3(-1f, 0f, 2f);
        // The owner's turn must not reach the label, which keeps the camera's look rotation. A dot
        // product close to 1 means that the two rotations nearly coincide.
        owner.transform.rotation = Rotation.Euler(0f, 120f, 0f);
        game.Step(TestWorld.FrameSeconds);
        Assert.Equal(new Vector3(-1f, 2f, 2f), label.transform.position);
        Assert.True(Quaternion.Dot(Common.LookRotation, label.transform.rotation) > 0.9999f);

        // The label is no longer a child of its owner, so destroying the owner does not take it
        // along. It has to notice the loss itself, and two frames are allowed for that.
        EngineObject.Destroy(owner);
        game.Step(TestWorld.FrameSeconds * 2);
        Assert.False(EngineObject.IsAlive(label));
    }

    /// <summary>
    /// Both position and rotation of the target change, but only the position may carry over: the
    /// copier stays at 45 degrees although the target turns to 200.
    /// </summary>
    [Fact]
    public void ACopierTakesItsTargetsPositionButKeepsItsOwnTurn()
    {
        InventoryWorld game = InventoryWorld.Create();
        GameObject target = new("Target");
        GameObject copier = new("Shadow");
        copier.transform.rotation = Rotation.Euler(0f, 45f, 0f);
        copier.AddComponent<ObjFolow>().tarTrans = target.transform;

        target.transform.SetPositionAndRotation(new Vector3(5f, 1f, -2f), Rotation.Euler(0f, 200f, 0f));
        game.Step(TestWorld.FrameSeconds);

        Assert.Equal(new Vector3(5f, 1f, -2f), copier.transform.position);
        Assert.True(Quaternion.Dot(Rotation.Euler(0f, 45f, 0f), copier.transform.rotation) > 0.9999f);
    }

    /// <summary>
    /// The caption changes as soon as the language is set, with no frame in between. One that was
    /// inactive during the change must catch up when it is switched on again, otherwise it would
    /// still show the Arabic text.
    /// </summary>
    [Fact]
    public void ACaptionBoundToATermFollowsTheLanguage()
    {
        InventoryWorld game = InventoryWorld.Create();
        Text title = GameObject.Find("BagTitle")!.GetComponent<Text>()!;
        Assert.Equal("My Bag", title.text);

        game.world.services.localization.SetLanguage("Arabic");
        Assert.Equal("حقيبتي", title.text);

        title.gameObject.SetActive(false);
        game.world.services.localization.SetLanguage("Chinese");
        title.gameObject.SetActive(true);
        Assert.Equal("我的背包", title.text);
    }

    [Fact]
    public void WaterTakesTheLookOfTheAreaItIsInAndItsOwnAgainOnDryLand()
    {
        InventoryWorld game = InventoryWorld.Create();
        WaterProperties lagoon = new() { waterColor = new Color(0f, 1f, 0.5f) };
        WaterProperties bay = new() { waterColor = new Color(0f, 0.2f, 1f), waterTex = "Ripples" };
        game.world.BeginBuild();
        WaterAreaBuilder.Area(null!, "Lagoon", Vector3.Zero, new Vector2(10f, 10f), lagoon);
        // Each area is 10 wide about its centre, so the lagoon spans x from -5 to 5 and the bay
        // from 4 to 14. They share the stretch from 4 to 5, which the stops at 4.5 use.
        WaterAreaBuilder.Area(null!, "Bay", new Vector3(9f, 0f, 0f), new Vector2(10f, 10f), bay);
        GameObject raft = new("Raft");
        ModelRenderer model = raft.AddComponent<ModelRenderer>();
        WaterMaterialSwitcher switcher = WaterAreaBuilder.Surface(raft);
        game.world.EndBuild();

        game.Step(TestWorld.FrameSeconds);
        Assert.Equal("Lagoon", switcher.curWaterArea?.name);
        Assert.Equal(("Water", new Color(0f, 1f, 0.5f)), (model.material, model.propertyBlock!.Colors["_WaterColor"]));
        // The lagoon names no texture, so the property block must leave that entry out and not
        // carry an empty one.
        Assert.False(model.propertyBlock.Textures.ContainsKey("_WaterTex"));

        // Into the stretch where both areas overlap, then on into the bay alone.
        raft.transform.position = new Vector3(4.5f, 0f, 0f);
        // A frame runs at each stop so that entering the bay is registered before the lagoon is
        // left. Leaving the lagoon afterwards must not clear the bay's look.
        game.Step(TestWorld.FrameSeconds);
        raft.transform.position = new Vector3(9f, 0f, 0f);
        game.Step(TestWorld.FrameSeconds);
        Assert.Equal("Bay", switcher.curWaterArea?.name);
        Assert.Equal("Ripples", model.propertyBlock!.Textures["_WaterTex"]);

        // Back through the overlap into the lagoon: leaving the bay hands the look back to the lagoon.
        raft.transform.position = new Vector3(4.5f, 0f, 0f);
        game.Step(TestWorld.FrameSeconds);
        raft.transform.position = new Vector3(1f, 0f, 0f);
        game.Step(TestWorld.FrameSeconds);
        Assert.Equal("Lagoon", switcher.curWaterArea?.name);
        Assert.Equal(new Color(0f, 1f, 0.5f), model.propertyBlock!.Colors["_WaterColor"]);

        // At x 40 the raft is outside both areas, so the renderer must get its own material back
        // and lose the property block altogether.
        raft.transform.position = new Vector3(40f, 0f, 0f);
        game.Step(TestWorld.FrameSeconds);
        Assert.Null(switcher.curWaterArea);
        Assert.Equal(("Toon", null), (model.material, model.propertyBlock));
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, returning the smallest y scale seen.</summary>
    private static float StepWatching(InventoryWorld game, Transform button, float seconds)
    {
        // The starting value is neutral for a minimum: a gap that rounds to zero frames returns
        // it, and the caller's smallest value stays as it was.
        float smallest = float.MaxValue;
        int frames = (int)MathF.Round(seconds / TestWorld.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            game.Step(TestWorld.FrameSeconds);
            // The y scale is watched because x may be negative on a mirrored button, which would
            // make the minimum meaningless.
            smallest = MathF.Min(smallest, button.localScale.Y);
        }
        return smallest;
    }
}
