namespace Emberwall.Protocol;

/// <summary>The request or answer of a call that has nothing to say.</summary>
public sealed record Nothing
{
    public static readonly Nothing Value = new();
}
