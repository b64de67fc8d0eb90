/*
 * Tracks the missions of a stage run and decides which ones were kept. StartMissions builds the
 * list, CheckMission closes a mission as soon as a condition of the given kind is broken, and
 * RecordMissions writes those still open into the stage's record. A mission's position in the list
 * is also its index in that record, so the order must not change.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    private List<MissionInfo>? mMissionList;

    public override IReadOnlyList<MissionInfo>? GetMissionList => mMissionList;

    /// <summary>Fails every open mission whose condition of this kind is broken now.</summary>
    public override void CheckMission(EBattleMission _type)
    {
        foreach (var mission in mMissionList ?? [])
        {
            if (mission.IsOpen && mission.mTableList.Find(row => row.Batmission == _type) is { } row && IsBroken(_type, row.Goalvalue))
            {
                mission.mClear = false;
            }
        }
    }

    /// <summary>
    /// The castle's HP is given in ten-thousandths, rounded down, so half HP is 5000. Kinds not
    /// named here are summed over their skill family's spirit levels, and a kind without a family
    /// gives 0.
    /// </summary>
    public override int GetMissionValue(EBattleMission _type) => _type switch
    {
        EBattleMission.CastleRemainHP => (int)MathF.Floor(mCastle.GetHpDecimal() * ConstDef.Permyriad),
        EBattleMission.SilverLimitExpen => mTotalUsedSilver,
        EBattleMission.EliteLimitHit => mEliteHitCount,
        EBattleMission.CommanderLv => CommanderLevel,
        _ => SkillFamilies.ByMission.GetValueOrDefault(_type)?.Sum(GetSpiritLevel) ?? 0,
    };

    /// <summary>
    /// Limits break above the goal, minimums below it. With a goal of 3, the third elite hit is
    /// still allowed and the fourth is not, while a commander level of 3 is enough.
    /// </summary>
    private bool IsBroken(EBattleMission type, int goal) => type switch
    {
        // These are checked only at the moment when the forbidden thing is paid for.
        EBattleMission.RelicNoBuy or EBattleMission.RelicNoRef or EBattleMission.SpellNoRef => true,
        EBattleMission.SilverLimitExpen or EBattleMission.EliteLimitHit => GetMissionValue(type) > goal,
        _ => GetMissionValue(type) < goal,
    };

    private void StartMissions(IEnumerable<(int Id, bool IsFulfilled)> missions) => mMissionList =
    [
        .. missions.Select((mission, index) =>
            new MissionInfo(mission.Id, StageRecord.HardHidden.IsClearMission(index)) { mClear = mission.IsFulfilled }),
    ];

    /// <summary>Judges the conditions that count at the end, and enters the missions that were kept.</summary>
    private void RecordMissions(StageResultInfos.Info record)
    {
        // Minimums such as levels start out below their goal, so checking them earlier would fail
        // missions that could still be met.
        EBattleMission[] judgedLast =
            [EBattleMission.CastleRemainHP, EBattleMission.EliteLimitHit, .. SkillFamilies.ByMission.Keys, EBattleMission.CommanderLv];
        Array.ForEach(judgedLast, CheckMission);
        foreach (var (index, _) in (mMissionList ?? []).Index().Where(entry => entry.Item.IsOpen))
        {
            record.HardHidden.ClearMission(index);
        }
    }
}
