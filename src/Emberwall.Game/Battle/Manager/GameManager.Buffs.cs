/*
 * Puts timed buffs on the player, the spirits and the soldiers. A list of ready buff data and the
 * card chain of StartFever both end in the single-buff SetBuff, which picks its targets by words
 * in the enum member's name. That name is also the key handed to each unit, so renaming a member
 * of EBuffType can change who receives the buff.
 */
namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>
    /// Gives a buff to the units that its type's name addresses. A value of 0 on a rate buff stands for the table value's rate.
    /// </summary>
    public void SetBuff(int _buffId, EBuffType _buffType, float _buffTime, int _tableValue, float _buffValue)
    {
        string key = _buffType.ToString();
        float value = _buffValue == 0 && IsRateBuff(_buffType) ? Rate(_tableValue) : _buffValue;
        foreach (var unit in UnitsAddressedBy(key))
        {
            switch (_buffType)
            {
                // These two cases hand the table value on unconverted, negated here because a
                // boost shortens the cooldown; the computed rate goes only to the default case.
                case EBuffType.Skill_CoolTimeBoost:
                    unit.SetBuff(key, _buffId, ConvertDef.ConvertSkillOption(_buffType), _buffTime, -_tableValue);
                    break;
                case EBuffType.Player_Damage_Up or EBuffType.Skill_Damage_Up or EBuffType.All_Damage_Up:
                    unit.SetBuff(key, _buffId, ConvertDef.ConvertSkillOption(_buffType), _buffTime, _tableValue);
                    break;
                default:
                    unit.AddBuff(key, _buffTime, (_buffId, _buffType, _tableValue, value));
                    break;
            }
        }
    }

    public void SetBuff(IEnumerable<SkillBuffData> _buffDataList)
    {
        foreach (var buff in _buffDataList)
        {
            SetBuff(buff.mBuffId, buff.mType, buff.mDuration, buff.mTableValue, buff.mMainValue);
        }
    }

    /// <summary>Lights up the field and gives the defenders a chain of buffs for a while.</summary>
    protected void StartFever(int firstCardId, int seconds)
    {
        ShowEffect("Fx_Spirit_BreakAura", mAddPos, seconds);
        foreach (var buff in DataManager.Instance.GetSkillCardData(firstCardId).Chain())
        {
            // The final 0 makes SetBuff derive the rate from the table value for rate buffs; other
            // types get 0 beside their table value.
            SetBuff(buff.Id, buff.MemberAt<EBuffType>(0), seconds, buff.IntAt(4), 0);
        }
    }

    private static bool IsRateBuff(EBuffType type) => type is EBuffType.Skill_Damage_Up or EBuffType.Skill_CritChance_Up
        or EBuffType.All_Damage_Up or EBuffType.Player_AtkSpd_Up or EBuffType.SubKnights_AtkSpd_Up
        or EBuffType.All_CritChance_Up or EBuffType.All_CritDmg_Up or EBuffType.Skill_CoolTimeBoost;

    /// <summary>
    /// The first match wins and case counts: Skill_Damage_Up reaches the spirits, All_Damage_Up
    /// everyone. SubKnights without an entry, like an unmatched name, address nobody.
    /// </summary>
    private IEnumerable<CharacterBase> UnitsAddressedBy(string key) => key switch
    {
        _ when key.Contains("All") => [mPlayer, .. mSpiritDictionary.Values, .. Soldiers],
        _ when key.Contains("Player") => [mPlayer],
        _ when key.Contains("Skill") => mSpiritDictionary.Values,
        _ when key.Contains("Soldier") => Soldiers,
        _ when key.Contains("SubKnights") && mSoldierInfoDictionary.TryGetValue(ESkillForm.SubKnights, out var knights) =>
            knights.mCharacterList,
        _ => [],
    };
}
