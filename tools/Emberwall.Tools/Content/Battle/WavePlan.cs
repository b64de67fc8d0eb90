namespace Emberwall.Tools.Content.Battle;

/// <summary>The timing, growth and events of a battle's waves. Its id is both the wave group and the event group.</summary>
internal sealed record WavePlan(int Id, int Waves, int EdictWave = 0)
{
    public static readonly WavePlan Opening = new(1, 8);
    public static readonly WavePlan Short = new(2, 10);
    public static readonly WavePlan Middle = new(3, 12);
    public static readonly WavePlan Long = new(4, 15);
    public static readonly WavePlan Hard = new(5, 15, EdictWave: 7);
    public static readonly WavePlan[] All = [Opening, Short, Middle, Long, Hard];

    private const int WaveSeconds = 15;
    private const int MerchantEvery = 4;
    private const int SilverPerWave = 45;

    // By waves already fought. Health has to keep up with a card a wave.
    private static readonly Curve Health = new(10_000, 2_800, 620);
    private static readonly Curve Attack = new(10_000, 400);
    private static readonly Curve Crowd = new(8, 1.6m);

    public static WavePlan ForStage(int stage) => stage switch
    {
        <= 2 => Opening,
        <= 8 => Short,
        <= 32 => Middle,
        _ => Long,
    };

    public static int CrowdAt(int wave) => Crowd.At(wave - 1);

    /// <summary>One row more than there are waves: the last only says when the final wave has finished arriving.</summary>
    public IEnumerable<FWaveCommon> WaveRows() => Enumerable.Range(1, Waves + 1).Select(wave => new FWaveCommon
    {
        Id = Id * 100 + wave,
        Wavegroup = Id,
        Wavelv = wave,
        Timesec = (wave - 1) * WaveSeconds,
        Hp_rate = Health.At(wave - 1),
        Atk_rate = Attack.At(wave - 1),
    });

    public IEnumerable<FStageEventCommon> EventRows() => Enumerable.Range(1, Waves).Select(wave => new FStageEventCommon
    {
        Id = Id * 100 + wave,
        Stageeventgroup = Id,
        Wavelv = wave,
        Stageeventtype = EventAt(wave),
        Value = EventAt(wave) == EStageEventType.Silver ? SilverPerWave : 0,
    });

    private EStageEventType EventAt(int wave) =>
        wave == 1 ? EStageEventType.NONE
        : wave == EdictWave ? EStageEventType.Edict
        : wave % MerchantEvery == 0 ? EStageEventType.Merchant
        : EStageEventType.Silver;
}
