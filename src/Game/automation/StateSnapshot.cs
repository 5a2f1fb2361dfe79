using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The observable state of a running game for the <c>state</c> command. Each part of the game has its own small
/// section method, and names are the game's own field and member names.
/// </summary>
public static class StateSnapshot
{
    /// <summary>Writes every section as properties of the object the writer is in.</summary>
    public static void Write(Utf8JsonWriter writer, GameSession session)
    {
        World world = session.world;
        WriteClock(writer, world);
        FirstRunSnapshot.Write(writer, world);
        WritePanel(writer);
        WriteCamera(writer, world);
        WriteMenu(writer);
        WritePlayer(writer);
        WriteLanguage(writer, world);
        WriteSavedProgress(writer);
        WriteSettingPanel(writer);
        WriteBag(writer);
        WriteNodes(writer, world);
        WriteDrops(writer, world);
        WriteShop(writer);
        WriteTasks(writer);
        WriteSignIn(writer);
        AdsSnapshot.Write(writer);
        WriteBuildings(writer);
        WriteFences(writer, world);
        WriteUnlocks(writer, world);
        EnemiesSnapshot.Write(writer, world);
        DungeonSnapshot.Write(writer);
        WriteMarker(writer);
        WriteHover(writer, world);
        WriteTips(writer);
        WriteUpgrade(writer);
        WriteEvents(writer, "toasts", session.toasts);
        WriteEvents(writer, "sounds", session.sounds);
        WriteEvents(writer, "haptics", session.haptics);
    }

    private static void WriteClock(Utf8JsonWriter writer, World world)
    {
        writer.WriteNumber("frame", world.frameCount);
        JsonValues.Number(writer, "time", world.time);
        JsonValues.Number(writer, "timeScale", world.timeScale);
        writer.WriteString("clock", LocalTimeText.Format(world.services.clock.Now));
    }

    private static void WritePanel(Utf8JsonWriter writer)
    {
        writer.WriteString("panel", Main.curUIPanel.ToString());
        writer.WriteBoolean("isPause", Common.isPause);
    }

    private static void WriteCamera(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject("camera");
        Camera? camera = world.Cameras.main;
        CameraBrain? brain = world.Cameras.mainBrain;
        writer.WriteString("view", brain?.activeVirtualCamera?.name);
        writer.WriteBoolean("isBlending", brain?.isBlending ?? false);
        if (camera is not null)
        {
            JsonValues.Number(writer, "fieldOfView", camera.fieldOfView);
            JsonValues.Vector(writer, "pos", camera.transform.position);
        }
        WriteZoom(writer);
        writer.WriteEndObject();
    }

    /// <summary>Whether the play view is on (zoomed in) and a two-finger gesture is going on.</summary>
    private static void WriteZoom(Utf8JsonWriter writer)
    {
        if (Main.instance is not { } main)
        {
            return;
        }
        writer.WriteBoolean("zoomed", main.isPlayView);
        writer.WriteBoolean("isZoom", main.isZoom);
        JsonValues.Number(writer, "playFieldOfView", main.playCVC.fieldOfView);
    }

