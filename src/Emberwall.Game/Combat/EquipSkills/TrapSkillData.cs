/*
 * Hands the base class the trap forms and keeps, for each instance, the list of random outcomes,
 * which TakeOption widens when the matching option arrives for the random trap.
 */
namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>The commander's traps.</summary>
public sealed class TrapSkillData(int attack) : EquipSkillData(attack, Forms, AreaCriticalChanceRow, AreaCriticalDamageRow)
{
    /// <summary>What a random trap may turn out to be.</summary>
    public readonly List<ESkillForm> mRandomTraps = [ESkillForm.Trap_Burn, ESkillForm.Trap_Chill, ESkillForm.Trap_Binding];

    /// <summary>
    /// Static because the base constructor receives it before the instance exists; each read builds
    /// a new array.
    /// </summary>
    public static ESkillForm[] Forms =>
    [
        ESkillForm.AllTrap, ESkillForm.Trap_Burn, ESkillForm.Trap_Chill, ESkillForm.Trap_Binding, ESkillForm.Trap_Spike,
        ESkillForm.Trap_Random,
    ];

    public override bool TakeOption(ESkillForm form, SkillOptionData option)
    {
        bool addsSpikes = form == ESkillForm.Trap_Random && option.mType == ESkillOption.AddSpikeTrapToRndTrap;
        if (addsSpikes)
        {
            mRandomTraps.Add(ESkillForm.Trap_Spike);
        }

        return addsSpikes;
    }
}
