/*
 * Holds at most one advertisement and refills itself. Load asks the platform; the answer goes to
 * Hold, which stores the ad and links its events to the slot's delegates, or to Fail, which may
 * schedule Reload. When an ad closes, the slot loads the next. The loading flag and the pending
 * routine together tell LoadIfIdle whether a load is under way or due, and an empty unit id keeps
 * the slot idle.
 */
using System.Collections;

namespace Emberwall.Game.Shell.Advertising;

/// <summary>Keeps one advertisement of a format loaded, and passes on its events.</summary>
internal sealed class AdSlot(AdsManager owner, AdFormat format)
{
    private const int MaxRewardRetries = 16;

    private bool _isLoading;
    private Routine? _reload;

    public Action? Loaded;
    public Action<AdError>? LoadFailed;
    public Action? Opened;
    public Action? Closed;
    public Action? Clicked;
    public Action? ImpressionRecorded;
    public Action<AdValue>? Paid;
    public Action<AdReward>? RewardEarned;
    public Action<AdError>? ShowFailed;

    public string UnitId { get; set; } = "";

    public PlaceholderAd? Ad { get; private set; }

    public bool IsReady => Ad is { CanShow: true };

    public string Describe()
    {
        string state = UnitId.Length == 0 ? "no unit"
            : IsReady ? "ready"
            : _isLoading ? "loading"
            : _reload is not null ? "waiting to retry"
            : "empty";
        return $"{format}: {state}{(UnitId.Length == 0 ? "" : $" ({UnitId})")}";
    }

    public bool TryShow()
    {
        if (!IsReady)
            return false;

        Ad!.Show();
        return true;
    }

    public void LoadIfIdle()
    {
        if (!_isLoading && _reload is null)
            Load();
    }

    public void Load(int retryCount = 0)
    {
        if (UnitId.Length == 0)
            return;

        if (_isLoading)
        {
            Debug.LogWarning($"[AdsManager] The {format} load is already running.");
            return;
        }

        // The old ad goes before the request, so IsReady stays false until a new one arrives.
        Ad?.Destroy();
        Ad = null;
        // Set before the request, because an answer given within the call clears it.
        _isLoading = true;
        owner.Platform.Load(format, UnitId, (ad, error) =>
        {
            _isLoading = false;
            if (ad is not null && error is null)
                Hold(ad);
            else
                Fail(error ?? new AdError(AdError.InternalCode, "No advertisement came."), retryCount);
        });
    }

    private void Hold(PlaceholderAd ad)
    {
        Ad = ad;
        // The lambdas read the slot's delegates when an event comes, so listeners stay attached
        // from one ad to the next.
        ad.Opened += () => Opened?.Invoke();
        ad.Clicked += () => Clicked?.Invoke();
        ad.ImpressionRecorded += () => ImpressionRecorded?.Invoke();
        ad.Paid += value => Paid?.Invoke(value);
        ad.RewardEarned += reward => RewardEarned?.Invoke(reward);
        ad.ShowFailed += error => ShowFailed?.Invoke(error);
        ad.Closed += () =>
        {
            // Loads first, so a Closed listener no longer finds the used ad in the slot.
            Load();
            Closed?.Invoke();
        };
        Loaded?.Invoke();
    }

    private void Fail(AdError error, int retryCount)
    {
        if (format == AdFormat.Rewarded && retryCount > MaxRewardRetries)
        {
            Debug.LogError($"[AdsManager] {format} loading failed over the maximum of {MaxRewardRetries} retries.");
        }
        else
        {
            Debug.LogError($"[AdsManager] {format} failed to load: {error.Message} ({error.Code})");
            // Banner and medium slots do not retry by themselves. For the others, at most one
            // retry is pending.
            if (format is AdFormat.Rewarded or AdFormat.Interstitial && !owner.IsDestroyed)
                _reload ??= owner.Run(Reload(retryCount, error.Code == AdError.NoFillCode));
        }

        LoadFailed?.Invoke(error);
    }

    private IEnumerator Reload(int retryCount, bool isNoFill)
    {
        if (format == AdFormat.Rewarded)
        {
            // No fill counts double: if it repeats, the attempts carry 0, 2, 4 and so on up to 18,
            // where Fail gives up. The first such wait is 3 + 6 + 5 = 14 seconds; after another
            // error it is 6.
            retryCount += isNoFill ? 1 : 0;
            yield return Wait.RealSeconds(Math.Min(3 * retryCount, 45) + 6 + (isNoFill ? 5 : 0));
        }
        else
        {
            yield return null;
            yield return Wait.RealSeconds(Math.Min(retryCount, 10) + 3);
        }

        // Cleared first; otherwise a load that fails within the call would find a retry pending
        // and schedule none.
        _reload = null;
        Load(retryCount + 1);
    }
}
