using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The prices of everything the player builds or upgrades, and the three panels that sell them on one canvas:
/// the anvil upgrades owned tools for materials, the build panel trades a tool maker's tool or raises the tent,
/// the anvil or a fence for materials, and the upgrade panel raises the tent or the stamina limit for money.
/// Every panel holds the game paused while it is open.
/// </summary>
public sealed partial class Upgrade : Component
{
    /// <summary>The tool's level in front of the anvil's upgrade arrow.</summary>
    public const string AnvilLevelPrefix = "<Color=#deff00><Size=50>Lv </Size></Color>";

    /// <summary>The build and upgrade panels stand larger than the anvil panel, which has a row of tools to fit.</summary>
    private const float SmallPanelScale = 1.3f;

    /// <summary>Seconds of each half of the tool row's little pop when the anvil opens.</summary>
    private const float ToolPanelPopDur = 0.1f;

    /// <summary>Where the build panel's picture sits: beside its cost list, higher for a building's taller picture.</summary>
    private static readonly Vector3 ToolCostImgPos = new(-130f, 30f, 0f);
    private static readonly Vector3 BuildingCostImgPos = new(-130f, 80f, 0f);
    private static readonly Vector3 FullImgPos = new(0f, 30f, 0f);

    public static Upgrade? instance;

    public Canvas upgradeCanvas = null!;
    public GameObject upgradeBG = null!;

    /// <summary>What the open panel is about; kept after it closes, so the anvil can fall back to it.</summary>
    public UpgradeItemType curUpgradeItemType;

    public GameObject anvilPanel = null!;
    public UpgradeGrid[] anvilUpgradeGrids = Array.Empty<UpgradeGrid>();
    public CostGrid[] anvilCostGrids = Array.Empty<CostGrid>();

    /// <summary>The fence the build panel is about, chosen by the arrival at it.</summary>
    public Fence? curSelectFence;

    public Button anvilUpgradeBtn = null!;
    public GameObject anvilToolPanel = null!;
    public GameObject anvilCostPanel = null!;
    public GameObject anvilFullPanel = null!;
    public Image anvilCostItemImg = null!;
    public Image anvilFullItemImg = null!;
    public Text anvilCostText = null!;
    public Text anvilFullText = null!;
    public Text anvilLevelText = null!;
    public Text anvilNextLevelText = null!;

    public GameObject buildPanel = null!;
    public Text upgradePriceText = null!;
    public Image buildCostImg = null!;
    public Image buildFullImg = null!;
    public GameObject buildFullSwordText = null!;
    public GameObject buildFullAxeText = null!;
    public Button buildBtn = null!;
    public CostGrid[] buildCostGrids = Array.Empty<CostGrid>();
    public Text buildCostText = null!;
    public Text buildFullText = null!;
    public GameObject buildCostWindow = null!;
    public GameObject buildFullWindow = null!;

    public GameObject upgradePanel = null!;
    public Button upgradeBtn = null!;
    public GameObject upgradeCostWindow = null!;
    public GameObject upgradeFullWindow = null!;
    public GameObject tentCostImg = null!;
    public GameObject staminaCostImg = null!;
    public Text upgradeCostText = null!;
    public Text upgradeFullText = null!;
    public Image upgradeFullImg = null!;

    public string tentSprite = "Tent";
    public string anvilSprite = "Anvil";
    public string fenceSprite = "Fence";
    public string staminaSprite = "StaminaPoint";
    public string swordSprite = "Sword";
    public string shovelSprite = "Shovel";
    public string axeSprite = "Axe";
    public string pickaxeSprite = "Pickaxe";

    /// <summary>The money price the upgrade panel last showed.</summary>
    public int upgradePrice;

    /// <summary>The open panel's running scale, stopped when a purchase closes it at once.</summary>
    private Tween? panelTweener;
    private Tween? toolPanelTweener;

    public void UpgradeCloseBtnOnclick()
    {
        switch (Main.curUIPanel)
        {
            case UIPanel.Upgrade:
                CloseWithTween(upgradePanel);
                break;
            case UIPanel.Build:
                CloseWithTween(buildPanel);
                break;
            case UIPanel.Anvil:
                CloseWithTween(anvilPanel);
                toolPanelTweener?.Kill();
                toolPanelTweener = anvilToolPanel.transform.TweenScale(0f, ToolPanelPopDur).SetUnscaled();
                break;
        }
        AudioManager.PlayClickSound();
    }

    protected override void Awake() => instance = this;

    /// <summary>
    /// Grid j shows entry j of the price, the grids left over are emptied (and count as covered), and any
    /// material the bag does not cover makes the button not pressable.
    /// </summary>
    private static void FillCostGrids(CostGrid[] grids, OrderedDictionary<ItemType, int> costs, Button button)
    {
        for (int j = 0; j < grids.Length; j++)
        {
            CostGrid grid = grids[j];
            if (j < costs.Count)
            {
                grid.itemType = costs.GetAt(j).Key;
                grid.costs = costs;
                grid.UpdateGrid();
                if (!grid.isEnough)
                {
                    button.interactable = false;
                }
            }
            else
            {
                grid.OnNull();
            }
        }
    }

    private static void ConsumeCosts(CostGrid[] grids)
    {
        foreach (CostGrid grid in grids)
        {
            if (grid.itemType != ItemType.Null)
            {
                grid.ConsumeItem();
            }
        }
        Bag.instance?.UpdateItemWindow();
    }

    /// <summary>Opens one of the three panels on the shared canvas: the game pauses and the panel grows to <paramref name="scale"/>.</summary>
    private void OpenCanvas(UIPanel which, GameObject panel, float scale)
    {
        upgradeCanvas.enabled = true;
        upgradeBG.SetActive(true);
        Main.curUIPanel = which;
        Common.PauseGame();
        panelTweener?.Kill();
        panelTweener = panel.transform.TweenScale(scale, Common.UIDisplayDur).SetUnscaled();
    }

    /// <summary>A purchase: the panel is gone at once and the game goes on.</summary>
    private void CloseAtOnce(GameObject panel)
    {
        upgradeBG.SetActive(false);
        Main.curUIPanel = UIPanel.Main;
        upgradeCanvas.enabled = false;
        panelTweener?.Kill();
        panel.transform.localScale = Vector3.Zero;
        Common.ContinueGame();
    }

    /// <summary>The close button: the panel shrinks away, and the game goes on once it has.</summary>
    private void CloseWithTween(GameObject panel)
    {
        upgradeBG.SetActive(false);
        panelTweener?.Kill();
        panelTweener = panel.transform.TweenScale(0f, Common.UIHideDur).SetUnscaled().OnComplete(() =>
        {
            Main.curUIPanel = UIPanel.Main;
            upgradeCanvas.enabled = false;
            Common.ContinueGame();
        });
    }

    private string SpriteOf(UpgradeItemType type) => type switch
    {
        UpgradeItemType.Sword => swordSprite,
        UpgradeItemType.Shovel => shovelSprite,
        UpgradeItemType.Axe => axeSprite,
        UpgradeItemType.Pickaxe => pickaxeSprite,
        UpgradeItemType.Tent => tentSprite,
        UpgradeItemType.Anvil => anvilSprite,
        UpgradeItemType.Fence => fenceSprite,
        _ => staminaSprite,
    };

    private string Term(string key) => world.services.localization.GetTerm(key);
}
