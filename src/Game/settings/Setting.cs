using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The settings panel: switches for music, sound effects and vibration, and the three language buttons. A switch
/// is on while its saved flag is off; flipping it saves the flag and applies it at once.
/// </summary>
public sealed class Setting : Component
{
    /// <summary>Where a switch's knob rests: right for on, left for off.</summary>
    public const float HandleOnX = 70f;
    public const float HandleOffX = -70f;

    /// <summary>Seconds of a knob's slide.</summary>
    private const float HandleSlideDur = 0.3f;

    public static Setting? instance;

    public Canvas settingCanvas = null!;
    public GameObject settingBG = null!;
    public GameObject settingPanel = null!;
    public GameObject settingBtn = null!;
    public GameObject musicBtn = null!;
    public GameObject soundBtn = null!;
    public GameObject vibrationBtn = null!;
    public GameObject musicHandle = null!;
    public GameObject soundHandle = null!;
    public GameObject vibrationHandle = null!;
    public GameObject englishBtn = null!;
    public GameObject chineseBtn = null!;
    public GameObject arabicBtn = null!;
    public Color selectLanguageColor = new(1f, 1f, 0.6f, 1f);
    public Color unselectLanguageColor = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>The switch picture: [0] off, [1] on.</summary>
    public string[] settingBtnSprite = Array.Empty<string>();

    public Tween? musicTweener;
    public Tween? soundTweener;
    public Tween? vibrationTweener;

    private readonly PanelTransition panelTransition = new();

    public void SettingBtnOnclick()
    {
        Common.PauseGame();
        Main.curUIPanel = UIPanel.Setting;
        settingCanvas.enabled = true;
        panelTransition.Open(settingPanel.transform, settingPanel.transform, settingBtn, Common.UIScale_S, Ease.Linear);
        settingBG.SetActive(true);
        AudioManager.PlayClickSound();
    }

    public void SettingCloseBtnOnclick()
    {
        settingBG.SetActive(false);
        panelTransition.Close(settingPanel.transform, settingPanel.transform, settingBtn, Ease.Linear, () =>
        {
            settingCanvas.enabled = false;
            PanelTransition.HandBack(UIPanel.Setting);
        });
        AudioManager.PlayClickSound();
    }

    public void MusicBtnOnclick()
    {
        DataManager.SwitchMusicData();
        AudioManager.instance?.UpdateMusicState();
        musicTweener = FlipSwitch(musicBtn, musicHandle, musicTweener, !DataManager.isMusicMute);
    }

    public void SoundBtnOnclick()
    {
        DataManager.SwitchSoundData();
        AudioManager.instance?.UpdateSoundState();
        soundTweener = FlipSwitch(soundBtn, soundHandle, soundTweener, !DataManager.isSoundMute);
    }

    public void VibrationBtnOnclick()
    {
        DataManager.SwitchVibrationData();
        AudioManager.instance?.UpdateVibrationState();
        vibrationTweener = FlipSwitch(vibrationBtn, vibrationHandle, vibrationTweener, !DataManager.isVibrationOff);
    }

    public void EnglishBtnOnclick() => ChooseLanguage(Language.English);

    public void ChineseBtnOnclick() => ChooseLanguage(Language.Chinese);

    public void ArabicBtnOnlick() => ChooseLanguage(Language.Arabic);

    /// <summary>Draws every switch as its flag stands, knobs in place at once.</summary>
    public void UpdateSettingBtn()
    {
        ShowSwitch(musicBtn, musicHandle, !DataManager.isMusicMute);
        ShowSwitch(soundBtn, soundHandle, !DataManager.isSoundMute);
        ShowSwitch(vibrationBtn, vibrationHandle, !DataManager.isVibrationOff);
    }

    /// <summary>Marks the current language's button; the other two are drawn greyed.</summary>
    public void UpdateLanguageBtn()
    {
        LanguageText(englishBtn).color = Common.curLanguage == Language.English ? selectLanguageColor : unselectLanguageColor;
        LanguageText(chineseBtn).color = Common.curLanguage == Language.Chinese ? selectLanguageColor : unselectLanguageColor;
        LanguageText(arabicBtn).color = Common.curLanguage == Language.Arabic ? selectLanguageColor : unselectLanguageColor;
    }

    public void UpdateLocalization()
    {
        Common.UpdateLanguage();
        UpdateLanguageBtn();
        UpdateTaskRow();
        UpdateFloorName();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        UpdateSettingBtn();
        UpdateLanguageBtn();
    }

    /// <summary>The daily task rows write their descriptions from terms, so they must be redrawn in the new language.</summary>
    private static void UpdateTaskRow() => Task.instance?.UpdateTaskRow();

    /// <summary>The floor's name is built from the language ("3F", "第3层"), not taken from a term.</summary>
    private static void UpdateFloorName()
    {
        if (DataManager.dungeonFloorNum > 0)
        {
            DungeonUI.instance?.UpdateFloorNumText();
        }
    }

    private void ChooseLanguage(Language language)
    {
        world.services.localization.SetLanguage(language.ToString());
        UpdateLocalization();
        AudioManager.PlayClickSound();
    }

    /// <summary>Redraws a switch for its new state and slides its knob there, taking over from a slide still running.</summary>
    private Tween FlipSwitch(GameObject button, GameObject handle, Tween? running, bool isOn)
    {
        running?.Kill();
        SwitchImage(button).sprite = settingBtnSprite[isOn ? 1 : 0];
        Tween slide = handle.transform.TweenLocalMoveX(isOn ? HandleOnX : HandleOffX, HandleSlideDur).SetUnscaled();
        // Played after the switch is applied, so turning the sound off is silent and turning it on is heard.
        AudioManager.PlayClickSound();
        return slide;
    }

    private void ShowSwitch(GameObject button, GameObject handle, bool isOn)
    {
        SwitchImage(button).sprite = settingBtnSprite[isOn ? 1 : 0];
        Vector3 position = handle.transform.localPosition;
        handle.transform.localPosition = new Vector3(isOn ? HandleOnX : HandleOffX, position.Y, position.Z);
    }

    private static Image SwitchImage(GameObject button) => button.GetComponent<Image>()!;

    private static Text LanguageText(GameObject button) => button.GetComponentInChildren<Text>()!;
}
