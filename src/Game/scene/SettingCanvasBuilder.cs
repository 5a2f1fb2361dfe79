using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The settings button in the menu bar and the settings panel on a canvas of its own, laid out against the
/// 1080 × 1920 reference: a row per switch (caption left, switch right) and the three language buttons below,
/// each showing its language's own name.
/// </summary>
public static class SettingCanvasBuilder
{
    public const int SettingCanvasOrder = 20;

    private static readonly Vector2 PanelSize = new(860f, 1060f);
    private static readonly Vector2 RowSize = new(760f, 140f);
    private static readonly Vector2 SwitchSize = new(250f, 104f);
    private static readonly Vector2 HandleSize = new(92f, 92f);
    private static readonly Vector2 LanguageButtonSize = new(236f, 116f);

    /// <summary>Where the first switch row sits below the panel's top, and how far apart the rows are.</summary>
    private const float FirstRowY = -260f;
    private const float RowStep = 166f;
    private const float LanguageTitleY = -780f;
    private const float LanguageRowY = -900f;

    public static Setting Build(MainCanvasParts parts)
    {
        Setting setting = new GameObject("Setting").AddComponent<Setting>();
        setting.settingBtn = UiParts.PictureButton(parts.menuBar, "SettingBtn", "Settings", Left, MainCanvasBuilder.MenuBarButtonSize, Vector2.Zero, setting.SettingBtnOnclick).gameObject;
        setting.settingBtnSprite = new[] { "PanelDark", "ButtonGreen" };

        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("SettingCanvas", SettingCanvasOrder, "SettingBG");
        Image panel = PopupBuilder.Board(canvas.transform, "SettingPanel", PanelSize, Vector2.Zero, "SettingTitle", "SettingTitle", 620f, "SettingCloseBtn", setting.SettingCloseBtnOnclick).panel;

        (setting.musicBtn, setting.musicHandle) = SwitchRow(panel.transform, "Music", 0, setting.MusicBtnOnclick);
        (setting.soundBtn, setting.soundHandle) = SwitchRow(panel.transform, "Sound", 1, setting.SoundBtnOnclick);
        (setting.vibrationBtn, setting.vibrationHandle) = SwitchRow(panel.transform, "Vibration", 2, setting.VibrationBtnOnclick);

        Text language = UiParts.TermLabel(panel.transform, "LanguageTitle", "Language", 50, Top, new Vector2(620f, 80f), new Vector2(0f, LanguageTitleY));
        language.bold = true;
        language.color = UiParts.DarkTextColor;
        setting.englishBtn = LanguageButton(panel.transform, "English", -1, setting.EnglishBtnOnclick);
        setting.chineseBtn = LanguageButton(panel.transform, "Chinese", 0, setting.ChineseBtnOnclick);
        setting.arabicBtn = LanguageButton(panel.transform, "Arabic", 1, setting.ArabicBtnOnlick);

        setting.settingCanvas = canvas;
        setting.settingBG = background;
        ClosableLayer.On(setting.settingBG, setting.SettingCloseBtnOnclick, static () => Main.curUIPanel == UIPanel.Setting);
        setting.settingPanel = panel.gameObject;
        canvas.enabled = false;
        return setting;
    }

    /// <summary>A caption on a light slot and the switch beside it, its knob a child it slides within.</summary>
    private static (GameObject button, GameObject handle) SwitchRow(Transform panel, string term, int index, Action onClick)
    {
        Image row = UiParts.Picture(panel, $"{term}Row", "Slot", Top, RowSize, new Vector2(0f, FirstRowY - index * RowStep), sliced: true);
        row.raycastTarget = false;
        Text caption = UiParts.TermLabel(row.transform, $"{term}Text", term, 50, Left, new Vector2(400f, 100f), new Vector2(250f, 0f), TextAnchor.MiddleLeft);
        caption.color = UiParts.DarkTextColor;
        caption.bold = true;

        Button button = UiParts.PictureButton(row.transform, $"{term}Btn", "ButtonGreen", Right, SwitchSize, new Vector2(-40f - SwitchSize.X / 2f, 0f), onClick, sliced: true);
        Image handle = UiParts.Picture(button.transform, $"{term}Handle", "Circle", Centre, HandleSize, new Vector2(Setting.HandleOnX, 0f));
        handle.raycastTarget = false;
        return (button.gameObject, handle.gameObject);
    }

    /// <summary>A language button named in its own language, so every player finds theirs.</summary>
    private static GameObject LanguageButton(Transform panel, string language, int column, Action onClick)
    {
        Vector2 position = new(column * (LanguageButtonSize.X + 20f), LanguageRowY);
        Button button = UiParts.PictureButton(panel, $"{language}Btn", "PanelDark", Top, LanguageButtonSize, position, onClick, sliced: true);
        Text name = UiParts.TermLabel(button.transform, $"{language}Text", language, 46, Centre, LanguageButtonSize, Vector2.Zero);
        name.bold = true;
        name.wrap = false;
        return button.gameObject;
    }
}
