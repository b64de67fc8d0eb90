namespace Emberwall.Engine.Ui.Graphics;

/// <summary>A sprite, with any children on top of it. Without a sprite it draws nothing.</summary>
public class Picture : Graphic
{
    /// <summary>A nine-slice sprite starts out stretched and any other contained.</summary>
    public Picture(Sprite? sprite = null, params IEnumerable<Node?> children)
        : base(children)
    {
        Sprite = sprite;
        Fit = sprite is { Slices.IsEmpty: false } || sprite == Sprite.White ? PictureFit.Stretch : PictureFit.Contain;
    }

    public Picture(string spriteName, params IEnumerable<Node?> children)
        : this(Sprites.Find(spriteName), children)
    {
    }

    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    public PictureFit Fit
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The point of a covering sprite that stays in view, as a fraction from its bottom left corner.</summary>
    public Vector2 Focus { get; set; } = new(0.5f);

    /// <summary>The scale of tiles and of nine-slice borders.</summary>
    public float PatternScale { get; set; } = 1;

    /// <summary>How much of a contained or stretched sprite shows, from 0 to 1.</summary>
    public float Fill
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    public FillDirection FillDirection { get; set; }

    public bool IsAdditive { get; set; }

    /// <summary>From 0, the sprite's own colours, to 1, the brightest flash, which lightens all but the darkest ink.</summary>
    public float Flash { get; set; }

    private protected override bool HasOverlappingParts => false;

    /// <summary>Only a contained sprite asks for room.</summary>
    private Vector2? Natural => Fit == PictureFit.Contain ? Sprite?.Size : null;

    /// <summary>Shows a downloaded image file, and answers false, changing nothing, when the bytes are not one.</summary>
    public bool TryShowImage(byte[] bytes)
    {
        var image = Sprite.FromImage(Name, bytes);
        Sprite = image ?? Sprite;
        return image is not null;
    }

    protected override float MeasureWidth() => Natural is { } size
        ? Math.Max(base.MeasureWidth(), size.X * (Vertical.Fixed / size.Y ?? 1) - Padding.Horizontal)
        : base.MeasureWidth();

    // A sprite grows beyond its natural size only when it is given a width.
    protected override float MeasureHeight(float width)
    {
        float own = Natural is { } size ? size.Y * (Horizontal.Fixed ?? Math.Min(width + Padding.Horizontal, size.X)) / size.X : 0;
        return Math.Max(base.MeasureHeight(width), own - Padding.Vertical);
    }

    private protected override void Paint(Painter painter, in Matrix3x2 toScreen, in SpriteStyle group)
    {
        if (Sprite is not { } sprite || Bounds.IsEmpty)
        {
            return;
        }

        var style = new SpriteStyle(Color, Flash, IsAdditive: IsAdditive).Within(group);
        var stretch = Size / sprite.Size;
        switch (Fit)
        {
            case PictureFit.Tile:
                painter.DrawTiled(sprite, Bounds, sprite.Size * PatternScale, toScreen, style);
                break;
            case PictureFit.Cover:
                var shown = stretch / Math.Max(stretch.X, stretch.Y);
                painter.DrawPart(sprite, new Rect((Vector2.One - shown) * Focus, shown), Bounds, toScreen, style);
                break;
            case PictureFit.Stretch when Fill >= 1:
                painter.DrawSliced(sprite, Bounds, toScreen, style, PatternScale);
                break;
            default:
                var size = Fit == PictureFit.Stretch ? Size : sprite.Size * Math.Min(stretch.X, stretch.Y);
                painter.DrawFilled(sprite, Rect.FromCenter(Bounds.Center, size), toScreen, style, Fill, FillDirection);
                break;
        }
    }
}
