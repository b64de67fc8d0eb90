/*
 * Checks the life of debuffs on enemies: how they start, renew, stack, tick, end and spread. Most
 * tests inflict a debuff through the arena, play the clock forward and compare a status, the
 * health or the buff list with its value before. Inflicting goes through the arena's default
 * skill, whose attack of 100 sets the size of burns and poisons, while the spreading tests call
 * SetDeBuff with a skill of their own. Durations are chosen so that each check falls clearly
 * before or after an expiry.
 */
using static Emberwall.Game.GameData.Skills.EDebuffType;

namespace Emberwall.Game.Tests.Combat;

public sealed class DeBuffTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The base speed is 1.2, so a slow of 0.25 gives 0.9 however often it is repeated, while two
    /// chills of 0.25 add up to 0.6. A slow of 2 stops at the floor of 0.01. Blindness takes its
    /// 0.25 from the second value, not the main one.
    /// </summary>
    [Theory]
    [InlineData(Slow, 0.25f, StatusType.MOVE_SPEED, 0.9)]
    [InlineData(Slow, 2, StatusType.MOVE_SPEED, 0.01)]
    [InlineData(Chill, 0.25f, StatusType.MOVE_SPEED, 0.6)]
    [InlineData(Binding, 0, StatusType.MOVE_SPEED, 0)]
    [InlineData(Wound, 0.5f, StatusType.RECOVERY_DECREASE_PER, 0.5)]
    [InlineData(Blindness, 1, StatusType.HIT_RATE, 0.75)]
    public void A_repeat_renews_a_debuff_and_its_end_takes_it_all_back(EDebuffType type, float main, StatusType stat, double during)
    {
        var enemy = _arena.Spawn();
        double before = enemy.GetFinalStatus(stat);
        _arena.Inflict(enemy, Arena.DeBuff(type, 2, main, 0.25f));
        _arena.Play(1.5);
        _arena.Inflict(enemy, Arena.DeBuff(type, 2, main, 0.25f));
        _arena.Play(1.5);
        // Three seconds in, the first two-second debuff would have run out, so only a renewal at
        // 1.5 explains the value; the renewed one ends at 3.5.
        Assert.Equal(during, enemy.GetFinalStatus(stat), 5);

        _arena.Play(0.6);
        Assert.Equal(before, enemy.GetFinalStatus(stat), 9);
        Assert.Empty(enemy.mBuffList);
    }

    [Fact]
    public void Keys_alike_in_length_and_ends_are_told_apart_and_only_debuffs_count_as_any_debuff()
    {
        var enemy = _arena.Spawn();
        string[] keys = [nameof(Slow), nameof(Wound), nameof(Boom), nameof(ESkillOption.Probability_Death)];
        foreach (string key in keys)
        {
            enemy.AddBuff(key, 5);
        }

        enemy.EndBuff(enemy.GetBuff(nameof(Wound)));
        enemy.EndBuff(enemy.GetBuff(nameof(Boom)));
        Assert.Equal([true, false, false, true], keys.Select(key => enemy.CheckBuff(key)));
        // Slow is still there, so the general query finds a debuff. Once it ends,
        // Probability_Death remains as a buff but is not counted, because it is no debuff type.
        Assert.True(enemy.CheckBuff(All));

        enemy.EndBuff(enemy.GetBuff(nameof(Slow)));
        Assert.Equal((false, true), (enemy.CheckBuff(All), enemy.CheckBuff(ESkillOption.Probability_Death)));
        _arena.Play(5.1);
        Assert.Empty(enemy.mBuffList);
        Assert.False(enemy.CheckBuff(nameof(ESkillOption.Probability_Death)));
    }

    /// <summary>
    /// The threshold of 0.8 is inclusive. The last row guards against rounding: the floats 0.7 and
    /// 0.1, added as doubles, fall a hair short of 0.8 and must still freeze.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.29f, false)]
    [InlineData(0.5f, 0.3f, true)]
    [InlineData(0.7f, 0.1f, true)]
    public void Chills_that_add_up_to_four_fifths_freeze(float first, float second, bool freezes)
    {
        var enemy = _arena.Spawn();
        _arena.Inflict(enemy, Arena.DeBuff(Chill, 5, first, 1));
        _arena.Inflict(enemy, Arena.DeBuff(Chill, 5, second, 1));
        Assert.Equal(freezes, enemy.CheckState(FSMState.STUN));
    }

    /// <summary>
    /// Each tick is 0.5 × 100 = 50, at seconds 1, 2 and 3 of 3.5, and lighting it twice doubles
    /// nothing. Resistance cuts both damage and time: at 0.5 the burn lasts 1.75 seconds, which
    /// leaves one tick of 25.
    /// </summary>
    [Theory]
    [InlineData(0, 3 * 50)]
    [InlineData(0.5, 1 * 25)]
    [InlineData(1, 0)]
    public void A_burn_ticks_once_a_second_however_often_it_is_lit(double resistance, int lost)
    {
        var enemy = _arena.Spawn();
        enemy.AddDeBuffStatus(Burn, SpecialStatusType.REGIST, resistance);
        _arena.Inflict(enemy, Arena.DeBuff(Burn, 3.5f, 0.5f));
        _arena.Inflict(enemy, Arena.DeBuff(Burn, 3.5f, 0.5f));
        _arena.Play(5);
        Assert.Equal(1000 - lost, enemy.mHp);
        Assert.Empty(enemy.mDotList);
    }

    /// <summary>The relic adds the lesser of a tenth of the health and half the skill's attack, 50, to a tick of 50.</summary>
    [Fact]
    public void A_poison_takes_the_poison_relic_when_it_starts_and_a_renewal_keeps_its_tick()
    {
        var enemy = _arena.Spawn();
        _arena.Battle.Relics.Add(Arena.Card(ESkillOption.PoisoningHpPerDmg, "1000,5000"));
        _arena.Inflict(enemy, Arena.DeBuff(Poisoning, 3.5f, 0.5f));
        _arena.Play(1.5);
        // The renewal's rate of 2 would make a tick of 200. The expected total of three ticks at
        // 100 shows that only the time is renewed, to end at 3.7 seconds.
        _arena.Inflict(enemy, Arena.DeBuff(Poisoning, 2.2f, 2));
        _arena.Play(3);
        Assert.Equal(1000 - (3 * 100), enemy.mHp);
        Assert.Empty(enemy.mDotList);
    }

    [Fact]
    public void A_burn_hurts_again_after_an_immunity_and_can_kill()
    {
        var enemy = _arena.Spawn();
        enemy.AddBuff(nameof(EBuffType.Mon_ImmuneDmg), 1.5f);
        // A tick is worth 10 × 100 = 1000. The one at second 1 is swallowed by the immunity, and
        // the one at second 2 kills, which must be recorded once.
        _arena.Inflict(enemy, Arena.DeBuff(Burn, 9, 10));
        _arena.Play(1.6);
        Assert.Equal(1000, enemy.mHp);

        _arena.Play(3);
        Assert.Equal([1f], _arena.Battle.Kills);
    }

    [Theory]
    [InlineData(Curse, EElement.All)]
    [InlineData(FrostDmgUp, EElement.Frost)]
    public void A_curse_lowers_even_a_high_resistance(EDebuffType type, EElement element)
    {
        var enemy = _arena.Spawn();
        enemy.AddElementBuffStatus(element, SpecialStatusType.REGIST, 0.5);
        _arena.Inflict(enemy, Arena.DeBuff(type, 1, 0.2f));
        // The curse is subtracted from the resistance, 0.5 − 0.2 = 0.3, and not multiplied with
        // it.
        Assert.Equal(0.3, enemy.GetFinalElementStatus(element, SpecialStatusType.REGIST), 5);
        _arena.Play(1.1);
        Assert.Equal(0.5, enemy.GetFinalElementStatus(element, SpecialStatusType.REGIST), 9);
    }

    [Fact]
    public void An_enemy_wakes_only_from_its_last_stun_and_a_corpse_takes_none()
    {
        var enemy = _arena.Spawn();
        _arena.Inflict(enemy, Arena.DeBuff(Stun, 1));
        _arena.Inflict(enemy, Arena.DeBuff(Freezing, 2));
        _arena.Play(1.5);
        // The shorter stun ran out at 1 second, but the freeze lasts until 2, so the enemy is
        // still held at its spawn height of 4.
        Assert.Equal((FSMState.STUN, 4), (enemy.mCurrentState.Value, enemy.Position.Y));
        _arena.Play(0.6);
        Assert.True(enemy.CheckState(FSMState.MOVE));

        // This debuff is due on every hit, so only the target's death by the same blow can keep it
        // off.
        MainSkillData stunner = new() { mMainDeBuffData = new SkillDeBuffData(Stun, ["Stun", "HitCount", "1", "1"]) };
        _arena.Hero.DamageTarget(stunner, enemy, 1000);
        Assert.True(enemy.IsDead);
        Assert.Empty(enemy.mBuffList);
    }

    /// <summary>
    /// Hits alternate, starting with a critical. HitCount 3 passes the third and the sixth.
    /// CritHitCount 2 passes the second critical, which is the third hit, then counts afresh, so
    /// the critical at the fifth hit is only the first of a new pair.
    /// </summary>
    [Theory]
    [InlineData("Probability", "10000", "++++++")]
    [InlineData("Probability", "0", "------")]
    [InlineData("HitCount", "3", "--+--+")]
    [InlineData("CritHitCount", "2", "--+---")]
    [InlineData("SkillStart", "1", "------")]
    public void A_trigger_decides_which_hits_carry_a_debuff(string trigger, string value, string carried)
    {
        SkillDeBuffData debuff = new(Burn, ["Burn", trigger, value]);
        var outcomes = Enumerable.Range(0, 6).Select(i => i % 2 == 0 ? DamageType.CRITICAL : DamageType.NORMAL);
        // Passes keeps a count between calls, so each outcome must be put to it once and in order.
        Assert.Equal(carried, string.Concat(outcomes.Select(outcome => debuff.Passes(outcome) ? '+' : '-')));
    }

    [Fact]
    public void The_raid_boss_loses_break_points_instead_of_being_stunned()
    {
        var dragon = _arena.SpawnDragon();
        _arena.Inflict(dragon, Arena.DeBuff(Stun, 5));
        _arena.Inflict(dragon, Arena.DeBuff(Chill, 5, 0.5f, 1));
        _arena.Inflict(dragon, Arena.DeBuff(Chill, 5, 0.5f, 1));
        Assert.Equal([1, 2, 1], _arena.Battle.Breaks);
        // Two chills of 0.5 exceed the 0.8 that freezes an ordinary enemy, yet only the chill
        // itself is left on the boss.
        Assert.Equal(["Chill"], dragon.mBuffList.Select(buff => buff.mKey));
    }

    [Fact]
    public void A_death_sets_off_blasts_and_spreads_infections_to_those_in_range()
    {
        var (carrier, near, far) = (_arena.Spawn(), _arena.Spawn(x: 1), _arena.Spawn(x: 3));
        MainSkillData skill = new() { mAtk = 100, mMainDeBuffData = Arena.DeBuff(Poisoning, 5, 1) };
        // The values give a range of 2 and a limit of 5 targets; mLastValue names the debuff to
        // pass on, which the skill must carry as its main one.
        var infection = Arena.DeBuff(Infect, 0, 2, 5);
        infection.mLastValue = nameof(Poisoning);
        foreach (var debuff in new[] { skill.mMainDeBuffData, infection, Arena.DeBuff(Boom, 5, 3, 2) })
        {
            _arena.Hero.SetDeBuff(debuff, carrier, skill);
        }

        Arena.Hit(carrier, 1000);
        // No time passes, so the 300 lost is the blast alone, 3 × 100, without any poison tick.
        // The far enemy stands at 3, outside both ranges of 2.
        Assert.Equal((700, true), (near.mHp, near.CheckBuff(Poisoning)));
        Assert.Equal((1000, false), (far.mHp, far.CheckBuff(Poisoning)));
    }

    [Fact]
    public void An_infection_spreads_to_the_oldest_so_many_in_range_only()
    {
        var carrier = _arena.Spawn();
        var neighbours = new[] { _arena.Spawn(x: 0.3f), _arena.Spawn(x: 0.6f), _arena.Spawn(x: 0.9f) };
        MainSkillData skill = new() { mAtk = 100, mMainDeBuffData = Arena.DeBuff(Poisoning, 5, 1) };
        // All three neighbours stand within the range of 2, so it is the limit of 2 targets that
        // leaves out the last one spawned.
        var infection = Arena.DeBuff(Infect, 0, 2, 2);
        infection.mLastValue = nameof(Poisoning);
        _arena.Hero.SetDeBuff(skill.mMainDeBuffData, carrier, skill);
        _arena.Hero.SetDeBuff(infection, carrier, skill);

        Arena.Hit(carrier, 1000);
        Assert.Equal([true, true, false], neighbours.Select(enemy => enemy.CheckBuff(Poisoning)));
    }
}
