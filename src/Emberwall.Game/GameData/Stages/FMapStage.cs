namespace Emberwall.Game.GameData.Stages;

/// <summary>
/// A battle placed on a map, with the strength of its enemies and its rewards: the campaign's stages and the raids. It has no table
/// of its own. A raid reads neither its map and stage numbers nor its star and first-clear rewards.
/// </summary>
public abstract class FMapStage : FBaseStage
{
    /// <summary>Id of its <see cref="FMapCommon"/>.</summary>
    public int Mapgp { get; init; }

    public int Mapnum { get; init; }

    /// <summary>Its number within the map.</summary>
    public int Stnum { get; init; }

    /// <summary>The <see cref="FStageEventCommon.Stageeventgroup"/> that goes with its waves.</summary>
    public int Stengp { get; init; }

    /// <summary>Scales enemy hit points, per myriad.</summary>
    public BigInteger Hp_rate { get; init; }

    /// <summary>Scales enemy attack, per myriad.</summary>
    public int Atk_rate { get; init; }

    /// <summary>The reward item of each of the three stars, or of a hidden stage's missions.</summary>
    public IReadOnlyList<int> Starrwid { get; init; } = [];

    public IReadOnlyList<int> Starrwcnt { get; init; } = [];

    /// <summary>The first-clear reward item, or 0.</summary>
    public int Fcrrwid { get; init; }

    public int Fcrrwcnt { get; init; }

    /// <summary>Reward items of every battle, whose counts shrink with the waves not reached.</summary>
    public IReadOnlyList<int> Crrwid { get; init; } = [];

    public IReadOnlyList<int> Crrwcnt { get; init; } = [];

    /// <summary>A reward item paid in full however the battle ends, or 0.</summary>
    public int Fixrwid { get; init; }

    public int Fixrwcnt { get; init; }
}
