namespace Emberwall.Game.Shell.Advertising;

/// <summary>Shows a placeholder advertisement: a countdown to its reward, and a button that closes it at any time.</summary>
public sealed partial class AdPlaceholderScreen(PlaceholderAd ad) : ServiceDialog
{
    private UIButton _closeButton = null!;
    private UIButton _collectButton = null!;
    private UIButton _posterButton = null!;
    private Slider _progress = null!;
    private LocalizeText _status = null!;
    private int _secondsShown = -1;

    public static void Show(PlaceholderAd ad) => Open(new AdPlaceholderScreen(ad));

    protected override void OnCreate()
    {
        _closeButton.OnClickEndEvent.Add(OnBack);
        _collectButton.OnClickEndEvent.Add(OnBack);
        _posterButton.OnClickEndEvent.Add(ad.Click);
        Refresh();
    }

    protected override void Update()
    {
        // Time spent minimised arrives as one long frame, and was not watched.
        ad.Watch(Math.Min(Time.RealDelta, 0.25f));
        Refresh();
    }

    protected override void OnBack() => CloseThen(ad.Close);

    private void Refresh()
    {
        _progress.Value = (float)(1 - ad.SecondsLeft / PlaceholderAd.Duration);
        var seconds = (int)Math.Ceiling(ad.SecondsLeft);
        if (seconds == _secondsShown)
            return;

        _secondsShown = seconds;
        _status.SetKey(seconds > 0 ? "Ad_SecondsLeft" : "Ad_Earned", seconds);
        _collectButton.interactable = seconds == 0;
    }
}