    private static void WritePlayer(Utf8JsonWriter writer)
    {
        if (PlayerController.instance is not { } player)
        {
            return;
        }
        writer.WriteStartObject("player");
        writer.WriteString("state", player.characterState.ToString());
        writer.WriteString("targetType", player.targetType.ToString());
        JsonValues.Vector(writer, "pos", player.transform.position);
        JsonValues.Number(writer, "yaw", Engine.Rotation.ToEuler(player.transform.rotation).Y);
        writer.WriteString("target", player.tarTrans?.name);
        JsonValues.Vector(writer, "tarPos", player.tarPos);
        writer.WriteStartArray("path");
        IReadOnlyList<System.Numerics.Vector3> points = player.pathLine.Points;
        for (int i = 0; i < points.Count; i++)
        {
            JsonValues.Vector(writer, points[i]);
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>What the pointer rests on where it is now: the object a click would pick out, or the button it would press.</summary>
    private static void WriteHover(Utf8JsonWriter writer, World world)
    {
        System.Numerics.Vector2 at = world.Input.pointerPosition;
        PointerHover hover = PointerHover.At(world, at);
        writer.WriteStartObject("hover");
        writer.WritePropertyName("at");
        JsonValues.Vector(writer, at);
        writer.WriteString("target", hover.target?.name);
        writer.WriteString("button", hover.button?.gameObject.name);
        writer.WriteEndObject();
    }

    private static void WriteMenu(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("menu");
        writer.WriteBoolean("isShowMeneu", Main.instance?.isShowMeneu ?? false);
        writer.WriteEndObject();
    }

    private static void WriteLanguage(Utf8JsonWriter writer, World world)
    {
        writer.WriteString("language", world.services.localization.CurrentLanguage);
    }

    private static void WriteSavedProgress(Utf8JsonWriter writer)
    {
        writer.WriteNumber("stamina", DataManager.staminaNum);
        writer.WriteNumber("maxStamina", DataManager.maxStaminaNum);
        writer.WriteStartObject("money");
        writer.WriteNumber("moneyCount", DataManager.moneyCount);
        writer.WriteString("shown", AssetManager.instance?.moneyCountText.text);
        writer.WriteEndObject();
        writer.WriteStartObject("settings");
        writer.WriteBoolean("isMusicMute", DataManager.isMusicMute);
        writer.WriteBoolean("isSoundMute", DataManager.isSoundMute);
        writer.WriteBoolean("isVibrationOff", DataManager.isVibrationOff);
        writer.WriteEndObject();
    }

    /// <summary>Where the settings panel's switch knobs stand, and the help page shown.</summary>
    private static void WriteSettingPanel(Utf8JsonWriter writer)
    {
        if (Setting.instance is { isDestroyed: false } setting)
        {
            writer.WriteStartObject("settingPanel");
            JsonValues.Number(writer, "musicHandle", setting.musicHandle.transform.localPosition.X);
            JsonValues.Number(writer, "soundHandle", setting.soundHandle.transform.localPosition.X);
            JsonValues.Number(writer, "vibrationHandle", setting.vibrationHandle.transform.localPosition.X);
            writer.WriteEndObject();
        }
        if (Tutorial.instance is { isDestroyed: false } tutorial)
        {
            writer.WriteStartObject("tutorial");
            writer.WriteNumber("curPageNum", tutorial.curPageNum);
            writer.WriteString("curPageText", tutorial.curPageText.text);
            writer.WriteEndObject();
        }
    }

    /// <summary>The bag in its own order: tool levels, then material counts (−1 for a material never owned).</summary>
    private static void WriteBag(Utf8JsonWriter writer)
    {
        if (AssetManager.instance is not { } assets)
        {
            return;
        }
        writer.WriteStartObject("bag");
        foreach (KeyValuePair<ItemType, int> entry in assets.bagItems)
        {
            writer.WriteNumber(entry.Key.ToString(), entry.Value);
        }
        writer.WriteEndObject();
    }

    /// <summary>Every resource node: what it is, whether it can be worked, and who works it.</summary>
    private static void WriteNodes(Utf8JsonWriter writer, World world)
    {
        List<Collection> nodes = new();
        world.FindComponents(nodes);
        writer.WriteStartArray("nodes");
        foreach (Collection node in nodes)
        {
            writer.WriteStartObject();
            writer.WriteString("collectionID", node.gameObject.name);
            writer.WriteString("collectionType", node.collectionType.ToString());
            writer.WriteNumber("collettionLevel", node.collettionLevel);
            writer.WriteBoolean("isDisposable", node.disposable);
            writer.WriteBoolean("available", !node.isRecovering && node.character is null);
            writer.WriteBoolean("isRecovering", node.isRecovering);
            writer.WriteNumber("curDurability", node.durability);
            writer.WriteString("character", node.character?.gameObject.name);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>The items lying in the world or flying to a character.</summary>
    private static void WriteDrops(Utf8JsonWriter writer, World world)
    {
        List<Drop> drops = new();
        world.FindComponents(drops);
        writer.WriteStartArray("drops");
        foreach (Drop drop in drops)
        {
            if (!drop.gameObject.activeInHierarchy)
            {
                // Parked for the next throw: not in the world.
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("itemType", drop.itemType.ToString());
            writer.WriteBoolean("isPickUp", drop.isFlying);
            writer.WriteString("character", EngineObject.IsAlive(drop.character) ? drop.character.gameObject.name : null);
            JsonValues.Vector(writer, "pos", drop.transform.position);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>The tent and the anvil: their saved levels and what stands on their sites.</summary>
    private static void WriteBuildings(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("buildings");
        writer.WriteNumber("tentLevel", DataManager.tentLevel);
        writer.WriteNumber("anvilLevel", DataManager.anvilLevel);
        if (Tent.instance is { } tent)
        {
            writer.WriteStartObject("tent");
            writer.WriteBoolean("active", tent.gameObject.activeInHierarchy);
            writer.WriteBoolean("ghost", tent.tentMesh.ghost);
            writer.WriteBoolean("obstacle", tent.obstacle.activeSelf);
            writer.WriteBoolean("tentUpgrade", tent.tentUpgrade.activeSelf);
            JsonValues.Number(writer, "scale", tent.transform.localScale.X);
            writer.WriteEndObject();
        }
        if (Anvil.instance is { } anvil)
        {
            writer.WriteStartObject("anvil");
            writer.WriteBoolean("active", anvil.gameObject.activeInHierarchy);
            writer.WriteBoolean("ghost", anvil.anvilMesh.ghost);
            writer.WriteBoolean("obstacle", anvil.obstacle.activeSelf);
            JsonValues.Number(writer, "scale", anvil.transform.localScale.X);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>Every fence: its saved pair, its look, whether it takes taps, and who stands in its door.</summary>
    private static void WriteFences(Utf8JsonWriter writer, World world)
    {
        List<Fence> fences = new();
        world.FindComponents(fences);
        fences.Sort((a, b) => a.fenceNum.CompareTo(b.fenceNum));
        writer.WriteStartArray("fences");
        foreach (Fence fence in fences)
        {
            writer.WriteStartObject();
            writer.WriteString("name", fence.gameObject.name);
            writer.WriteNumber("fenceNum", fence.fenceNum);
            writer.WriteNumber("fenceLevel", fence.fenceLevel);
            writer.WriteBoolean("isBuild", fence.isBuild);
            writer.WriteBoolean("active", fence.gameObject.activeInHierarchy);
            writer.WriteBoolean("ghost", fence.fenceMeshList.Count > 0 && fence.fenceMeshList[0].ghost);
            writer.WriteString("tint", fence.fenceMeshList.Count > 0 ? ColorText(fence.fenceMeshList[0].tint) : null);
            writer.WriteBoolean("selectCol", fence.selectCol.enabled);
            writer.WriteBoolean("buildObj", fence.buildObj.activeSelf);
            writer.WriteNumber("characterList", fence.characterList.Count);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>The steps of the island's opening: the saved flags, what shows, the shovel and the raid level.</summary>
    private static void WriteUnlocks(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject("unlocks");
        writer.WriteNumber("groundEnemyLevel", DataManager.groundEnemyLevel);
        if (Unlock.instance is { } unlock)
        {
            Engine.Platform.IPreferenceStore store = world.services.preferences;
            WriteStep(writer, store, "npcCamp", unlock.npcCamp);
            WriteStep(writer, store, "npcSword", unlock.npcSword);
            WriteStep(writer, store, "npcStamina", unlock.npcStamina);
            WriteStep(writer, store, "ironMine", unlock.ironMine);
            WriteStep(writer, store, "copperMine", unlock.copperMine);
            WriteStep(writer, store, "house", unlock.house);
            writer.WriteBoolean("shovel", EngineObject.IsAlive(unlock.shovel));
            writer.WriteBoolean("shovelTip", unlock.shovelTip.activeSelf);
            WriteObstacles(writer, "tentObstacles", unlock.tentObstacles);
            WriteObstacles(writer, "campObstacles", unlock.campObstacles);
        }
        writer.WriteEndObject();
    }

    private static void WriteStep(Utf8JsonWriter writer, Engine.Platform.IPreferenceStore store, string flag, GameObject revealed)
    {
        writer.WriteStartObject(flag);
        writer.WriteBoolean("saved", store.HasKey(flag));
        writer.WriteBoolean("shown", EngineObject.IsAlive(revealed) && revealed.activeInHierarchy);
        writer.WriteEndObject();
    }

    /// <summary>How many covering nodes of a site are left, or null once the site was revealed in an earlier game.</summary>
    private static void WriteObstacles(Utf8JsonWriter writer, string name, List<GameObject>? obstacles)
    {
        if (obstacles is null)
        {
            writer.WriteNull(name);
            return;
        }
        int left = 0;
        foreach (GameObject obstacle in obstacles)
        {
            if (EngineObject.IsAlive(obstacle))
            {
                left++;
            }
        }
        writer.WriteNumber(name, left);
    }

    private static string ColorText(Color color) =>
        $"#{(int)MathF.Round(color.r * 255f):x2}{(int)MathF.Round(color.g * 255f):x2}{(int)MathF.Round(color.b * 255f):x2}{(int)MathF.Round(color.a * 255f):x2}";

    private static void WriteTasks(Utf8JsonWriter writer)
    {
        if (Task.instance is not { } task)
        {
            return;
        }
        writer.WriteStartObject("tasks");
        writer.WriteString("taskTime", LocalTimeText.Format(DataManager.taskTime));
        writer.WriteBoolean("taskBtn", task.taskBtn.activeSelf);
        writer.WriteBoolean("tipImg", task.tipImg.activeSelf);
        writer.WriteBoolean("taskPanel", task.taskPanel.activeSelf);
        writer.WriteStartArray("taskDataList");
        foreach (TaskData data in task.taskDataList)
        {
            writer.WriteStartObject();
            writer.WriteString("name", data.name);
            writer.WriteString("taskType", data.taskType.ToString());
            writer.WriteNumber("curCount", data.curCount);
            writer.WriteNumber("requestCount", data.requestCount);
            writer.WriteBoolean("isAcquired", data.isAcquired);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray("taskGrids");
        foreach (TaskGrid grid in task.taskGrids)
        {
            writer.WriteStartObject();
            writer.WriteBoolean("shown", grid.gameObject.activeSelf);
            writer.WriteString("taskContentText", grid.taskContentText.text);
            writer.WriteString("taskProcessText", grid.taskProcessText.text);
            writer.WriteString("rewardCountText", grid.rewardCountText.text);
            JsonValues.Number(writer, "taskSlider", grid.taskSlider.value);
            writer.WriteBoolean("skipBtn", grid.skipBtn.gameObject.activeSelf);
            writer.WriteBoolean("skipInteractable", grid.skipBtn.interactable);
            writer.WriteBoolean("acquireBtn", grid.acquireBtn.interactable);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>The merchant: its stock, the trade bar as shown, both lists of goods and the restock countdown.</summary>
    private static void WriteShop(Utf8JsonWriter writer)
    {
        if (Npc.instance is not { } npc)
        {
            return;
        }
        writer.WriteStartObject("shop");
        writer.WriteStartObject("shopItems");
        foreach (KeyValuePair<ItemType, int> entry in npc.shopItems)
        {
            writer.WriteNumber(entry.Key.ToString(), entry.Value);
        }
        writer.WriteEndObject();
        writer.WriteBoolean("isSell", npc.isSell);
        writer.WriteString("curTradeItemType", npc.curTradeItemType.ToString());
        writer.WriteNumber("curTradeCount", npc.curTradeCount);
        writer.WriteNumber("curTradeMaxCount", npc.curTradeMaxCount);
        writer.WriteNumber("curTradePrice", npc.curTradePrice);
        writer.WriteString("tradeText", npc.tradeText.text);
        writer.WriteString("tradeCountText", npc.tradeCountText.text);
        writer.WriteString("maxCountText", npc.maxCountText.text);
        writer.WriteString("tradePriceText", npc.tradePriceText.text);
        writer.WriteBoolean("tradeBtn", npc.tradeBtn.interactable);
        writer.WriteStartArray("tradeAdjustBtns");
        foreach (Button button in npc.tradeAdjustBtns)
        {
            writer.WriteBooleanValue(button.interactable);
        }
        writer.WriteEndArray();
        WriteShopGrids(writer, "bagItemGrids", npc.bagItemGrids);
        WriteShopGrids(writer, "shopItemGrids", npc.shopItemGrids);
        writer.WriteString("countdownText", npc.countdownText.text);
        writer.WriteNumber("time", npc.time);
        if (npc.countdownTweener is { } countdown)
        {
            JsonValues.Number(writer, "restockIn", countdown.duration - countdown.elapsed);
        }
        writer.WriteString("npcAxeTag", npc.npcAxe.tag);
        writer.WriteEndObject();
    }

    /// <summary>The sign-in calendar: the saved record as it stands, today's place in the cycle and every day's state.</summary>
    private static void WriteSignIn(Utf8JsonWriter writer)
    {
        if (SignIn.instance is not { isDestroyed: false } signIn)
        {
            return;
        }
        writer.WriteStartObject("signIn");
        writer.WriteString("firstDayTime", LocalTimeText.Format(signIn.signInData.firstDayTime));
        writer.WriteNumber("signInCount", signIn.signInData.signInCount);
        writer.WriteString("lastSignInTime", LocalTimeText.Format(signIn.signInData.lastSignInTime));
        writer.WriteNumber("todayNum", signIn.todayNum);
        writer.WriteBoolean("isSignedInToday", signIn.isSignedInToday);
        writer.WriteNumber("contentPosIndex", signIn.contentPosIndex);
        writer.WriteBoolean("signInBtn", signIn.signInBtn.activeSelf);
        writer.WriteBoolean("tipImg", signIn.tipImg.activeSelf);
        writer.WriteStartArray("days");
        foreach (DayBtn day in signIn.dayBtnList)
        {
            writer.WriteStartObject();
            writer.WriteString("signInType", day.signInType.ToString());
            writer.WriteString("rewardCountText", day.rewardCountText.text);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>The shown slots of one side of the shop, in order: the material, its count and whether it is chosen.</summary>
    private static void WriteShopGrids(Utf8JsonWriter writer, string name, ItemGrid[] grids)
    {
        writer.WriteStartArray(name);
        foreach (ItemGrid grid in grids)
        {
            if (!grid.gameObject.activeSelf)
            {
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("itemType", grid.itemType.ToString());
            writer.WriteString("itemValueText", grid.itemValueText.text);
            writer.WriteBoolean("selected", grid.selectImg?.activeSelf ?? false);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>The frame around the chosen target.</summary>
    private static void WriteMarker(Utf8JsonWriter writer)
    {
        if (PlayerController.instance?.selectTarget is not { } marker)
        {
            return;
        }
        writer.WriteStartObject("marker");
        writer.WriteBoolean("shown", marker.isShown);
        JsonValues.Number(writer, "posX", marker.posX);
        JsonValues.Number(writer, "poxY", marker.poxY);
        JsonValues.Vector(writer, "pos", marker.transform.position);
        writer.WriteEndObject();
    }

    /// <summary>The bubbles above the player that are showing, with the tool bubble's icon and level text.</summary>
    private static void WriteTips(Utf8JsonWriter writer)
    {
        if (PlayerController.instance?.playerUI is not { } tips)
        {
            return;
        }
        writer.WriteStartObject("tips");
        writer.WriteBoolean("staminaTip", tips.staminaTip.activeSelf);
        writer.WriteBoolean("toolTip", tips.toolTip.activeSelf);
        writer.WriteString("toolTipIcon", tips.tipToolImg.sprite);
        writer.WriteString("toolTipText", tips.tipToolText.text);
        writer.WriteBoolean("upgradeTip", tips.upgradeTip.activeSelf);
        writer.WriteString("upgradeTipIcon", tips.upgradeTipImg.sprite);
        writer.WriteEndObject();
    }

    /// <summary>
    /// What the anvil, build and upgrade panels are about and, while one is open, what it offers: which of its
    /// two contents shows, its caption and picture, the levels or the price, whether its purchase button can be
    /// pressed, the materials asked for, and the anvil's row of tools.
    /// </summary>
    private static void WriteUpgrade(Utf8JsonWriter writer)
    {
        if (Upgrade.instance is not { } upgrade)
        {
            return;
        }
        writer.WriteStartObject("upgrade");
        writer.WriteString("curUpgradeItemType", upgrade.curUpgradeItemType.ToString());
        writer.WriteString("curSelectFence", upgrade.curSelectFence?.gameObject.name);
        writer.WriteBoolean("canvas", upgrade.upgradeCanvas.enabled);
        switch (Main.curUIPanel)
        {
            case UIPanel.Anvil:
                bool anvilCost = WriteWindow(writer, upgrade.anvilCostPanel, upgrade.anvilFullPanel);
                WriteOffer(writer, anvilCost, anvilCost ? upgrade.anvilCostText : upgrade.anvilFullText, anvilCost ? upgrade.anvilCostItemImg : upgrade.anvilFullItemImg, upgrade.anvilUpgradeBtn);
                writer.WriteString("level", upgrade.anvilLevelText.text);
                writer.WriteString("nextLevel", upgrade.anvilNextLevelText.text);
                WriteCostGrids(writer, upgrade.anvilCostGrids);
                writer.WriteStartArray("tools");
                foreach (UpgradeGrid grid in upgrade.anvilUpgradeGrids)
                {
                    writer.WriteStartObject();
                    writer.WriteString("upgradeItemType", grid.upgradeItemType.ToString());
                    writer.WriteBoolean("shown", grid.gameObject.activeSelf);
                    writer.WriteBoolean("selected", grid.selectImg.activeSelf);
                    writer.WriteString("levelText", grid.levelText.text);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                break;
            case UIPanel.Build:
                bool buildCost = WriteWindow(writer, upgrade.buildCostWindow, upgrade.buildFullWindow);
                WriteOffer(writer, buildCost, buildCost ? upgrade.buildCostText : upgrade.buildFullText, buildCost ? upgrade.buildCostImg : null, upgrade.buildBtn);
                writer.WriteBoolean("ownedSwordText", upgrade.buildFullSwordText.activeSelf);
                writer.WriteBoolean("ownedToolText", upgrade.buildFullAxeText.activeSelf);
                WriteCostGrids(writer, upgrade.buildCostGrids);
                break;
            case UIPanel.Upgrade:
                bool upgradeCost = WriteWindow(writer, upgrade.upgradeCostWindow, upgrade.upgradeFullWindow);
                Image? picture = !upgradeCost ? upgrade.upgradeFullImg : upgrade.tentCostImg.activeSelf ? upgrade.tentCostImg.GetComponent<Image>() : upgrade.staminaCostImg.GetComponent<Image>();
                WriteOffer(writer, upgradeCost, upgradeCost ? upgrade.upgradeCostText : upgrade.upgradeFullText, picture, upgrade.upgradeBtn);
                writer.WriteNumber("upgradePrice", upgrade.upgradePrice);
                writer.WriteString("priceText", upgrade.upgradePriceText.text);
                break;
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Which of a panel's two contents is on screen, read from both: <c>Cost</c> or <c>Full</c>, and <c>Both</c>
    /// or null when both or neither show, so a panel that shows the wrong thing cannot pass for a right one.
    /// </summary>
    /// <returns>Whether the cost content shows.</returns>
    private static bool WriteWindow(Utf8JsonWriter writer, GameObject cost, GameObject full)
    {
        string? window = (cost.activeSelf, full.activeSelf) switch
        {
            (true, false) => "Cost",
            (false, true) => "Full",
            (true, true) => "Both",
            _ => null,
        };
        writer.WriteString("window", window);
        return cost.activeSelf;
    }

    private static void WriteOffer(Utf8JsonWriter writer, bool costShown, Text caption, Image? picture, Button buy)
    {
        writer.WriteString("text", caption.text);
        writer.WriteString("sprite", picture is { } shown && shown.gameObject.activeSelf ? shown.sprite : null);
        writer.WriteBoolean("interactable", costShown && buy.interactable);
    }

    /// <summary>The materials asked for, in the order the grids show them; emptied grids are left out.</summary>
    private static void WriteCostGrids(Utf8JsonWriter writer, CostGrid[] grids)
    {
        writer.WriteStartArray("costs");
        foreach (CostGrid grid in grids)
        {
            if (!grid.gameObject.activeSelf)
            {
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("itemType", grid.itemType.ToString());
            writer.WriteString("held", grid.curCountText.text);
            writer.WriteString("request", grid.requestCountText.text);
            writer.WriteBoolean("isEnough", grid.isEnough);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    private static void WriteEvents(Utf8JsonWriter writer, string name, RecentEvents events)
    {
        writer.WriteStartArray(name);
        for (int i = 0; i < events.Count; i++)
        {
            (string what, int frame) = events[i];
            writer.WriteStartObject();
            writer.WriteString("name", what);
            writer.WriteNumber("frame", frame);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
