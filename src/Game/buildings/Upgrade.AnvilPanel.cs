/*
 * Sells the next level of an owned tool for materials. Opening the panel refreshes the tool row,
 * settles on one tool and draws its cost side; a click on another tool repeats the last two steps.
 * The choice is carried in curUpgradeItemType, and the cost grids filled while drawing are what
 * the purchase later spends, so the panel has to be drawn before the button is used.
 */
using System.Globalization;
using Island.Engine.Tweening;

namespace Island;

/// <summary>The anvil panel: the row of owned tools and the upgrade of the chosen one for materials.</summary>
public sealed partial class Upgrade
{
    public void ShowAnvilPanel()
    {
        OpenCanvas(UIPanel.Anvil, anvilPanel, Common.UIScale_S);
        toolPanelTweener?.Kill();
        // The callback puts the growing half into the same field, so a Kill on close or reopening
        // stops whichever half is running. Both halves run unscaled because OpenCanvas has just
        // paused the game.
        toolPanelTweener = anvilToolPanel.transform.TweenScale(0f, ToolPanelPopDur).SetUnscaled().OnComplete(() =>
            toolPanelTweener = anvilToolPanel.transform.TweenScale(1f, ToolPanelPopDur).SetUnscaled());
        // This has to come before the loop: it hides tools of level 0, and the loop takes the
        // first grid still active.
        UpdateAnvilGrid();
        foreach (UpgradeGrid grid in anvilUpgradeGrids)
        {
            if (grid.gameObject.activeSelf)
            {
                curUpgradeItemType = grid.upgradeItemType;
                SelectAnvilUpgradeGrid(grid.upgradeItemType);
                return;
            }
        }
        // Reached only when no grid is active; the previous choice is then drawn again.
        SelectAnvilUpgradeGrid(curUpgradeItemType);
    }

    public void SelectAnvilUpgradeGrid(UpgradeItemType type)
    {
        curUpgradeItemType = type;
        foreach (UpgradeGrid grid in anvilUpgradeGrids)
        {
            if (grid.upgradeItemType == type)
            {
                grid.OnSelect();
            }
            else
            {
                grid.OnUnselect();
            }
        }
        UpdateAnvilPanel();
    }

    public void UpdateAnvilGrid()
    {
        foreach (UpgradeGrid grid in anvilUpgradeGrids)
        {
            grid.UpdateGrid();
        }
    }

    public void UpdateAnvilPanel()
    {
        UpgradeItemType type = curUpgradeItemType;
        if (type is UpgradeItemType.Tent or UpgradeItemType.Fence or UpgradeItemType.Stamina)
        {
            return;
        }
        string term = Term(type.ToString());
        int level = ToolLevel(type);
        // Row L prices the step from L to L+1, so an axe at level 4 reads the last row, 4, and at
        // 5 gets the full panel. Testing the cost list first also keeps types without a maximum,
        // such as Anvil, out of the level lookup.
        if (ToolCosts(type) is { } costs && level < upgradeItemMaxLevel[type])
        {
            anvilLevelText.text = AnvilLevelPrefix + level.ToString(CultureInfo.InvariantCulture);
            anvilNextLevelText.text = (level + 1).ToString(CultureInfo.InvariantCulture);
            anvilCostText.text = term;
            anvilCostItemImg.sprite = SpriteOf(type);
            anvilCostPanel.SetActive(true);
            anvilFullPanel.SetActive(false);
            // Enabled before the fill, because FillCostGrids only ever switches the button off.
            anvilUpgradeBtn.interactable = true;
            FillCostGrids(anvilCostGrids, costs[level], anvilUpgradeBtn);
            return;
        }
        anvilFullText.text = term;
        anvilCostPanel.SetActive(false);
        anvilFullPanel.SetActive(true);
        anvilFullItemImg.sprite = SpriteOf(type);
    }

    public void AnvilUpgradeBtnOnclick()
    {
        ConsumeCosts(anvilCostGrids);
        CloseAtOnce(anvilPanel);
        AssetManager? assets = AssetManager.instance;
        switch (curUpgradeItemType)
        {
            case UpgradeItemType.Sword:
                assets?.UpgradeSword();
                break;
            case UpgradeItemType.Shovel:
                assets?.UpgradeShovel();
                break;
            case UpgradeItemType.Axe:
                assets?.UpgradeAxe();
                break;
            case UpgradeItemType.Pickaxe:
                assets?.UpgradePickaxe();
                break;
        }
        AudioManager.PlayClickSound();
    }
}
