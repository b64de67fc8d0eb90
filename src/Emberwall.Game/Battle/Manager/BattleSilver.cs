namespace Emberwall.Game.Battle.Manager;

/// <summary>
/// The battle's silver: what a kill or a card gives, raised by the player's gain statuses, and what the player spends on
/// cards and relics, counted for the missions and the analytics.
/// </summary>
public sealed class BattleSilver(GameManager battle)
{
    /// <summary>Silver is no item, so the analytics know it under an id of its own.</summary>
    private const int SilverAnalyticsId = -1;

    public ReactiveProperty<long> mSilver { get; } = new();

    public int mTotalUsedSilver { get; set; }

    public int GetSilver => (int)mSilver.GetSafeValue();

    public bool HasSilver(int _value) => mSilver.GetSafeValue() >= _value;

    public void AddSilver(int _value)
    {
        int gain = (int)MathF.Floor(
            (_value + battle.GetFinalStatus(EStatus.SilverGain)) * (1 + battle.GetFinalStatus(EStatus.SilverGainRate)));
        mSilver.SetSafeValue(mSilver.GetSafeValue() + gain);
        battle.Hud?.RefreshSilver(gain, GetSilver);
    }

    public bool SubtractSilver(int _value, FBCurrencyReason _reason)
    {
        if (_value < 1 || !HasSilver(_value))
        {
            return false;
        }

        mSilver.SetSafeValue(mSilver.GetSafeValue() - _value);
        mTotalUsedSilver += _value;
        battle.SaveAtEndOfFrame();
        battle.Hud?.RefreshSilver(GetSilver);
        string name = DataManager.Instance.GetFBAItemData(SilverAnalyticsId)?.Name ?? "";
        FBAnalytics.ItemInfo(SilverAnalyticsId, name, EItemType.Currency, EItemGrade.Common, -_value, GetSilver, _reason, "");
        battle.CheckMission(EBattleMission.SilverLimitExpen);
        if (MissionForbidding(_reason) is { } mission)
        {
            battle.CheckMission(mission);
        }

        return true;
    }

    private static EBattleMission? MissionForbidding(FBCurrencyReason reason) => reason switch
    {
        FBCurrencyReason.SILVER_EXCHANGE_SKILLCARD => EBattleMission.SpellNoRef,
        FBCurrencyReason.SILVER_BUY_RELIC => EBattleMission.RelicNoBuy,
        FBCurrencyReason.SILVER_EXCHANGE_RELIC => EBattleMission.RelicNoRef,
        _ => null,
    };
}
