using System.Globalization;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// One tool in the anvil's row of tools: hidden while the tool is not owned, otherwise its level, and a frame
/// while it is the tool the anvil is about to upgrade.
/// </summary>
public sealed class UpgradeGrid : Component
{
    /// <summary>The small yellow "Lv" written before the tool's level.</summary>
    public const string LevelPrefix = "<Color=#deff00><Size=30>Lv </Size></Color>";

    public UpgradeItemType upgradeItemType;
    public GameObject selectImg = null!;
    public Text levelText = null!;

    public void UpdateGrid()
    {
        switch (upgradeItemType)
        {
            case UpgradeItemType.Sword:
            case UpgradeItemType.Shovel:
            case UpgradeItemType.Axe:
            case UpgradeItemType.Pickaxe:
                int level = Upgrade.ToolLevel(upgradeItemType);
                if (level <= 0)
                {
                    OnNull();
                    return;
                }
                levelText.text = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
                gameObject.SetActive(true);
                break;
            case UpgradeItemType.Tent:
            case UpgradeItemType.Anvil:
            case UpgradeItemType.Fence:
                levelText.text = "";
                break;
        }
    }

    public void OnSelect() => selectImg.SetActive(true);

    public void OnUnselect() => selectImg.SetActive(false);

    public void OnNull() => gameObject.SetActive(false);

    public void UpdateGridBtnOnclick()
    {
        Upgrade.instance?.SelectAnvilUpgradeGrid(upgradeItemType);
        AudioManager.PlayClickSound();
    }
}
