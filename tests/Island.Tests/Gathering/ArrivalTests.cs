/*
 * Plays scenes on a started island and checks what follows when the player is sent to a node, the
 * tent, bare ground or the sword maker: stopping, turning, sleeping, working the target or being
 * refused. A test starts an IslandSession, sometimes with saved values, sends the player off
 * through Select or SelectTatget, steps time until the awaited state shows, then reads player,
 * interface, sound and stamina state. Stamina, bag and audio are reached through statics such as
 * DataManager.staminaNum and AssetManager.instance, so the session has to be started before they
 * are read or changed. InBed and StepUntil carry the shared set-up and waiting.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Platform;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Gathering;

public class ArrivalTests
{
    /// <summary>
    /// Length in seconds of one polled step, sixty to the second, so StepUntil notices a change of
    /// state within a sixtieth of a second of it happening.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>The island with a tent of <paramref name="tentLevel"/>, the player sent to it and lying in it.</summary>
    /// <param name="stamina">The saved stamina; null leaves the new game's full stamina.</param>
    private static IslandSession InBed(int tentLevel, int? stamina)
    {
        // The saves are made in the callback so that the session starts with them. With null
        // stamina nothing is written, which is how the full-stamina case is reached.
        IslandSession island = IslandSession.Start(store =>
        {
            store.SaveTentLevel(tentLevel);
            if (stamina is { } points)
            {
                store.SaveStamina(points);
            }
        });
        island.Select("Tent", 0.2f);
        // Returns at the first frame found in Sleep, so callers can count the sleep's steps from
        // about zero.
        StepUntil(island, () => island.player.characterState == CharacterState.Sleep);
        return island;
    }

    /// <summary>
    /// Checks the condition before stepping, so one that already holds costs no time and the scene
    /// stays at the first frame where it was seen true. The default limit of 15 seconds is about
    /// 900 steps; running out fails the test instead of looping on.
    /// </summary>
    private static void StepUntil(IslandSession island, Func<bool> done, float maxSeconds = 15f)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (done())
            {
                return;
            }
            island.session.Step(Frame);
        }
        Assert.Fail("it never happened");
    }

    private static bool Walking(IslandSession island) => island.player.characterState == CharacterState.Move;

    /// <summary>
    /// Taps the same bush three times: the first sends the player off, the second cancels the walk
    /// and the third starts it again. Cancelling has to clear target, path line and marker
    /// together, since a leftover target would make the third tap look like another cancel.
    /// </summary>
    [Fact]
    public void TappingTheNodeThePlayerWalksToStopsItAndAThirdTapWalksOnAgain()
    {
        IslandSession island = IslandSession.Start();
        PlayerController player = island.player;
        Transform bush = island.Object("BeachBush2");

        island.Select("BeachBush2", 0.4f);
        Assert.True(Walking(island));
        Assert.True(player.selectTarget.isShown);
        // Taken while walking, just before the second tap; the tolerance of 0.2 further down
        // leaves room for a last bit of movement but not for 0.3 seconds of walking on.
        Vector3 stoppedAt = player.transform.position;

        island.Select("BeachBush2", 0.3f);
        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.Equal(TargetType.Ground, player.targetType);
        Assert.Null(player.tarTrans);
        Assert.Equal(0, player.pathLine.positionCount);
        Assert.False(player.selectTarget.isShown);
        Assert.True(Vector3.Distance(stoppedAt, player.transform.position) < 0.2f, "it stands where it was");

        island.Select("BeachBush2", 0.3f);
        Assert.True(Walking(island));
        Assert.Same(bush, player.tarTrans);
        Assert.Equal(TargetType.Bush, player.targetType);
    }

    /// <summary>
    /// The marker's half size depends on the kind of target, 70 for the pebble and 110 for the
    /// tent, and its corner images sit at plus and minus that size: upper left at (-70, 70), lower
    /// right at (70, -70). Selecting the tent while walking to the pebble must resize the same
    /// marker, which then hides once the walk ends.
    /// </summary>
    [Fact]
    public void TheMarkerFramesTheTargetWithItsKindsSizeAndHidesOnArrival()
    {
        IslandSession island = IslandSession.Start();
        SelectTarget marker = island.player.selectTarget;

        island.Select("BeachPebble1", 0.3f);
        Assert.Equal((70f, 70f), (marker.posX, marker.poxY));
        Assert.Equal(island.Object("BeachPebble1").position, marker.transform.position);
        Assert.Equal(new Vector3(-70f, 70f, 0f), marker.upLeftImg.localPosition);
        Assert.Equal(new Vector3(70f, -70f, 0f), marker.downRightImg.localPosition);

        island.Select("Tent", 0.3f);
        Assert.Equal((110f, 110f), (marker.posX, marker.poxY));
        StepUntil(island, () => !Walking(island));
        Assert.False(marker.isShown);
    }

    /// <summary>
    /// Between arriving and lying down the player is Idle but still holds the tent as target while
    /// it turns. A tap in that gap must drop the pending sleep, or the player would lie down after
    /// having been sent elsewhere.
    /// </summary>
    [Fact]
    public void ANewTapDuringTheTurnToTheTentCancelsTheSleep()
    {
        IslandSession island = IslandSession.Start(store =>
        {
            // Stamina below the full 5 matters here: sleep then hides the model, so the model
            // still showing at the end tells that no sleep began.
            store.SaveTentLevel(1).SaveStamina(2);
        });
        PlayerController player = island.player;

        island.Select("Tent", 0.2f);
        StepUntil(island, () => !Walking(island));
        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.Same(island.Object("Tent"), player.tarTrans);
        island.Step(0.2f);
        // The hit point is set before the call because the surface object alone does not tell
        // which spot on it was tapped.
        player.mouseHitPos = player.transform.position + new Vector3(0f, 0f, -3f);
        player.SelectTatget(island.Object("Sand0Surface"));
        island.Step(1f);

        Assert.Equal(TargetType.Ground, player.targetType);
        Assert.NotEqual(CharacterState.Sleep, player.characterState);
        Assert.Equal(2, DataManager.staminaNum);
        Assert.True(player.model.activeSelf);
    }

    /// <summary>
    /// Compares the whole list of sounds, so order and repeats count: a ground tap gives its click
    /// and then the run, a node tap the select sound and then the run. A second run sound within
    /// either half second would fail it.
    /// </summary>
    [Fact]
    public void AClickOnBareGroundTicksAndAClickOnANodeShowsItsFrameWithTheSelectSound()
    {
        IslandSession island = IslandSession.Start();
        PlayerController player = island.player;
        island.Step(0.1f);
        // Drops whatever was played while the island started, which would otherwise stand at the
        // head of the exact list below.
        island.session.sounds.Clear();

        player.mouseHitPos = player.transform.position + new Vector3(2f, 0f, -3f);
        player.SelectTatget(island.Object("Sand0Surface"));
        island.Step(0.5f);
        island.Select("BeachBush2", 0.5f);

        string[] heard = island.State().Sounds().Select(s => s.name).ToArray();
        Assert.Equal(["groundClick", "run", "select", "run"], heard);
    }

    /// <summary>
    /// The seconds per point are 1.1 minus a tenth of the tent level: level 1 gives 1.0, level 4
    /// gives 0.7 and level 10 gives 0.1. From 1 point it takes four such steps to reach the full 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0.9f)]
    [InlineData(3, 0.8f)]
    [InlineData(4, 0.7f)]
    [InlineData(5, 0.6f)]
    [InlineData(6, 0.5f)]
    [InlineData(7, 0.4f)]
    [InlineData(8, 0.3f)]
    [InlineData(9, 0.2f)]
    [InlineData(10, 0.1f)]
    public void SleepingGivesBackAPointPerStepOfTheTentLevelAndWakesFull(int tentLevel, float step)
    {
        IslandSession island = InBed(tentLevel, stamina: 1);
        PlayerController player = island.player;
        Assert.False(player.model.activeSelf);
        Assert.False(player.rigid.useGravity);
        Assert.True(Stamina.instance!.sleepEffect.activeSelf);
        Assert.True(AudioManager.instance!.sleepSource.isPlaying);

        // The first pass moves half a step and the rest a whole one, so stamina is read midway
        // between two points, away from rounding at the edges. At level 1 the readings fall at
        // 0.5, 1.5, 2.5 and 3.5 seconds and give 1, 2, 3 and 4.
        for (int k = 0; k < 4; k++)
        {
            island.session.Step(k == 0 ? step / 2f : step);
            Assert.Equal(1 + k, DataManager.staminaNum);
        }
        Assert.True(Stamina.instance.restoreBtn.activeSelf);
        // Turned some other way in its sleep, so that waking shows whether it turns to face the camera.
        player.transform.rotation = Rotation.Euler(0f, 40f, 0f);
        // Reaches four and a half steps, past the fourth point, which fills the stamina and ends
        // the sleep. The 0.3 seconds after it let the icons settle at scale 1 and the turn to the
        // camera finish.
        island.session.Step(step);
        island.Step(0.3f);

        Assert.Equal(5, DataManager.staminaNum);
        Assert.All(Stamina.instance.staminaImgs[..5], icon => Assert.Equal(("StaminaPoint", 1f), (icon.sprite, MathF.Round(icon.transform.localScale.X, 3))));
        Assert.False(Stamina.instance.restoreBtn.activeSelf);
        Assert.Equal(1, island.State().Ads().interstitialNum);
        Assert.True(player.model.activeSelf);
        Assert.True(player.rigid.useGravity);
        Assert.False(Stamina.instance.sleepEffect.activeSelf);
        Assert.False(AudioManager.instance.sleepSource.isPlaying);
        // Waking brings back model, gravity and silence but leaves the state at Sleep; code that
        // takes Sleep to mean a hidden, resting player would be wrong from here on.
        Assert.Equal(CharacterState.Sleep, player.characterState);
        Vector3 facing = player.transform.eulerAngles;
        // X and Z go through DeltaAngle because a tiny negative tilt can be reported as almost 360
        // degrees; measured from 0 it comes out near 0 and rounds away.
        Assert.Equal((0f, 180f, 0f), (MathF.Round(Mathf.DeltaAngle(0f, facing.X), 1), MathF.Round(facing.Y, 1), MathF.Round(Mathf.DeltaAngle(0f, facing.Z), 1)));
        Assert.Contains(Sounds(island), s => s == "reward");
    }

    /// <summary>
    /// Stamina filled by a watched advertisement while the player sleeps: the step that ends next finds it full,
    /// so the sleep ends there without a point beyond the maximum, which the next start would take for damage.
    /// </summary>
    [Fact]
    public void StaminaFilledWhileAsleepEndsTheSleepAtTheMaximum()
    {
        IslandSession island = InBed(tentLevel: 1, stamina: 1);
        PlayerController player = island.player;
        // Together with the 0.3 seconds below this makes 0.8 of the one-second step, so the
        // restore lands inside a running step and 5 is read before that step ends.
        island.Step(0.5f);
        Stamina.instance!.StaminaRestore();
        island.Step(0.3f);
        Assert.Equal(5, DataManager.staminaNum);

        island.Step(1f);

        // Checks the saved number as well as the live one, since a sixth point written only to the
        // store would not show until the next start.
        Assert.Equal((5, 5), (DataManager.staminaNum, island.store.GetInt("staminaNum")));
        Assert.True(player.model.activeSelf);
        Assert.False(Stamina.instance.sleepEffect.activeSelf);
        Assert.Equal(1, island.State().Ads().interstitialNum);
    }

    /// <summary>
    /// A sleep broken off keeps the points of its finished steps: 2.5 seconds at one second each
    /// turn 1 into 3, and the half step is lost. The reward sound belongs to waking full, so it
    /// must be missing here.
    /// </summary>
    [Fact]
    public void WalkingAwayAfterTwoStepsKeepsThePointsAndGivesNoReward()
    {
        IslandSession island = InBed(tentLevel: 1, stamina: 1);
        PlayerController player = island.player;
        island.Step(2.5f);
        Assert.Equal(3, DataManager.staminaNum);

        player.mouseHitPos = player.transform.position + new Vector3(3f, 0f, -3f);
        player.SelectTatget(island.Object("Sand0Surface"));
        // Long enough for three more steps at level 1, so a sleep timer left running after getting
        // up would show as extra points.
        island.Step(3f);

        Assert.Equal(3, DataManager.staminaNum);
        Assert.True(player.model.activeSelf);
        Assert.False(Stamina.instance!.sleepEffect.activeSelf);
        Assert.False(AudioManager.instance!.sleepSource.isPlaying);
        Assert.DoesNotContain(Sounds(island), s => s == "reward");
    }

    /// <summary>
    /// Guards against time carried over from one sleep to the next, whether through an old timer
    /// still running or a counter not reset.
    /// </summary>
    [Fact]
    public void LyingDownAgainRightAfterWakingStartsTheStepOver()
    {
        IslandSession island = InBed(tentLevel: 1, stamina: 1);
        PlayerController player = island.player;

        // Up after a tenth of the step, and straight back to bed.
        island.Step(0.1f);
        player.mouseHitPos = player.transform.position + new Vector3(0f, 0f, -2f);
        player.SelectTatget(island.Object("Sand0Surface"));
        // One frame between the two taps lets the player get up before being sent back to the
        // tent.
        island.session.Step(Frame);
        player.SelectTatget(island.Object("Tent"));
        StepUntil(island, () => player.characterState == CharacterState.Sleep);

        // The step cut short brings nothing; the new one takes its full second.
        island.Step(0.9f);
        Assert.Equal(1, DataManager.staminaNum);
        island.Step(0.2f);
        Assert.Equal(2, DataManager.staminaNum);
    }

    /// <summary>
    /// With nothing to restore the player still enters Sleep, but the model stays in view and the
    /// sleep effect stays off. Two seconds would cover two steps at level 2, so a sixth point would
    /// show.
    /// </summary>
    [Fact]
    public void ABuiltTentAtFullStaminaOnlyPutsThePlayerToBedVisibly()
    {
        IslandSession island = InBed(tentLevel: 2, stamina: null);
        PlayerController player = island.player;
        island.Step(2f);

        Assert.True(player.model.activeSelf);
        Assert.False(Stamina.instance!.sleepEffect.activeSelf);
        Assert.Equal(5, DataManager.staminaNum);
    }

    /// <summary>The node, the tool level, the stamina, and which bubble shows on arrival (null: none).</summary>
    [Theory]
    [InlineData("CampBush1", 0, 5, "toolTip", "Shovel", "<Size=25>Lv </Size>1")]
    [InlineData("Tree1_4", 0, 5, "toolTip", "Axe", "<Size=25>Lv </Size>1")]
    [InlineData("Tree1_4", 0, 0, "staminaTip", null, null)]
    [InlineData("Tree1_4", 3, 0, "staminaTip", null, null)]
    [InlineData("FieldPebble1", 0, 5, "toolTip", "Shovel", "<Size=25>Lv </Size>1")]
    public void ARefusedArrivalStopsThePlayerWithItsBubble(string node, int tool, int stamina, string bubble, string? icon, string? text)
    {
        IslandSession island = IslandSession.Start(store => store.SaveStamina(stamina));
        Collection target = island.Node(node);
        // Picks the tool the node asks for: an axe for trees, a shovel for the other kinds in the
        // table. The level is set in the running bag, after the start, so nothing saved is
        // involved.
        ItemType toolType = target.collectionType == TargetType.Tree ? ItemType.Axe : ItemType.Shovel;
        AssetManager.instance!.bagItems[toolType] = tool;

        island.Select(node, 0.2f);
        StepUntil(island, () => !Walking(island));
        // Gives the refusal a moment after the walk ends, since the bubble and the cleared target
        // are read together.
        island.Step(0.1f);

        PlayerUI tips = island.player.playerUI;
        Assert.Equal(CharacterState.Idle, island.player.characterState);
        Assert.Null(island.player.tarTrans);
        Assert.Equal(bubble == "toolTip", tips.toolTip.activeSelf);
        Assert.Equal(bubble == "staminaTip", tips.staminaTip.activeSelf);
        if (icon is not null)
        {
            Assert.Equal(icon, tips.tipToolImg.sprite);
            Assert.Equal(text, tips.tipToolText.text);
        }
        Assert.False(target.collectCanvas.enabled);
        Assert.Contains(Sounds(island), s => s == "warming");
    }

    /// <summary>
    /// A node whose character is already set belongs to someone else. The player just stops there,
    /// without either bubble, and the durability of 1 shows that no stroke fell.
    /// </summary>
    [Fact]
    public void ANodeSomeoneElseWorksIsPassedWithoutABubble()
    {
        IslandSession island = IslandSession.Start();
        Collection bush = island.Node("BeachBush2");
        bush.character = new GameObject("Raider").AddComponent<Character>();

        island.Select("BeachBush2", 0.2f);
        StepUntil(island, () => !Walking(island));
        island.Step(0.1f);

        Assert.Equal(CharacterState.Idle, island.player.characterState);
        Assert.False(island.player.playerUI.toolTip.activeSelf);
        Assert.False(island.player.playerUI.staminaTip.activeSelf);
        Assert.Equal(1, bush.durability);
    }

    /// <summary>
    /// A raider reaches the tree and takes it while the player is still turning to it: the tree is gone, so the
    /// player strikes nothing, gets nothing and pays no stamina for it.
    /// </summary>
    [Fact]
    public void ATreeARaiderTakesDuringThePlayersTurnIsNotWorkedAgain()
    {
        // The axe is saved so that the player gets as far as Collect instead of being refused with
        // the tool bubble.
        IslandSession island = IslandSession.Start(store => store.SaveBag((ItemType.Axe, 1)));
        Collection tree = island.Node("Tree1_1");
        island.Select("Tree1_1", 0.2f);
        StepUntil(island, () => island.player.characterState == CharacterState.Collect);

        ThiefStandIn raider = CollectionTests.Thief(island.world, tree.transform.position + new Vector3(1f, 0f, 0f));
        // The raider has to be set as the tree's character before the direct collecting starts,
        // since the wood goes to whoever holds the tree.
        tree.character = raider;
        tree.CollectDirectly();
        // Leaves time for the player's turn, the raider's one-second take and the pick-up of both
        // pieces of wood, so a stroke by the player that was still pending would have shown.
        island.Step(4f);

        Assert.Equal(CharacterState.Idle, island.player.characterState);
        Assert.Equal(5, DataManager.staminaNum);
        Assert.Equal(new[] { ItemType.Wood, ItemType.Wood }, raider.carried);
        Assert.True(AssetManager.instance!.bagItems[ItemType.Wood] <= 0);
    }

    /// <summary>
    /// Jars are exempt from the stamina check that refuses a tree at 0, and breaking one takes no
    /// point either, so stamina stays at 0 instead of going below it.
    /// </summary>
    [Fact]
    public void AJarIsBrokenEvenWithNoStaminaLeft()
    {
        IslandSession island = IslandSession.Start(store => store.SaveStamina(0));
        AssetManager.instance!.bagItems[ItemType.Pickaxe] = 1;
        Vector3 place = island.player.transform.position + new Vector3(3f, 0f, 2f);
        // The jar is added to an island already running, so its creation is wrapped in BeginBuild
        // and EndBuild and followed by a short step before it is selected by name.
        island.world.BeginBuild();
        NodeFactory.Create(new NodeSpot("Jar1", TargetType.Jar, new Spot(place.X, place.Z), 1, isDisposable: true), null);
        island.world.EndBuild();
        island.Step(0.1f);

        island.Select("Jar1", 0.2f);
        StepUntil(island, () => !Walking(island));
        Assert.Equal(CharacterState.Collect, island.player.characterState);
        // A level 1 pickaxe needs four strokes a second apart; the last begins at 3 seconds and
        // takes effect at 3.5, so 4 seconds see the jar gone.
        island.Step(4f);

        Assert.Null(island.world.FindObject("Jar1"));
        Assert.Equal(0, DataManager.staminaNum);
        Assert.False(island.player.playerUI.staminaTip.activeSelf);
    }

    /// <summary>
    /// On arrival the state is Idle at once while the run animation goes on through the turn, and
    /// only then stops. Code that needs the player to look at rest cannot go by the state alone.
    /// </summary>
    [Fact]
    public void TheSwordMakerIsFacedStillRunningAndThenIdle()
    {
        IslandSession island = IslandSession.Start();
        Transform maker = island.Object("SwordMaker");
        maker.gameObject.SetActive(true);
        // The sword maker stands where the tree that hides it grows; with the tree gone, the way is open.
        EngineObject.Destroy(island.Object("SwordTree").gameObject);
        // The path data has to be rebuilt after the tree is destroyed, or the route would still be
        // planned around it.
        Common.ResetAStarPath();
        island.Step(0.2f);
        PlayerController player = island.player;

        player.SelectTatget(maker);
        island.Step(0.2f);
        StepUntil(island, () => !Walking(island));
        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.True(player.characherAni.GetBool("IsRun"));
        island.Step(0.6f);

        Assert.False(player.characherAni.GetBool("IsRun"));
        // Facing each other means headings half a turn apart. The sum may pass a full circle, as
        // 270 + 180 = 450, which is the heading 90, so it is wrapped before being compared to one
        // decimal.
        Assert.Equal(Rotation.Wrap(maker.eulerAngles.Y + 180f), player.transform.eulerAngles.Y, 1);
    }

    /// <summary>
    /// Collects the names of the sounds recorded by the session, in list order and with repeats
    /// kept; callers ask only whether a name occurs.
    /// </summary>
    private static List<string> Sounds(IslandSession island)
    {
        List<string> names = new();
        for (int i = 0; i < island.session.sounds.Count; i++)
        {
            names.Add(island.session.sounds[i].Item1);
        }
        return names;
    }
}
