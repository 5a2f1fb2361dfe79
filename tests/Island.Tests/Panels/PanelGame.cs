using System.Text.Json;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;

namespace Island.Tests.Panels;

/// <summary>
/// The whole island through the automation host, with the bag, the money and the buildings set as if played to
/// that point, and the purchase panels read back through the host's state.
/// </summary>
internal sealed class PanelGame
{
    private PanelGame(IslandSession island)
    {
        this.island = island;
    }

    public IslandSession island { get; }

    public Upgrade upgrade => Upgrade.instance!;

    public AssetManager assets => AssetManager.instance!;

    /// <summary>A fresh game; <paramref name="seed"/> writes saved progress before the scene reads it.</summary>
    public static PanelGame Start(Action<MemoryPreferenceStore>? seed = null) => new(IslandSession.Start(seed));

    /// <summary>Sets bag counts (a tool's count is its level) and shows them in the item window.</summary>
    public void SetBag(params (ItemType itemType, int count)[] counts)
    {
        foreach ((ItemType itemType, int count) in counts)
        {
            assets.bagItems[itemType] = count;
        }
        assets.SaveBagData();
        global::Island.Bag.instance!.UpdateItemWindow();
    }

    public void SetMoney(int money) => DataManager.UpdateAndSaveMoneyData(money - DataManager.moneyCount);

    public int Bag(ItemType itemType) => assets.bagItems[itemType];

    public JsonElement Run(string command, bool ok = true) => island.Run(command, ok);

    public void Step(float seconds) => island.Step(seconds);

    public JsonElement State() => island.State();

    /// <summary>What the purchase panels are about.</summary>
    public UpgradeSection Subject() => State().Upgrade();

    /// <summary>What the open purchase panel offers.</summary>
    public PanelOffer Offer() => State().PanelOffer();

    /// <summary>The materials the open panel asks for, as item, held and requested.</summary>
    public (string itemType, string held, string request)[] Costs() =>
        (Offer().costs ?? []).Select(grid => (grid.itemType, grid.held, grid.request)).ToArray();

    public bool Interactable => Offer().interactable;

    /// <summary>How many clicks were heard of the recent sounds.</summary>
    public int Clicks() => State().Sounds().Count("click");
}
