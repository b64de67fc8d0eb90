namespace Emberwall.Game.Foundation.Utilities;

/// <summary>The scale in which a table gives a rate.</summary>
public enum DecimalType
{
    Percentage,
    Permill,
    Permyriad,
}
