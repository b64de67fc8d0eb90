namespace Emberwall.Game.Foundation.Utilities;

/// <summary>How much of a date and time a text shows.</summary>
public enum ETimeDisplayType
{
    FullDateTime,
    ShortFullDateTime,
    LongDateTime,
    ShortDateTime,
    LongDateOnly,
    ShortDateOnly,
    LongTimeOnly,
    ShortTimeOnly,
}
