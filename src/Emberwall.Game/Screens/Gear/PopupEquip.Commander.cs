/*
 * Fills the commander tab: the average skill level, the stats of that level with their gain at the
 * next, and the options that levels unlock. InitializeCommander indexes the level table first;
 * SetCommander then reads the index, computes current values from the player's final stats and
 * derives the next ones by swapping one level's table value for the other's.
 */
namespace Emberwall.Game.Screens.Gear;

public sealed partial class PopupEquip
{
    private const int mCommanderStatusCount = 4;
    private const int CritDamageInitStatusId = 2;

    /// <summary>The two speeds are kept in hundredths.</summary>
    private const float SpeedScale = 100;

    private Dictionary<int, FCommanderLevel> mCommanderLevelDictionary = [];
    private List<FCommanderLevel> mCommanderLevelOptionList = [];

    /// <summary>A stat with one level's table value added.</summary>
    public static float GetResultStatus(EStatus status, float value, int tableValue) => status switch
    {
        EStatus.Arrow_ATK => MathF.Round(value + tableValue),
        EStatus.Arrow_AtkSpd or EStatus.Arrow_ReloadSpd => value + tableValue / SpeedScale,
        _ => value + tableValue,
    };

    public void SetCommander()
    {
        var (level, skills) = UserAccountInfo.MyInfo.Skill.GetAverageInfo();
        mCommanderSpiritProbList.Fill(skills, (cell, skill) => cell.SetIcon(skill));
        mCommanderLevelText.Text = $"LV.{level}";

        // A level without a row gives null: no current row means an empty stat list, and no next
        // row means the top level.
        var (row, next) = (mCommanderLevelDictionary.GetValueOrDefault(level), mCommanderLevelDictionary.GetValueOrDefault(level + 1));
        // Index comes before Where so that i still points at the matching entry of Values after
        // NONE stats are dropped.
        var stats = (row?.Statuses ?? []).Take(mCommanderStatusCount).Index().Where(stat => stat.Item != EStatus.NONE);
        mCommanderStatusList.Fill(stats, (cell, stat) =>
        {
            var (i, status) = stat;
            float current = CurrentValueOf(status);
            // The current value already contains this level's share, so it is taken out before the
            // next level's is added. For attack speed 1.50 with table values 20 and 30: 1.50 -
            // 0.20 + 0.30 = 1.60, a gain of 0.10.
            float withoutLevel = GetResultStatus(status, current, -row!.Values[i]);
            // With no next level the same value is passed twice, which hides the gain.
            cell.Set(status, current, next is null ? current : GetResultStatus(status, withoutLevel, next.Values[i]));
        });
        mCommanderOptionList.Fill(mCommanderLevelOptionList, (cell, option) => cell.Set(level >= option.Level, option, 0));
    }

    /// <summary>
    /// Gives the value in the unit GetResultStatus works in. An arrow damage bonus equal to
    /// Permyriad doubles the attack; the speeds are turned from hundredths into whole units.
    /// </summary>
    private static float CurrentValueOf(EStatus status)
    {
        var stats = StatusInfoManager.Instance;
        return status switch
        {
            EStatus.Arrow_ATK =>
                (stats.GetFinalPlayerAtk(false) + Final(status)) * (ConstDef.Permyriad + Final(EStatus.Arrow_Damage)) / ConstDef.Permyriad,
            EStatus.Arrow_Crit_Damage => DataManager.Instance.GetInitStatusData(CritDamageInitStatusId)!.Initvalue
                + ConstDef.Permyriad + Final(EStatus.Crit_Damage) + Final(status),
            EStatus.Arrow_AtkSpd or EStatus.Arrow_ReloadSpd => Final(status) / SpeedScale,
            _ => 0,
        };

        // A stat that the player has nothing of counts as 0.
        long Final(EStatus stat) => stats.mFinalPlayerStatusDictionary.GetValueOrDefault(stat);
    }

    /// <summary>
    /// Must run before SetCommander, which otherwise finds no rows. Two rows with the same level
    /// would make ToDictionary throw.
    /// </summary>
    private void InitializeCommander()
    {
        var rows = DataManager.Instance.CommanderLevelMaps.Values;
        mCommanderLevelDictionary = rows.ToDictionary(row => row.Level);
        // Keeps the levels that grant at least one skill card; an id of 0 or less marks an unused
        // place.
        mCommanderLevelOptionList = [.. rows.Where(row => row.Skillcardid.Any(id => id > 0))];
    }
}
