using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Keeps every advertisement button of the game in step with whether a rewarded advertisement is ready: all
/// usable together, or all greyed out with their waiting marks.
/// </summary>
public sealed class MainUIState : Component
{
    public static MainUIState? instance;

    /// <summary>The dungeon death panel's revive-without-loss button, once the dungeon has one.</summary>
    public Button? noPentlyBtn;
    public Button? rewardWatchBtn;
    public Button? refreshBtn;

    public GameObject? noPentlyWaitImg;
    public GameObject? rewardWatchWaitImg;
    public GameObject? refreshWaitImg;

    public void UpdateADState()
    {
        if (ADManager.isRewardADLoaded)
        {
            OnCompelte();
        }
        else
        {
            OnLoading();
        }
    }

    /// <summary>A rewarded advertisement is ready.</summary>
    public void OnCompelte() => SetReady(true);

    /// <summary>No rewarded advertisement is ready, or the ready one was just used.</summary>
    public void OnLoading() => SetReady(false);

    protected override void Awake() => instance = this;

    protected override void Start() => UpdateADState();

    private void SetReady(bool ready)
    {
        SetButton(noPentlyBtn, noPentlyWaitImg, ready);
        SetButton(rewardWatchBtn, rewardWatchWaitImg, ready);
        SetButton(refreshBtn, refreshWaitImg, ready);
        if (Task.instance is { } task)
        {
            if (ready)
            {
                task.ADLoadState();
            }
            else
            {
                task.ADWaitState();
            }
        }
        if (SignIn.instance is { } signIn)
        {
            if (ready)
            {
                signIn.ADLoadState();
            }
            else
            {
                signIn.ADWaitState();
            }
        }
    }

    private static void SetButton(Button? button, GameObject? waitImg, bool ready)
    {
        if (button is not null)
        {
            button.interactable = ready;
        }
        waitImg?.SetActive(!ready);
    }
}
