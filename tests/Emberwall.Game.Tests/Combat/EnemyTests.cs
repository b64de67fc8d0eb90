/*
 * Checks enemies over their whole life: walking, striking, being hit, using skills, dying and
 * coming back from the pool, with the raid dragon as a special case. Each test spawns into an
 * Arena, often with skill cards, plays the clock forward, and reads the enemy or the battle, which
 * records castle hits, kills and phases. The usual figures are 1000 health, 100 attack, a speed of
 * 1.2 and a spawn height of 4. Rates on cards count in ten-thousandths, so 5000 is a half. Effect
 * templates that a skill or missile names must be registered before it is used.
 */
using R3;
using static Emberwall.Game.GameData.Cards.ESkillOption;

namespace Emberwall.Game.Tests.Combat;

public sealed class EnemyTests : IDisposable
{
    /// <summary>
    /// Heights fall towards the castle, so the wall lies at a negative height and an enemy that has
    /// reached it stands exactly here.
    /// </summary>
    private const float Wall = -FieldGeometry.CastleLineDepth;

    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void An_enemy_walks_to_the_wall_strikes_dies_and_returns_to_its_pool()
    {
        var enemy = _arena.Spawn(y: Wall + 1.2f);
        _arena.Play(1.9);
        Assert.Equal(Wall, enemy.Position.Y);
        // It needs one second for the 1.2 to the wall, but the first strike comes only after a
        // wait there.
        Assert.Empty(_arena.Battle.CastleHits);
        _arena.Play(1.2);
        Assert.Equal([100], _arena.Battle.CastleHits);

        // This push would last nine seconds; the death must drop it, or the reused enemy would be
        // carried off its path.
        enemy.KnockBack(5, 9);
        Arena.Hit(enemy, 1000);
        _arena.Play(2);
        Assert.Equal([1f], _arena.Battle.Kills);

        Assert.Same(enemy, _arena.Spawn());
        _arena.Play(1);
        // One second at 1.2 from height 4 gives 2.8, so neither the push nor the old position has
        // survived the pool.
        Assert.Equal(2.8, enemy.Position.Y, 0.05);
    }

