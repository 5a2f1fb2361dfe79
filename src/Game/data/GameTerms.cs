/*
 * Builds the term table once, when the class is first used, and holds it in static fields that the
 * code here only reads afterwards. Each row passes through T, which gives it the shape of a tuple,
 * and Build turns the rows into a dictionary of dictionaries: term key first, then language name.
 * GameLocalization hands Languages and Table to the localization object, through which TermText
 * and Tip look terms up by key. AllTexts walks the same table, so a text added as a row reaches
 * both the lookup and the glyph list without a second entry.
 */
namespace Island;

/// <summary>
/// Every text the game shows, by term key, in English, Chinese and Arabic. Item names use the item's member name
/// as key. Scene texts (titles, button captions, the story) live here too, so every language is complete in one
/// place and the font atlas can gather its glyphs from it.
/// </summary>
public static class GameTerms
{
    /// <summary>
    /// These names are identifiers as well as a list. They must match the inner keys written in
    /// Build letter for letter, and the names GameLocalization.FromCulture returns. The chosen name
    /// is also written to the language file: if one is renamed here, a file holding the old name no
    /// longer matches, is reported as damaged, and the start language falls back to the system's. A
    /// new language needs an entry here, a parameter in T and Build, and a text in each row.
    /// </summary>
    public static readonly IReadOnlyList<string> Languages = new[] { "English", "Chinese", "Arabic" };

