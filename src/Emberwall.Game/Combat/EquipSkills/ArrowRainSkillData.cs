/*
 * Hands the base class its forms, the group's own first, and the area rows for critical chance and
 * damage.
 */
namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>The commander's showers of arrows.</summary>
public sealed class ArrowRainSkillData(int attack) : EquipSkillData(attack, Forms, AreaCriticalChanceRow, AreaCriticalDamageRow)
{
    public static ESkillForm[] Forms =>
        [ESkillForm.AllArrowRain, ESkillForm.ArrowRain1st, ESkillForm.ArrowRain2nd, ESkillForm.ArrowRain3rd, ESkillForm.BowFastShot];
}
