namespace Island;

/// <summary>The <c>signIn</c> section of the state: the saved record as it stands, today's place in the cycle and every day's state.</summary>
public sealed record SignInSection(
    string firstDayTime,
    int signInCount,
    string lastSignInTime,
    int todayNum,
    bool isSignedInToday,
    int contentPosIndex,
    bool signInBtn,
    bool tipImg,
    IReadOnlyList<SignInDay> days)
{
    public static SignInSection Of(SignIn signIn) => new(
        LocalTimeText.Format(signIn.signInData.firstDayTime),
        signIn.signInData.signInCount,
        LocalTimeText.Format(signIn.signInData.lastSignInTime),
        signIn.todayNum,
        signIn.isSignedInToday,
        signIn.contentPosIndex,
        signIn.signInBtn.activeSelf,
        signIn.tipImg.activeSelf,
        signIn.dayBtnList.ConvertAll(day => new SignInDay(day.signInType.ToString(), day.rewardCountText.text)));
}
