/*
 * Checks the level tables for gaps and for the stats that go with each kind of level. Rows in
 * LevelupData and the commander's rows share CheckRow, while spirits, the castle and soldiers have
 * rules of their own. CheckSpirit both records findings and returns a top level, and the highest
 * of these sets how far the commander's levels must run. Levels are compared in table order, so
 * rows that are complete but out of order fail too.
 */
namespace Emberwall.Tools.Check.Battle;

/// <summary>Every level that can be reached has a row, with the stats that the battle reads from it.</summary>
internal sealed class LevelsCheck : AuditCheck
{
    /// <summary>
    /// Added to the item's Maxcnt to get a spirit's top level.
    /// </summary>
    private const int RelicLevels = 40;

    /// <summary>The battle cuts a larger attack coefficient down to this, per myriad.</summary>
    private const long CoefficientCap = 150_000;

    private static readonly EStatus[] CommanderStats =
    [
        EStatus.Arrow_ATK, EStatus.DamageRate, EStatus.AttackDistance, EStatus.Arrow_MoveSpd, EStatus.Arrow_Magazine, EStatus.Arrow_AtkSpd,
        EStatus.Arrow_ReloadSpd,
    ];

    /// <summary>
    /// Soldiers whose form is SubKnights need Castle_Shield on top of these.
    /// </summary>
    private static readonly EStatus[] SoldierStats = [EStatus.SentinelCount, EStatus.InheritedAtkRate, EStatus.GrowthAtkRate];

    protected override void Audit()
    {
        foreach (FLevelupData level in Tables.LevelupData.Rows)
        {
            CheckRow(level, level.Upgradetext, level.Statuses, level.Values, level.Skillcardid);
            Stat(level, level.Bonusstattype);
            // Each cost id must also be an item of type Currency.
            Require(level, level.Spenditemid.Count == level.Spenditemcount.Count, "its cost ids and counts differ in number");
            foreach (int id in level.Spenditemid)
                Item(level, id, EItemType.Currency);
        }

        // Max runs the lazy Select, and with it the checks on each spirit. DefaultIfEmpty supplies
        // 0 when there is no main skill, where Max would otherwise throw.
        int top = Tables.SkillMainData.Rows.Where(skill => skill.Skilltype == ESkillType.MainSkill)
            .Select(CheckSpirit).DefaultIfEmpty().Max();
        List<int> levels = [.. Tables.CommanderLevel.Rows.Select(row => row.Level)];
        // Counting from 0, reaching the top takes one row more than its number, hence the strict
        // comparison.
        Require(Tables.CommanderLevel, CountsUp(levels, 0) && levels.Count > top, $"levels must run from 0 to {top}");
        foreach (FCommanderLevel level in Tables.CommanderLevel.Rows)
        {
            CheckRow(level, level.Upgradetext, level.Statuses, level.Values, level.Skillcardid);
            Needs(level, level.Statuses, CommanderStats);
        }

        Require(Tables.CastleLevel, CountsUp(Tables.CastleLevel.Rows.Select(row => row.Level), 1), "levels must run from 1");
        // The position matters: Castle_Hp must be the first stat, with a first value above 0.
        foreach (FCastleLevel level in Tables.CastleLevel.Rows)
            Require(level, level is { Statuses: [EStatus.Castle_Hp, ..], Values: [> 0, ..] }, "its first stat must be the castle's HP");

        foreach (FSentinel soldier in Tables.Sentinel.Rows)
            CheckSoldier(soldier);
    }

    /// <returns>The highest level that the spirit can reach.</returns>
    private int CheckSpirit(FSkillMainData skill)
    {
        // With a Maxcnt of 10 the top is 50, so 51 rows, 0 to 50, are needed. A missing item
        // counts as 0, which leaves a top of 40.
        int top = (int)(Tables.Item.Find(skill.Itemid)?.Maxcnt ?? 0) + RelicLevels;
        List<FSkillLevel> rows = [.. Tables.SkillLevel.Rows.Where(row => row.Skillgroup == skill.Id)];
        Require(skill, CountsUp(rows.Select(row => row.Level), 0) && rows.Count > top, $"its levels must run from 0 to {top}");
        foreach (FSkillLevel row in rows)
        {
            // A row without Skill_ATK gives the default pair, so its damage is 0. The value is
            // held as a long to give the product below more room than an int.
            long damage = row.Statuses.Zip(row.Values).FirstOrDefault(stat => stat.First == EStatus.Skill_ATK).Second;
            Require(row, skill.Atk_coef * damage / ConstDef.Permyriad <= CoefficientCap, "its damage is above the battle's cap");
        }

        return top;
    }

    private void CheckSoldier(FSentinel soldier)
    {
        List<FSentinelLevel> rows = [.. Tables.SentinelLevel.Rows.Where(row => row.Sentinelgroup == soldier.Id)];
        // At least levels 0 and 1 are needed.
        Require(soldier, rows.Count > 1 && CountsUp(rows.Select(row => row.Level), 0), "its levels must run from 0");
        bool nextUnlocksItself = Tables.Sentinel.Find(soldier.Nextid) is { Unlocklevel: > 0 };
        // Binds only if the next form exists and has an Unlocklevel above 0. The soldier must then
        // have exactly two rows, levels 0 and 1.
        Require(soldier, !nextUnlocksItself || rows.Count == 2, "it may have one level only, or the lobby would reset its next form");
        foreach (FSentinelLevel row in rows)
            Needs(row, row.Statuses, soldier.Skillform == ESkillForm.SubKnights ? [.. SoldierStats, EStatus.Castle_Shield] : SoldierStats);
    }

    /// <summary>
    /// An id of 0 in the card list stands for no card and is not looked up, but the list itself may
    /// not be empty.
    /// </summary>
    private void CheckRow(object row, string text, IReadOnlyList<EStatus> stats, IReadOnlyList<int> values, IReadOnlyList<int> cards)
    {
        Text(row, text);
        Require(row, stats.Count == values.Count, "Statuses and Values differ in length");
        Require(row, cards.Count > 0, "Skillcardid needs an entry, even 0");
        foreach (EStatus stat in stats)
            Stat(row, stat);
        foreach (int id in cards.Where(id => id > 0))
            Card(row, id);
    }

    private void Stat(object row, EStatus stat) =>
        Require(row, Tables.Status.Rows.Any(status => status.Status == stat), $"{stat} has no Status row");

    /// <summary>
    /// Gives one finding per missing stat; extra stats and their order do not matter.
    /// </summary>
    private void Needs(object row, IReadOnlyList<EStatus> stats, EStatus[] needed)
    {
        foreach (EStatus stat in needed.Except(stats))
            Require(row, false, $"it lacks {stat}");
    }
}
