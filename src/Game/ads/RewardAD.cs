using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The offers that a rewarded advertisement pays for through the offer panel: back from the dungeon to the
/// house, the drifting treasure chest, and a stamina refill. Owns the panel, the chest's drift cycle and the
/// three payouts.
/// </summary>
/// <remarks>
/// The panel and the received-item pictures run on real time, because they play while the game is paused; the
/// chest's cycle runs on game time, so an open panel holds it where it is.
/// </remarks>
public sealed class RewardAD : Component
{
    /// <summary>Where the chest starts drifting and where it comes to rest, along x in its parent's space.</summary>
    public const float DriftStartX = -1.5f;
    public const float DriftEndX = 0.25f;

    public const float DriftDur = 15f;
    public const float IdleDur = 40f;
    public const float WaitDur = 90f;

    /// <summary>Real seconds between two received-item pictures, and the picture's rise and stay.</summary>
    public const float ItemImgStagger = 0.8f;
    public const float ItemImgRiseDur = 0.3f;
    public const float ItemImgStayDur = 0.5f;
    private const float ItemImgStartY = -50f;

    /// <summary>The full treasure, in the order it is listed and paid.</summary>
    private static readonly KeyValuePair<ItemType, int>[] TreasureTable =
    {
        new(ItemType.Wood, 30),
        new(ItemType.Stone, 30),
        new(ItemType.Iron, 15),
        new(ItemType.Copper, 10),
        new(ItemType.Bone, 10),
        new(ItemType.FirmBone, 5),
        new(ItemType.ImmortalBone, 3),
        new(ItemType.Tungsten, 3),
    };

    public static RewardAD? instance;

    /// <summary>What the open treasure pays; the treasure grids read it.</summary>
    public static OrderedDictionary<ItemType, int> treasureItems = new(TreasureTable);

    public GameObject assetBG = null!;
    public GameObject ADPanel = null!;
    public Text ADTitle = null!;
    public Text ADRewardText = null!;

    /// <summary>The picture of what a plain offer gives, between its title and its text; the treasure shows its contents instead.</summary>
    public Image ADRewardImg = null!;

    /// <summary>The glow the picture stands in; the treasure's contents have a glow of their own.</summary>
    public GameObject ADRewardGlow = null!;
    public GameObject treasureWindow = null!;
    public GameObject treasure = null!;
    public WindowItemGrid[] treasureItemGrids = Array.Empty<WindowItemGrid>();
    public RewardADType thisRewardADType;
    public Tween? treasureTweener;
    public ItemType[] treasureItemTypes = Array.Empty<ItemType>();

    /// <summary>The picture of a received item; its second child shows the item's icon.</summary>
    public Prefab getItemImgPrefab = null!;

    /// <summary>Where the received-item pictures appear.</summary>
    public Transform getItemImgParent = null!;

    public readonly OrderedDictionary<ItemType, int> treasureItemCount = new(TreasureTable);

    public void ShowRewardADPanel(RewardADType rewardADType)
    {
        thisRewardADType = rewardADType;
        assetBG.SetActive(true);
        ADPanel.SetActive(true);
        Common.PauseGame();
        Main.curUIPanel = UIPanel.RewardAD;
        ADPanel.transform.TweenScale(Common.UIScale_S, Common.UIDisplayDur).SetUnscaled();

        switch (rewardADType)
        {
            case RewardADType.BackGround:
                ShowOffer("Ground", "ADGroundText", "House");
                break;
            case RewardADType.RestoreStamina:
                ShowOffer("RestoreStamina", "ADStaminaText", "StaminaPoint");
                break;
            case RewardADType.Treasure:
                ADTitle.text = Term("Treasure");
                ADRewardText.gameObject.SetActive(false);
                ADRewardImg.gameObject.SetActive(false);
                ADRewardGlow.SetActive(false);
                IniTreasureReward();
                treasureWindow.SetActive(true);
                break;
        }
    }

    public void WatchBtnOnclick()
    {
        AudioManager.PlayClickSound();
        ADManager.ShowRewardedAd(thisRewardADType);
    }

    public void CancalBtnOnclick()
    {
        if (Main.curUIPanel != UIPanel.RewardAD)
        {
            return;
        }
        AudioManager.PlayClickSound();
        assetBG.SetActive(false);
        ADPanel.transform.TweenScale(0f, Common.UIHideDur).SetUnscaled().OnComplete(() =>
        {
            Main.curUIPanel = UIPanel.Main;
            Common.ContinueGame();
            ADPanel.SetActive(false);
        });
    }

