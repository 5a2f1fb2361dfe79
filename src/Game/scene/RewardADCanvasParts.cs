namespace Island;

/// <summary>The offer panel's manager and the state that greys out every advertisement button while none is ready.</summary>
public sealed record RewardADCanvasParts(RewardAD rewardAD, MainUIState adState);
