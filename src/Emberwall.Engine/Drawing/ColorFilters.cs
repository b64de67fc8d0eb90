using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>The filters behind the white flash and the grey-out, in a few steps so that each is made once.</summary>
internal sealed class ColorFilters : IDisposable
{
    private const int FlashSteps = 12;

    private readonly SKColorFilter?[] _filters = new SKColorFilter?[2 * (FlashSteps + 1)];

    public SKColorFilter? Find(float flash, bool isGrey)
    {
        var step = (int)(Math.Clamp(flash, 0, 1) * FlashSteps + 0.5f);
        return step == 0 && !isGrey ? null : _filters[2 * step + (isGrey ? 1 : 0)] ??= Create((float)step / FlashSteps, isGrey);
    }

    public void Dispose()
    {
        foreach (var filter in _filters)
            filter?.Dispose();
    }

    private static SKColorFilter Create(float flash, bool isGrey)
    {
        Vector3 luminance = new(0.3f, 0.59f, 0.11f);
        var r = (isGrey ? luminance : Vector3.UnitX) * (1 - flash);
        var g = (isGrey ? luminance : Vector3.UnitY) * (1 - flash);
        var b = (isGrey ? luminance : Vector3.UnitZ) * (1 - flash);
        float[] matrix =
        [
            r.X, r.Y, r.Z, 0, flash,
            g.X, g.Y, g.Z, 0, flash,
            b.X, b.Y, b.Z, 0, flash,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
