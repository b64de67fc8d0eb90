/*
 * Counts the server waits in progress by their texts and blocks touches from the first Show until
 * the last Hide has taken effect. The first Show activates the blocker at once and starts a
 * delayed fade-in of the spinner. The last Hide clears everything directly if the spinner has not
 * appeared, and otherwise fades it out first.
 */
namespace Emberwall.Game.UI.Overlays;

/// <summary>Blocks touches as soon as a server wait begins, and shows a spinner only if the wait drags on.</summary>
public sealed class NetLoadingBlocker : Component
{
    private const float ShowDelay = 0.3f;
    private const float FadeSeconds = 0.2f;

    /// <summary>A spinner that vanished sooner would be a mere flicker.</summary>
    private const float ShortestShowing = 1.5f * FadeSeconds;

    /// <summary>
    /// One entry for each hold; the same text may be listed twice and then needs two hides.
    /// </summary>
    private readonly List<string> _blockerInfos = [];
    private readonly TweenAlpha _tweenAlpha = new() { duration = FadeSeconds, Enabled = false };
    private Widget _loadingView = null!;
    private Widget _blocker = null!;
    private Routine? _showCoroutine;
    private Routine? _hiddenCoroutine;
    private double _showStartTime;

    public bool IsShow() => _blockerInfos.Count > 0;

    public void Show(string info)
    {
        _blockerInfos.Add(info);
        if (_blockerInfos.Count > 1)
            return;

        // A new wait can begin while the spinner is still leaving; it then fades back in from its
        // present alpha without the delay.
        _hiddenCoroutine?.Stop();
        _blocker.IsActive = true;
        if (_loadingView.IsActive)
            FadeIn();
        else
            _showCoroutine = Run(FadeInLater());
    }

    public void Hide(string info)
    {
        // An unknown text, such as one whose hold Clear has already dropped, changes nothing.
        if (!_blockerInfos.Remove(info) || IsShow())
            return;

        if (_loadingView.IsActive)
            _hiddenCoroutine = Run(FadeOutLater());
        else
            Clear();
    }

    public void Clear()
    {
        _blockerInfos.Clear();
        _showCoroutine?.Stop();
        _hiddenCoroutine?.Stop();
        _tweenAlpha.Enabled = _blocker.IsActive = _loadingView.IsActive = false;
        _loadingView.Alpha = 0;
    }

    protected override Node Build() => new Layers(
        _blocker = new Layers().Named("NetBlocker").Blocking().Hidden(),
        _loadingView = new Layers(Kit.Backdrop().Faded(0.6f), Kit.Spinner().Centered()).Named("NetLoading").Faded(0).Hidden()
            .Attach(_tweenAlpha));

    private IEnumerator FadeInLater()
    {
        yield return null;
        yield return Wait.RealSeconds(ShowDelay);
        FadeIn();
    }

    private void FadeIn()
    {
        _loadingView.IsActive = true;
        (_tweenAlpha.from, _tweenAlpha.to) = (_loadingView.Alpha, 1);
        // An interrupted fade-out has left Clear as the finish action, which would end the new
        // wait when this fade-in completes.
        _tweenAlpha.onFinished.Clear();
        _tweenAlpha.PlayForward();
        _showStartTime = Time.Real.Now;
    }

    private IEnumerator FadeOutLater()
    {
        // The shortest showing is 0.3 seconds, so a spinner whose fade-in began 0.1 seconds ago
        // stays for another 0.2 before it fades. The blocker stays active until Clear, although
        // IsShow is already false.
        yield return Wait.RealSeconds(_showStartTime + ShortestShowing - Time.Real.Now);
        (_tweenAlpha.from, _tweenAlpha.to) = (_loadingView.Alpha, 0);
        _tweenAlpha.SetOnFinished(Clear);
        _tweenAlpha.PlayForward();
    }
}
