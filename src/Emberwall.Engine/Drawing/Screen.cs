namespace Emberwall.Engine.Drawing;

/// <summary>The area that the game is shown on, in canvas units from its bottom left corner.</summary>
public static class Screen
{
    public const float Width = 720;
    public const float LeastHeight = 1280;
    public const float GreatestHeight = 1680;

    private static readonly HostLocal<float> LocalHeight = new(() => LeastHeight);

    /// <summary>A tall window extends the screen; the shell sets this.</summary>
    public static float Height
    {
        get => LocalHeight.Value;
        set => LocalHeight.Value = Math.Clamp(value, LeastHeight, GreatestHeight);
    }

    /// <summary>The part that no notch or rounded corner covers, which in a window is all of it.</summary>
    public static Rect SafeArea => Bounds;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(Vector2.Zero, Size);
}
