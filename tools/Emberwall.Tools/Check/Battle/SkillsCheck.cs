/*
 * Checks that skills, soldiers and stats carry the links and numbers that battle and unlocking
 * rely on. Audit walks the base, main and sub skill tables, then soldiers, stats, starting stats
 * and the slot machine, and last compares the sand zone skill with the settings. CheckMain and
 * CheckSoldier both end in Unlock, each passing its own answer to whether the row can be owned
 * without clearing a stage.
 */
namespace Emberwall.Tools.Check.Battle;

/// <summary>Skills, soldiers and stats have the rows and the numbers without which they would do nothing.</summary>
internal sealed class SkillsCheck : AuditCheck
{
    private const int InitialStats = 9;

    protected override void Audit()
    {
        foreach (FSkillBaseData skill in Tables.SkillBaseData.Rows)
            CheckSkill(skill);
        foreach (FSkillMainData skill in Tables.SkillMainData.Rows)
            CheckMain(skill);
        foreach (FSkillSubData skill in Tables.SkillSubData.Rows)
        {
            Require(skill, Tables.SkillMainData.Find(skill.Parentskillform) is not null, "Parentskillform must name a main skill");
            Require(skill, skill is { Subprobability: > 0, Multishot: > 0, Barrage: > 0 }, "it needs a chance, a shot and a volley");
        }

        foreach (FSentinel soldier in Tables.Sentinel.Rows)
            CheckSoldier(soldier);

        foreach (FStatus status in Tables.Status.Rows)
        {
            Text(status, status.Nametext);
            // The count includes the row itself, so 1 means unique; when two rows share a stat,
            // both are reported.
            Require(status, Tables.Status.Rows.Count(other => other.Status == status.Status) == 1, "a stat has one row");
            string rule = status.Status is EStatus.DamageRate or EStatus.AtkRate ? "MUL" : "SUM";
            Require(status, status.Calculatetype == rule, $"Calculatetype must be {rule}");
        }

        // SequenceEqual compares order as well as content, so the keys must come as 1, 2, 3 up to
        // 9 with none missing or extra.
        Require(Tables.InitStatus, Tables.InitStatus.Map.Keys.SequenceEqual(Enumerable.Range(1, InitialStats)), "it needs rows 1 to 9");
        foreach (ERouletteReward reward in new[] { ERouletteReward.Silver, ERouletteReward.SkillCard })
            Require(Tables.SlotMachine, Tables.SlotMachine.Rows.Any(row => row.Rewardtype == reward), $"it needs a {reward} row");

        // Without a sand zone row the need falls to 0 and any number of positions will do.
        int sandZones = Tables.SkillSubData.Find(ESkillForm.WardingWind_SandZone)?.Multishot ?? 0;
        Require(Settings, Settings.SkinSkill_CreatePosition.Count >= sandZones, "SkinSkill_CreatePosition needs an entry a sand zone");
    }

    /// <summary>
    /// Gives the attack type that a main skill must have. A spirit not listed here is held to
    /// SingleFire, so one with another pattern must be added.
    /// </summary>
    private static EAttackType PatternOf(ESkillForm spirit) => spirit switch
    {
        ESkillForm.Hurricane or ESkillForm.LaserCannon or ESkillForm.Blizzard => EAttackType.Duration,
        ESkillForm.Boomerang => EAttackType.Retrieve,
        ESkillForm.MartialArts => EAttackType.Combo,
        _ => EAttackType.SingleFire,
    };

    private void CheckSkill(FSkillBaseData skill)
    {
        Require(skill, skill.Targetpriority is not (ETargetPriority.NONE or ETargetPriority.LowestHP or ETargetPriority.HighestHP),
            "no target query knows its Targetpriority");
        Require(skill, skill.Projectiletype != EProjectileType.Missile || skill.Projectilespd > 0, "a missile needs a speed");
        Require(skill, skill.Debufftype == EDebuffType.NONE || skill is { Debuffduration: > 0, Debufftriggervalue: > 0 },
            "its debuff needs a trigger and a duration");
        Text(skill, $"{skill.Projectiletype}");
    }

    private void CheckMain(FSkillMainData skill)
    {
        Text(skill, skill.Skillname, skill.Skilldesc);
        Sprite(skill, skill.Skillicon, skill.Skillicon_full);
        // Rows of other types need only their texts and icons; the rules below hold for main
        // skills alone.
        if (skill.Skilltype != ESkillType.MainSkill)
            return;

        Require(skill, skill.Attacktype == PatternOf(skill.Id), $"Attacktype must be {PatternOf(skill.Id)}");
        Require(skill, skill is { Cooltime: > 0, Attackdistance: > 0 }, "a spirit needs a cooldown and a reach");
        // An Initcnt above 0 on the skill's item counts as owning it from the start, which is what
        // an Unlocklevel of 0 requires.
        Unlock(skill, skill.Unlocklevel, Item(skill, skill.Itemid, EItemType.SkillInfo) is { Initcnt: > 0 });
    }

    private void CheckSoldier(FSentinel soldier)
    {
        Text(soldier, soldier.Namekey);
        Sprite(soldier, soldier.Characterimage);
        Item(soldier, soldier.Itemid, EItemType.SentinelInfo);
        Require(soldier, soldier.Atkspd > 0, "Atkspd must be above 0");
        bool evolved = Tables.Sentinel.Rows.Any(other => other.Nextid == soldier.Id);
        bool evolves = Tables.Sentinel.Find(soldier.Nextid)?.Skillform == soldier.Skillform;
        // In a line A to B to NONE with one Skillform, A passes because its next row shares the
        // form, and B because A leads to it and it ends the line. A soldier with no next and
        // nothing leading to it fails.
        Require(soldier, evolves || (evolved && soldier.Nextid == ESentinelType.NONE), "the barracks would not show it");
        Unlock(soldier, soldier.Unlocklevel, evolved);
    }

    /// <summary>
    /// Stage 0 means that no stage unlocks the row, so it must be owned otherwise; for any other
    /// number only the normal stage's existence counts.
    /// </summary>
    private void Unlock(object row, int stage, bool ownedOtherwise) =>
        Require(row, stage == 0 ? ownedOtherwise : Tables.NormalStage.Find(stage) is not null, "nothing unlocks it");
}