    /// <summary>
    /// All sections share one set of keys, so a key used under one heading can't be used again
    /// under another: "Sword" serves as the item's name wherever it appears. A text may hold {0},
    /// which TermText fills only when its argument is set; with the argument "3", the English DayN
    /// row "Day {0}" shows as "Day 3", and without one the braces show as written. Since such texts
    /// go through string.Format, a literal brace in them must be doubled, and each translation
    /// should keep the placeholder or the number disappears from that language.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Table = Build(new[]
    {
        // Toasts.
        T("FullCountTip", "Your bag can't hold any more of that!", "背包里这种物品已经装满了！", "لا تتسع حقيبتك للمزيد من هذا!"),
        T("MoneyTip", "Not enough coins!", "金币不足！", "لا توجد عملات كافية!"),
        T("ComingSoonTip", "Deeper floors are coming soon!", "更深的楼层即将开放！", "الطوابق الأعمق قادمة قريبًا!"),
        T("WaitTip", "This reward isn't ready yet. Come back tomorrow!", "奖励还没到时间，明天再来吧！", "هذه المكافأة ليست جاهزة بعد. عد غدًا!"),
        T("SignedInTip", "You have already claimed this reward.", "这个奖励已经领取过了。", "لقد حصلت على هذه المكافأة بالفعل."),
        T("ZoomHint", "Scroll the mouse wheel to zoom in and out.", "滚动鼠标滚轮可以放大和缩小视角。", "مرّر عجلة الفأرة للتكبير والتصغير."),
        T("RaidTip", "A thief has left the house!", "有小偷从房子里出来了！", "خرج لص من المنزل!"),
        T("ShovelTip", "You found a shovel! Now you can dig up the bigger bushes and pebbles.", "你找到了一把铲子！现在可以挖开更大的灌木和石子了。", "وجدت مجرفة! يمكنك الآن اقتلاع الشجيرات والحصى الأكبر."),

        // Items.
        T("Sword", "Sword", "剑", "سيف"),
        T("Shovel", "Shovel", "铲子", "مجرفة"),
        T("Axe", "Axe", "斧头", "فأس"),
        T("Pickaxe", "Pickaxe", "镐", "معول"),
        T("Money", "Coins", "金币", "عملات"),
        T("Apple", "Apple", "苹果", "تفاحة"),
        T("Wood", "Wood", "木头", "خشب"),
        T("Stone", "Stone", "石头", "حجر"),
        T("Iron", "Iron", "铁", "حديد"),
        T("Copper", "Copper", "铜", "نحاس"),
        T("Bone", "Bone", "骨头", "عظم"),
        T("FirmBone", "Sturdy Bone", "坚固的骨头", "عظم صلب"),
        T("ImmortalBone", "Ancient Bone", "不朽之骨", "عظم خالد"),
        T("Tungsten", "Tungsten", "钨", "تنغستن"),
        T("Crystal", "Crystal", "水晶", "بلورة"),

        // Buildings, tools and upgrades.
        T("Tent", "Tent", "帐篷", "خيمة"),
        T("Anvil", "Anvil", "铁砧", "سندان"),
        T("Fence", "Fence", "栅栏", "سياج"),
        T("Stamina", "Stamina", "体力", "طاقة"),
        T("ExchangeSword", "Trade for a sword", "兑换一把剑", "استبدل بسيف"),
        T("ExchangeAxe", "Trade for an axe", "兑换一把斧头", "استبدل بفأس"),
        T("ExchangePickaxe", "Trade for a pickaxe", "兑换一把镐", "استبدل بمعول"),
        T("BuildTent", "Build the tent", "搭建帐篷", "ابنِ الخيمة"),
        T("BuildAnvil", "Build the anvil", "建造铁砧", "ابنِ السندان"),
        T("BuildFence", "Build the fence", "建造栅栏", "ابنِ السياج"),
        T("UpgradeTent", "Upgrade the tent", "升级帐篷", "طوّر الخيمة"),
        T("UpgradeStamina", "Raise stamina", "提升体力上限", "ارفع حد الطاقة"),
        T("Build", "Build", "建造", "ابنِ"),
        T("Upgrade", "Upgrade", "升级", "طوّر"),
        T("MaxLevel", "Max level", "已满级", "المستوى الأقصى"),
        T("Owned", "Already yours", "已拥有", "تملكه بالفعل"),
        T("Level", "Level", "等级", "المستوى"),
        T("OwnedSword", "You already carry a sword. Make it stronger at the anvil.", "你已经有一把剑了，去铁砧把它变得更强吧。", "معك سيف بالفعل. اجعله أقوى عند السندان."),
        T("OwnedTool", "You already have this tool. Make it stronger at the anvil.", "你已经有这件工具了，去铁砧把它变得更强吧。", "لديك هذه الأداة بالفعل. اجعلها أقوى عند السندان."),

        // Merchant.
        T("Sell", "Sell", "出售", "بيع"),
        T("Buy", "Buy", "购买", "شراء"),
        T("Shop", "Merchant", "商人", "التاجر"),
        T("Restock", "Restock", "补货", "إعادة التخزين"),
        T("ShopBagTitle", "Your goods", "我的物品", "بضائعك"),
        T("ShopStockTitle", "For sale", "商人的货物", "بضائع التاجر"),
        T("Max", "Max", "最多", "الحد الأقصى"),

        // Daily tasks.
        T("TaskMoney", "Earn coins", "赚取金币", "اكسب عملات"),
        T("TaskWood", "Gather wood", "收集木头", "اجمع الخشب"),
        T("TaskStone", "Gather stone", "收集石头", "اجمع الحجارة"),
        T("TaskIron", "Mine iron", "开采铁矿", "استخرج الحديد"),
        T("TaskCopper", "Mine copper", "开采铜矿", "استخرج النحاس"),
        T("TaskEnemy", "Defeat thieves", "击败盗贼", "اهزم اللصوص"),
        T("TaskBone", "Collect bones", "收集骨头", "اجمع العظام"),
        T("TaskAD", "Watch a video", "观看一段视频", "شاهد مقطع فيديو"),
        T("TaskTitle", "Daily Tasks", "每日任务", "المهام اليومية"),
        T("Claim", "Claim", "领取", "استلم"),
        T("Skip", "Skip", "跳过", "تخطَّ"),

        // Rewarded offers.
        T("Ground", "Back to the house", "返回房子", "العودة إلى المنزل"),
        T("ADGroundText", "Watch a video to climb straight back to the house.", "观看视频，直接回到房子里。", "شاهد فيديو لتعود مباشرة إلى المنزل."),
        T("Treasure", "Treasure chest", "宝箱", "صندوق الكنز"),
        T("RestoreStamina", "Restore stamina", "恢复体力", "استعادة الطاقة"),
        T("ADStaminaText", "Watch a video to refill your stamina.", "观看视频，立即回满体力。", "شاهد فيديو لتملأ طاقتك بالكامل."),
        T("Watch", "Watch", "观看", "شاهد"),
        T("Cancel", "Cancel", "取消", "إلغاء"),

        // Daily sign-in.
        T("SignInTitle", "Daily Rewards", "每日签到", "المكافآت اليومية"),
        T("DayN", "Day {0}", "第{0}天", "اليوم {0}"),
        T("Reissue", "Make up", "补签", "استدراك"),

        // Dungeon.
        T("FloorTitle", "Choose a floor", "选择楼层", "اختر طابقًا"),
        T("Enter", "Enter", "进入", "ادخل"),
        T("DieTitle", "You fainted!", "你晕倒了！", "لقد أُغمي عليك!"),
        T("Revive", "Revive", "复活", "انهض"),
        T("GoHome", "Go home", "回家", "عد إلى البيت"),
        T("Floor1", "Floor 1", "第1层", "الطابق 1"),
        T("Floor6", "Floor 6", "第6层", "الطابق 6"),
        T("DieText", "You dropped half of your coins.", "你丢掉了一半的金币。", "لقد أسقطت نصف عملاتك."),
        T("NoPenalty", "Keep my coins", "保住金币", "احتفظ بعملاتي"),

        // Settings and tutorial.
        T("SettingTitle", "Settings", "设置", "الإعدادات"),
        T("Music", "Music", "音乐", "الموسيقى"),
        T("Sound", "Sound", "音效", "المؤثرات"),
        T("Vibration", "Vibration", "振动", "الاهتزاز"),
        T("Language", "Language", "语言", "اللغة"),
        T("English", "English", "English", "English"),
        T("Chinese", "中文", "中文", "中文"),
        T("Arabic", "العربية", "العربية", "العربية"),
        T("TutorialTitle", "How to play", "玩法说明", "طريقة اللعب"),
        T("Tutorial1", "Click the ground to walk. Click bushes, trees and rocks to gather.", "点击地面行走，点击灌木、树木和岩石进行采集。", "انقر على الأرض للمشي، وانقر على الشجيرات والأشجار والصخور لتجمع الموارد."),
        T("Tutorial2", "Every used-up plant or rock costs one stamina point. Sleep in your tent to rest.", "每采完一处资源消耗一点体力，在帐篷里睡觉可以恢复。", "كل مورد تستنفده يكلّف نقطة طاقة. نم في خيمتك لتستريح."),
        T("Tutorial3", "Trade with the merchant, build fences and keep the thieves away.", "和商人交易，建造栅栏，赶走盗贼。", "تاجر مع التاجر وابنِ الأسوار وأبعد اللصوص."),
        T("Tutorial4", "Find the house in the north and explore the ten floors below it.", "找到北边的房子，探索地下的十层。", "اعثر على المنزل في الشمال واستكشف الطوابق العشرة تحته."),

        // Main screen and story.
        T("Bag", "Bag", "背包", "الحقيبة"),
        T("BagTitle", "My Bag", "我的背包", "حقيبتي"),
        T("Menu", "Menu", "菜单", "القائمة"),
        T("Close", "Close", "关闭", "إغلاق"),
        T("Confirm", "OK", "确定", "حسنًا"),
        T("StoryText", "A storm wrecked your boat. You wake up alone on the sand of a deserted island...", "一场风暴打碎了你的船。你醒来时，独自躺在一座荒岛的沙滩上……", "حطّمت عاصفة قاربك. تستيقظ وحيدًا على رمال جزيرة مهجورة..."),
        T("TapToStart", "Click anywhere to begin", "点击任意处开始", "انقر في أي مكان للبدء"),
        T("GameTitle", "Island", "荒岛求生", "الجزيرة"),
        T("Loading", "Loading...", "加载中……", "جارٍ التحميل..."),

        // The keyboard and mouse, listed by F1.
        T("ControlsTitle", "Controls", "操作说明", "عناصر التحكم"),
        T("ControlsClickKey", "Click", "点击", "نقرة"),
        T("ControlsClick", "Walk, gather, talk and press buttons", "行走、采集、交谈、按下按钮", "امشِ واجمع وتحدّث واضغط الأزرار"),
        T("ControlsZoomKey", "Wheel  + −", "滚轮  + −", "العجلة  + −"),
        T("ControlsZoom", "Zoom in and out", "拉近或拉远镜头", "قرّب الصورة أو أبعدها"),
        T("ControlsBagKey", "B", "B", "B"),
        T("ControlsBag", "Open or close the bag", "打开或关闭背包", "افتح الحقيبة أو أغلقها"),
        T("ControlsMenuKey", "M", "M", "M"),
        T("ControlsMenu", "Show or hide the menu bar", "展开或收起菜单栏", "أظهر شريط القائمة أو أخفه"),
        T("ControlsEscapeKey", "Esc", "Esc", "Esc"),
        T("ControlsEscape", "Close the window on top", "关闭最上层的窗口", "أغلق النافذة العليا"),
        T("ControlsStoryKey", "Space  Enter", "空格  回车", "مسافة  إدخال"),
        T("ControlsStory", "Go on with the story", "继续故事", "تابع القصة"),
        T("ControlsHelpKey", "F1", "F1", "F1"),
        T("ControlsHelp", "Show or hide this list", "显示或隐藏这份说明", "أظهر هذه القائمة أو أخفها"),
        T("ControlsFullScreenKey", "F11  Alt+Enter", "F11  Alt+Enter", "F11  Alt+Enter"),
        T("ControlsFullScreen", "Full screen on or off", "切换全屏", "ملء الشاشة أو إلغاؤه"),
        T("ControlsDismiss", "Click anywhere or press F1 to close", "点击任意处或按 F1 关闭", "انقر في أي مكان أو اضغط F1 للإغلاق"),
    });

    /// <summary>Every text of every language, for gathering the glyphs a font must hold.</summary>
    public static IEnumerable<string> AllTexts()
    {
        // This is an iterator, so nothing is read until the caller enumerates, and each new
        // enumeration walks the table again. The order of the texts is not something to rely on,
        // since a dictionary promises none.
        foreach (IReadOnlyDictionary<string, string> byLanguage in Table.Values)
        {
            foreach (string text in byLanguage.Values)
            {
                // Texts come out raw and with repeats: the ControlsHelpKey row yields "F1" three
                // times, once per language, so a caller that wants distinct characters must
                // collect them in a set. Placeholders are not filled either; "Day {0}" is yielded
                // with its braces, and characters that only a runtime argument brings in do not
                // appear here.
                yield return text;
            }
        }
    }

    /// <summary>
    /// Keeps a row to one short line and gives the array its tuple type. All four parameters are
    /// strings, so the compiler can't notice two languages in the wrong order; the order is key,
    /// English, Chinese, Arabic. Leaving one out does fail to compile, which is what keeps rows
    /// complete.
    /// </summary>
    private static (string key, string english, string chinese, string arabic) T(string key, string english, string chinese, string arabic) =>
        (key, english, chinese, arabic);

    /// <summary>
    /// Runs inside the static initializer of Table, so an exception here surfaces as a
    /// TypeInitializationException at the first use of the class, and the class stays unusable for
    /// the rest of the run.
    /// </summary>
    private static IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Build((string key, string english, string chinese, string arabic)[] rows)
    {
        // Ordinal comparison makes keys case-sensitive: "WaitTip" finds its row, "waittip" does
        // not.
        Dictionary<string, IReadOnlyDictionary<string, string>> table = new(StringComparer.Ordinal);
        foreach ((string key, string english, string chinese, string arabic) in rows)
        {
            // Add throws on a key that is already present, where the indexer would silently let
            // the later row replace the earlier one. For the DayN row, the result is that
            // Table["DayN"]["Chinese"] gives "第{0}天".
            table.Add(key, new Dictionary<string, string>
            {
                ["English"] = english,
                ["Chinese"] = chinese,
                ["Arabic"] = arabic,
            });
        }
        return table;
    }
}