    [Theory]
    [InlineData("Mon_Cactus", false)]
    [InlineData("Elite_Yeti", true)]
    public void A_missile_hits_the_castle_even_after_its_shooter_has_died(string model, bool isRock)
    {
        Template shot = isRock ? Template.Of<CatapultRock>("Shot") : Template.Of<EnemyProjectile>("Shot");
        Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), shot);
        var enemy = _arena.Spawn(model, y: 2, range: 500, missile: "Shot");
        _arena.Play(2.2);
        // By now the shot is in the air but has not landed, so the kill below comes while it is in
        // flight.
        Assert.Empty(_arena.Battle.CastleHits);

        Arena.Hit(enemy, 1000);
        _arena.Play(3);
        Assert.Equal([100], _arena.Battle.CastleHits);
        Assert.Null(Scene.FindLive<Projectile>());
    }

    [Fact]
    public void A_hit_flash_fades_within_a_fifth_of_a_second_and_every_later_hit_lights_it_again()
    {
        var enemy = _arena.Spawn(speed: 0);
        var model = enemy.Node.Find<Figure>(includeHidden: true)!;
        var spark = enemy.Node.FindChild(EffectTemplates.HitSpark);
        List<(float Flash, bool? Spark)> seen = [];
        // A model without a spark child yields null, which the checks below accept.
        void Look() => seen.Add((model.Flash, spark?.IsActive));

        // The enemy stops asking for frames once its flash is out, and a hit long after must still light and fade it.
        for (int hit = 0; hit < 3; hit++)
        {
            Arena.Hit(enemy, 1);
            Look();
            _arena.Play(0.1);
            Look();
            _arena.Play(0.15);
            Look();
            // The pause grows from 0 to 2 seconds, so the second hit follows at once and the third
            // comes after a rest.
            _arena.Play(hit);
        }

        Assert.All(seen.Chunk(3), look =>
        {
            Assert.True(look[0] is { Flash: > 0.8f, Spark: true or null }, $"lit: {look[0]}");
            Assert.True(look[1] is { Flash: > 0 and < 0.8f, Spark: true or null }, $"fading: {look[1]}");
            Assert.True(look[2] is { Flash: 0, Spark: false or null }, $"out: {look[2]}");
        });
    }

    [Theory]
    [InlineData(Arena.Pace, 10)]
    [InlineData(0, 0)]
    public void A_walker_sets_its_draw_order_by_its_height_every_tenth_of_a_second(int speed, int changes)
    {
        var enemy = _arena.Spawn(y: 4, speed: speed);
        var group = enemy.Node.Find<SortingGroup>(includeHidden: true)!;
        List<(int Frame, int Order, int Height)> seen = [(0, group.Order, FieldGeometry.DrawOrder(enemy.Position.Y))];
        for (int frame = 1; frame <= 60; frame++)
        {
            _arena.Host.Step();
            // This extra step down makes the height differ at each refresh. The standing enemy is
            // moved as well, yet keeps its order, because only walkers refresh it.
            enemy.Node.Position -= new Vector2(0, 0.01f);
            seen.Add((frame, group.Order, FieldGeometry.DrawOrder(enemy.Position.Y)));
        }

        // It sets it at its spawn and, if it walks, again every sixth step from the height at which that step found it.
        Assert.Equal(seen[0].Height, seen[0].Order);
        var changed = seen.Skip(1).Where(now => now.Order != seen[now.Frame - 1].Order).ToList();
        Assert.Equal(changes, changed.Count);
        // The position is moved after the step, so a refresh in one frame must match the height
        // noted at the end of the frame before.
        Assert.All(changed, now => Assert.Equal((0, seen[now.Frame - 1].Height), (now.Frame % 6, now.Order)));
    }

    [Fact]
    public void A_zigzag_walker_turns_at_the_edge()
    {
        var bat = _arena.Spawn("Mon_Bat", x: -1, y: 6, style: EMovementStyle.Zigzag);
        _arena.Play(6);
        // The horizontal scale carries the facing: it is −1 while the bat is at the right edge and
        // 1 once it has turned back.
        Assert.Equal((true, -1), (bat.Position.X > 2.7f, bat.Node.LocalScale.X));
        _arena.Play(1.5);
        Assert.Equal((true, 1), (bat.Position.X < 2.7f, bat.Node.LocalScale.X));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.25, 0.75)]
    [InlineData(1, 0)]
    public void Resistance_shortens_a_knock_back(double resistance, double pushed)
    {
        var enemy = _arena.Spawn(y: 0, speed: 0);
        enemy.AddBuffStatus(StatusType.DISPLACEMENT_REGIST, resistance);
        // At sixty steps a second, 0.19 seconds takes up twelve steps, and 12 × 5 / 60 is a push
        // of exactly 1 before resistance.
        enemy.KnockBack(5, 0.19f);
        _arena.Play(1);
        Assert.Equal(pushed, enemy.Position.Y, 3);
    }

    [Fact]
    public void A_lasting_slow_survives_other_slows()
    {
        var enemy = _arena.Spawn();
        // A slow that ended by restoring the base speed would wipe this factor out; 1.2 × 0.5 =
        // 0.6 must remain.
        enemy.SetFinalStatus(StatusType.MOVE_SPEED, 0.5);
        enemy.Slow("Slow", 1, 0.25f, overlap: false);
        _arena.Play(1.1);
        Assert.Equal(0.6, enemy.GetFinalStatus(StatusType.MOVE_SPEED), 5);
    }

    /// <summary>
    /// The first row deals half of 100 once a second from a distance. The second adds half to a
    /// normal strike, making 150. The bomb deals three times its attack once, and five seconds show
    /// that it does not repeat.
    /// </summary>
    [Theory]
    [InlineData(DotDmgRate, ",,5000,1", 0, 4, 3.1, new[] { 50, 50, 50 })]
    [InlineData(NormalAttackRate, ",,5000", 0, Wall, 2, new[] { 150 })]
    [InlineData(CastleArrival_SelfBomb, "1,", 30000, Wall, 5, new[] { 300 })]
    public void Skills_hit_the_castle(ESkillOption skill, string values, int value, float y, double seconds, int[] hits)
    {
        _arena.SpawnWith(skill, values, value, skill == CastleArrival_SelfBomb ? "Mon_Bomb" : "Mon_Goblin", y);
        _arena.Play(seconds);
        Assert.Equal(hits, _arena.Battle.CastleHits);
    }

    /// <summary>
    /// The last two rows mark the edge of the health trigger: 500 damage leaves exactly half and
    /// fires it, while 499 leaves 501 and does not.
    /// </summary>
    [Theory]
    [InlineData(Monster_Summon, "2,3", Arena.Minion, 0, 3, 3)]
    [InlineData(MonsterDeath_Split, "2", Arena.Minion, 1000, 0, 2)]
    [InlineData(SpawnCrystal, "1,9,4,0,5,0", 0, 0, 2, 4)]
    [InlineData(Spawn_RndMonster, "0,2,0", 1, 0, 2, 2)]
    [InlineData(SkillTrigger, "Time,,1,CreateMonster,2,0,1,1", 2, 0, 2.5, 4)]
    [InlineData(SkillTrigger, "Count,Death,1,CreateMonster,1,,,1", 3, 1000, 0, 3)]
    [InlineData(SkillTrigger, "Mon_HP,,5000,CreateMonster,3,100,,1", 1, 500, 0, 1)]
    [InlineData(SkillTrigger, "Mon_HP,,5000,CreateMonster,3,100,,1", 1, 499, 0, 0)]
    public void Skills_create_monsters_within_the_field(
        ESkillOption skill, string values, int value, int damage, double seconds, int created)
    {
        // The caster stands at the edge of the field, at 3, so monsters placed around it must be
        // kept from landing outside.
        Arena.Hit(_arena.Spawn(x: 3, cards: (Arena.Card(skill, values), value)), damage);
        _arena.Play(seconds);
        Assert.Equal(created, _arena.Battle.mEnemyList.Count(enemy => enemy.mID == Arena.Minion && Math.Abs(enemy.Position.X) <= 3));
    }

    /// <summary>
    /// Five plain hits would leave 500. The barrier absorbs two, and the shield, gained on the
    /// second hit, absorbs one. Immunity starts when the second hit reaches 800 and blocks the
    /// rest. The heal returns 50 after each hit, for a net loss of 250. With the warp, only the
    /// first hit costs health.
    /// </summary>
    [Theory]
    [InlineData(Monster_Barrier, "1", 2, 700)]
    [InlineData(SkillTrigger, "Count,GetHit,2,AddBuff,Mon_HitShield,0,0,9,0,0,", 1, 600)]
    [InlineData(SkillTrigger, "Mon_HP,,8000,AddBuff,Mon_ImmuneDmg,0,0,9,0,0,", 0, 800)]
    [InlineData(SkillTrigger, "Percent,GetHit,10000,AddBuff,Mon_Heal,0,0,0,0,0,", 500, 750)]
    [InlineData(SkillTrigger, "Count,GetHit,1,WarpPosition,0,5", 100, 900)]
    public void Skills_soften_five_hits(ESkillOption skill, string values, int value, int left)
    {
        var enemy = _arena.SpawnWith(skill, values, value);
        for (int i = 0; i < 5; i++)
        {
            Arena.Hit(enemy, 100);
        }

        Assert.Equal(left, enemy.mHp);
    }

    [Fact]
    public void A_state_written_straight_to_the_property_is_the_one_that_the_unit_and_its_listeners_see()
    {
        var enemy = _arena.Spawn();
        List<bool> agreed = [];
        // Subscribing reports the current state at once, which is the first of the four entries.
        // The comparison runs inside the callback, so the unit's own state must be up to date
        // before listeners hear of it.
        using var listening = enemy.mCurrentState.Subscribe(state => agreed.Add(enemy.CheckState(state)));

        enemy.mCurrentState.Value = FSMState.STUN;
        Assert.True(enemy.CheckState(FSMState.STUN));
        enemy.mCurrentState.OnNext(FSMState.IDLE);
        Assert.True(enemy.CheckState(FSMState.IDLE));
        enemy.ChangeState(FSMState.DIE);
        // A dead unit refuses this change, so no fifth entry is added.
        enemy.ChangeState(FSMState.MOVE);
        Assert.True(enemy.IsDead);
        Assert.Equal([true, true, true, true], agreed);
    }

    [Fact]
    public void A_health_written_straight_to_the_property_is_answered_for_the_life_alone()
    {
        const string HalfHealthCall = "Mon_HP,,5000,CreateMonster,3,100,,1";
        var enemy = _arena.SpawnWith(SkillTrigger, HalfHealthCall, 1);
        enemy.mCurHp.OnNext(500);
        Assert.Single(_arena.Battle.mEnemyList, other => other.mID == Arena.Minion);

        var gone = _arena.SpawnWith(SkillTrigger, HalfHealthCall, 1);
        // Once the enemy is back in its pool, writes to its health must not set off its skill or a
        // death; the count below stays at one minion.
        gone.DeActive();
        gone.mCurHp.Value = 400;
        gone.mCurHp.Value = 0;
        Assert.Single(_arena.Battle.mEnemyList, other => other.mID == Arena.Minion);

        enemy.mCurHp.Value = 0;
        Assert.True(enemy.IsDead);
    }

    [Fact]
    public void Every_hit_lights_the_enemy_at_its_brightest_though_several_come_between_two_frames()
    {
        var enemy = _arena.Spawn();
        var model = enemy.Node.Find<Figure>(includeHidden: true)!;
        Arena.Hit(enemy, 1);
        Arena.Hit(enemy, 1);
        float brightest = model.Flash;
        _arena.Play(0.05);
        Assert.InRange(model.Flash, 0.01f, brightest - 0.01f);

        Arena.Hit(enemy, 1);
        // Exact equality means that a hit sets the flash to its peak instead of adding to what is
        // left.
        Assert.Equal(brightest, model.Flash);
        _arena.Play(1);
        Assert.Equal(0, model.Flash);
    }

    [Fact]
    public void A_buff_cast_once_at_low_health_comes_after_the_cast()
    {
        // The same card with 0 in place of the 1 protects at once in the five-hit test; here the
        // enemy first goes through a cast.
        var enemy = _arena.SpawnWith(SkillTrigger, "Mon_HP,,8000,AddBuff,Mon_ImmuneDmg,0,0,9,0,1,", 0);
        Arena.Hit(enemy, 200);
        Assert.True(enemy.CheckState(FSMState.SKILL));
        _arena.Play(0.6);
        Arena.Hit(enemy, 100);
        Assert.Equal(800, enemy.mHp);
    }

    /// <summary>
    /// The hit leaves 300, and each heal gives a tenth of 1000. Undisturbed, three heals reach 600.
    /// The stun comes after the first, so health stays at 400 and the skill does not resume.
    /// </summary>
    [Theory]
    [InlineData(false, 600)]
    [InlineData(true, 400)]
    public void A_wounded_enemy_stops_to_heal_once_unless_it_is_stunned(bool stunned, int health)
    {
        var enemy = _arena.SpawnWith(LowHP_StopAndHeal, "5000,3.5", 1000, "Mon_Shroom");
        Arena.Hit(enemy, 700);
        _arena.Play(1.5);
        Assert.True(enemy.CheckState(FSMState.SKILL));

        if (stunned)
        {
            enemy.Stun("Stun", 0.5f);
        }

        _arena.Play(3);
        Assert.Equal((health, FSMState.MOVE), (enemy.mHp, enemy.mCurrentState.Value));
    }

    [Fact]
    public void A_pooled_enemy_reads_its_skills_afresh_and_the_first_card_holds()
    {
        // This enemy goes back to the pool with a rate of 1, which must not leak into the next
        // life. There the first card, a rate of 2, gives 200; the second would give 500.
        _arena.SpawnWith(DeadDmgRate, ",,10000", 0).DeActive();
        Arena.Hit(_arena.Spawn(cards: [(Arena.Card(DeadDmgRate, ",,20000"), 0), (Arena.Card(DeadDmgRate, ",,50000"), 0)]), 1000);
        Assert.Equal([200], _arena.Battle.CastleHits);
    }

    [Fact]
    public void A_death_frees_every_spirit_and_removes_every_laser()
    {
        Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), Template.Of<DebuffLaser>("Ray"));
        // One target plus the two extra ones makes three, one for each spirit below.
        var enemy = _arena.Spawn(cards: [(Arena.Card(AddDebuffPlayer, "Seal,,0,Ray"), 0), (Arena.Card(ExtraTarget, ",,10000,2"), 0)]);
        _arena.Play(0.5);

        var spirits = Enumerable.Range(0, 3).Select(_ => Scene.Current.AddChild(new Node()).Add<CharacterSpirit>()).ToArray();
        foreach (var (index, spirit) in spirits.Index())
        {
            _arena.Battle.mSpiritDictionary[ESkillForm.FireBall + index] = spirit;
        }

        _arena.Play(0.5);
        Assert.Equal(3, Scene.FindAllLive<DebuffLaser>().Count);

        // Freeing one spirit early makes the death cope with a seal that has already ended.
        Array.ForEach(spirits[..1], spirit => spirit.EndBuff(spirit.GetBuff(EDebuffType.Seal)));
        Arena.Hit(enemy, 1000);
        Assert.Empty(spirits.SelectMany(spirit => spirit.mBuffList));
        Assert.Empty(Scene.FindAllLive<DebuffLaser>());
    }

    [Fact]
    public void The_dragon_summons_breathes_when_hurt_and_rises_for_its_next_phase()
    {
        var dragon = _arena.SpawnDragon(
            (Arena.Card(AD_SummonMon, "1,99,2,1"), 0), (Arena.Card(SpawnCount, ",AD_SummonMon,1"), 0),
            (Arena.Card(AD_Breath, "5000,1,20000,1.2,0.5"), 0));
        _arena.Play(3.5);
        // The summon brings two, and the SpawnCount card adds one more.
        Assert.Equal(3, _arena.Battle.mEnemyList.Count(enemy => enemy != dragon));
        // The range makes a new list, so enemies can leave the battle's own list during the loop.
        // The dragon, first in the list, stays.
        _arena.Battle.mEnemyList[1..].ForEach(enemy => enemy.DeActive());

        Arena.Hit(dragon, 500);
        _arena.Play(3);
        Assert.Equal([200, 200], _arena.Battle.CastleHits);

        Arena.Hit(dragon, 500);
        _arena.Play(2.9);
        // Its health is gone, but the dragon lies stunned for about three seconds instead of
        // dying, and the phase counts only when it rises.
        Assert.Equal((FSMState.STUN, 0), (dragon.mCurrentState.Value, _arena.Battle.Phases));
        _arena.Play(0.2);
        Assert.Equal((FSMState.IDLE, 1), (dragon.mCurrentState.Value, _arena.Battle.Phases));
    }

    [Fact]
    public void A_broken_cocoon_hurts_the_dragon()
    {
        Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), Template.Of<EnemyProjectile>("Fx_Monster_AncientDragon_Gimmick"));
        var dragon = _arena.SpawnDragon();
        Arena.Hit(_arena.SpawnWith(Spawn_RndMonster, "0,2,2500", 9, "Cocoon_Normal", y: 0), 1000);
        _arena.Play(2);
        // The broken cocoon sends a shot that takes 2500 ten-thousandths of the dragon's 1000
        // health, so 250.
        Assert.Equal(750, dragon.mHp);
    }

    /// <summary>
    /// The dash runs at 1.2 + 1.2 + 1.2 × 1 = 3.6 and starts after one second of walking. Left
    /// alone it covers 3.6 in the remaining second; a stun at 1.5 seconds stops it after 1.8.
    /// </summary>
    [Theory]
    [InlineData(false, 3.6)]
    [InlineData(true, 1.8)]
    public void A_dash_adds_the_base_speed_and_its_rate_on_top_unless_a_stun_breaks_it_off(bool stunned, double covered)
    {
        var boar = _arena.SpawnWith(DistanceForSpeedUp, "100,1,1", 10000, "Elite_Boar");
        _arena.Play(1.5);
        Assert.Equal(FSMState.SKILL, boar.mCurrentState.Value);
        if (stunned)
        {
            boar.Stun(nameof(EDebuffType.Stun), 1);
        }

        _arena.Play(0.5);
        Assert.Equal(4 - 1.2 - covered, boar.Position.Y, 0.2);
    }

    [Fact]
    public void The_dragon_heals_its_brood_but_not_itself()
    {
        var dragon = _arena.SpawnDragon((Arena.Card(AD_SummonHeal, "1,99,1000,3,9"), 0), (Arena.Card(SkillHealRate, ",,10000"), 0));
        var minion = _arena.Spawn(speed: 0);
        Arena.Hit(dragon, 500);
        Arena.Hit(minion, 500);

        _arena.Play(5);

        // The heal of a tenth, 100, is doubled by the heal-rate card, so the minion rises from 500
        // to 700 while the equally wounded dragon gains nothing.
        Assert.Equal((500, 700, FSMState.IDLE), (dragon.mHp, minion.mHp, dragon.mCurrentState.Value));
    }
}
