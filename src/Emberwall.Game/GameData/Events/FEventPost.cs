namespace Emberwall.Game.GameData.Events;

/// <summary>A gift that the game mails to the player between two dates.</summary>
public sealed class FEventPost : ITableRow<int>
{
    public int Id { get; init; }
    public string Titlekey { get; init; } = "";
    public string Contextkey { get; init; } = "";
    public IReadOnlyList<int> Rwdids { get; init; } = [];
    public IReadOnlyList<int> Rwdcnts { get; init; } = [];

    /// <summary>Days that the mail is kept; below 1 for the default.</summary>
    public int Resdate { get; init; }

    public string Opendate { get; init; } = "";
    public string Enddate { get; init; } = "";
    public EEventPostDeliveryType Posttp { get; init; }
}
