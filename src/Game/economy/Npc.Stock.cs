using System.Globalization;
using System.Text.Json;
using Island.Engine.Platform;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// The merchant's stock: its saved counts, the new game's stock and ceilings, and the restock countdown.
/// </summary>
public sealed partial class Npc
{
    /// <summary>The restock button: a rewarded advertisement pays for an early restock.</summary>
    public void RefreshBtnOnclick()
    {
        AudioManager.PlayClickSound();
        ShowRefreshAd();
    }

    /// <summary>
    /// Refills the stock of every material the player has ever owned, to a fresh share of its ceiling, and saves
    /// it. An open panel drops its selection, since the counts it was made for are gone.
    /// </summary>
    public void ResetShopData()
    {
        foreach ((ItemType material, int _, int _) in StockTable)
        {
            if (BagItems().GetValueOrDefault(material, -1) >= 0)
            {
                float share = world.services.random.Range(MinRestockShare, 1f);
                shopItems[material] = (int)Math.Round(share * shopItemMaxCount[material], MidpointRounding.ToEven);
            }
        }
        SaveShopData();
        if (isOpen)
        {
            curTradeItemType = ItemType.Null;
            UpdateShopSelectState();
            curTradeMaxCount = 0;
            UpdateShopPanel();
            UpdateTradeBar();
        }
    }

    /// <summary>
    /// Loads the stock, or draws and saves a first one when there is none. A damaged text is reported and drawn
    /// afresh, a count outside −1 … its ceiling is brought into range, and a text that lacks a material keeps that
    /// material's new-game stock; either is written back at once.
    /// </summary>
    public void ReadShopData()
    {
        IPreferenceStore store = world.services.preferences;
        if (!store.HasKey(ShopDataKey)
            || ItemCountText.ReadSaved(store, ShopDataKey, NewInitialStock, StockRange, "the merchant restocks", out bool rewrite) is not { } stored)
        {
            ResetShopData();
            return;
        }
        shopItems = stored;
        if (rewrite)
        {
            SaveShopData();
        }
    }

    public void SaveShopData() => world.services.preferences.SetString(ShopDataKey, JsonSerializer.Serialize(shopItems));

    /// <summary>Starts a full countdown; at its end the next one starts and the merchant restocks.</summary>
    public void RefreshCountdown()
    {
        countdownStep ??= OnCountdownStep;
        countdownEnd ??= OnCountdownEnd;
        countdownTweener = Tweens.Value(RestockSeconds, 0f, countdownStep, RestockSeconds, this).SetEase(Ease.Linear).SetUnscaled().OnComplete(countdownEnd);
    }

    /// <summary>
    /// The stock held in a saved text, in table order whatever order the text has; a material the text lacks keeps
    /// its new-game stock (<paramref name="complete"/> is then false). Null when the text is not a JSON object.
    /// </summary>
    public static OrderedDictionary<ItemType, int>? ParseStock(string text, out bool complete) =>
        ItemCountText.ReadOver(text, NewInitialStock, out complete);

    /// <summary>A material's stock can be −1 (not dealt in yet) up to its ceiling.</summary>
    private (int min, int max) StockRange(ItemType material) => (-1, shopItemMaxCount.GetValueOrDefault(material));

    private static OrderedDictionary<ItemType, int> NewInitialStock()
    {
        OrderedDictionary<ItemType, int> stock = new();
        foreach ((ItemType material, int initialStock, int _) in StockTable)
        {
            stock[material] = initialStock;
        }
        return stock;
    }

    private static OrderedDictionary<ItemType, int> NewCeilings()
    {
        OrderedDictionary<ItemType, int> ceilings = new();
        foreach ((ItemType material, int _, int ceiling) in StockTable)
        {
            ceilings[material] = ceiling;
        }
        return ceilings;
    }

    private static string[] BuildCountdownTexts()
    {
        string[] texts = new string[RestockSeconds + 1];
        for (int s = 0; s <= RestockSeconds; s++)
        {
            texts[s] = string.Create(CultureInfo.InvariantCulture, $"{s / 60:00}:{s % 60:00}");
        }
        return texts;
    }

    /// <summary>The one place an early restock is paid for: the advertisement pays out through <see cref="ResetShopData"/>.</summary>
    private static void ShowRefreshAd() => ADManager.ShowRewardedAd(RewardADType.RefreshShop);

    private void OnCountdownStep(float value)
    {
        if (isOpen)
        {
            ShowCountdown(value);
        }
    }

    private void ShowCountdown(float value)
    {
        int s = Math.Clamp((int)MathF.Ceiling(value), 0, RestockSeconds);
        minutes = s / 60;
        seconds = s % 60;
        time = s;
        countdownText.text = CountdownTexts[s];
    }

    private void OnCountdownEnd()
    {
        RefreshCountdown();
        ResetShopData();
    }
}
