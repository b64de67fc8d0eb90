/*
 * Runs monsters from the shipped tables through real battles to check their skills, shields, seals
 * and resistance to debuffs. Each test enters a battle, places monsters with Spawn and lets time
 * pass through Play or Fight, which also keep the waves away. Hits and debuffs are dealt directly,
 * so the outcome depends on the monster's own data and state. Expected values come from the
 * battle's resistance settings where there are any, not from fixed numbers.
 */
namespace Emberwall.Game.Tests.Combat;

/// <summary>The shipped monsters with their own cards and clips, in the real game.</summary>
public sealed class ShippedMonsterTests : Sparring
{
    /// <summary>
    /// Only monsters that move are taken. The list is built anew from the tables on each read.
    /// </summary>
    private static List<FMonster> Walkers => [.. Tables.MonsterMaps.Values.Where(monster => monster.Movespd > 0)];

    [Trait("Category", "Slow")]
    [Fact]
    public void EveryMonsterComesOutOfItsSkillsAttacksTheWallAndLeavesWhenKilled()
    {
        EnterBattle();
        Dictionary<CharacterEnemy, double> casting = [];
        HashSet<int> attackers = [];
        game.Do(() =>
        {
            Battle.mCastle.AddMaxHp(1_000_000);
            Battle.mPlayer.DisPose();
            // The remainder spreads them over seven columns from -3 to 3: an id of 1012 leaves 4
            // and stands at x = 1.
            Walkers.ForEach(monster => casting[Spawn(monster.Id, new Vector2((monster.Id % 7) - 3, 4))] = 0);
        });

        // Hit often and badly hurt, they use all that they have.
        for (int blow = 0; blow < 80; blow++)
        {
            // A tenth of full health is taken only above 15 percent; after that the blows deal 0.
            // These blows alone therefore never kill, and the monsters stay badly hurt for the
            // rest of the 40 seconds.
            game.Do(() => casting.Keys.Where(enemy => !enemy.IsDead).ToList().ForEach(enemy =>
                Arena.Hit(enemy, enemy.GetHpDecimal() > 0.15f ? enemy.GetMaxHp() / 10 : 0)));
            Play(0.5, () =>
            {
                foreach (var enemy in casting.Keys)
                {
                    // The time runs only while the skill state lasts without a break and falls to
                    // 0 on any other frame, so many short casts do not add up to a stuck one.
                    // Overwriting an existing key is allowed while Keys is enumerated; adding one
                    // would throw.
                    casting[enemy] = enemy.CheckState(FSMState.SKILL) ? casting[enemy] + game.FrameSeconds : 0;
                    Assert.True(casting[enemy] < 4, $"{enemy.Node.Name} is stuck in its skill");
                    if (enemy.CheckState(FSMState.ATTACK))
                    {
                        attackers.Add(enemy.mID);
                    }
                }
            });
        }

        // The bomb is the one walker that never enters the attack state; its explosion effect,
        // checked next, stands in for an attack.
        Assert.Equal(["Mon_Bomb"], Walkers.Where(monster => !attackers.Contains(monster.Id)).Select(monster => monster.Modelresid));
        Assert.Contains("Fx_Monster_SelfBomb", seen);
        // Each missile named in the table must have appeared in the pool under that name at some
        // time in the fight.
        Assert.Empty(Walkers.Select(monster => monster.Missileresid).Where(name => name.Length > 0).Except(seen));

        // The blow is repeated each frame, so whatever outlives one is struck again. The list is
        // copied because deaths may change it during the loop.
        Play(6, () => Battle.mEnemyList.ToList().ForEach(enemy => Arena.Hit(enemy, enemy.mHp)));
        Assert.Empty(Scene.FindAllLive<CharacterEnemy>());
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void APooledMonsterHasItsShieldAgainAndWearsItUntilItBreaks()
    {
        EnterBattle();
        game.Do(Battle.mPlayer.DisPose);
        int id = Walkers.Single(monster => monster.Modelresid == "Mon_Skeleton").Id;
        // The second life shows that a monster which has died once starts with a whole shield
        // again.
        for (int life = 0; life < 2; life++)
        {
            var skeleton = Spawn(id, new Vector2(0, 4));
            // Fetched while the shield is up, so that the same effect can be checked once it has
            // broken.
            var bubble = skeleton.GetBuff(ESkillOption.Monster_Barrier)!.mFxObject!;
            Assert.True(skeleton.mAnimator.GetBool("Shield"));

            // Each blow equals the full remaining health, yet the shield takes both and breaks on
            // the second. Only the third one kills.
            Arena.Hit(skeleton, skeleton.mHp);
            Arena.Hit(skeleton, skeleton.mHp);
            Assert.False(skeleton.IsDead || skeleton.mAnimator.GetBool("Shield") || bubble.Node.IsActive);

            Arena.Hit(skeleton, skeleton.mHp);
            Play(2);
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASealedSpiritCastsAgainOnceTheLichHasFallen()
    {
        EnterBattle();
        var summon = Parties[0][0];
        game.Do(Battle.mPlayer.DisPose);
        var lich = Spawn(Walkers.Single(monster => monster.Modelresid == "Boss_Lich").Id, new Vector2(0, 6));
        game.Do(() => Battle.SelectCard(summon, true));
        Play(0.2);

        // The total must still be 0 here, as the damage is summed over the whole battle; otherwise
        // the later check would not prove that casting began after the lich fell.
        Fight(seconds: 5);
        Assert.Equal(0, DamageBy(summon.Skfm));

        game.Do(() => Arena.Hit(lich, lich.mHp));
        Fight(seconds: 3);
        Assert.NotEqual(0, DamageBy(summon.Skfm));
        Assert.Empty(Scene.FindAllLive<DebuffLaser>());
    }

    [Fact]
    public void AnEliteAndABossShakeOffAStunSooner()
    {
        EnterBattle();
        var stun = Arena.DeBuff(EDebuffType.Stun, seconds: 10);

        Assert.Equal(10, StunOn("Mon_Goblin"));
        Assert.Equal(10 * (1 - Battle.mEliteDebuffResistValue), StunOn("Elite_Yeti"), 0.01);
        Assert.Equal(10 * (1 - Battle.mBossDebuffResistValue), StunOn("Boss_Ogre"), 0.01);
        // Without this check a resistance of 0 would satisfy both equations above, and a boss
        // could be weaker than an elite.
        Assert.InRange(Battle.mEliteDebuffResistValue, 0.01f, Battle.mBossDebuffResistValue);

        float StunOn(string model)
        {
            var enemy = Spawn(Walkers.First(monster => monster.Modelresid == model).Id, Vector2.Zero);
            Battle.mPlayer.SetDeBuff(stun, enemy, new MainSkillData());
            return enemy.GetBuff(EDebuffType.Stun)!.mDuration;
        }
    }

    /// <summary>
    /// A debuff is lessened by the resistance to all and then by the one to its kind; the rank's share only shortens what
    /// stops an enemy, and a chill that freezes is lessened again as a freeze.
    /// </summary>
    [Fact]
    public void An_elites_resistances_lessen_a_debuff_in_turn_and_its_rank_only_what_stops_it()
    {
        EnterBattle();
        float rank = Battle.mEliteDebuffResistValue;
        // Three separate elites, so that the resistances given to one do not reach another.
        var (slowed, stunned, frozen) = (Elite(), Elite(), Elite());
        slowed.AddDeBuffStatus(EDebuffType.All, SpecialStatusType.REGIST, 0.2);
        slowed.AddDeBuffStatus(EDebuffType.Slow, SpecialStatusType.REGIST, 0.5);
        stunned.AddDeBuffStatus(EDebuffType.All, SpecialStatusType.REGIST, 0.2);
        frozen.AddDeBuffStatus(EDebuffType.Freezing, SpecialStatusType.REGIST, 0.2);
        Inflict(slowed, Arena.DeBuff(EDebuffType.Slow, seconds: 10, main: 0.5f));
        Inflict(stunned, Arena.DeBuff(EDebuffType.Stun, seconds: 10));
        Inflict(frozen, Arena.DeBuff(EDebuffType.Chill, seconds: 10, main: 0.8f, sub: 10));

        var slow = slowed.GetBuff(EDebuffType.Slow)!;
        // 10 seconds times 0.8 times 0.5 leaves 4, and the strength of 0.5 shrinks the same way to
        // 0.2. The rank has no part in it, since a slow does not stop the enemy.
        Assert.Equal(4, slow.mDuration, 4);
        Assert.Equal(0.2, slow.mDataList[0].mStatusType.TableValue, 4);
        Assert.Equal(10 * (1 - rank) * 0.8, stunned.GetBuff(EDebuffType.Stun)!.mDuration, 4);
        // The only resistance given here is to Freezing, so the factor 0.8 shows that the chill
        // was treated as a freeze.
        Assert.Equal(10 * (1 - rank) * 0.8, frozen.GetBuff(EDebuffType.Freezing)!.mDuration, 4);
        Assert.Null(frozen.GetBuff(EDebuffType.Chill));

        CharacterEnemy Elite() =>
            Spawn(Walkers.First(monster => monster.Charactertype == ECharacterType.EliteMonster).Id, Vector2.Zero);

        void Inflict(CharacterEnemy enemy, SkillDeBuffData debuff) => Battle.mPlayer.SetDeBuff(debuff, enemy, new MainSkillData());
    }
}
