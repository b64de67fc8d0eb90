namespace Emberwall.Game.GameData.Stages;

/// <summary>A raid; the raids take turns by week. Fields named as in <see cref="FNormalStage"/> mean the same.</summary>
public sealed class FAncientDragon : FBaseStage
{
    public int Mapgp { get; init; }
    public int Mapnum { get; init; }
    public int Stnum { get; init; }

    /// <summary>Text key of the dragon's name.</summary>
    public string Btlvnm { get; init; } = "";

    public int Bossid { get; init; }
    public int Stengp { get; init; }
    public BigInteger Hp_rate { get; init; }
    public int Atk_rate { get; init; }
    public IReadOnlyList<int> Starrwid { get; init; } = [];
    public IReadOnlyList<int> Starrwcnt { get; init; } = [];
    public int Fcrrwid { get; init; }
    public int Fcrrwcnt { get; init; }
    public IReadOnlyList<int> Crrwid { get; init; } = [];
    public IReadOnlyList<int> Crrwcnt { get; init; } = [];
    public int Fixrwid { get; init; }
    public int Fixrwcnt { get; init; }
}
