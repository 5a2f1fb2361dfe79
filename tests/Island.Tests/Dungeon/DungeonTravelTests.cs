/*
 * Moves the player between the open island, the house and the dungeon floors through the dungeon's
 * own calls, then compares the session's JSON state, the saved keys and the live objects with what
 * the arrival should leave. A session comes from DungeonGame.Start, which takes the saved floor,
 * the deepest floor, the bag and the random source. Start has to run first, because the tests then
 * reach the dungeon through static members. After a travel call the island is stepped before its
 * state is read. Floor -1 is outdoors, 0 is the house and 1 to 10 are dungeon floors.
 */
using System.Numerics;
using System.Text.Json;
using Island.Engine.Rendering;
using Island.Tests.Gathering;
using Island.Tests.Shop;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Dungeon;

/// <summary>Going in and out of the house, down and up the stairs, and where a restart puts the player.</summary>
public class DungeonTravelTests
{
    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps its sign in C#, so 360
    /// is added before the second one: -90 becomes 270, and 450 becomes 90.
    /// </summary>
    private static float Wrap(float yaw) => (yaw % 360f + 360f) % 360f;

    /// <summary>
    /// Compares by distance, with 0.01 allowed, so float noise from a step does not fail a test
    /// while a wrong arrival point does.
    /// </summary>
    private static void AssertAt(Vector3 expected, IslandSession island)
    {
        Vector3 actual = DungeonGame.PlayerPosition(island);
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"player at {actual}, expected {expected}");
    }

    /// <summary>
    /// Both angles are wrapped first, so an expected -90 matches a player reported at 270. The last
    /// argument allows one degree of difference.
    /// </summary>
    private static void AssertFacing(float yaw, IslandSession island) =>
        Assert.Equal(Wrap(yaw), Wrap(DungeonGame.Yaw(island)), 1f);

    [Fact]
    public void EnteringAndLeavingTheHouseSwitchesLightCameraCanvasesMusicAndTheSavedPlace()
    {
        IslandSession island = DungeonGame.Start();
        DungeonSection start = island.State().Dungeon();
        // The same pair is expected again after LeftHouse, so leaving must restore the outdoor
        // light and not merely change it.
        Assert.Equal((1f, 0.7f), (start.lightIntensity, start.shadowStrength));
        DungeonGame.dungeon.EnterHouse();
        island.Step(0.1f);
        JsonElement inside = island.State();
        Assert.Equal(0, inside.Floor().floor);
        // The fallback of -5 is no valid floor, so a key that was never written fails here instead
        // of passing as 0 or -1.
        Assert.Equal(0, island.store.GetInt("dungeonFloorNum", -5));
        Assert.Equal("DungeonCVC", inside.Camera().view);
        // The 0.7 here is the light's intensity, while outdoors 0.7 is the strength of the shadow;
        // the two are easily mixed up. The last argument is the number of decimals compared.
        Assert.Equal(0.7f, inside.Dungeon().lightIntensity, 3);
        Assert.Equal(0.25f, inside.Dungeon().shadowStrength, 3);
        Assert.True(inside.DungeonScreens().dungeonCanvas);
        Assert.True(DungeonGame.dungeon.dungeonBGCanvas.enabled);
        Assert.Equal("dungeonBGM", AudioManager.instance!.BGMSource.clip?.name);
        AssertAt(DungeonGame.dungeon.houseInPoint.position, island);
        AssertFacing(0f, island);
        Assert.Equal("Idle", inside.Player().state);

        // Leaving starts from the state that entering left behind, so this half only means
        // something while the first half holds.
        DungeonGame.dungeon.LeftHouse();
        island.Step(0.1f);
        JsonElement outside = island.State();
        Assert.Equal(-1, outside.Floor().floor);
        Assert.Equal(-1, island.store.GetInt("dungeonFloorNum", -5));
        Assert.Equal("MainCVC", outside.Camera().view);
        Assert.Equal(1f, outside.Dungeon().lightIntensity, 3);
        Assert.Equal(0.7f, outside.Dungeon().shadowStrength, 3);
        Assert.False(outside.DungeonScreens().dungeonCanvas);
        Assert.False(DungeonGame.dungeon.dungeonBGCanvas.enabled);
        Assert.Equal("groundBGM", AudioManager.instance!.BGMSource.clip?.name);
        AssertAt(DungeonGame.dungeon.houseOutsidePoint.position, island);
        AssertFacing(180f, island);
    }

    [Fact]
    public void TheIslandsNoisesAreNotHeardEvenJustInsideTheDoor()
    {
        IslandSession island = DungeonGame.Start();
        DungeonGame.dungeon.EnterHouse();
        // The door stands at the south edge of the floor: as far south as the player gets inside.
        island.player.transform.position = island.Object("HouseDoor").position;
        // The sound is played while the player stands as near to the outdoors as the house allows,
        // so its absence must come from being indoors and not from distance.
        AudioManager.PlayCollectSound();
        island.Step(0.1f);
        Assert.DoesNotContain(island.State().Sounds(), s => s.name == "collect");
    }

    /// <summary>Down from the house or a floor: the next floor, entered at its up stair.</summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 90f, "UpStair", "DownStair")]
    [InlineData(1, 1, 2, 1, -90f, "DownStair", "UpStair")]
    [InlineData(4, 7, 5, 0, 90f, "UpStair", "DownStair")]
    [InlineData(9, 9, 10, 1, -90f, "DownStair", "UpStair")]
    public void GoingDownArrivesAtTheUpStairOfTheFloorBelow(int from, int deepest, int to, int stair, float yaw, string stair0, string stair1)
    {
        // The stairs swap places from floor to floor. On odd floors the up stair is at point 0 and
        // the player arrives facing 90; on even floors it is at point 1 and the player faces -90.
        // Going from 1 to 2 therefore ends at point 1, and from 4 to 5 at point 0. A start on
        // floor 0 goes down from the house.
        IslandSession island = DungeonGame.Start(floor: from, deepest: deepest);
        DungeonGame.dungeon.StairDown();
        island.Step(0.1f);
        JsonElement state = island.State();
        Assert.Equal(to, state.Floor().floor);
        // The deepest floor only grows: from 0 with deepest 0 it becomes 1, while from 4 with
        // deepest 7 it stays 7 on floor 5.
        Assert.Equal(Math.Max(deepest, to), state.Floor().deepestFloor);
        Assert.Equal(to, island.store.GetInt("dungeonFloorNum", -5));
        // The names are listed by stair point, so their order tells which stair stands at point 0
        // and which at point 1.
        Assert.Equal(new[] { stair0, stair1 }, state.Dungeon().stairs);
        Assert.True(state.Dungeon().dungeon);
        Assert.False(state.Dungeon().houseInside);
        Assert.True(state.DungeonScreens().floorInfoWindow);
        AssertAt(DungeonGame.StairPoint(stair), island);
        AssertFacing(yaw, island);
    }

    /// <summary>Up from a floor: the floor above, entered at its down stair; from floor 1, the house.</summary>
    [Theory]
    [InlineData(3, 2, 0, 90f, "DownStair", "UpStair")]
    [InlineData(2, 1, 1, -90f, "UpStair", "DownStair")]
    [InlineData(10, 9, 1, -90f, "UpStair", "DownStair")]
    public void GoingUpArrivesAtTheDownStairOfTheFloorAbove(int from, int to, int stair, float yaw, string stair0, string stair1)
    {
        // The arrival is at the down stair, so the points are the reverse of going down: even
        // floor 2 has it at point 0, facing 90, and odd floors 1 and 9 have it at point 1, facing
        // -90.
        IslandSession island = DungeonGame.Start(floor: from, deepest: from);
        DungeonGame.dungeon.StairUp();
        island.Step(0.1f);
        JsonElement state = island.State();
        Assert.Equal(to, state.Floor().floor);
        // Climbing leaves the record alone: from 3 up to 2, the deepest floor is still 3.
        Assert.Equal(from, state.Floor().deepestFloor);
        Assert.Equal(new[] { stair0, stair1 }, state.Dungeon().stairs);
        AssertAt(DungeonGame.StairPoint(stair), island);
        AssertFacing(yaw, island);
    }

    [Fact]
    public void UpFromTheFirstFloorLeadsBackIntoTheHouseAndClearsTheFloor()
    {
        IslandSession island = DungeonGame.Start(floor: 1, deepest: 1);
        // Counting four monsters beforehand gives the empty list after the climb its meaning: they
        // were there and were removed.
        Assert.Equal(4, DungeonGame.Enemies(island).Count);
        DungeonGame.dungeon.StairUp();
        island.Step(0.1f);
        JsonElement state = island.State();
        Assert.Equal(0, state.Floor().floor);
        DungeonSection section = state.Dungeon();
        Assert.True(section.houseInside);
        Assert.False(section.dungeon);
        Assert.False(state.DungeonScreens().floorInfoWindow);
        Assert.False(state.DungeonScreens().backHouseBtn);
        Assert.Empty(section.jars);
        Assert.Empty(DungeonGame.Enemies(island));
        // The house keeps the interior's light and camera.
        Assert.Equal("DungeonCVC", state.Camera().view);
        // Only X and Z come from the stair's marker; the height is the dungeon's floor height. The
        // global prefix is needed because a bare Dungeon here names this test namespace.
        AssertAt(DungeonGame.dungeon.houseStairPoint.position with { Y = global::Island.Dungeon.FloorHeight }, island);
        AssertFacing(90f, island);
    }

    [Fact]
    public void OnTheDeepestFloorTheStairDownOnlyTellsThatMoreIsComing()
    {
        IslandSession island = DungeonGame.Start(floor: 10, deepest: 10);
        Vector3 before = DungeonGame.PlayerPosition(island);
        List<EnemyController> enemies = DungeonGame.Enemies(island);
        DungeonGame.dungeon.StairDown();
        island.Step(0.1f);
        JsonElement state = island.State();
        Assert.Equal(10, state.Floor().floor);
        Assert.Equal(10, state.Floor().deepestFloor);
        Assert.Contains(state.Toasts(), t => t.name == "Deeper floors are coming soon!");
        // Compared exactly, without a tolerance, because the player must not be moved at all when
        // there is no floor below.
        Assert.Equal(before, DungeonGame.PlayerPosition(island));
        // The same monsters in the same order show that the refused descent did not dress floor 10
        // again.
        Assert.Equal(enemies, DungeonGame.Enemies(island));
    }

    [Fact]
    public void ChoosingADeepFloorInTheWindowRaisesTheDeepestFloorAtOnce()
    {
        IslandSession island = DungeonGame.Start(floor: 0, deepest: 1);
        // Floor 6 lies beyond the deepest floor of 1, and the call still goes there. It must raise
        // the record itself, both in the state and under the saved key.
        DungeonGame.dungeon.EnterDungeon(6);
        island.Step(0.1f);
        JsonElement state = island.State();
        Assert.Equal(6, state.Floor().floor);
        Assert.Equal(6, state.Floor().deepestFloor);
        Assert.Equal(6, island.store.GetInt("dungeonUnlockNum", -5));
        // Six is even, so its up stair is at point 1. Choosing a floor arrives where walking down
        // to it would.
        AssertAt(DungeonGame.StairPoint(1), island);
    }

    /// <summary>Every arrival dresses the floor anew: up to three jars on separate points, always four monsters of the floor's level.</summary>
    [Theory]
    [InlineData(1, 3, 4)]
    [InlineData(6, 4, 6)]
    [InlineData(10, 5, 8)]
    public void EachArrivalScattersJarsAndFourMonstersOfTheFloorsLevel(int floor, int jarLevel, int enemyLevel)
    {
        IslandSession island = DungeonGame.Start(floor: floor, deepest: floor);
        HashSet<int> jarCounts = new();
        HashSet<string> kinds = new();
        // Twelve visits give the random draws room to differ. The two sets gather what was seen,
        // and the checks after the loop need at least two different values in each.
        for (int visit = 0; visit < 12; visit++)
        {
            // Going up and down again re-dresses the same floor.
            DungeonGame.dungeon.StairUp();
            island.Step(0.05f);
            // Up from floor 1 ends in the house, so the way back is a direct entry. The others
            // pass through the floor above: 6 goes to 5 and comes down to 6 again.
            if (floor == 1)
            {
                DungeonGame.dungeon.EnterDungeon(1);
            }
            else
            {
                DungeonGame.dungeon.StairDown();
            }
            island.Step(0.1f);

            JsonElement state = island.State();
            IReadOnlyList<Vector3> jars = state.Dungeon().jars;
            Assert.InRange(jars.Count, 0, 3);
            // Two jars on one point would collapse into a single position and make the distinct
            // count smaller.
            Assert.Equal(jars.Count, jars.Distinct().Count());
            Assert.All(jars, j => Assert.Contains(InteriorLayout.JarSpawns, p => Vector3.Distance(p, j) < 0.01f));
            jarCounts.Add(jars.Count);
            foreach (Collection jar in DungeonGame.Jars())
            {
                Assert.Equal(jarLevel, jar.collettionLevel);
            }

            List<EnemyController> enemies = DungeonGame.Enemies(island);
            // The names are sorted because the order in which the monsters are found is not part
            // of the rule.
            Assert.Equal(new[] { "DungeonEnemy0", "DungeonEnemy1", "DungeonEnemy2", "DungeonEnemy3" }, enemies.Select(e => e.gameObject.name).Order());
            Assert.All(enemies, e => Assert.Equal(enemyLevel, e.enemyLevel));
            // The monsters must already have the player as their target on arrival, before anyone
            // comes near them.
            Assert.All(enemies, e => Assert.Equal(island.player.transform, e.aIDestinationSetter.target));
            Assert.Equal(4, enemies.Select(e => e.transform.position).Distinct().Count());
            // The four are of one kind, drawn anew for each visit.
            string kind = Assert.Single(enemies.Select(e => e.GetComponent<ModelRenderer>()!.variant).Distinct());
            Assert.Single(enemies.Select(e => e.health).Distinct());
            kinds.Add(kind);
        }
        // This fails only if the twelve visits drew one and the same count, as a draw made just
        // once would.
        Assert.True(jarCounts.Count > 1, "every visit drew the same number of jars");
        Assert.True(kinds.Count > 1, "every visit drew the same kind of monster");
    }

    /// <summary>The lowest draw leaves a floor without a single jar; the highest gives three. Monsters are always four.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void TheJarCountRunsFromNoneToThree(bool high, int jars)
    {
        // EdgeRandom answers with one end of the range, which makes both limits of the jar count
        // certain. Starting on floor 2 already dresses it, so no travel or step is needed.
        IslandSession island = DungeonGame.Start(floor: 2, deepest: 2, random: new EdgeRandom(high));
        Assert.Equal(jars, DungeonGame.Jars().Count);
        Assert.Equal(4, DungeonGame.Enemies(island).Count);
    }

    /// <summary>A restart puts the player where the saved floor says, and a floor is dressed anew.</summary>
    [Theory]
    [InlineData(-1, "MainCVC")]
    [InlineData(0, "DungeonCVC")]
    [InlineData(3, "DungeonCVC")]
    [InlineData(4, "DungeonCVC")]
    public void ARestartPlacesThePlayerByTheSavedFloor(int floor, string view)
    {
        // For -1 and 0 the deepest floor is set to 1, so the saved record stays a real floor even
        // when the player is not on one.
        IslandSession island = DungeonGame.Start(floor: floor, deepest: Math.Max(floor, 1));
        JsonElement state = island.State();
        Assert.Equal(floor, state.Floor().floor);
        Assert.Equal(view, state.Camera().view);
        // A restart on a floor puts the player at its up stair, as if it had come from above:
        // floor 3 is odd and gives point 0, floor 4 is even and gives point 1.
        Vector3 expected = floor switch
        {
            < 0 => IslandLayout.PlayerStart.position,
            0 => DungeonGame.dungeon.houseInPoint.position,
            _ => DungeonGame.StairPoint(floor % 2 == 1 ? 0 : 1),
        };
        AssertAt(expected, island);
        Assert.Equal(floor > 0 ? 4 : 0, DungeonGame.Enemies(island).Count);
        // The floor window needs a real dungeon floor, while the dungeon canvas and music also
        // belong to the house; floor 0 is the row that tells them apart.
        Assert.Equal(floor > 0, state.DungeonScreens().floorInfoWindow);
        Assert.Equal(floor >= 0, state.DungeonScreens().dungeonCanvas);
        string music = floor >= 0 ? "dungeonBGM" : "groundBGM";
        Assert.Equal(music, AudioManager.instance!.BGMSource.clip?.name);
    }

    [Fact]
    public void TheFloorsNameFollowsALanguageChosenOnTheFloor()
    {
        IslandSession island = DungeonGame.Start(floor: 4, deepest: 4);
        // The language changes while the floor is already shown, so the label has to be written
        // again without a new arrival. Switching back proves it in both directions.
        Setting.instance!.ChineseBtnOnclick();
        island.Step(0.1f);
        Assert.Equal("第4层", island.State().DungeonScreens().floorNumText);
        Setting.instance!.EnglishBtnOnclick();
        island.Step(0.1f);
        Assert.Equal("4F", island.State().DungeonScreens().floorNumText);
    }

    [Fact]
    public void ARestartOnAFloorDressesItAnewAndKeepsNothingOfTheOldFloor()
    {
        IslandSession island = DungeonGame.Start(floor: 4, deepest: 4);
        Assert.Equal("4F", island.State().DungeonScreens().floorNumText);
        // The restart runs inside the same session, so the checks below read the new floor through
        // the old session variable.
        island.Run("restart");
        island.Step(0.2f);
        JsonElement state = island.State();
        Assert.Equal(4, state.Floor().floor);
        Assert.Equal("4F", state.DungeonScreens().floorNumText);
        Assert.Equal(4, DungeonGame.Enemies(island).Count);
        Assert.All(DungeonGame.Enemies(island), e => Assert.Equal(5, e.enemyLevel));
        AssertAt(DungeonGame.StairPoint(1), island);
    }

    [Fact]
    public void ABrokenJarGivesWhatTheFloorsRollSaysAndCostsNoStamina()
    {
        // The lowest roll on floor 10 falls below iron's threshold: two iron. The highest matches nothing.
        IslandSession low = DungeonGame.Start(floor: 10, deepest: 10, bag: DungeonGame.Bag((ItemType.Pickaxe, 5)), random: new FixedRoll(0f));
        BreakAJar(low);
        Assert.Equal(2, low.State().Bag()[ItemType.Iron]);

        // FixedRoll returns 100 for the jar's roll, past the last threshold. The pickaxe of 3
        // equals the level of floor 1's jars, so the jar still breaks.
        IslandSession high = DungeonGame.Start(floor: 1, deepest: 1, bag: DungeonGame.Bag((ItemType.Pickaxe, 3)), random: new FixedRoll(100f));
        BreakAJar(high);
        OrderedDictionary<ItemType, int> bag = high.State().Bag();
        Assert.All(new[] { ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper }, m => Assert.True(bag[m] <= 0, $"{m} came from a roll of 100"));
        // With no material matched, the drop shown on screen reads Sword, although nothing went
        // into the bag.
        Assert.Equal("Sword", high.State().DungeonScreens().dropItemType);
    }

    /// <summary>The roll is read against the floor's thresholds in order, a threshold itself belonging to the next material.</summary>
    [Theory]
    [InlineData(1, 24.99f, ItemType.Wood, 3)]
    [InlineData(1, 25f, ItemType.Stone, 3)]
    [InlineData(1, 72.99f, ItemType.Iron, 2)]
    [InlineData(1, 73f, ItemType.Copper, 2)]
    [InlineData(8, 9.99f, ItemType.Stone, 3)]
    [InlineData(8, 10f, ItemType.Iron, 2)]
    public void AJarGivesThreeOfACommonMaterialOrTwoOfAMetalAsTheRollFallsOnTheFloorsTable(int floor, float roll, ItemType material, int count)
    {
        // The rows probe both sides of a threshold. On floor 1, 24.99 gives three wood and 25
        // three stone; 72.99 gives two iron and 73 two copper. On floor 8 stone ends at 10, so 10
        // gives iron.
        IslandSession island = DungeonGame.Start(floor: floor, deepest: floor, bag: DungeonGame.Bag((ItemType.Pickaxe, 5)), random: new FixedRoll(roll));
        BreakAJar(island);

        OrderedDictionary<ItemType, int> bag = island.State().Bag();
        Assert.Equal(count, bag[material]);
        // The other three materials must stay at zero, so one roll cannot pay out twice.
        Assert.All(new[] { ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper }.Where(m => m != material), m => Assert.True(bag[m] <= 0, $"{m} came from a roll of {roll}"));
    }

    /// <summary>
    /// Breaks one jar through the player's normal selection and checks that stamina stays the same.
    /// The jar comes from the static DungeonGame and not from the argument, so the island passed in
    /// must be the session started last.
    /// </summary>
    private static void BreakAJar(IslandSession island)
    {
        // The floor's monsters stand still, so the player is left to the jar.
        DungeonGame.dungeon.StopEnemey();
        // FixedRoll sets the jar count to three, so there is a first jar to take.
        Collection jar = DungeonGame.Jars().First();
        int stamina = island.State().Stamina().stamina;
        // Selecting the jar sends the player to it; the 12 seconds have to cover both the walk and
        // the blows.
        island.player.SelectTatget(jar.transform);
        island.Step(12f);
        // A destroyed engine object is still a reference that is not null, so a null check would
        // not tell whether the jar is gone.
        Assert.False(global::Island.Engine.EngineObject.IsAlive(jar));
        Assert.Equal(stamina, island.State().Stamina().stamina);
    }
}
