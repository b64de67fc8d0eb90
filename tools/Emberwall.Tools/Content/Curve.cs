namespace Emberwall.Tools.Content;

/// <summary>A number that grows with a level or stage: <c>Base + Linear × n + Square × n²</c>, rounded down.</summary>
internal readonly record struct Curve(decimal Base, decimal Linear = 0, decimal Square = 0)
{
    public int At(int n) => (int)(Base + Linear * n + Square * n * n);

    /// <summary>The value rounded down to a multiple of <paramref name="step"/>, for prices that should look round.</summary>
    public int At(int n, int step) => At(n) / step * step;
}
