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

    /// <summary>Whether the frame dims what lies beneath it, a header included, as a dialog does and a page does not.</summary>
    public bool Dims => scenery is null;

    /// <summary>The header of a page, with its back button, title and currencies.</summary>
    public Widget? Header => header;

    /// <summary>The ribbon that carries the title, when the frame has one.</summary>
    public Picture? TitleRibbon => ribbon;

    /// <summary>Takes most of the screen's height whatever the content, as a list needs.</summary>
    public PopupFrame Tall() =>
        this.With(_ => Frame.AlignY(Align.Fill).Margin(Frame.Margin.Left, 110, Frame.Margin.Right, Math.Min(110, Frame.Margin.Bottom * 3)));

    /// <summary>
    /// Fits its content, up to the height that a tall frame takes: a short list leaves no empty half below it, and a long one
    /// scrolls within the same bounds as in a tall frame. The part that scrolls must be one that grows.
    /// </summary>
    public PopupFrame TallAtMost() =>
        this.With(_ => Frame.AlignY(Align.Center).Margin(Frame.Margin.Left, 110, Frame.Margin.Right, Math.Min(110, Frame.Margin.Bottom * 3)));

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

    /// <summary>
    /// Makes a dialog that opens over a taller one line its top up with the one beneath, so that its ribbon covers the other's
    /// whole rather than leaving it to peek out above.
    /// </summary>
    internal PopupFrame Stacking() => this.With(_ => Add(new DialogStack(this, isReveal: false)));

    /// <summary>Makes the dialogs beneath a reveal step out of sight while it plays, so that no title shows behind its ribbon.</summary>
    internal PopupFrame Revealing() => this.With(_ => Add(new DialogStack(this, isReveal: true)));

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

/// <summary>
/// The dialogs and reveals that are open, in the order in which they opened. A dialog lines up with the dialog beneath it,
/// and steps out of sight under a reveal. What lies beneath is told by the order of drawing: a dialog on a higher canvas stays
/// over a reveal on a lower one that opened after it, as a stand-in for the phone's own screens does over the game's.
/// </summary>
internal sealed class DialogStack(PopupFrame dialog, bool isReveal) : Component
{
    private static readonly HostLocal<List<DialogStack>> Open = new(() => []);

    private PopupFrame Dialog => dialog;

    private bool IsReveal => isReveal;

    /// <summary>The sorting order of the canvas that the dialog is drawn on.</summary>
    private int Layer
    {
        get
        {
            var node = dialog.Parent;
            while (node is not null and not Canvas)
                node = node.Parent;
            return (node as Canvas)?.SortingOrder ?? 0;
        }
    }

    /// <summary>Whether this one, opened at <paramref name="at"/>, is drawn over one on <paramref name="layer"/> opened at <paramref name="index"/>.</summary>
    private bool IsDrawnOver(int layer, int index, int at) => Layer > layer || (Layer == layer && at > index);

    protected override void OnEnable()
    {
        Open.Value.Remove(this);
        Open.Value.Add(this);
    }

    protected override void OnDisable()
    {
        Open.Value.Remove(this);
        dialog.Frame.LocalPosition = Vector2.Zero;
        dialog.Frame.Alpha = 1;
    }

    protected override void LateUpdate()
    {
        if (isReveal)
        {
            return;
        }

        var open = Open.Value;
        int index = open.IndexOf(this);
        int layer = Layer;
        bool underReveal = open.Where((other, at) => other.IsReveal && other.Dialog.IsLive && other.IsDrawnOver(layer, index, at)).Any();
        dialog.Frame.Alpha = underReveal ? 0 : 1;

        var beneath = open.Where((other, at) => !other.IsReveal && other.Dialog.IsLive && IsDrawnOver(other.Layer, at, index))
            .OrderBy(other => other.Layer).ThenBy(open.IndexOf).LastOrDefault()?.Dialog;
        float shift = 0;
        if (beneath is not null && dialog.Frame.Size.Y <= beneath.Frame.Size.Y)
        {
            // Frames scale about their middles, so the middle tells where each stands while it springs open.
            float top = dialog.Frame.ScreenRect.Center.Y - dialog.Frame.LocalPosition.Y + (dialog.Frame.Size.Y / 2);
            float otherTop = beneath.Frame.ScreenRect.Center.Y + (beneath.Frame.Size.Y / 2);
            shift = Math.Max(0, otherTop - top);
        }

        if (dialog.Frame.LocalPosition.Y != shift)
        {
            dialog.Frame.LocalPosition = new Vector2(0, shift);
        }
    }
}
