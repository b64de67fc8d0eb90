/*
 * Collects labelled pictures into rows and draws them on one page. Add decodes a picture and
 * places it in the last row, starting a new one when the width is used up or when EndRow has been
 * called. ToPng then measures the rows and paints them from top to bottom. The sheet owns the
 * decoded pictures until Dispose, so ToPng has to come before it.
 */
using SkiaSharp;

namespace Emberwall.Tools.Sheets;

/// <summary>Labelled pictures set in rows on one page, like words in a paragraph.</summary>
internal sealed class ContactSheet(float width = ContactSheet.PageWidth) : IDisposable
{
    public const float PageWidth = 1600;

    private const float Gap = 8;
    private const float LabelHeight = 18;

    // A middle tone, against which both ink outlines and white glows show.
    private static readonly SKColor Paper = new(0x8f, 0x9a, 0x86);

    private readonly SKFont _font = new(SKTypeface.Default, 12);
    /// <summary>
    /// Starts with one empty row, and rows are only ever added, so that _rows[^1] exists at any
    /// time.
    /// </summary>
    private readonly List<List<Cell>> _rows = [[]];

    public void Add(string label, byte[] png)
    {
        var image = SKImage.FromEncodedData(png);
        Cell cell = new(label, image, Math.Max(image.Width, _font.MeasureText(label)) + Gap);
        // A cell wider than the whole page still gets a row: EndRow does nothing on an empty one.
        // With an infinite width this test never holds, and only the caller breaks rows.
        if (_rows[^1].Sum(other => other.Width) + cell.Width > width)
        {
            EndRow();
        }

        _rows[^1].Add(cell);
    }

    public void EndRow()
    {
        if (_rows[^1].Count > 0)
        {
            _rows.Add([]);
        }
    }

    public byte[] ToPng()
    {
        // The page takes the width of its widest row, not the width that was allowed, so it can be
        // narrower, or wider for one oversized cell.
        float pageWidth = _rows.Max(row => row.Sum(cell => cell.Width)) + Gap;
        using var surface = SKSurface.Create(new SKImageInfo((int)pageWidth, (int)(_rows.Sum(HeightOf) + Gap)));
        using SKPaint ink = new() { Color = SKColors.Black, IsAntialias = true };
        surface.Canvas.Clear(Paper);
        float bottom = 0;
        foreach (var row in _rows)
        {
            bottom += HeightOf(row);
            float left = Gap / 2;
            foreach (var (label, image, cellWidth) in row)
            {
                // Pictures stand on a common base line above their labels. In a first row whose
                // tallest picture is 100 high, bottom is 100 + 18 + 8 = 126, so that picture
                // starts at 8 and its label sits at 122. Rounding x keeps the picture on whole
                // pixels, and so sharp.
                float x = MathF.Round(left + (cellWidth - image.Width) / 2);
                surface.Canvas.DrawImage(image, x, bottom - LabelHeight - image.Height, SKSamplingOptions.Default);
                surface.Canvas.DrawText(label, left + cellWidth / 2, bottom - Gap / 2, SKTextAlign.Center, _font, ink);
                left += cellWidth;
            }
        }

        using var page = surface.Snapshot();
        using var png = page.Encode();
        return png.ToArray();
    }

    public void Dispose()
    {
        _rows.ForEach(row => row.ForEach(cell => cell.Image.Dispose()));
        _font.Dispose();
    }

    private static float HeightOf(List<Cell> row) => row.Count == 0 ? 0 : row.Max(cell => cell.Image.Height) + LabelHeight + Gap;

    private sealed record Cell(string Label, SKImage Image, float Width);
}
