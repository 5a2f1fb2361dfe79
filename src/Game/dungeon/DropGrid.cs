using System.Globalization;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>One entry of the floor's drop table in the floor info window: the material's icon and its rate.</summary>
public sealed class DropGrid : Component
{
    public Image dropItemImg = null!;
    public Text dropRateText = null!;

    public void UpdateDropGrid(ItemType itemType, int rate)
    {
        gameObject.SetActive(true);
        dropItemImg.sprite = AssetManager.GetItemIcon(itemType.ToString());
        dropRateText.text = rate.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void OnNull() => gameObject.SetActive(false);
}
