namespace Mabrel.Engine.Ads;

/// <summary>One network's rewarded videos: full-screen ads that grant a reward once watched.</summary>
public interface IRewardedAds : IFullScreenAds
{
    /// <summary>The player watched long enough to earn the reward; comes before <see cref="IFullScreenAds.Closed"/>.</summary>
    event Action<AdReward>? Rewarded;
}
