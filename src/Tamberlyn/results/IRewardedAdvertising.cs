namespace Tamberlyn.Results;

/// <summary>The rewarded-video controller as the level ending sees it: a skip is granted only through a watched video.</summary>
public interface IRewardedAdvertising
{
    void ShowRewardedAd();
}
