namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    public static float ConvertDecimal(DecimalType type, float value) => type switch
    {
        DecimalType.Percentage => value / ConstDef.Percentage,
        DecimalType.Permill => value / ConstDef.Permill,
        DecimalType.Permyriad => value / ConstDef.Permyriad,
        _ => value,
    };

    public static float ConvertDecimal(DecimalType type, int value) => ConvertDecimal(type, (float)value);

    public static float ConvertDecimal(DecimalType type, string value) => ConvertDecimal(type, int.Parse(value, Invariant));

    public static float ConvertDecimal(DecimalType type, IReadOnlyDictionary<EStatus, int> statuses, EStatus status) =>
        ConvertDecimal(type, GetStatusValue(statuses, status));

    public static int GetStatusValue(IReadOnlyDictionary<EStatus, int> statuses, EStatus status) => statuses.GetValueOrDefault(status);

    /// <summary>World units for a table distance, which is per-mille of the full range.</summary>
    public static float ConvertDistance(int value) => ConstDef.MaxDistance * ConvertDecimal(DecimalType.Permill, value);

    public static float ConvertDistance(string value) => ConvertDistance(int.Parse(value, Invariant));

    public static float ConvertToSingle(string value) => float.Parse(value, Invariant);

    /// <param name="option">The element's number, for an elemental attack.</param>
    public static EStatus ConvertStatus(ECmdRelicStat stat, int option) => stat switch
    {
        ECmdRelicStat.ElementAttack when (EElement)option is >= EElement.Physics and <= EElement.Divine =>
            EStatus.Physics_Damage + (option - 1),
        ECmdRelicStat.PlayerAttack => EStatus.Arrow_Damage,
        ECmdRelicStat.AllAttack => EStatus.DamageRate,
        _ => EStatus.NONE,
    };

    public static StatusType ConvertStatusType(EBuffType type) => type switch
    {
        EBuffType.Skill_Damage_Up or EBuffType.All_Damage_Up => StatusType.ATK_PER,
        EBuffType.Skill_CritChance_Up or EBuffType.All_CritChance_Up or EBuffType.SubKnights_Critical_Up => StatusType.CRI_CHAN_PER,
        EBuffType.Player_AtkSpd_Up or EBuffType.SubKnights_AtkSpd_Up or EBuffType.Soldier_AtkSpd_Up => StatusType.ATK_SPEED,
        EBuffType.All_CritDmg_Up => StatusType.CRI_DMG_PER,
        _ => StatusType.NONE,
    };

    public static StatusType ConvertStatusType(ESkillOption type) => type switch
    {
        ESkillOption.DamageRate => StatusType.ATK_PER,
        ESkillOption.CritChance => StatusType.CRI_CHAN_PER,
        ESkillOption.CritDamage => StatusType.CRI_DMG_PER,
        _ => StatusType.NONE,
    };

    public static SpecialStatusType ConvertSpecialStatusType(ESkillOption type) => type switch
    {
        ESkillOption.DebuffTarget_DmgRate => SpecialStatusType.CONDITION_ATK_RATE,
        ESkillOption.DebuffTarget_HpPerDmg => SpecialStatusType.CONDITION_ATK_HPRATE,
        ESkillOption.Elemental_Penetration => SpecialStatusType.PENETRATION,
        ESkillOption.Elemental_DmgRate or ESkillOption.Debuff_DmgRate => SpecialStatusType.ATKRATE,
        ESkillOption.Elemental_CritChance => SpecialStatusType.CRITCHANCE,
        ESkillOption.Elemental_CritDamage => SpecialStatusType.CRITDAMAGE,
        _ => SpecialStatusType.NONE,
    };

    public static ESkillOption ConvertSkillOption(EBuffType type) => type switch
    {
        EBuffType.Skill_Damage_Up or EBuffType.All_Damage_Up or EBuffType.Player_Damage_Up => ESkillOption.DamageRate,
        EBuffType.Skill_CoolTimeBoost => ESkillOption.CooltimeRate,
        _ => ESkillOption.NONE,
    };
}
