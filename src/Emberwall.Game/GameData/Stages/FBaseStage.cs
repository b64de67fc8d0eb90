namespace Emberwall.Game.GameData.Stages;

/// <summary>What stages and raids have in common; ids are unique across all of them.</summary>
public class FBaseStage : ITableRow<int>
{
    public int Id { get; init; }
    public string Stnmkey { get; init; } = "";
    public EBattleType Bttp { get; init; }
    public EBattleLevelType Btlvtp { get; init; }

    /// <summary>The <see cref="FWaveCommon.Wavegroup"/> that it plays.</summary>
    public int Wgp { get; init; }

    public string Image { get; init; } = "";
    public EBattleOpenType Optp { get; init; }
    public int Opv { get; init; }

    /// <summary>Cards that every enemy of a raid carries.</summary>
    public IReadOnlyList<int> Skillcardid { get; init; } = [];
}
