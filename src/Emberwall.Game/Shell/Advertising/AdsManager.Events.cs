/*
 * Offers the events of the four private slots to outside code. Each add and remove goes straight
 * to a delegate field of one AdSlot, so nothing is stored here, and a subscription outlives the
 * single advertisement because the slot links every new ad to the same field. Subscribing works
 * before InitAds, since the constructor creates the slots.
 */
namespace Emberwall.Game.Shell.Advertising;

public sealed partial class AdsManager
{
    /// <summary>
    /// Plain += on a delegate field is not atomic, so subscribe and unsubscribe on one thread. To
    /// unsubscribe a lambda, keep the delegate that was added and pass it again.
    /// </summary>
    public event Action OnBannerAdLoaded { add => _banner.Loaded += value; remove => _banner.Loaded -= value; }
    public event Action<AdError> OnBannerAdLoadFailed { add => _banner.LoadFailed += value; remove => _banner.LoadFailed -= value; }
    public event Action OnBannerAdFullScreenContentOpened { add => _banner.Opened += value; remove => _banner.Opened -= value; }
    /// <summary>
    /// Raised after the slot has asked for its next ad, so the closed one is no longer reached
    /// through the slot; the other closed events follow the same order.
    /// </summary>
    public event Action OnBannerAdFullScreenContentClosed { add => _banner.Closed += value; remove => _banner.Closed -= value; }
    public event Action<AdValue> OnBannerAdPaid { add => _banner.Paid += value; remove => _banner.Paid -= value; }

    public event Action OnMediumAdLoaded { add => _medium.Loaded += value; remove => _medium.Loaded -= value; }
    public event Action<AdError> OnMediumAdLoadFailed { add => _medium.LoadFailed += value; remove => _medium.LoadFailed -= value; }
    public event Action OnMediumAdFullScreenContentOpened { add => _medium.Opened += value; remove => _medium.Opened -= value; }
    public event Action OnMediumAdFullScreenContentClosed { add => _medium.Closed += value; remove => _medium.Closed -= value; }
    public event Action<AdValue> OnMediumAdPaid { add => _medium.Paid += value; remove => _medium.Paid -= value; }

    public event Action OnInterAdLoaded { add => _interstitial.Loaded += value; remove => _interstitial.Loaded -= value; }
    /// <summary>
    /// Raised for each failed attempt, retries included, so one outage can bring many calls.
    /// </summary>
    public event Action<AdError> OnInterAdLoadFailed
    {
        add => _interstitial.LoadFailed += value;
        remove => _interstitial.LoadFailed -= value;
    }
    public event Action OnInterAdFullScreenContentOpened { add => _interstitial.Opened += value; remove => _interstitial.Opened -= value; }
    public event Action OnInterAdFullScreenContentClosed { add => _interstitial.Closed += value; remove => _interstitial.Closed -= value; }
    public event Action<AdValue> OnInterAdPaid { add => _interstitial.Paid += value; remove => _interstitial.Paid -= value; }
    public event Action OnInterAdImpressionRecorded
    {
        add => _interstitial.ImpressionRecorded += value;
        remove => _interstitial.ImpressionRecorded -= value;
    }
    /// <summary>
    /// Concerns a ready ad whose show fails; asking a slot that is not ready returns false and
    /// raises nothing.
    /// </summary>
    public event Action<AdError> OnInterAdFullScreenContentFailed
    {
        add => _interstitial.ShowFailed += value;
        remove => _interstitial.ShowFailed -= value;
    }

    public event Action OnRewardAdLoaded { add => _reward.Loaded += value; remove => _reward.Loaded -= value; }
    /// <summary>
    /// Heard on the last attempt too: with no fill each time, ten attempts fail before the slot
    /// gives up.
    /// </summary>
    public event Action<AdError> OnRewardAdLoadFailed { add => _reward.LoadFailed += value; remove => _reward.LoadFailed -= value; }
    public event Action OnRewardAdFullScreenContentOpened { add => _reward.Opened += value; remove => _reward.Opened -= value; }
    public event Action OnRewardAdFullScreenContentClosed { add => _reward.Closed += value; remove => _reward.Closed -= value; }
    public event Action<AdValue> OnRewardAdPaid { add => _reward.Paid += value; remove => _reward.Paid -= value; }
    public event Action OnRewardAdImpressionRecorded
    {
        add => _reward.ImpressionRecorded += value;
        remove => _reward.ImpressionRecorded -= value;
    }
    public event Action<AdError> OnRewardAdFullScreenContentFailed
    {
        add => _reward.ShowFailed += value;
        remove => _reward.ShowFailed -= value;
    }
    public event Action OnRewardAdClicked { add => _reward.Clicked += value; remove => _reward.Clicked -= value; }
    /// <summary>
    /// RewardADManager only notes the reward here and hands it out after the ad has closed.
    /// </summary>
    public event Action<AdReward> OnRewardAdUserEarnedReward
    {
        add => _reward.RewardEarned += value;
        remove => _reward.RewardEarned -= value;
    }
}
