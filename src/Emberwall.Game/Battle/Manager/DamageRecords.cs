namespace Emberwall.Game.Battle.Manager;

/// <summary>The damage that each skill form has dealt in the battle, from the battle second of its first hit.</summary>
public sealed class DamageRecords(GameManager battle)
{
    public OrderedDictionary<ESkillForm, GameManager.DPSInfo> mDPSDictionary { get; } = new(EnumKeys<ESkillForm>.Instance);

    public void RecordDPS(ESkillForm _type, BigInteger _value) => DPSOf(_type)?.Add(_value);

    /// <summary>As a hit gives it: a big integer of more than 32 bits would be made for each.</summary>
    public void RecordDPS(ESkillForm _type, long _value) => DPSOf(_type)?.Add(_value);

    /// <summary>Writes each form's total to the crash report's log, in the invariant marks that its readers expect.</summary>
    public void LogTotals()
    {
        var totals = mDPSDictionary.Select(entry => $"({entry.Key}, {ConvertDef.ConvertStringNumberInvariant(entry.Value.mTotalDamage)})");
        CrashReport.Log($"[DPS] {string.Join(", ", totals)}");
    }

    private GameManager.DPSInfo? DPSOf(ESkillForm _type)
    {
        if (_type == ESkillForm.NONE)
        {
            return null;
        }

        if (!mDPSDictionary.TryGetValue(_type, out var info))
        {
            mDPSDictionary[_type] = info = new GameManager.DPSInfo { mStartTime = battle.mCurTime };
        }

        return info;
    }
}
