using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Inventory;

/// <summary>The "+N" labels that show pickups on their way into the bag.</summary>
public class PickupFlyTests
{
    private static List<Text> Labels(PickupFly fly)
    {
        List<Text> texts = new();
        fly.flyParent.gameObject.GetComponentsInChildren(texts);
        return texts.Where(t => !t.isDestroyed).ToList();
    }

    [Fact]
    public void PickupsOfOneItemCountUpOneLabelThatThenFliesIntoTheBag()
    {
        IslandSession island = IslandSession.Start();
        PickupFly fly = PickupFly.instance!;
        Vector3 feet = island.player.transform.position;

        fly.Show(ItemType.Wood, feet);
        island.Step(PickupFly.RiseDur * 0.5f);
        fly.Show(ItemType.Wood, feet);
        fly.Show(ItemType.Stone, feet);
        Assert.Equal(new[] { "+2", "+1" }, Labels(fly).Select(t => t.text));

        // Counting up starts the rise over: the wood label is still there when a lone one would have flown.
        island.Step(PickupFly.RiseDur * 0.7f);
        Assert.Equal(2, Labels(fly).Count);
        island.Step(PickupFly.RiseDur + PickupFly.FlyDur + 0.1f);
        Assert.Empty(Labels(fly));
    }

    [Fact]
    public void GatheringABushShowsItsWoodComingIn()
    {
        IslandSession island = IslandSession.Start();
        PickupFly fly = PickupFly.instance!;

        island.Run("tapobj BeachBush2");
        bool seen = false;
        for (int i = 0; i < 8 * 10 && !seen; i++)
        {
            island.Step(0.1f);
            seen = Labels(fly).Any(t => t.text == "+1" && t.transform.parent!.name == "PickupWood");
        }
        Assert.True(seen, "a wood label came up");
    }

    /// <summary>
    /// A pickup the bag cannot take (its material is full, or an apple finds stamina full) is lost without a
    /// word, so no label claims that it came in; one that the bag takes still shows.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Wood, 99, 5, false)]
    [InlineData(ItemType.Wood, 98, 5, true)]
    [InlineData(ItemType.Apple, 0, 5, false)]
    [InlineData(ItemType.Apple, 0, 4, true)]
    public void OnlyAPickupThatIsTakenShowsItsLabel(ItemType item, int wood, int stamina, bool shown)
    {
        IslandSession island = IslandSession.Start(store => store.SaveBag((ItemType.Wood, wood)).SaveStamina(stamina));
        Common common = Common.instance!;
        Drop drop = common.drops.Take(common.DropPrefab(item)!, item, island.player.transform.position, common.dropParentTrans);

        island.player.PickItem(drop);

        Assert.Equal(shown ? new[] { "+1" } : Array.Empty<string>(), Labels(PickupFly.instance!).Select(t => t.text));
    }
}
