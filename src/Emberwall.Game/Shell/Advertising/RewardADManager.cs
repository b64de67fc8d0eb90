/*
 * Runs the exchange of a watched advertisement for a reward and tells the caller how it went.
 * ShowRewardAD starts ShowRoutine, which shows the ad; the ad's events mainly record what
 * happened, Update turns a recorded close into RewardResult, and that waits for the server to fall
 * quiet before it answers. Interstitials show at once and end in the same way through
 * InterstitialResult. ShowBlocker stays on from the show to the result, so a new path must release
 * it as well. Init needs AdsManager to exist already.
 */
using System.Collections;

namespace Emberwall.Game.Shell.Advertising;

/// <summary>Shows an advertisement in exchange for a reward. It keeps no limits of its own: callers check theirs first.</summary>
public sealed class RewardADManager : ChildMonoSingleton<RewardADManager>
{
    private const string FirstBlocker = "RewardADManager.Show_First";
    private const string ShowBlocker = "RewardADManager.Show";

    private EFBLogAdType ad_Type;
    private int ad_option;
    private double ad_price;
    /// <summary>
    /// Not null means earned; RewardResult clears it for the next ad.
    /// </summary>
    private AdReward? _reward;
    private bool _isRewardClosed;
    private bool _isInterstitialClosed;
    private bool _isInterstitialPaid;
    private Action<bool>? _rewardCallback;
    private Action<bool>? _interstitialCallback;
    private Routine? _rewardRoutine;
    private Routine? _interstitialRoutine;

    public static bool OwnsRemoveAds => InventoryManager.HasInstance && InventoryManager.Instance.HasItem(EItemID.Ticket_RemoveAds, 1);

    public bool IsAdShow { get; private set; }

    public override void Init()
    {
        _reward = null;
        if (!AdsManager.HasInstance)
        {
            Debug.LogError("RewardADManager: advertising has not been started.");
            return;
        }

        var ads = AdsManager.Instance;
        // Keeps the price for the success report and adds it to the total in one expression.
        ads.OnRewardAdPaid += value => FLogHead.LogHead.AddValue(FLogTp.total_ad_amount, ad_price = value.Amount);
        ads.OnRewardAdImpressionRecorded += () => Report(FBLogAdState.watch_ad_impression);
        ads.OnRewardAdClicked += () => Report(FBLogAdState.watch_ad_try);
        ads.OnRewardAdUserEarnedReward += reward => _reward = reward;
        // A failed show takes the closing path too, so the caller gets an answer and the blocker
        // is released.
        ads.OnRewardAdFullScreenContentFailed += _ => OnRewardClosed();
        ads.OnRewardAdFullScreenContentClosed += OnRewardClosed;
        ads.OnInterAdPaid += OnInterstitialPaid;
        ads.OnInterAdFullScreenContentClosed += () => _isInterstitialClosed = true;
    }

    public override void ResetData()
    {
        StopRoutines();
        IsAdShow = false;
        _rewardRoutine = _interstitialRoutine = null;
        _rewardCallback = _interstitialCallback = null;
        _reward = null;
    }

    /// <param name="isViewCallback">Learns whether an advertisement started.</param>
    /// <param name="rewardCallback">Learns whether the reward was earned; it is not called when no advertisement was ready.</param>
    public void ShowRewardAD(
        Action<bool>? isViewCallback, EFBLogAdType fbAdType, int fbAdTypeOption, Action<bool> rewardCallback, bool isViewErrorPopup = true)
    {
        // Covers the pause at the start of ShowRoutine, before ShowBlocker takes over.
        ServerPopup.Block(FirstBlocker, true);
        ad_Type = fbAdType;
        ad_option = fbAdTypeOption;
        Run(ShowRoutine(isViewCallback, rewardCallback, isViewErrorPopup));
    }

    /// <summary>Play never waits on an interstitial: without one the callback hears true at once, and there is no error to show.</summary>
    public bool ShowInterstitialAD(Action<bool> rewardCallback, bool isViewErrorPopup = true)
    {
        if (!OwnsRemoveAds)
        {
            // Drops a close left from before, which Update would take for the end of this ad.
            _isInterstitialClosed = false;
            ServerPopup.Block(ShowBlocker, true);
            if (AdsManager.HasInstance && AdsManager.Instance.ShowInterstitial())
            {
                IsAdShow = true;
                _interstitialCallback = rewardCallback;
                // The callback comes later, from InterstitialResult, and hears whether the ad
                // paid.
                return true;
            }

            ServerPopup.Block(ShowBlocker, false);
        }

        rewardCallback(true);
        return true;
    }

