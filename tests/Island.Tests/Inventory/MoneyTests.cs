/*
 * Checks the money counter and the coins that fly to it. MoneyFly stores the new total at once and
 * sends out eight coins, but the counter waits for the first of them to land; CostMoney changes
 * store and counter together. A coin bursts outwards for 0.3 to 0.5 s and then flies for 0.7 s, so
 * landings fall between 1.0 and 1.2 s, and the steps in these tests are chosen around those
 * limits.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Inventory;

public sealed class MoneyTests
{
    /// <summary>
    /// Runs with and without a pause, because the coins have to land on the same schedule in both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoneyFlyStoresAtOnceAndShowsTheAmountWhenTheFirstCoinLandsWithOneSound(bool paused)
    {
        InventoryWorld game = InventoryWorld.Create(money: 100);
        Assert.Equal("100", game.assets.moneyCountText.text);
        if (paused)
        {
            Common.PauseGame();
        }

        game.assets.MoneyFly(50);

        // Read before any step: 100 + 50 is already stored while the counter still shows 100.
        Assert.Equal(150, DataManager.moneyCount);
        Assert.Equal(150, game.store.GetInt("moneyCount"));
        Assert.Equal(8, game.assets.moneyImgParentTrans.childCount);
        // Every coin bursts for at least 0.3 s and then flies 0.7 s: none has landed before a second.
        game.Step(0.95f);
        Assert.Equal("100", game.assets.moneyCountText.text);
        Assert.DoesNotContain("getMoney", game.sounds);
        // The slowest burst is 0.5 s, so by 1.25 s every coin is in.
        game.Step(0.3f);
        Assert.Equal("150", game.assets.moneyCountText.text);
        game.Step(1f);
        // Eight coins landed, yet the sound played once for the whole flight.
        Assert.Single(game.sounds, "getMoney");
        Assert.Equal(0, game.assets.moneyImgParentTrans.childCount);
    }

    /// <summary>
    /// With 0.25 s between them, the first flight's first landing comes by 1.2 s and the second's
    /// no earlier than 1.25 s, so they are heard apart. Started together, they share one sound.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0f, 1)]
    public void EachFlightPlaysItsSoundButFlightsLandingTogetherAreHeardOnce(float apart, int heard)
    {
        InventoryWorld game = InventoryWorld.Create();

        game.assets.MoneyFly(5);
        game.Step(apart);
        game.assets.MoneyFly(7);
        game.Step(2f);

        Assert.Equal(heard, game.sounds.Count(s => s == "getMoney"));
        Assert.Equal("12", game.assets.moneyCountText.text);
    }

    [Fact]
    public void SpendingShowsTheNewAmountAtOnceWithGroupSeparators()
    {
        InventoryWorld game = InventoryWorld.Create(money: 1_234_600);

        AssetManager.CostMoney(600);

        Assert.Equal(1_234_000, game.store.GetInt("moneyCount"));
        // No step comes before this check, since spending has no flight to wait for.
        Assert.Equal(Common.IntegerFormat(1_234_000), game.assets.moneyCountText.text);
    }

    [Fact]
    public void TheCoinsBurstOutOneToEachOfTheEightDirectionsBeforeTheyFlyIn()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.assets.MoneyFly(1);

        // Every burst lasts at least 0.3 s, and on its way out a coin keeps to its own direction.
        game.Step(0.15f);

        // The burst's two radii are drawn apart, so a coin's way out is told by its side of the start along each axis.
        (int, int)[] sides = Enumerable.Range(0, 8)
            .Select(i => game.assets.moneyImgParentTrans.GetChild(i).localPosition - new Vector3(0f, 100f, 0f))
            .Select(d => (Math.Sign(MathF.Round(d.X)), Math.Sign(MathF.Round(d.Y))))
            .Order()
            .ToArray();
        // All pairs of signs except (0, 0). Rounding turns a tiny drift along an axis into 0, and
        // sorting makes the order of the coins irrelevant.
        Assert.Equal(new[] { (-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1) }, sides);
    }

    [Fact]
    public void TheCoinsEndOnTheCountersCoin()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.assets.MoneyFly(1);
        // Collected up front, because landed coins leave the parent and could no longer be reached
        // by index.
        List<RectTransform> coins = Enumerable.Range(0, 8).Select(i => (RectTransform)game.assets.moneyImgParentTrans.GetChild(i)).ToList();
        Dictionary<RectTransform, Vector2> lastSeen = new();

        // A coin is gone once it lands, so its place is noted before each step and the last note
        // is kept. The frames must outlast the slowest coin, or its last place would be somewhere
        // on the way.
        for (int frame = 0; frame < 90; frame++)
        {
            foreach (RectTransform coin in coins.Where(c => EngineObject.IsAlive(c.gameObject)))
            {
                lastSeen[coin] = coin.GetPivotScreenPoint();
            }
            game.Step(TestWorld.FrameSeconds);
        }

        Vector2 target = game.assets.moneyFlyTarPoint.GetPivotScreenPoint();
        Assert.Equal(8, lastSeen.Count);
        // The last sighting is from just before the landing, hence the tolerance of 10 instead of
        // an exact match.
        Assert.All(lastSeen.Values, at => Assert.True(Vector2.Distance(at, target) < 10f, $"a coin ended at {at}, the counter's coin is at {target}"));
    }
}
