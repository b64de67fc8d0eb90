namespace Emberwall.Game.UI.Toolkit;

/// <summary>
/// The root of a dialog, sheet or page: it fills the screen, keeps the pointer from what is beneath, and animates its
/// opening.
/// </summary>
public sealed class PopupFrame : Widget
{
    /// <summary>Keeps the opening apart from the tweens of the content.</summary>
    private const int OpeningGroup = 100;
    private const float OpeningSeconds = 0.2f;

    private Picture? ribbon;
    private Picture? scenery;
    private Row? header;

    private PopupFrame(Widget backdrop, Widget frame, ZorvTweener motion)
        : base(backdrop, new Layers(frame).Attach(new UI_SafeArea()))
    {
        Frame = frame;
        BlocksPointer = true;
        frame.Add(Opening(motion));
        Add(Opening(new TweenAlpha { from = 0, to = 1, method = ZorvTweener.Method.EaseOut, steeperCurves = true }));
        Add(new UIPlayTween { tweenGroup = OpeningGroup, includeChildren = true, playOnEnabled = true });
    }

    /// <summary>The part that moves: the window with its title.</summary>
    public Widget Frame { get; }

    /// <summary>Takes most of the screen's height whatever the content, as a list needs.</summary>
    public PopupFrame Tall() =>
        this.With(_ => Frame.AlignY(Align.Fill).Margin(Frame.Margin.Left, 110, Frame.Margin.Right, Math.Min(110, Frame.Margin.Bottom * 3)));

    /// <summary>Dims a second time, for a reveal over a screen that is full of lettering.</summary>
    public PopupFrame Darker() => this.With(_ => AddChild(Kit.Backdrop()).MoveToBack());

    public PopupFrame Ribbon(Hue hue) => this.With(_ => ribbon?.Sprite = Kit.RibbonSprite(hue));

    /// <summary>Gives a page another background.</summary>
    public PopupFrame Scenery(string sprite) => this.With(_ => scenery?.Sprite = Sprites.Get(sprite));

    /// <summary>Adds currencies or a help button at the right of a page's header.</summary>
    public PopupFrame InHeader(params IEnumerable<Node?> children) => this.With(_ => header?.Holding(children));

    /// <summary>Makes every tap that no control takes a click of one button, with the identifier "Close", and says so.</summary>
    public PopupFrame TapToClose(out UIButton close, string hintKey = "TapToClose") =>
        this.Holding(Kit.TapHint(hintKey)).Attach(close = new UIButton { ID = "Close", PressedScale = 1 });

    internal static PopupFrame Springing(Widget frame, Picture? ribbon) =>
        new(Kit.Backdrop(), frame, new TweenScale
        {
            from = new(0.8f),
            to = Vector2.One,
            animationCurve = Easing.Overshoot
        })
        { ribbon = ribbon };

    internal static PopupFrame Sliding(Widget frame) => new(Kit.Backdrop(), frame, Rising(320));

    internal static PopupFrame Fading(Picture scenery, Widget frame, Row? header) =>
        new(scenery, frame, Rising(0)) { scenery = scenery, header = header };

    private static TweenPosition Rising(float distance) => new() { from = new(0, -distance), method = ZorvTweener.Method.EaseOut };

    private static ZorvTweener Opening(ZorvTweener tween)
    {
        (tween.tweenGroup, tween.duration, tween.Enabled) = (OpeningGroup, OpeningSeconds, false);
        return tween;
    }
}