    protected override void Update()
    {
        if (_isInterstitialClosed)
        {
            _interstitialRoutine ??= Run(InterstitialResult());
            _isInterstitialClosed = IsAdShow = false;
        }

        if (_isRewardClosed)
        {
            // The callback is handed over now, so a later show that replaces the field cannot
            // change who gets this answer.
            _rewardRoutine ??= Run(RewardResult(_rewardCallback));
            _isRewardClosed = IsAdShow = false;
        }
    }

    private IEnumerator ShowRoutine(Action<bool>? isViewCallback, Action<bool> rewardCallback, bool isViewErrorPopup)
    {
        yield return Pause(0.3);
        ServerPopup.Block(FirstBlocker, false);

        if (OwnsRemoveAds)
        {
            // Owners of the removal ticket get the reward without an ad; it counts as a watch but
            // is reported as a skip.
            CountWatch();
            Report(FBLogAdState.watch_ad_skip);
            isViewCallback?.Invoke(true);
            rewardCallback(true);
            yield break;
        }

        if (AdsManager.HasInstance)
        {
            ServerPopup.Block(ShowBlocker, true);
            IsAdShow = true;
            if (AdsManager.Instance.ShowRewardAd())
            {
                // Setting it after the show has begun is early enough, because a close is only
                // acted on in Update. ShowBlocker stays on until RewardResult releases it.
                _rewardCallback = rewardCallback;
                isViewCallback?.Invoke(true);
                yield break;
            }

            yield return null;
            IsAdShow = false;
            ServerPopup.Block(ShowBlocker, false);
        }

        if (isViewErrorPopup)
            ServerManager.Instance.NetMessageShow(ServerManager.PopupType.None, "EErrorCode.Error_Ads_NotReady");

        isViewCallback?.Invoke(false);
    }

    private IEnumerator RewardResult(Action<bool>? rewardCallback)
    {
        yield return WaitForQuiet();
        // Read after the wait, so a reward event that arrives shortly after the close still
        // counts.
        var isEarned = _reward is not null;
        CrashReport.Log($"RewardADManager Reward : {isEarned}");
        if (isEarned)
        {
            CountWatch();
            FLogHead.LogHead.AddValue(FLogTp.total_ad_view_count, 1);
        }

        Report(isEarned ? FBLogAdState.watch_ad_success : FBLogAdState.watch_ad_fail, isEarned ? ad_price : 0);
        // Called while the routine field is still set, so a close raised meanwhile is ignored.
        Log.Guard(() => rewardCallback?.Invoke(isEarned));
        _rewardRoutine = null;
        _reward = null;
        ServerPopup.Block(ShowBlocker, false);
    }

    private IEnumerator InterstitialResult()
    {
        yield return WaitForQuiet();
        CrashReport.Log($"RewardADManager Interstitial : {_isInterstitialPaid}");
        // Released before the callback here, whereas RewardResult releases it afterwards.
        ServerPopup.Block(ShowBlocker, false);
        Log.Guard(() => _interstitialCallback?.Invoke(_isInterstitialPaid));
        _interstitialCallback = null;
        _interstitialRoutine = null;
        _isInterstitialPaid = false;
    }

    /// <summary>
    /// Ignored while a result is being given, so a failure followed by a close answers once; the |=
    /// keeps a close already noted.
    /// </summary>
    private void OnRewardClosed() => _isRewardClosed |= _rewardRoutine is null;

    private void OnInterstitialPaid(AdValue value)
    {
        // Interstitials count as watched when the payment event comes, not at the result. A
        // payment of zero still counts, but the callback then hears false.
        CountWatch();
        FLogHead.LogHead.AddValue(FLogTp.total_ad_view_count, 1);
        FLogHead.LogHead.AddValue(FLogTp.total_ad_amount, value.Amount);
        _isInterstitialPaid = value.Micros > 0;
    }

    private void Report(FBLogAdState state, double price = 0) => FBAnalytics.EventAdWatch(state, ad_Type, ad_option, price);

    /// <summary>Twice over, because the answer to one request often sends the next.</summary>
    private static IEnumerator WaitForQuiet()
    {
        // Even with no request running, the two rounds take at least 0.4 seconds plus the four
        // single-frame waits of Pause.
        for (var round = 0; round < 2; round++)
        {
            yield return Pause(0.2);
            yield return Wait.While(() => ServerManager.Instance.IsServerWaiting);
        }
    }

    private static IEnumerator Pause(double seconds)
    {
        yield return null;
        yield return Wait.RealSeconds(seconds);
        yield return null;
    }

    private static void CountWatch() => TaskManager.AddValue(ETaskType.TotalWatchAd, 1);
}
