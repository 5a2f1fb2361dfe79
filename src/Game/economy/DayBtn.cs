/*
 * Keeps one calendar cell in one of four states. Each state method records its signInType and sets
 * the lights, marks, buttons and tint to match, and a click on the claim button later branches on
 * that recorded type. Reward counts and sprites come from the shared SignIn.instance, which must
 * exist before InitializeDayBtn runs; the state methods merely skip the sprites without it.
 * Neither click handler sets a state itself: claiming is handed to SignIn, and making up a day
 * starts with a rewarded advertisement.
 */
using System.Globalization;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>One day of the sign-in calendar: its reward, its claim button and, for a missed day, its make-up button.</summary>
public sealed class DayBtn : Component
{
    private static readonly Color Faded = new(1f, 1f, 1f, 0.5f);

    public int dayNum;
    public SignInType signInType = SignInType.Wait;
    public GameObject signedInImg = null!;
    public GameObject reissueBtn = null!;
    public Text rewardCountText = null!;
    public GameObject ADWaitImg = null!;
    public GameObject lightImg = null!;
    public GameObject signInBtn = null!;

    /// <summary>The day cell's own picture, tinted and swapped with the state.</summary>
    public Image dayImage = null!;

    /// <summary>What the own claim button says: "Claim" when the day can be claimed, a lock while it is not due.</summary>
    public GameObject claimCaption = null!;
    public GameObject lockImg = null!;

    /// <summary>
    /// The number indexes the reward list directly, so it counts from 0: with seven rewards, 6
    /// shows the last one and 7 falls back to "0".
    /// </summary>
    public void InitializeDayBtn(int num)
    {
        dayNum = num;
        List<int> rewards = SignIn.instance!.rewardCountList;
        rewardCountText.text = num < rewards.Count ? rewards[num].ToString(CultureInfo.InvariantCulture) : "0";
    }

    public void SignedInState()
    {
        signInType = SignInType.SignedIn;
        lightImg.SetActive(false);
        signedInImg.SetActive(true);
        reissueBtn.SetActive(false);
        signInBtn.SetActive(false);
        Show(0, Faded);
    }

    public void SignInState()
    {
        signInType = SignInType.SignIn;
        lightImg.SetActive(true);
        signedInImg.SetActive(false);
        reissueBtn.SetActive(false);
        SetClaimPicture(1);
        Show(1, Color.white);
    }

    public void WaitState()
    {
        signInType = SignInType.Wait;
        lightImg.SetActive(false);
        signedInImg.SetActive(false);
        reissueBtn.SetActive(false);
        // The button stays active on a day that is not due, so that a tap can still be answered
        // with the wait tip.
        signInBtn.SetActive(true);
        SetClaimPicture(0);
        Show(0, Color.white);
    }

    public void ReissueState()
    {
        signInType = SignInType.Reissue;
        lightImg.SetActive(false);
        signedInImg.SetActive(false);
        reissueBtn.SetActive(true);
        signInBtn.SetActive(false);
        Show(0, Faded);
    }

    public void SignInBtnOnclick()
    {
        switch (signInType)
        {
            case SignInType.SignedIn:
                Tip.ShowSignedInTip();
                break;
            case SignInType.SignIn:
                SignIn.instance?.Sign_In();
                break;
            case SignInType.Wait:
                Tip.ShowWaitTip();
                break;
            // Only the click sound follows here; ReissueState hides the claim button, and the
            // make-up button has its own handler.
            case SignInType.Reissue:
                break;
        }
        AudioManager.PlayClickSound();
    }

    public void ReissueBtnOnclick()
    {
        AudioManager.PlayClickSound();
        // The request carries only the reward type, not dayNum, so the day to make up has to be
        // settled elsewhere.
        ADManager.ShowRewardedAd(RewardADType.Reissue);
    }

    public void ADLoadState() => SetReissueReady(true);

    public void ADWaitState() => SetReissueReady(false);

    /// <summary>
    /// Button and waiting picture are set as opposites; without a Button component only the picture
    /// changes.
    /// </summary>
    private void SetReissueReady(bool ready)
    {
        if (reissueBtn.GetComponent<Button>() is { } button)
        {
            button.interactable = ready;
        }
        ADWaitImg.SetActive(!ready);
    }

    /// <summary>
    /// One index picks both the sprite and the overlay: 1 shows the caption, 0 the lock, so
    /// signInBtnSprites must keep that order.
    /// </summary>
    private void SetClaimPicture(int index)
    {
        if (signInBtn.GetComponent<Image>() is { } image && SignIn.instance is { } signIn)
        {
            image.sprite = signIn.signInBtnSprites[index];
        }
        claimCaption.SetActive(index == 1);
        lockImg.SetActive(index == 0);
    }

    private void Show(int spriteIndex, Color tint)
    {
        if (SignIn.instance is { } signIn)
        {
            dayImage.sprite = signIn.dayBtnSprites[spriteIndex];
        }
        dayImage.color = tint;
    }
}
