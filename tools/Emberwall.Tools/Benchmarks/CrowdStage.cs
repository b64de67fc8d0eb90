namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// The crowded battle's stage, whose monsters keep one strength whatever the stage curve gives that stage. The curve is
/// tuned for the campaign's pace, and the bench times hits and deaths: when stage 60 took four times the health, its crowd
/// of 200 lost a few monsters a minute where it had lost dozens a second, and frames timed almost no deaths.
/// </summary>
/// <param name="healthRate">The stage's health multiplier, per myriad, in place of its table's.</param>
/// <param name="attackRate">The stage's attack multiplier, per myriad, in place of its table's.</param>
internal sealed class CrowdStage(long healthRate, long attackRate) : StageManager
{
    private const double Whole = ConstDef.Permyriad;

    private List<FWaveCommon> Rows => DataManager.Instance.DicWaveCommonDatas[mTable.Wgp];

    protected override void SetWave(WaveInfo[]? _waveInfos)
    {
        base.SetWave(_waveInfos);
        foreach (var (wave, row) in mWaveInfos.Zip(Rows))
        {
            wave.mEnemyInfoList = wave.mEnemyInfoList.ConvertAll(kind => Pinned(row, kind.mID, kind.mCount));
        }
    }

    public override EnemyInfo? CreateEnemyInfo(int _wave, FMonster _monsterTable) =>
        Rows.Find(row => row.Wavelv == _wave) is { } row ? Pinned(row, _monsterTable.Id, 0) : null;

    private EnemyInfo Pinned(FWaveCommon wave, int monster, int count) => new(
        monster, count, Monster(monster), attackRate / Whole * ((double)wave.Atk_rate / Whole), healthRate / Whole * ((double)wave.Hp_rate / Whole));
}
