/*
 * Gathers the colours, text styles, shape styles and measures that widgets draw with. The fixed
 * looks are static fields, many of them made from another by a with expression, so a change to
 * Panel or Well also reaches the styles built on it wherever they don't override it. The looks
 * that depend on a hue are computed on each call: Shades picks the three colours, Plate makes the
 * base shape from two of them, and Button and Fill adjust that plate.
 */
namespace Emberwall.Game.UI.Toolkit;

/// <summary>The game's colours, lettering, plates and spacing.</summary>
public static class Theme
{
    public const float Tight = 6;
    public const float Gap = 14;
    public const float Loose = 26;
    public const float DialogWidth = 648;

    /// <summary>The height at which a list in a dialog stops growing and scrolls, so a short list leaves no empty room.</summary>
    public const float TallListHeight = 760;
    public const float HeaderHeight = 96;

    /// <summary>What the lobby's bottom menu covers of a page.</summary>
    public const float MenuHeight = 132;

    /// <summary>
    /// Static fields are initialised from top to bottom, so Ink has to stay above the text and
    /// shape styles that read it; moved below them, it would still hold its default value when they
    /// are built.
    /// </summary>
    public static readonly Color Ink = Color.Hex(0x1d1530);
    public static readonly Color Muted = Color.Hex(0xc9bff2);
    public static readonly Color Sepia = Color.Hex(0x4a3420);

    public static readonly TextStyle Banner = TextStyle.Outlined(52, Color.White, Ink);
    public static readonly TextStyle Title = TextStyle.Outlined(38, Color.White, Ink);
    public static readonly TextStyle Heading = TextStyle.Outlined(28, Color.White, Ink);
    public static readonly TextStyle Amount = TextStyle.Outlined(26, Color.White, Ink);
    public static readonly TextStyle Tiny = TextStyle.Outlined(20, Color.White, Ink);
    public static readonly TextStyle Body = new(25, Color.White);
    public static readonly TextStyle Caption = new(21, Muted);
    public static readonly TextStyle Prose = new(26, Sepia);

    public static readonly ShapeStyle Panel = Outlined(0x4a3f7a, 0x332a5c, radius: 22);
    /// <summary>
    /// Keeps Panel's two face colours and its ink outline colour, and replaces the radius of 22 and
    /// the outline of 4.
    /// </summary>
    public static readonly ShapeStyle Window = Panel with
    {
        Radius = 34,
        Outline = 5,
        Lip = 9,
        LipColor = Color.Hex(0x271f4a),
        DropShadow = 10
    };
    public static readonly ShapeStyle Card = Outlined(0x65579f, 0x4d4185, radius: 20) with { Lip = 5, LipColor = Color.Hex(0x382e68) };
    public static readonly ShapeStyle Well = Outlined(0x211a3d, 0x2a2250, radius: 20) with { Outline = 3, InnerShadow = 5 };
    public static readonly ShapeStyle Pill = Well with { Radius = ShapeStyle.Round, InnerShadow = 0 };
    public static readonly ShapeStyle Parchment = Outlined(0xfff6df, 0xf3ddb0, radius: 20);
    /// <summary>
    /// Overrides both face colours and the whole outline, so all that Panel still supplies here of
    /// what it sets is the radius of 22.
    /// </summary>
    public static readonly ShapeStyle Bubble = Panel with
    {
        Top = Color.Hex(0x2a2250),
        Bottom = Ink,
        Outline = 3,
        OutlineColor = Color.Hex(0x8f7fd6),
        DropShadow = 6
    };
    public static readonly ShapeStyle Bar = Panel with { Radius = 0, DropShadow = 6 };
    public static readonly ShapeStyle Strip = new(Ink.Faded(0.78f));
    public static readonly ShapeStyle Cover = new(Ink.Faded(0.66f)) { Radius = 20 };
    public static readonly ShapeStyle Selection = new(Color.Clear) { Radius = 24, Outline = 6, OutlineColor = Color.Hex(0xfff3a8) };

    /// <summary>A raised, glossy face.</summary>
    public static ShapeStyle Button(Hue hue) =>
        Plate(hue) with { Lip = 7, LipColor = Color.Hex(Shades(hue).Lip), Gloss = hue == Hue.Dark ? 0.16f : 0.3f };

    /// <summary>
    /// The flat base for a hue: Hue.Red, for example, runs from 0xff7b66 to 0xd83a44 inside the ink
    /// outline. Button and Fill both start from it, so a change here shows in both.
    /// </summary>
    public static ShapeStyle Plate(Hue hue) => Outlined(Shades(hue).Top, Shades(hue).Bottom, radius: 20);

    /// <summary>The filled part of a gauge.</summary>
    public static ShapeStyle Fill(Hue hue) => Plate(hue) with { Radius = ShapeStyle.Round, Outline = 0, Gloss = 0.35f };

    /// <summary>The shade of a hue that reads as lettering on the dark panels.</summary>
    public static Color ColorOf(Hue hue) => hue == Hue.Dark ? Muted : Color.Hex(Shades(hue).Top);

    /// <summary>
    /// Hue.Dark has no arm of its own; it and any value not listed take the last one, so a newly
    /// added hue looks dark until it gets an arm.
    /// </summary>
    private static (uint Top, uint Bottom, uint Lip) Shades(Hue hue) => hue switch
    {
        Hue.Gold => (0xffe066, 0xf5a21b, 0xbf6a10),
        Hue.Green => (0x8be04e, 0x3fa535, 0x2a7a2c),
        Hue.Blue => (0x5cc2ff, 0x2a78e0, 0x1c52ab),
        Hue.Red => (0xff7b66, 0xd83a44, 0x9c2336),
        Hue.Violet => (0xc58bff, 0x7a44d8, 0x542ba3),
        Hue.Grey => (0xa9a6bd, 0x77738f, 0x55516d),
        _ => (0x54488a, 0x372d63, 0x261e4a),
    };

    private static ShapeStyle Outlined(uint top, uint bottom, float radius) =>
        new(Color.Hex(top), Color.Hex(bottom)) { Radius = radius, Outline = 4, OutlineColor = Ink };
}
