/*
 * Keeps the cards of one option kind and the sums of their values, so that readers need not go
 * through the cards each time. Adding or removing an entry in mOptionList calls back into Total,
 * which adds or subtracts that entry's amount, and then runs the owner's action. FloatAmount
 * decides by kind which value is read, in what unit and under which key; kinds it does not know
 * fall to the integer totals or are not summed.
 */
using static Emberwall.Game.GameData.Cards.ESkillOption;

namespace Emberwall.Game.Combat.SkillData;

/// <summary>All the cards of one option kind that a skill has received, with running totals of their numbers.</summary>
public sealed class SkillOptionData
{
    /// <summary>The key of the overall total. Other totals are keyed by the name of a debuff, an element or a projectile kind.</summary>
    public const string Base = "Base";

    public readonly ESkillOption mType;
    public readonly OptionList mOptionList;
    /// <summary>
    /// Base is seeded because Total updates it with a compound assignment, which throws on a
    /// missing key.
    /// </summary>
    public readonly Dictionary<string, int> mIntTotalValueDictionary = new() { [Base] = 0 };
    public readonly Dictionary<string, float> mFloatTotalValueDictionary = new() { [Base] = 0 };

    /// <param name="action">Runs after every entry that is added or removed.</param>
    public SkillOptionData(ESkillOption type, Action<SkillOptionData>? action)
    {
        mType = type;
        mOptionList = new OptionList((entry, sign) =>
        {
            // Totals first, so that the action already reads the new sums.
            Total(entry.mDataList, sign);
            action?.Invoke(this);
        });
    }

    /// <summary>
    /// Check this before using the first or last values, which throw on an empty store.
    /// </summary>
    public bool IsEmpty => mOptionList.Count == 0;

    public IReadOnlyList<string> FirstValues => mOptionList[0].mDataList;

    /// <summary>
    /// The newest card's values, since SkillOptions.AddEntry appends.
    /// </summary>
    public IReadOnlyList<string> LastValues => mOptionList[^1].mDataList;

    public string GetOptionData(int index) => FirstValues[index];

    public string GetOptionLastData(int index) => LastValues[index];

    /// <summary>
    /// A key that no card has named yet gives 0.
    /// </summary>
    public int GetIntTotalValue(string key = Base) => mIntTotalValueDictionary.GetValueOrDefault(key);

    public float GetFloatTotalValue(string key = Base) => mFloatTotalValueDictionary.GetValueOrDefault(key);

    /// <summary>
    /// A removal parses the same values again to subtract them, so an entry's list must not change
    /// while it is stored.
    /// </summary>
    private void Total(IReadOnlyList<string> values, int sign)
    {
        // A null result does not match this pattern and goes on to the integer kinds.
        if (FloatAmount(values) is var (key, amount))
        {
            mFloatTotalValueDictionary[key] = GetFloatTotalValue(key) + (sign * amount);
        }
        else if (mType == Elemental_Atk)
        {
            mIntTotalValueDictionary[values[0]] = GetIntTotalValue(values[0]) + (sign * values.IntAt(1));
        }
        else if ((int)mType is >= 1000 and < 2000)
        {
            mIntTotalValueDictionary[Base] += sign * values.IntAt(0);
        }
    }

    /// <summary>
    /// For DebuffDuration, the values "Burn" and "1.5" add 1.5 under the key "Burn"; for
    /// DamageRate, "2500" adds 0.25 under Base.
    /// </summary>
    private (string Key, float Amount)? FloatAmount(IReadOnlyList<string> values) => mType switch
    {
        ESkillOption.Range or Distance or ExRange or SplitExRange or KnockBack or Pulling or AllSkill_Distance =>
            (Base, values.DistanceAt(0)),
        Cooltime or ProjDuration => (Base, values.FloatAt(0)),
        MonsterKill_ProjDuration => (Base, values.FloatAt(1)),
        DamageRate or RangeRate or DistanceRate or HitCountRate or CooltimeRate or ExDmg or ExDmgRate or ExRangeRate or SplitExDmg
            or KnockBackRate or PullingRate or MoveSpdRate or ProjDurationRate or AtkSpdRate or SplitDmg or SplitDmgRate
            or OnlyOneTarget_DmgRate or OnlyOneTarget_CoolTimeRate or CritChance or CritDamage or DamagePeriodRate
            or LastArrow_DmgRate => (Base, values.RateAt(0)),
        CenterDmgRate or MonsterKill_CooltimeRate => (Base, values.RateAt(1)),
        DebuffDuration => (values[0], values.FloatAt(1)),
        DebuffDurationRate or DebuffTarget_DmgRate or DebuffTarget_HpPerDmg or Elemental_Penetration or Elemental_DmgRate
            or Elemental_CritChance or Elemental_CritDamage or ProjectileType_DmgRate or Debuff_DmgRate or Elemental_CoolTimeRate
            or ProjectileType_CooltimeRate => (values[0], values.RateAt(1)),
        _ => null,
    };
}
