namespace Island;

/// <summary>The advertisement offer: its purpose, whether it is open, and what the treasure pays.</summary>
public sealed record AdOffer(string thisRewardADType, bool isOpen, OrderedDictionary<ItemType, int> treasureItems)
{
    public static AdOffer Of(RewardAD rewardAD) => new(rewardAD.thisRewardADType.ToString(), rewardAD.ADPanel.activeSelf, RewardAD.treasureItems);
}
