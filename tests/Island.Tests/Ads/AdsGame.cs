using System.Globalization;
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Automation;
using Island.Tests.Shop;
using Island.Tests.Support;

namespace Island.Tests.Ads;

/// <summary>
/// The island through the automation host with an advertising network the test holds: a scripted one by
/// default, so the test decides how every load ends and how every advertisement is watched.
/// </summary>
internal sealed class AdsGame
{
    private AdsGame(MemoryPreferenceStore store, IAdNetwork network, bool firstRun)
    {
        this.network = network;
        MemoryFileStorage files = new();
        SettableClock clock = new(TestWorld.StartTime);
        GameOptions options = new() { headless = true, seed = 1, clockStart = TestWorld.StartTime };
        session = TestGame.Start(options, () => new PlatformServices
        {
            preferences = store,
            clock = clock,
            random = new SeededRandom(1),
            localization = GameLocalization.Create(files),
            haptics = new RecordingHaptics(),
            files = files,
            audio = new SilentAudioOutput(),
            ads = network,
        }, firstRun);
        processor = new CommandProcessor(session, null);
    }

    public GameSession session { get; }

    public CommandProcessor processor { get; }

    public IAdNetwork network { get; }

    public ScriptedAdNetwork scripted => (ScriptedAdNetwork)network;

    public World world => session.world;

    /// <summary>
    /// A returning player's game (the story already seen) with the bag's materials and the stamina given, on
    /// a scripted network whose loads fail from the start when <paramref name="failLoads"/> is set.
    /// </summary>
    public static AdsGame Start(
        IReadOnlyDictionary<ItemType, int>? bag = null,
        int stamina = 5,
        bool failLoads = false,
        bool firstRun = false,
        IAdNetwork? network = null,
        Action<MemoryPreferenceStore>? seed = null)
    {
        MemoryPreferenceStore store = new();
        ShopGame.Seed(store, bag, 0, null);
        store.SetInt("staminaNum", stamina);
        if (!firstRun)
        {
            ReturningPlayer.Seed(store);
        }
        seed?.Invoke(store);
        AdsGame game = new(store, network ?? new ScriptedAdNetwork { failLoads = failLoads }, firstRun);
        game.Step(0.2f);
        return game;
    }

    public JsonElement Run(string command, bool ok = true) => processor.Run(command, ok);

    public void Step(float seconds) => Run($"step {seconds.ToString(CultureInfo.InvariantCulture)}");

    public JsonElement State() => Run("state");

    public JsonElement Ads() => State().GetProperty("ads");

    /// <summary>Opens an offer as its button or the chest would, and lets the panel scale in.</summary>
    public void OpenOffer(RewardADType rewardADType)
    {
        RewardAD.instance!.ShowRewardADPanel(rewardADType);
        Step(0.3f);
    }

    /// <summary>Watches the advertisement on screen to its end, or closes it early, and lets the game take it back.</summary>
    public void FinishAd(bool watchedToEnd)
    {
        if (watchedToEnd)
        {
            scripted.WatchToEnd();
        }
        else
        {
            scripted.CloseEarly();
        }
        Step(0.3f);
    }
}
