namespace Emberwall.Engine.Drawing;

/// <summary>The pixels of a window or picture that the screen occupies, counted from the top left. The rest are bars.</summary>
public readonly record struct Viewport(int Left, int Top, int Width, int Height)
{
    /// <summary>Pixels to one canvas unit.</summary>
    public float Scale => Width / Screen.Width;

    /// <summary>The screen's height in canvas units. Rounding to whole pixels does not count as a taller screen.</summary>
    public float ScreenHeight => Height - Screen.LeastHeight * Scale < 2 ? Screen.LeastHeight : Height / Scale;

    /// <summary>The largest portrait area that fits, centred.</summary>
    public static Viewport Fit(int width, int height)
    {
        var usedWidth = Math.Max(1, Math.Min(width, (int)MathF.Ceiling(height * Screen.Width / Screen.LeastHeight)));
        var usedHeight = Math.Max(1, Math.Min(height, (int)(usedWidth * Screen.GreatestHeight / Screen.Width)));
        return new Viewport((width - usedWidth) / 2, (height - usedHeight) / 2, usedWidth, usedHeight);
    }

    public Vector2 ToScreen(Vector2 pixel) => new Vector2(pixel.X - Left, Top + Height - pixel.Y) / Scale;

    public Vector2 ToPixels(Vector2 screenPoint) => new(Left + screenPoint.X * Scale, Top + Height - screenPoint.Y * Scale);
}
