/*
 * Sells the tent's next level or a higher stamina limit for money. Drawing the panel picks the
 * level, price table and picture by the stored type, and keeps the price in upgradePrice. The
 * button handler compares the money with that kept price, then charges from the table and calls
 * the upgrade.
 */
using System.Globalization;

namespace Island;

/// <summary>The upgrade panel: the tent's next level or a higher stamina limit, for money.</summary>
public sealed partial class Upgrade
{
    public void ShowUpgradePanel(UpgradeItemType type)
    {
        OpenCanvas(UIPanel.Upgrade, upgradePanel, Common.UIScale_S * SmallPanelScale);
        curUpgradeItemType = type;
        UpdateUpgradePanel();
    }

    public void UpdateUpgradePanel()
    {
        UpgradeItemType type = curUpgradeItemType;
        bool isStamina = type == UpgradeItemType.Stamina;
        if (!isStamina && type != UpgradeItemType.Tent)
        {
            return;
        }
        string term = isStamina ? "UpgradeStamina" : "UpgradeTent";
        int level = isStamina ? DataManager.maxStaminaNum : DataManager.tentLevel;
        IReadOnlyDictionary<int, int> prices = isStamina ? staminaUpgradePrice : tentUpgradePrice;
        string sprite = isStamina ? staminaSprite : tentSprite;
        // Checked before the price lookup, so a tent at 10 or a stamina limit of 24 shows the full
        // window and no price.
        if (level >= upgradeItemMaxLevel[type])
        {
            upgradeFullImg.sprite = sprite;
            upgradeFullText.text = Term(term);
            upgradeCostWindow.SetActive(false);
            upgradeFullWindow.SetActive(true);
            return;
        }
        upgradeCostText.text = Term(term);
        tentCostImg.SetActive(type == UpgradeItemType.Tent);
        staminaCostImg.SetActive(type == UpgradeItemType.Stamina);
        upgradeCostWindow.SetActive(true);
        upgradeFullWindow.SetActive(false);
        // Throws on a missing key, so the tent level must be at least 0 and the stamina limit at
        // least 1. A tent at level 3 costs 220; a limit of 5 costs 40.
        upgradePrice = prices[level];
        upgradePriceText.text = upgradePrice.ToString(CultureInfo.CurrentCulture);
        upgradeBtn.interactable = DataManager.moneyCount >= upgradePrice;
    }

    public void UpgradeBtnOnclick()
    {
        // Compares with the price last shown, so the panel must have been drawn for the current
        // type first.
        if (DataManager.moneyCount < upgradePrice)
        {
            return;
        }
        CloseAtOnce(upgradePanel);
        switch (curUpgradeItemType)
        {
            case UpgradeItemType.Stamina:
                // Charged before the upgrade call, so the key is still the limit the player is
                // paying to leave.
                AssetManager.CostMoney(staminaUpgradePrice[DataManager.maxStaminaNum]);
                Stamina.instance?.StaminaUpgrade();
                break;
            case UpgradeItemType.Tent:
                AssetManager.CostMoney(tentUpgradePrice[DataManager.tentLevel]);
                Tent.instance?.UpgradeTent();
                break;
        }
        AudioManager.PlayClickSound();
    }
}
