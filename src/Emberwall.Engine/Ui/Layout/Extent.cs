namespace Emberwall.Engine.Ui.Layout;

/// <summary>What a widget asks of layout along one axis.</summary>
/// <param name="Fixed">An exact length; with none the length follows the content or the room.</param>
public readonly record struct Extent(float? Fixed, float Min, float Max, Align Align)
{
    public static Extent Auto => new(null, 0, float.PositiveInfinity, Align.Fill);

    internal float Clamp(float length) => Fixed ?? Math.Max(Min, Math.Min(length, Max));

    /// <summary>The share of the spare room that goes before the widget.</summary>
    internal static float Lead(Align align) => align switch
    {
        Align.Start => 0,
        Align.End => 1,
        _ => 0.5f,
    };
}
