namespace Emberwall.Engine.Drawing;

/// <summary>How a sprite's pixels are coloured and blended. <paramref name="Flash"/> runs from 0 (none) to 1 (the brightest hit flash).</summary>
internal readonly record struct SpriteStyle(Color Tint, float Flash = 0, bool IsGrey = false, bool IsAdditive = false)
{
    public static SpriteStyle Plain => new(Color.White);

    /// <summary>This style as it shows inside a group that has a style of its own.</summary>
    public SpriteStyle Within(in SpriteStyle group) =>
        new(Tint * group.Tint, Math.Max(Flash, group.Flash), IsGrey || group.IsGrey, IsAdditive || group.IsAdditive);
}
