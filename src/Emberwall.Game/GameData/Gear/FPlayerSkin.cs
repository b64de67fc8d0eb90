namespace Emberwall.Game.GameData.Gear;

/// <summary>A costume for the commander or the castle.</summary>
public sealed class FPlayerSkin : FItem
{
    /// <summary>Not 0 for an EX skin, which has passive cards of its own.</summary>
    public int Isex { get; init; }

    public string Invenicon { get; init; } = "";
    public string Sourcedescid { get; init; } = "";
    public string Geticon { get; init; } = "";
    public string Boximage { get; init; } = "";

    /// <summary>The model; the lobby adds "_Front".</summary>
    public string Playerskinres { get; init; } = "";

    /// <summary>The card of the skin's own skill, or 0.</summary>
    public int Skinskillcard { get; init; }

    public IReadOnlyList<int> Skillcard { get; init; } = [];

    /// <summary>The shop product that sells it, or 0.</summary>
    public int Productid { get; init; }
}
