using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Emberwall.Engine.Drawing;

/// <summary>Makes sprites of SVG files. Only the root element is read until the sprite is first drawn.</summary>
internal static class SvgSprite
{
    // The SVG reader keeps tables of its own that are not safe to fill from two threads.
    private static readonly Lock ParserLock = new();

    /// <summary>The root may carry data-slice="left top right bottom", and data-pivot="x y" in the drawing's own coordinates.</summary>
    public static Sprite Load(string path)
    {
        using var root = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        root.MoveToContent();

        Rect? viewBox = Numbers(root, "viewBox") is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : null;
        var size = (Numbers(root, "width"), Numbers(root, "height")) is ([var width], [var height])
            ? new Vector2(width, height)
            : viewBox?.Size ?? Vector2.Zero;
        if (size.X <= 0 || size.Y <= 0)
            throw new InvalidDataException($"{path} has no width and height.");

        var box = viewBox ?? new Rect(Vector2.Zero, size);
        var pivot = Numbers(root, "data-pivot") is [var px, var py] ? (new Vector2(px, py) - box.Min) / box.Size : new Vector2(0.5f);
        Lazy<SKSvg> drawing = new(() => Parse(path));
        return new Sprite(Path.GetFileNameWithoutExtension(path), size, canvas => canvas.DrawPicture(drawing.Value.Picture))
        {
            Pivot = new Vector2(pivot.X, 1 - pivot.Y),
            Slices = Numbers(root, "data-slice") is [var l, var t, var r, var b] ? new Slices(l, t, r, b) : default,
        };
    }

    private static SKSvg Parse(string path)
    {
        lock (ParserLock)
        {
            SKSvg svg = new();
            return svg.Load(path) is null ? throw new InvalidDataException($"{path} cannot be drawn.") : svg;
        }
    }

    private static float[] Numbers(XmlReader element, string attribute) =>
    [
        .. (element.GetAttribute(attribute) ?? "").Replace("px", "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
    ];
}
