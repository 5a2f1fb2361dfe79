using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The help panel: a fixed series of pages shown one at a time, with previous and next buttons that wrap around
/// and the page number out of the number of pages. The page left open is the one shown at the next visit.
/// </summary>
public sealed class Tutorial : Component
{
    public static Tutorial? instance;

    public Canvas tutorialCanvas = null!;
    public GameObject tutorialBG = null!;
    public GameObject tutorialPanel = null!;
    public int curPageNum;
    public Text curPageText = null!;
    public Text totalPageText = null!;
    public GameObject[] pages = Array.Empty<GameObject>();
    public GameObject curPage = null!;
    public GameObject tutorialBtn = null!;

    private readonly PanelTransition panelTransition = new();

    public void TutorialBtnOnclick()
    {
        tutorialCanvas.enabled = true;
        AudioManager.PlayClickSound();
        tutorialBG.SetActive(true);
        Main.curUIPanel = UIPanel.Tutorial;
        Common.PauseGame();
        panelTransition.Open(tutorialPanel.transform, tutorialPanel.transform, tutorialBtn, Common.UIScale_S, Easing.Default);
    }

    /// <summary>
    /// The game runs on at once, while the world stays deaf to taps until the panel has gone and the open panel
    /// is back to the main screen.
    /// </summary>
    public void TutotialCloseBtnOnclick()
    {
        AudioManager.PlayClickSound();
        tutorialBG.SetActive(false);
        Common.ContinueGame();
        panelTransition.Close(tutorialPanel.transform, tutorialPanel.transform, tutorialBtn, Easing.Default, () =>
        {
            tutorialCanvas.enabled = false;
            // A panel opened from the menu bar while this one was leaving owns the open-panel state now.
            if (Main.curUIPanel == UIPanel.Tutorial)
            {
                Main.curUIPanel = UIPanel.Main;
            }
        });
    }

    public void PreviousBtnOnclick()
    {
        AudioManager.PlayClickSound();
        curPageNum--;
        if (curPageNum < 0)
        {
            curPageNum = pages.Length - 1;
        }
        UpdatePage();
    }

    public void NextBtnOnclick()
    {
        AudioManager.PlayClickSound();
        curPageNum++;
        if (curPageNum > pages.Length - 1)
        {
            curPageNum = 0;
        }
        UpdatePage();
    }

    public void UpdatePage()
    {
        curPageText.text = Common.IntegerFormat(curPageNum + 1);
        curPage.SetActive(false);
        curPage = pages[curPageNum];
        curPage.SetActive(true);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        totalPageText.text = Common.IntegerFormat(pages.Length);
        curPageText.text = Common.IntegerFormat(1);
    }
}
