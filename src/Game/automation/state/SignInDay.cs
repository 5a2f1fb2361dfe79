namespace Island;

/// <summary>One day of the sign-in calendar: whether it is claimed, today's or to come, and the reward it shows.</summary>
public sealed record SignInDay(string signInType, string rewardCountText);
