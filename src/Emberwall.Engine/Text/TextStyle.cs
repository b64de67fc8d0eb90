namespace Emberwall.Engine.Text;

/// <summary>The look of a text; everything but the size is a fraction of the size, so a shrunken text keeps its proportions.</summary>
public sealed record TextStyle(float Size, Color Color)
{
    public static readonly TextStyle Default = new(28, Color.White);

    public FontWeight Weight { get; init; } = FontWeight.Bold;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float Outline { get; init; }

    /// <summary>How far below the letters a second copy of the outline falls.</summary>
    public float Shadow { get; init; }

    public float LineHeight { get; init; } = 1.25f;

    /// <summary>The heavy outlined lettering of titles, buttons and numbers.</summary>
    public static TextStyle Outlined(float size, Color color, Color ink) =>
        new(size, color) { Weight = FontWeight.ExtraBold, OutlineColor = ink, Outline = 0.1f, Shadow = 0.06f };
}
