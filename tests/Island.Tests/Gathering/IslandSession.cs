using System.Numerics;
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Automation;
using Island.Tests.Support;

namespace Island.Tests.Gathering;

/// <summary>
/// The whole island through the automation host, on a memory store that outlives restarts, as a player sees it:
/// commands go in, JSON answers come out.
/// </summary>
internal sealed class IslandSession
{
    private IslandSession(MemoryPreferenceStore store, IRandomSource random, MemoryFileStorage files, IAdNetwork? ads, bool firstRun)
    {
        this.store = store;
        this.files = files;
        session = TestGame.StartIsland(store, files, random, ads, firstRun: firstRun);
        processor = new CommandProcessor(session, null);
    }

    public GameSession session { get; }

    public CommandProcessor processor { get; }

    public MemoryPreferenceStore store { get; }

    /// <summary>The game's data folder.</summary>
    public MemoryFileStorage files { get; }

    public World world => session.world;

    public PlayerController player => PlayerController.instance!;

    /// <summary>
    /// A fresh game; <paramref name="seed"/> writes saved progress before the scene reads it, and
    /// <paramref name="random"/> replaces the seeded random numbers; <paramref name="files"/>, when given, is the
    /// data folder as the game finds it; <paramref name="ads"/>, when given, is the advertising network at every
    /// start; a <paramref name="firstRun"/> has never seen the story.
    /// </summary>
    public static IslandSession Start(
        Action<MemoryPreferenceStore>? seed = null,
        IRandomSource? random = null,
        MemoryFileStorage? files = null,
        bool firstRun = false,
        IAdNetwork? ads = null)
    {
        MemoryPreferenceStore store = new();
        seed?.Invoke(store);
        IslandSession island = new(store, random ?? new SeededRandom(1), files ?? new MemoryFileStorage(), ads, firstRun);
        island.Step(0.2f);
        return island;
    }

    public JsonElement Run(string command, bool ok = true) => processor.Run(command, ok);

    public void Step(float seconds) => Run($"step {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    public JsonElement State() => Run("state");

    /// <summary>
    /// Plays on in steps of <paramref name="step"/> seconds until the state shows what the test waits for, and
    /// returns that state; fails after <paramref name="seconds"/>, naming <paramref name="what"/>.
    /// </summary>
    public JsonElement WaitFor(Func<JsonElement, bool> done, float seconds, string what, float step = 0.25f)
    {
        for (float waited = 0f; waited < seconds; waited += step)
        {
            JsonElement state = State();
            if (done(state))
            {
                return state;
            }
            Step(step);
        }
        throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s");
    }

    public Transform Object(string name) => (world.FindObject(name) ?? world.FindObjectIncludingInactive(name))!.transform;

    public Collection Node(string name) => Object(name).gameObject.GetComponent<Collection>()!;

    public static NodeEntry NodeState(JsonElement state, string name) =>
        state.Nodes().FirstOrDefault(node => node.collectionID == name) ?? throw new InvalidOperationException($"no node {name} in the state");

    /// <summary>
    /// Puts the player down a few steps from the named object, on the side it came from, and lets the overview
    /// catch up, as a player who walked over there would see it: something across the island is out of view.
    /// </summary>
    public void StandNear(string name, float distance = 5f)
    {
        Vector3 target = Object(name).position;
        Vector3 from = player.transform.position - target;
        from.Y = 0f;
        Vector3 away = from.LengthSquared() > 1e-6f ? Vector3.Normalize(from) : -Vector3.UnitZ;
        player.transform.position = new Vector3(target.X, 0f, target.Z) + away * Math.Min(distance, from.Length());
        player.Idle();
        world.FindObject(BlenderSettings.MainView)?.GetComponent<OverviewFollow>()?.Snap();
        Step(0.05f);
    }

    /// <summary>Chooses a target as a tap on it would, and lets the walk and the arrival play out.</summary>
    public void Select(string name, float seconds)
    {
        player.SelectTatget(Object(name));
        Step(seconds);
    }
}
