/*
 * Checks how a hit becomes lost health, from the damage formula through relics and instant death
 * to the number drawn above the target. xUnit builds a new instance for each case, so the arena,
 * its hero and its enemies start fresh and are disposed afterwards. A test sets bonuses on the
 * hero or the enemy, strikes through DamageTarget, Damage or Arena.Hit, and then reads the
 * outcome, the health or the pooled record. Enemies start with 1000 health, which the expected
 * figures rely on.
 */
namespace Emberwall.Game.Tests.Combat;

public sealed class DamageTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Rates multiply in turn and penetration scales the resistance down: 1000 × 1.5 × 1.2 = 1800,
    /// then 1 − 0.5 × (1 − 0.2) = 0.6 gives 1080. A negative rate takes nothing off, while a
    /// negative resistance adds damage. In the critical row 3 becomes 4.5, cut to 4, then 6, then
    /// 9; cutting only at the end would give 10. Full resistance outranks a critical.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0, 0, 0, false, 1000, DamageType.NORMAL)]
    [InlineData(1000, 0.5, 0.2, 0.5, 0.2, false, 1080, DamageType.NORMAL)]
    [InlineData(1000, -0.5, 0, -0.25, 0, false, 1250, DamageType.NORMAL)]
    [InlineData(3, 0.5, 0.5, 0, 0, true, 9, DamageType.CRITICAL)]
    [InlineData(1000, 0, 0, 1, 0, true, 0, DamageType.IMMUNE)]
    public void The_formula_truncates_after_each_factor(
        long amount, double allRate, double fireRate, double resistance, double penetration, bool critical, long dealt, DamageType outcome)
    {
        var enemy = _arena.Spawn();
        _arena.Hero.AddElementBuffStatus(EElement.All, SpecialStatusType.ATKRATE, allRate);
        _arena.Hero.AddElementBuffStatus(EElement.Fire, SpecialStatusType.ATKRATE, fireRate);
        _arena.Hero.AddElementBuffStatus(EElement.Fire, SpecialStatusType.PENETRATION, penetration);
        enemy.AddElementBuffStatus(EElement.Fire, SpecialStatusType.REGIST, resistance);

        Assert.Equal(outcome, _arena.Hero.DamageTarget(enemy, EElement.Fire, EAttackableArea.All, amount, 0, 0.5, 0, critical));
        // Health is not held at zero: the 1080 row expects −80.
        Assert.Equal(1000 - dealt, enemy.mHp);
    }

    /// <summary>
    /// A cap of 0 means no cap, and a cap of 2 holds the whole factor, not the bonus, to 2, so 100
    /// at rate 3 gives 200. The sum is rounded, as 7.5 becomes 8, and a health share adds a tenth
    /// of the target's 1000. The last row needs 64-bit arithmetic.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5, 0, 0, 150)]
    [InlineData(100, 3, 2, 0, 200)]
    [InlineData(5, 0.5, 0, 0, 8)]
    [InlineData(100, 0, 0, 0.1, 200)]
    [InlineData(4_294_967_296, 1, 0, 0, 8_589_934_592)]
    public void A_debuffed_target_takes_the_capped_bonus(long amount, double rate, double cap, double healthShare, long raised)
    {
        var enemy = _arena.Spawn();
        _arena.Hero.mFinalStatus.SetDeBuffStatus(EDebuffType.All, SpecialStatusType.CONDITION_ATK_RATE, rate, cap);
        _arena.Hero.mFinalStatus.SetDeBuffStatus(EDebuffType.All, SpecialStatusType.CONDITION_ATK_HPRATE, healthShare);
        // Without a debuff on the target the amount must come back unchanged.
        Assert.Equal(amount, _arena.Hero.CheckDeBuffAddDamage(enemy, EDebuffType.All, amount));

        _arena.Inflict(enemy, Arena.DeBuff(EDebuffType.SplitBan, 5));
        Assert.Equal(raised, _arena.Hero.CheckDeBuffAddDamage(enemy, EDebuffType.All, amount));
    }

    [Theory]
    [InlineData(ECharacterType.CommonMonster, true)]
    [InlineData(ECharacterType.EliteMonster, false)]
    [InlineData(ECharacterType.BossMonster, false)]
    public void Instant_death_spares_elites_and_bosses(ECharacterType kind, bool dies)
    {
        var enemy = _arena.Spawn(kind: kind);
        _arena.Hero.AddBuff(nameof(ESkillOption.LowHP_Death), 0, 0.3);
        // This leaves 250 of 1000, already under the 0.3 threshold, yet the hit that crosses the
        // line does not kill; the following hit of 1 does.
        _arena.Hero.DamageTarget(new MainSkillData(), enemy, 750);
        Assert.False(enemy.IsDead);

        _arena.Hero.DamageTarget(new MainSkillData(), enemy, 1);
        Assert.Equal(dies, enemy.IsDead);
    }

    [Fact]
    public void A_relic_kill_in_place_of_a_hit_gives_its_record_back()
    {
        // 10000 stands for the whole, so even an enemy at full health is under the threshold and a
        // hit of 1 is enough.
        _arena.Battle.Relics.Add(Arena.Card(ESkillOption.LowHP_Death, "10000"));
        var enemy = _arena.Spawn();
        var pool = ObjectPoolManager.Instance;
        var hit = pool.GetDamageInfo();
        (hit.mDamageType, hit.mDamage, hit.mSkillForm) = (DamageType.NORMAL, 1, ESkillForm.FireBall);

        Assert.True(enemy.Damage(hit));

        Assert.True(enemy.IsDead);
        // The pool hands out the same record again only if Damage returned it on the path where
        // the kill replaced the hit.
        Assert.Same(hit, pool.GetDamageInfo());
    }

    [Fact]
    public void Ground_attacks_pass_under_flyers()
    {
        MainSkillData quake = new() { mAttackableArea = EAttackableArea.Ground };
        Assert.Equal(DamageType.NONE, _arena.Hero.DamageTarget(quake, _arena.Spawn(movement: EMovementType.Aerial), 10));
        Assert.Equal(DamageType.NORMAL, _arena.Hero.DamageTarget(quake, _arena.Spawn(), 10));
    }

    [Fact]
    public void Relics_answer_the_critical_hits_of_all_but_soldiers()
    {
        _arena.Battle.Relics.Add(Arena.Card(ESkillOption.CriticalHit_Stun, "1"));
        _arena.Battle.Relics.Add(Arena.Card(ESkillOption.ChainLightningCrit_Weaken, "5"));
        var enemy = _arena.Spawn();
        MainSkillData skill = new();

        _arena.Hero.mSkillForm = ESkillForm.SubArchers;
        // The critical is forced, so the empty buff list shows that the skill form alone kept both
        // relics quiet.
        _arena.Hero.DamageTarget(skill, enemy, 1, forcedCri: true);
        Assert.Empty(enemy.mBuffList);

        _arena.Hero.mSkillForm = ESkillForm.ChainLightning;
        _arena.Hero.DamageTarget(skill, enemy, 1, forcedCri: true);
        Assert.True(enemy.CheckState(FSMState.STUN));

        _arena.Hero.mSkillForm = ESkillForm.FireBall;
        // Nothing forces this critical: it comes from the weakening that the chain lightning left,
        // and the first hit uses it up, so the next one is normal.
        Assert.Equal(DamageType.CRITICAL, _arena.Hero.DamageTarget(skill, enemy, 1));
        Assert.Equal(DamageType.NORMAL, _arena.Hero.DamageTarget(skill, enemy, 1));
        _arena.Play(1.1);
        Assert.True(enemy.CheckState(FSMState.MOVE));
    }

    /// <summary>
    /// Numbers are grouped up to 99,999 and shortened without decimals above that. Healing drops
    /// its minus sign, castle damage gains one, and a miss ignores its amount.
    /// </summary>
    [Theory]
    [InlineData(DamageType.NORMAL, 99_999, "99,999")]
    [InlineData(DamageType.CRITICAL, 123_456, "123K")]
    [InlineData(DamageType.NORMAL, 1_234_567, "1M")]
    [InlineData(DamageType.HEAL, -250, "250")]
    [InlineData(DamageType.CASTLE_NORMAL, 1200, "-1,200")]
    [InlineData(DamageType.MISS, 5, "Miss")]
    public void A_number_shows_for_a_moment_and_then_gives_its_record_back(DamageType type, long amount, string text)
    {
        _arena.Battle.mDamageView = true;
        var hit = DamageInfo.Take(type, amount);
        SceneObjectPoolManager.Instance.ActiveDamageUI(Vector2.Zero, hit, _autoRelease: true);
        var numbers = Scene.FindLive<WorldLabels>()!;
        Assert.Equal((1, text), (numbers.Count, numbers.TextAt(0)));

        _arena.Play(0.65);
        Assert.Equal(0, numbers.Count);
        // The label owns the record while it is shown and must release it when it expires.
        Assert.Same(hit, ObjectPoolManager.Instance.GetDamageInfo());
    }

    /// <summary>
    /// Health of 1000 is split into ten layers of 100. After 425 damage 575 is left: five full
    /// layers and 75 over, shown as 0.7. An exact 500 reads x5 with an empty bar, while full health
    /// is x10 with a full one.
    /// </summary>
    [Theory]
    [InlineData(0, "x10", 1)]
    [InlineData(425, "x5", 0.7f)]
    [InlineData(500, "x5", 0)]
    [InlineData(925, "x0", 0.7f)]
    public void An_elite_shows_its_health_in_layers(int damage, string count, float fill)
    {
        var elite = _arena.Spawn(kind: ECharacterType.EliteMonster);
        Arena.Hit(elite, damage);
        Assert.Equal((count, fill), (elite.Node.Find<WorldText>()!.Text, elite.Node.FindChild("Fore")!.Get<SpriteView>()!.Fill));
    }
}
