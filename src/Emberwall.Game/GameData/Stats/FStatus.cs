namespace Emberwall.Game.GameData.Stats;

/// <summary>How a stat is named, shown and totalled.</summary>
public sealed class FStatus : ITableRow<int>
{
    public int Id { get; init; }
    public EStatus Status { get; init; }
    public string Nametext { get; init; } = "";
    public string Desc { get; init; } = "";

    /// <summary>"PER" shows hundredths of a per cent, "TEXT" no value, anything else the plain number.</summary>
    public string Viewtype { get; init; } = "";

    /// <summary>"SUM" or "MUL"; a stat with any other rule is not totalled.</summary>
    public string Calculatetype { get; init; } = "";
}
