/*
 * Converts table numbers into the fractions and world distances that calculations use, and maps
 * relic stats, buffs and skill options onto status kinds. The number overloads narrow down to one
 * float conversion, with texts parsed in the invariant culture. The enum mappings answer NONE for
 * whatever they don't list, so callers must expect it.
 */
namespace Emberwall.Game.Foundation.Utilities;

public static partial class ConvertDef
{
    /// <summary>
    /// Divides by the scale's whole, so 250 in Permill gives 0.25; an undeclared scale returns the
    /// value unchanged.
    /// </summary>
    public static float ConvertDecimal(DecimalType _type, float _value) => _type switch
    {
        DecimalType.Percentage => _value / ConstDef.Percentage,
        DecimalType.Permill => _value / ConstDef.Permill,
        DecimalType.Permyriad => _value / ConstDef.Permyriad,
        _ => _value,
    };

    public static float ConvertDecimal(DecimalType _type, int _value) => ConvertDecimal(_type, (float)_value);

    /// <summary>
    /// Takes whole numbers only; a text such as "2.5" makes int.Parse throw.
    /// </summary>
    public static float ConvertDecimal(DecimalType _type, string _value) => ConvertDecimal(_type, int.Parse(_value, Invariant));

    public static float ConvertDecimal(DecimalType _decimalType, IReadOnlyDictionary<EStatus, int> _statusDic, EStatus _statusType) =>
        ConvertDecimal(_decimalType, GetStatusValue(_statusDic, _statusType));

    /// <summary>
    /// A stat missing from the dictionary counts as 0, so the overload above gives 0 for it too.
    /// </summary>
    public static int GetStatusValue(IReadOnlyDictionary<EStatus, int> _statusDic, EStatus _statusType) =>
        _statusDic.GetValueOrDefault(_statusType);

    /// <summary>World units for a table distance, which is per-mille of the full range.</summary>
    public static float ConvertDistance(int _value) => ConstDef.MaxDistance * ConvertDecimal(DecimalType.Permill, _value);

    /// <summary>
    /// For example "500" is half of the 12-unit range, 6 world units.
    /// </summary>
    public static float ConvertDistance(string _value) => ConvertDistance(int.Parse(_value, Invariant));

    /// <summary>
    /// The invariant culture keeps "0.5" one half even where the device writes decimals with a
    /// comma.
    /// </summary>
    public static float ConvertToSingle(string _value) => float.Parse(_value, Invariant);

    /// <param name="_option">The element's number, for an elemental attack.</param>
    public static EStatus ConvertStatus(ECmdRelicStat _stat, int _option) => _stat switch
    {
        ECmdRelicStat.ElementAttack when (EElement)_option is >= EElement.Physics and <= EElement.Divine =>
            EStatus.Physics_Damage + (_option - 1),
        ECmdRelicStat.PlayerAttack => EStatus.Arrow_Damage,
        ECmdRelicStat.AllAttack => EStatus.DamageRate,
        _ => EStatus.NONE,
    };

    /// <summary>
    /// Skill-wide, player and soldier buffs fold into one kind here, so who benefits must be read
    /// from the buff type itself. Player_Damage_Up yields NONE, though ConvertSkillOption maps it
    /// to DamageRate.
    /// </summary>
    public static StatusType ConvertStatusType(EBuffType _type) => _type switch
    {
        EBuffType.Skill_Damage_Up or EBuffType.All_Damage_Up => StatusType.ATK_PER,
        EBuffType.Skill_CritChance_Up or EBuffType.All_CritChance_Up or EBuffType.SubKnights_Critical_Up => StatusType.CRI_CHAN_PER,
        EBuffType.Player_AtkSpd_Up or EBuffType.SubKnights_AtkSpd_Up or EBuffType.Soldier_AtkSpd_Up => StatusType.ATK_SPEED,
        EBuffType.All_CritDmg_Up => StatusType.CRI_DMG_PER,
        _ => StatusType.NONE,
    };

    public static StatusType ConvertStatusType(ESkillOption _type) => _type switch
    {
        ESkillOption.DamageRate => StatusType.ATK_PER,
        ESkillOption.CritChance => StatusType.CRI_CHAN_PER,
        ESkillOption.CritDamage => StatusType.CRI_DMG_PER,
        _ => StatusType.NONE,
    };

    /// <summary>
    /// Shares no option with the ConvertStatusType overload for skill options, so an option gets a
    /// kind other than NONE from at most one of them. Elemental_DmgRate and Debuff_DmgRate both
    /// become ATKRATE and can't be told apart afterwards.
    /// </summary>
    public static SpecialStatusType ConvertSpecialStatusType(ESkillOption _type) => _type switch
    {
        ESkillOption.DebuffTarget_DmgRate => SpecialStatusType.CONDITION_ATK_RATE,
        ESkillOption.DebuffTarget_HpPerDmg => SpecialStatusType.CONDITION_ATK_HPRATE,
        ESkillOption.Elemental_Penetration => SpecialStatusType.PENETRATION,
        ESkillOption.Elemental_DmgRate or ESkillOption.Debuff_DmgRate => SpecialStatusType.ATKRATE,
        ESkillOption.Elemental_CritChance => SpecialStatusType.CRITCHANCE,
        ESkillOption.Elemental_CritDamage => SpecialStatusType.CRITDAMAGE,
        _ => SpecialStatusType.NONE,
    };

    /// <summary>
    /// Covers damage and cooldown buffs only; critical and attack-speed buffs give NONE here and
    /// are mapped by ConvertStatusType.
    /// </summary>
    public static ESkillOption ConvertSkillOption(EBuffType _type) => _type switch
    {
        EBuffType.Skill_Damage_Up or EBuffType.All_Damage_Up or EBuffType.Player_Damage_Up => ESkillOption.DamageRate,
        EBuffType.Skill_CoolTimeBoost => ESkillOption.CooltimeRate,
        _ => ESkillOption.NONE,
    };
}
