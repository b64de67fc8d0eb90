/*
 * Shows one toast text at a time in a line that its owner uses again and again. Show sets the
 * text, plays the opening tween and starts a wait, and HideLater calls Hide when it ends. Hide
 * reports to the owner through the callback given to Show, then fades the line out and empties it.
 */
namespace Emberwall.Game.UI.Messages;

/// <summary>One line of the toasts.</summary>
public sealed class ToastMsnNode : Component
{
    private const float StaySeconds = 1.8f;

    private readonly TweenScale _openTween =
        new() { from = new(0.7f), to = Vector2.One, duration = 0.2f, animationCurve = Easing.Overshoot, Enabled = false };

    private readonly TweenAlpha _finishTween = new() { from = 1, to = 0, duration = 0.15f, Enabled = false };
    private Label _text = null!;
    private Action<ToastMsnNode>? _finishCallback;
    private Routine? _waitCoroutine;

    public string GetMessage() => _text.Text;

    public bool IsShow() => Node.IsLive;

    public void Show(string? msg, Action<ToastMsnNode>? finishCallback)
    {
        _finishCallback = finishCallback;
        if (string.IsNullOrEmpty(msg))
            return;

        // A reused line may still be fading from its last Hide. Left running, that fade would end
        // by emptying the new text and hiding the node.
        _finishTween.Enabled = false;
        _finishTween.SetPropertyByFrom();
        _text.Text = msg;
        Node.MoveToFront();
        Node.IsActive = true;
        _openTween.PlayForward();
        _waitCoroutine?.Stop();
        _waitCoroutine = Run(HideLater());
    }

    public void Hide()
    {
        _waitCoroutine?.Stop();
        // Reported before the fade, so the owner's count of playing lines drops at once.
        _finishCallback?.Invoke(this);
        _finishTween.SetOnFinished(() => (_text.Text, Node.IsActive) = ("", false));
        _finishTween.PlayForward();
    }

    protected override Node Build() => new Shape(Theme.Bubble, Kit.Heading(out _text).Lines(3))
        .Pad(32, 14).MinWidth(320).MaxWidth(Theme.DialogWidth).CenterX().Hidden().Attach(_openTween).Attach(_finishTween);

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(StaySeconds);
        Hide();
    }
}
