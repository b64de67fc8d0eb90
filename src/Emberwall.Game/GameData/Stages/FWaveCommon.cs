namespace Emberwall.Game.GameData.Stages;

/// <summary>One wave of a stage.</summary>
public class FWaveCommon : ITableRow<int>
{
    public int Id { get; init; }
    public int Wavegroup { get; init; }

    /// <summary>Its number in the group, from 1.</summary>
    public int Wavelv { get; init; }

    /// <summary>When it starts, in seconds of battle.</summary>
    public int Timesec { get; init; }

    /// <summary>Scales enemy hit points on top of the stage's rate, per myriad.</summary>
    public BigInteger Hp_rate { get; init; }

    /// <summary>Scales enemy attack on top of the stage's rate, per myriad.</summary>
    public int Atk_rate { get; init; }
}
