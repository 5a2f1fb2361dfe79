/*
 * Trades materials for a first tool, or for raising the tent, the anvil or a fence. ShowBuildPanel
 * stores the type, UpdateBuildPanel turns it into a term, picture and price, and ShowBuildCosts
 * puts these into the cost grids. BuildBtnOnclick then spends those same grids and passes the
 * build on by the stored type. A fence also needs curSelectFence set before the panel is shown.
 */
using System.Numerics;

namespace Island;

/// <summary>The build panel: a tool maker's tool, or the tent, the anvil or a fence, for materials.</summary>
public sealed partial class Upgrade
{
    public void ShowBuildPanel(UpgradeItemType type)
    {
        OpenCanvas(UIPanel.Build, buildPanel, Common.UIScale_S * SmallPanelScale);
        // Stored before the update, which takes its type from this field and not from a parameter.
        curUpgradeItemType = type;
        UpdateBuildPanel();
    }

    public void UpdateBuildPanel()
    {
        UpgradeItemType type = curUpgradeItemType;
        switch (type)
        {
            case UpgradeItemType.Sword:
            case UpgradeItemType.Axe:
            case UpgradeItemType.Pickaxe:
                string exchangeTerm = Term("Exchange" + type);
                // Only the step from level 0 to 1 is traded here, so a tool of any higher level
                // gets the full window. An axe not yet owned is priced from row 0: 5 wood and 4
                // stone.
                if (ToolLevel(type) != 0)
                {
                    buildFullText.text = exchangeTerm;
                    buildFullImg.gameObject.SetActive(false);
                    buildFullSwordText.SetActive(type == UpgradeItemType.Sword);
                    // The axe and the pickaxe share this text; only the sword has its own.
                    buildFullAxeText.SetActive(type != UpgradeItemType.Sword);
                    buildFullImg.transform.localPosition = FullImgPos;
                    buildCostWindow.SetActive(false);
                    buildFullWindow.SetActive(true);
                    return;
                }
                ShowBuildCosts(exchangeTerm, SpriteOf(type), ToolCostImgPos, ToolCosts(type)![0]);
                break;
            case UpgradeItemType.Tent:
                ShowBuildCosts(Term("BuildTent"), tentSprite, BuildingCostImgPos, tentBuildCost);
                break;
            case UpgradeItemType.Anvil:
                ShowBuildCosts(Term("BuildAnvil"), anvilSprite, BuildingCostImgPos, anvilBuildCost);
                break;
            case UpgradeItemType.Fence when curSelectFence is not null:
                // The saved level picks row level-1, held within the table: level 2 costs 30 wood,
                // 30 stone and 10 iron, while level 5 still gets the third row. Without a selected
                // fence no case matches and the windows stay as they were.
                ShowBuildCosts(Term("BuildFence"), fenceSprite, BuildingCostImgPos, FenceBuildCost(SavedFenceLevel(curSelectFence)));
                break;
        }
    }

    public void BuildBtnOnclick()
    {
        // The price is whatever the grids were last filled with, not a fresh lookup; grids holding
        // Null are skipped.
        ConsumeCosts(buildCostGrids);
        CloseAtOnce(buildPanel);
        switch (curUpgradeItemType)
        {
            case UpgradeItemType.Sword:
                AssetManager.instance?.UpgradeSword();
                break;
            case UpgradeItemType.Axe:
                AssetManager.instance?.UpgradeAxe();
                break;
            case UpgradeItemType.Pickaxe:
                AssetManager.instance?.UpgradePickaxe();
                break;
            case UpgradeItemType.Tent:
                Tent.instance?.BuildTent();
                break;
            case UpgradeItemType.Anvil:
                Anvil.instance?.BuildTent();
                break;
            case UpgradeItemType.Fence:
                curSelectFence?.BuildFence();
                break;
        }
        AudioManager.PlayClickSound();
    }

    private void ShowBuildCosts(string term, string sprite, Vector3 imgPos, OrderedDictionary<ItemType, int> costs)
    {
        buildCostText.text = term;
        buildCostImg.sprite = sprite;
        buildCostImg.transform.localPosition = imgPos;
        buildCostWindow.SetActive(true);
        buildFullWindow.SetActive(false);
        // Reset on each draw, since a material that fell short last time left the button disabled
        // and the fill never enables it.
        buildBtn.interactable = true;
        FillCostGrids(buildCostGrids, costs, buildBtn);
    }
}