    /// <summary>Closes the offer at once, once its advertisement has paid.</summary>
    public void HideRewardADPanel()
    {
        assetBG.SetActive(false);
        ADPanel.SetActive(false);
        Common.ContinueGame();
        Main.curUIPanel = UIPanel.Main;
        ADPanel.transform.localScale = Vector3.Zero;
    }

    public void BackToGround()
    {
        Dungeon.instance?.BackHouseInside();
        HideRewardADPanel();
    }

    public void RestoreStamina()
    {
        Stamina.instance?.StaminaRestore();
        HideRewardADPanel();
    }

    /// <summary>Pays the open treasure into the bag and shows each received material rising in turn.</summary>
    public void GetTreasureItems()
    {
        List<ItemType> received = new();
        foreach (KeyValuePair<ItemType, int> entry in treasureItems)
        {
            if (entry.Value > 0)
            {
                AssetManager.instance?.GetItem(entry.Key, entry.Value);
                received.Add(entry.Key);
            }
        }
        HideRewardADPanel();
        TreasureWait();
        AudioManager.PlayRewardSound();
        for (int i = 0; i < received.Count; i++)
        {
            ItemType itemType = received[i];
            Tweens.Timer(i * ItemImgStagger, this).SetUnscaled().OnComplete(() => ShowGetItemImg(itemType));
        }
    }

    /// <summary>The treasure holds only materials the player has owned at some time; the others count 0.</summary>
    public void IniTreasureReward()
    {
        treasureItemTypes = treasureItems.Keys.ToArray();
        foreach (ItemType itemType in treasureItemTypes)
        {
            int owned = AssetManager.instance?.bagItems.GetValueOrDefault(itemType, -1) ?? -1;
            treasureItems[itemType] = owned < 0 ? 0 : treasureItemCount[itemType];
        }
        foreach (WindowItemGrid grid in treasureItemGrids)
        {
            grid.UpdateTreasureItemGrid();
        }
    }

    /// <summary>The chest shows at the start of its path and drifts along it.</summary>
    public void TreasureDrift()
    {
        treasureTweener?.Kill();
        treasure.SetActive(true);
        treasure.transform.localPosition = new Vector3(DriftStartX, 0f, 0f);
        treasureTweener = treasure.transform.TweenLocalMoveX(DriftEndX, DriftDur).SetEase(Ease.Linear).OnComplete(TreasureIdle);
    }

    /// <summary>The chest stands where it stopped for a while, still to be tapped.</summary>
    public void TreasureIdle()
    {
        treasureTweener?.Kill();
        treasureTweener = Tweens.Timer(IdleDur, this).OnComplete(TreasureWait);
    }

    /// <summary>The chest is away for a while before it drifts past again.</summary>
    public void TreasureWait()
    {
        treasureTweener?.Kill();
        treasure.SetActive(false);
        treasureTweener = Tweens.Timer(WaitDur, this).OnComplete(TreasureDrift);
    }

    protected override void Awake() => instance = this;

    private void ShowOffer(string titleTerm, string rewardTerm, string picture)
    {
        ADTitle.text = Term(titleTerm);
        ADRewardText.text = Term(rewardTerm);
        ADRewardText.gameObject.SetActive(true);
        ADRewardImg.sprite = picture;
        ADRewardImg.gameObject.SetActive(true);
        ADRewardGlow.SetActive(true);
        treasureWindow.SetActive(false);
    }

    private void ShowGetItemImg(ItemType itemType)
    {
        GameObject copy = getItemImgPrefab.Instantiate(getItemImgParent);
        copy.transform.localPosition = new Vector3(0f, ItemImgStartY, 0f);
        copy.SetActive(true);
        if (copy.transform.GetChild(1).gameObject.GetComponent<Image>() is { } icon)
        {
            icon.sprite = AssetManager.GetItemIcon(itemType.ToString());
        }
        copy.transform.TweenLocalMoveY(0f, ItemImgRiseDur).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
            Tweens.Timer(ItemImgStayDur, copy).SetUnscaled().OnComplete(() => Destroy(copy)));
    }

    private string Term(string key) => world.services.localization.GetTerm(key);
}
