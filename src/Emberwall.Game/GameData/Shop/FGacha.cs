namespace Emberwall.Game.GameData.Shop;

/// <summary>A gacha: its box, up to three ways to buy draws, and its guarantees.</summary>
public sealed class FGacha : ITableRow<string>
{
    public string Id { get; init; } = "";
    public string Titlename { get; init; } = "";
    public int Boxid { get; init; }

    /// <summary>Draws of the first offer, and of an advertisement.</summary>
    public int Gacha0cnt { get; init; }

    /// <summary>Items that can pay for the first offer; later ones are preferred.</summary>
    public IReadOnlyList<int> Citem0id { get; init; } = [];

    public IReadOnlyList<int> Citem0cnt { get; init; } = [];

    /// <summary>The ticket that an advertisement draw spends, or 0.</summary>
    public int Ads0id { get; init; }

    public int Gacha1cnt { get; init; }
    public IReadOnlyList<int> Citem1id { get; init; } = [];
    public IReadOnlyList<int> Citem1cnt { get; init; } = [];
    public int Ads1id { get; init; }

    /// <summary>Draws of the third offer; 0 hides it.</summary>
    public int Gacha2cnt { get; init; }

    public IReadOnlyList<int> Citem2id { get; init; } = [];
    public IReadOnlyList<int> Citem2cnt { get; init; } = [];
    public int Ads2id { get; init; }

    /// <summary>Per guarantee, the box that replaces the ordinary draw.</summary>
    public IReadOnlyList<int> Rgbox { get; init; } = [];

    /// <summary>Per guarantee, every how many draws it falls due.</summary>
    public IReadOnlyList<int> Rgcount { get; init; } = [];

    /// <summary>Per guarantee, the text key of its count-down.</summary>
    public IReadOnlyList<string> Rdesc { get; init; } = [];

    /// <summary>The data item that counts the player's draws.</summary>
    public int Saveitemid { get; init; }
}
