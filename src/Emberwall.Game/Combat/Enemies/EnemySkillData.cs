using static Emberwall.Game.GameData.Cards.ESkillOption;

namespace Emberwall.Game.Combat.Enemies;

/// <summary>The numbers and names of one of an enemy's skills, in an order that is fixed for each skill.</summary>
public sealed class EnemySkillData
{
    public readonly List<float> mValueList = [];
    public readonly List<string> mDataList = [];
    public string mFx = "";

    public float this[int index] => mValueList[index];

    /// <summary>Whether this is a modifier of that other skill.</summary>
    public bool Modifies(ESkillOption option) => mDataList[0] == BuffKeys.Of(option);

    /// <summary>Reads a card and the value that the monster pairs with it. A second card of a modifier adds to the first.</summary>
    public void Read(FSkillCard card, int value)
    {
        var opv = card.Opv;
        float rate = CardValues.Rate(value);

        if (card.Skop is SpawnDelayRate or NormalAttackRate or SkillAttackRate or SkillHealRate or DeadDmgRate or CocoonAtkRate
            or DotDmgRate or ExtraTarget)
        {
            AddValue(opv.RateAt(2));
        }
        else if (card.Skop == SpawnCount)
        {
            AddValue(opv.IntAt(2));
        }

        ReadOnlySpan<float> numbers = card.Skop switch
        {
            // Unused, strength.
            AddDebuffPlayer => [opv.IntAt(2), value],
            // Health at which it starts, seconds, share healed a second.
            LowHP_StopAndHeal => [opv.RateAt(0), opv.FloatAt(1), rate],
            // Distance between dashes, seconds, extra speed, 1 if the dash is a skill state.
            DistanceForSpeedUp => [opv.DistanceAt(0), opv.FloatAt(1), rate, opv.IntAt(2)],
            // Fuse, share of the attack.
            CastleArrival_SelfBomb => [opv.FloatAt(0), rate],
            // Monster, count; and for the barrier: hits, 1 if its break is a skill state.
            MonsterDeath_Split or Monster_Barrier => [value, opv.IntAt(0)],
            // Interval, monster, count.
            Monster_Summon => [opv.FloatAt(0), value, opv.IntAt(1)],
            MonsterHit_ProjDuration => [opv.FloatAt(0)],
            // First delay, interval, count, monster.
            SpawnObjectNormal or SpawnObjectElite or AD_SummonMon => [opv.FloatAt(0), opv.FloatAt(1), opv.IntAt(2), opv.IntAt(3)],
            // First delay, interval, count, and the weights of the three crystals.
            SpawnCrystal => [opv.FloatAt(0), opv.FloatAt(1), opv.IntAt(2), opv.IntAt(3), opv.IntAt(4), opv.IntAt(5)],
            // Hatching time, 0 for common monsters, count, share of the raid boss's health.
            Spawn_RndMonster => [value, opv.IntAt(0), opv.IntAt(1), opv.RateAt(2)],
            // Health at which it starts, wind-up, share of the attack, seconds, interval.
            AD_Breath => [opv.RateAt(0), opv.FloatAt(1), opv.RateAt(2), opv.FloatAt(3), opv.FloatAt(4)],
            // First delay, interval, share healed, seconds, tick.
            AD_SummonHeal => [opv.FloatAt(0), opv.FloatAt(1), opv.RateAt(2), opv.FloatAt(3), opv.FloatAt(4)],
            // After the modifier's rate: the interval, and the number of extra targets.
            DotDmgRate => [opv.FloatAt(3)],
            ExtraTarget => [opv.IntAt(3)],
            _ => [],
        };
        mValueList.AddRange(numbers);

        if (card.Skop == AddDebuffPlayer)
        {
            mDataList.AddRange(opv[0], opv[1]);
        }
        else if (card.Skop is SpawnDelayRate or SpawnCount or SpawnBan or SpawnMonsterType)
        {
            mDataList.Add(opv[1]);
        }

        mFx = card.Skop switch
        {
            AddDebuffPlayer => opv.TextAt(3),
            CastleArrival_SelfBomb => opv.TextAt(1),
            _ => "",
        };
    }

    private void AddValue(float value)
    {
        if (mValueList.Count > 0)
        {
            mValueList[0] += value;
        }
        else
        {
            mValueList.Add(value);
        }
    }
}
