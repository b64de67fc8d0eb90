namespace Emberwall.Game.UI.Toolkit;

/// <summary>The kit's links in a layout's chains: colours, marks and motion.</summary>
public static class KitExtensions
{
    public static T Colored<T>(this T label, Hue hue)
        where T : Label => label.Tinted(Theme.ColorOf(hue));

    /// <summary>Shows the sprite that a table names. With no name it shows nothing.</summary>
    public static void Show(this Picture picture, string? sprite) => picture.Sprite = Sprites.Find(sprite);

    /// <summary>Makes the widget the parent of a list of cells.</summary>
    public static TParent WithCells<TParent, TCell>(this TParent parent, out CellList<TCell> cells, Action<TCell>? dress = null)
        where TParent : Widget
        where TCell : Component, new()
    {
        cells = new CellList<TCell>(parent, dress);
        return parent;
    }

    extension<T>(T node)
        where T : Node
    {
        public T Sized(IconSize size) => node.Size((float)size);

        /// <summary>Gives the node's button the identifier that its row or overlay tells it by.</summary>
        public T Id(string id) => node.With(it => it.Get<UIButton>()!.ID = id);

        public T Id(Enum id) => node.Id(id.ToString());

        /// <summary>Hands the node to a field of the plain widget type.</summary>
        public T AsWidget(out Widget field)
        {
            field = (Widget)(Node)node;
            return node;
        }

        public T WithDot(out UIRedDot dot, RedDotType type = RedDotType.NONE) =>
            node.Holding(Template.Build(dot = new UIRedDot { mType = type }));

        public T WithDot(out Widget dot) => node.Holding(dot = Kit.Dot());

        public T WithLock(out Widget cover, Words? reason = null) => node.Holding(cover = Kit.LockCover(reason));

        /// <summary>A lock at the corner, for a button whose own face should stay legible.</summary>
        public T WithPadlock(out Widget cover) => node.Holding(cover = Kit.Padlock());

        public T WithDone(out Widget cover) => node.Holding(cover = Kit.DoneCover());

        public T WithSelection(out Widget frame) => node.Holding(frame = Kit.Selection());

        public T Spinning(float secondsPerTurn) =>
            node.Attach(new TweenRotation { from = 360, to = 0, duration = secondsPerTurn, style = ZorvTweener.Style.Loop });

        public T Pulsing() => node.Swinging(new TweenScale { from = Vector2.One, to = new(1.12f) }, 0.6f);

        public T Bobbing() => node.Swinging(new TweenPosition { from = new(0, -6), to = new(0, 6) }, 1.2f);

        public T Blinking() => node.Swinging(new TweenAlpha { from = 1, to = 0.45f }, 0.9f);

        /// <summary>Springs up each time that it is shown.</summary>
        public T PoppingIn(float delay = 0) => node.Attach(new PopIn(delay));

        private T Swinging(ZorvTweener tween, float seconds)
        {
            (tween.duration, tween.style, tween.method) = (seconds, ZorvTweener.Style.PingPong, ZorvTweener.Method.EaseInOut);
            return node.Attach(tween);
        }
    }
}
