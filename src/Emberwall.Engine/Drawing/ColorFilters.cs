using SkiaSharp;

namespace Emberwall.Engine.Drawing;

/// <summary>The filters behind the hit flash and the grey-out, in a few steps so that each is made once.</summary>
/// <remarks>
/// The flash multiplies lightness rather than mixing in white: the body and its highlights go white first while the
/// dark ink of the outline, the eyes and the mouth only brightens a little, so that a flashing figure keeps its face.
/// </remarks>
internal sealed class ColorFilters : IDisposable
{
    private const int FlashSteps = 12;

    /// <summary>How much a flash of 1 lightens: a mid-tone goes most of the way to white, and the ink stays dark.</summary>
    private const float Gain = 0.45f;

    /// <summary>How much paler a flash of 1 leaves colours besides lightening them: a touch, so the body keeps its hue.</summary>
    private const float Bleach = 0.4f;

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
        if (!isGrey)
            return Flash(flash);
        if (flash == 0)
            return Grey();
        using var grey = Grey();
        using var lit = Flash(flash);
        return SKColorFilter.CreateCompose(lit, grey);
    }

    /// <summary>Lightness grows in proportion, so what is light goes nearly white and what is dark stays dark.</summary>
    private static SKColorFilter Flash(float flash)
    {
        float[] hsla =
        [
            1, 0, 0, 0, 0,
            0, 1 - (Bleach * flash), 0, 0, 0,
            0, 0, 1 + (Gain * flash), 0, 0,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateHslaColorMatrix(hsla);
    }

    private static SKColorFilter Grey()
    {
        float[] matrix =
        [
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
