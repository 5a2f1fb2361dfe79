using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Shop;
using Island.Tests.Support;

namespace Island.Tests.Ads;

/// <summary>
/// The island through the automation host with an advertising network the test holds: a scripted one by
/// default, so the test decides how every load ends and how every advertisement is watched.
/// </summary>
internal sealed class AdsGame
{
    private AdsGame(IslandSession island, IAdNetwork network)
    {
        this.island = island;
        this.network = network;
    }

    public IslandSession island { get; }

    public GameSession session => island.session;

    public CommandProcessor processor => island.processor;

    public IAdNetwork network { get; }

    public ScriptedAdNetwork scripted => (ScriptedAdNetwork)network;

    public World world => island.world;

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
        IAdNetwork ads = network ?? new ScriptedAdNetwork { failLoads = failLoads };
        IslandSession island = IslandSession.Start(store =>
        {
            ShopGame.Seed(store, bag, 0, null);
            store.SaveStamina(stamina);
            if (!firstRun)
            {
                ReturningPlayer.Seed(store);
            }
            seed?.Invoke(store);
        }, firstRun: firstRun, ads: ads);
        return new AdsGame(island, ads);
    }

    public JsonElement Run(string command, bool ok = true) => island.Run(command, ok);

    public void Step(float seconds) => island.Step(seconds);

    public JsonElement State() => island.State();

    public AdsSection Ads() => State().Ads();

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
