/*
 * Runs one advertisement from Show, which calls present and raises the opening events, through the
 * countdown in Watch, to Close. Before Show, Watch and Close do nothing. Once shown or destroyed,
 * it cannot be shown again.
 */
namespace Emberwall.Services.Advertising;

/// <summary>An advertisement that shows once: a countdown that earns its reward at zero and may be closed earlier for none.</summary>
public sealed class PlaceholderAd(AdFormat format, string unitId, Action<PlaceholderAd> present)
{
    public const double Duration = 5;

    private bool _isOnScreen;

    public event Action? Opened;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;
    public event Action? Clicked;
    public event Action<AdReward>? RewardEarned;
    public event Action? Closed;
    public event Action<AdError>? ShowFailed;

    public string NetworkName => AdPlatform.SourceName;

    public bool CanShow { get; private set; } = true;

    public double SecondsLeft { get; private set; } = Duration;

    public void Show()
    {
        if (!CanShow)
        {
            ShowFailed?.Invoke(new AdError(AdError.InternalCode, "The advertisement has been used."));
            return;
        }

        // Cleared before present and the events run, so a handler that calls Show again gets
        // ShowFailed.
        CanShow = false;
        _isOnScreen = true;
        present(this);
        Opened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(new AdValue(0, "USD"));
    }

    /// <summary>Counts time for which the advertisement was in view.</summary>
    public void Watch(double seconds)
    {
        // The second test keeps the reward single: from 5 seconds, Watch(3) leaves 2, Watch(4)
        // stops at 0 and earns it, and later calls return here.
        if (!_isOnScreen || SecondsLeft <= 0)
            return;

        SecondsLeft = Math.Max(0, SecondsLeft - seconds);
        if (SecondsLeft <= 0 && format == AdFormat.Rewarded)
            RewardEarned?.Invoke(new AdReward(unitId));
    }

    public void Click() => Clicked?.Invoke();

    public void Close()
    {
        if (!_isOnScreen)
            return;

        _isOnScreen = false;
        Closed?.Invoke();
    }

    /// <summary>
    /// Bars only a later Show; an advertisement on screen still counts down and closes.
    /// </summary>
    public void Destroy() => CanShow = false;
}
