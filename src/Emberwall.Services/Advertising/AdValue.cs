namespace Emberwall.Services.Advertising;

/// <summary>What one showing earned, in millionths of a currency.</summary>
public readonly record struct AdValue(long Micros, string CurrencyCode)
{
    public double Amount => Micros / 1_000_000.0;
}
