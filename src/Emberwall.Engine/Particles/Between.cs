namespace Emberwall.Engine.Particles;

/// <summary>A value that each particle draws from a range. Write a number, or a pair such as (0.2f, 0.5f).</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    public float At(float fraction) => float.Lerp(Min, Max, fraction);
}
