using System.Globalization;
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
public sealed class Upgrade : Component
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

    private static readonly int? No = null;

    /// <summary>Row L: the materials that raise the sword from level L to L+1; row 0 trades for it.</summary>
    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> swordUpgradeCosts = new[]
    {
        Costs(30, 5),
        Costs(30, 15, 5, 3),
        Costs(30, 20, 10, 10),
        Costs(40, 30, 15, 15),
        Costs(40, No, 30, 15, 10),
        Costs(40, No, 30, 30, 10),
        Costs(No, No, 40, 30, 20, 10),
        Costs(No, No, 40, 40, 25, 15),
        Costs(No, No, No, 40, 30, 20, 5),
        Costs(No, No, No, No, 40, 30, 20, 2),
        Costs(No, No, No, No, 40, 40, 30, 10),
        Costs(No, No, No, No, 40, 40, 30, 20),
        Costs(50, 50, 40, 30),
        Costs(No, No, No, No, 40, 40, 30, 20),
        Costs(60, 60, 40, 30),
        Costs(No, No, No, No, 45, 45, 35, 25),
        Costs(60, 60, 40, 40),
        Costs(No, No, No, No, 45, 45, 35, 30),
        Costs(60, 60, 50, 50),
        Costs(No, No, No, No, 50, 50, 40, 30),
    };

    /// <summary>Row 0 is never sold: the shovel is picked up from the sand.</summary>
    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> shovelUpgradeCosts = new[]
    {
        Costs(0),
        Costs(30, 10, 5),
        Costs(30, 30, 15, 5),
    };

    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> axeUpgradeCosts = new[]
    {
        Costs(5, 4),
        Costs(30, 15, 5),
        Costs(40, 40, 15),
        Costs(60, 60, 15, 10),
        Costs(80, 80, 30, 20),
    };

    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> pickaxeUpgradeCosts = new[]
    {
        Costs(20, 5),
        Costs(30, 15, 5),
        Costs(40, 30, 10, 10),
        Costs(50, No, 20, 20, 10),
        Costs(No, No, 30, 30, 20, 10),
        Costs(No, No, 30, 30, 30, 20),
        Costs(No, No, No, 30, 30, 20, 10),
        Costs(No, No, No, No, 40, 40, 30, 20),
    };

    public static readonly IReadOnlyDictionary<UpgradeItemType, int> upgradeItemMaxLevel = new Dictionary<UpgradeItemType, int>
    {
        [UpgradeItemType.Sword] = 9,
        [UpgradeItemType.Shovel] = 3,
        [UpgradeItemType.Axe] = 5,
        [UpgradeItemType.Pickaxe] = 8,
        [UpgradeItemType.Tent] = 10,
        [UpgradeItemType.Stamina] = 24,
    };

    public static readonly OrderedDictionary<ItemType, int> tentBuildCost = Costs(3);

    public static readonly OrderedDictionary<ItemType, int> anvilBuildCost = Costs(20, 15, 5);

    /// <summary>Row n prices a fence of level n+1.</summary>
    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> fenceBuildCosts = new[]
    {
        Costs(20, 5),
        Costs(30, 30, 10),
        Costs(50, 50, 15, 5),
    };

    /// <summary>The money that takes a tent of the key's level one level up.</summary>
    public static readonly IReadOnlyDictionary<int, int> tentUpgradePrice = Prices(0, new[] { 0, 80, 140, 220, 320, 500, 840, 1400, 2200, 3600, 5400 });

    /// <summary>The money that raises a stamina limit of the key by one.</summary>
    public static readonly IReadOnlyDictionary<int, int> staminaUpgradePrice = Prices(1, new[]
    {
        0, 0, 0, 0, 40, 60, 120, 240, 300, 450, 660, 840, 1200, 1700, 2200, 3000, 4000, 5400, 7200, 10000, 14000, 20000, 30000, 60000,
    });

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

    /// <summary>The level of a tool: its count in the bag, 0 when not owned.</summary>
    public static int ToolLevel(UpgradeItemType tool) =>
        AssetManager.instance?.bagItems.GetValueOrDefault(ToolItem(tool)) ?? 0;

    /// <summary>The bag entry of a tool.</summary>
    public static ItemType ToolItem(UpgradeItemType tool) => tool switch
    {
        UpgradeItemType.Sword => ItemType.Sword,
        UpgradeItemType.Shovel => ItemType.Shovel,
        UpgradeItemType.Axe => ItemType.Axe,
        UpgradeItemType.Pickaxe => ItemType.Pickaxe,
        _ => ItemType.Null,
    };

    /// <summary>The cost list of a tool, row by the tool's level.</summary>
    public static IReadOnlyList<OrderedDictionary<ItemType, int>>? ToolCosts(UpgradeItemType tool) => tool switch
    {
        UpgradeItemType.Sword => swordUpgradeCosts,
        UpgradeItemType.Shovel => shovelUpgradeCosts,
        UpgradeItemType.Axe => axeUpgradeCosts,
        UpgradeItemType.Pickaxe => pickaxeUpgradeCosts,
        _ => null,
    };

    /// <summary>
    /// The materials a fence of this saved level is rebuilt for. Raiders keep pushing a destroyed fence a level
    /// higher, past the last priced level, so every level above it costs what the last one does.
    /// </summary>
    public static OrderedDictionary<ItemType, int> FenceBuildCost(int fenceLevel) =>
        fenceBuildCosts[Math.Clamp(fenceLevel - 1, 0, fenceBuildCosts.Count - 1)];

    /// <summary>The saved level of a fence, read from the saved fence list as the cost grids do.</summary>
    public static int SavedFenceLevel(Fence fence) => DataManager.fenceDataList[fence.fenceNum].Item2;

    public void ShowAnvilPanel()
    {
        OpenCanvas(UIPanel.Anvil);
        panelTweener?.Kill();
        panelTweener = anvilPanel.transform.TweenScale(Common.UIScale_S, Common.UIDisplayDur).SetUnscaled();
        toolPanelTweener?.Kill();
        toolPanelTweener = anvilToolPanel.transform.TweenScale(0f, ToolPanelPopDur).SetUnscaled().OnComplete(() =>
            toolPanelTweener = anvilToolPanel.transform.TweenScale(1f, ToolPanelPopDur).SetUnscaled());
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
        SelectAnvilUpgradeGrid(curUpgradeItemType);
    }

    public void ShowBuildPanel(UpgradeItemType type)
    {
        OpenCanvas(UIPanel.Build);
        curUpgradeItemType = type;
        panelTweener?.Kill();
        panelTweener = buildPanel.transform.TweenScale(Common.UIScale_S * SmallPanelScale, Common.UIDisplayDur).SetUnscaled();
        UpdateBuildPanel();
    }

    public void ShowUpgradePanel(UpgradeItemType type)
    {
        OpenCanvas(UIPanel.Upgrade);
        curUpgradeItemType = type;
        panelTweener?.Kill();
        panelTweener = upgradePanel.transform.TweenScale(Common.UIScale_S * SmallPanelScale, Common.UIDisplayDur).SetUnscaled();
        UpdateUpgradePanel();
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
        if (ToolCosts(type) is { } costs && level < upgradeItemMaxLevel[type])
        {
            anvilLevelText.text = AnvilLevelPrefix + level.ToString(CultureInfo.InvariantCulture);
            anvilNextLevelText.text = (level + 1).ToString(CultureInfo.InvariantCulture);
            anvilCostText.text = term;
            anvilCostItemImg.sprite = SpriteOf(type);
            anvilCostPanel.SetActive(true);
            anvilFullPanel.SetActive(false);
            anvilUpgradeBtn.interactable = true;
            FillCostGrids(anvilCostGrids, costs[level], anvilUpgradeBtn);
            return;
        }
        anvilFullText.text = term;
        anvilCostPanel.SetActive(false);
        anvilFullPanel.SetActive(true);
        anvilFullItemImg.sprite = SpriteOf(type);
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
                if (ToolLevel(type) != 0)
                {
                    buildFullText.text = exchangeTerm;
                    buildFullImg.gameObject.SetActive(false);
                    buildFullSwordText.SetActive(type == UpgradeItemType.Sword);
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
                ShowBuildCosts(Term("BuildFence"), fenceSprite, BuildingCostImgPos, FenceBuildCost(SavedFenceLevel(curSelectFence)));
                break;
        }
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
        upgradePrice = prices[level];
        upgradePriceText.text = upgradePrice.ToString(CultureInfo.CurrentCulture);
        upgradeBtn.interactable = DataManager.moneyCount >= upgradePrice;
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

    public void BuildBtnOnclick()
    {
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

    public void UpgradeBtnOnclick()
    {
        if (DataManager.moneyCount < upgradePrice)
        {
            return;
        }
        CloseAtOnce(upgradePanel);
        switch (curUpgradeItemType)
        {
            case UpgradeItemType.Stamina:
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

    /// <summary>A material map in the columns' order: wood, stone, iron, copper, bone, firm bone, immortal bone, tungsten; null for no entry.</summary>
    private static OrderedDictionary<ItemType, int> Costs(params int?[] counts)
    {
        ItemType[] columns =
        {
            ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.FirmBone, ItemType.ImmortalBone, ItemType.Tungsten,
        };
        OrderedDictionary<ItemType, int> map = new();
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] is { } count)
            {
                map.Add(columns[i], count);
            }
        }
        return map;
    }

    private static IReadOnlyDictionary<int, int> Prices(int firstKey, int[] prices)
    {
        Dictionary<int, int> map = new();
        for (int i = 0; i < prices.Length; i++)
        {
            map.Add(firstKey + i, prices[i]);
        }
        return map;
    }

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

    private void ShowBuildCosts(string term, string sprite, Vector3 imgPos, OrderedDictionary<ItemType, int> costs)
    {
        buildCostText.text = term;
        buildCostImg.sprite = sprite;
        buildCostImg.transform.localPosition = imgPos;
        buildCostWindow.SetActive(true);
        buildFullWindow.SetActive(false);
        buildBtn.interactable = true;
        FillCostGrids(buildCostGrids, costs, buildBtn);
    }

    private void OpenCanvas(UIPanel panel)
    {
        upgradeCanvas.enabled = true;
        upgradeBG.SetActive(true);
        Main.curUIPanel = panel;
        Common.PauseGame();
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
