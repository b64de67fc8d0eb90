/*
 * Checks how a spirit runs over time and how cards, relics and buffs change it. The tests follow
 * two clocks: the window, open while mDuration is true, and the cool-down, which counts up from
 * zero once a cast is over. Most call a spirit with cards as text, play until a state is reached,
 * and compare hits or figures with values worked out from the fixture's 500 and 100. Where a test
 * watches a single step, it uses PlayUntil and Step, since a span of seconds would blur the
 * moment.
 */
namespace Emberwall.Game.Tests.Spirits;

public sealed class SpiritTests : SpiritFixture
{
    public SpiritTests() => StartStage();

    /// <summary>
    /// One extra shot and two extra volleys make three volleys of two spears. The first pair must
    /// part between the two enemies.
    /// </summary>
    [Fact]
    public void VolleysTakeEachTargetOnceAndThenAnyOfThem()
    {
        var (main, other) = (Stand(Lane, -1), Stand(2, 1));

        Call(ESkillForm.ThunderSpear, "Barrage,2,0.5 MultiShot,1");
        Game.Play(0.5);
        Assert.Equal(("500", "500"), (HitsOn(main), HitsOn(other)));

        Game.Play(2);
        // Later volleys may share out their spears in any way, so only the total loss of six hits
        // is fixed.
        Assert.Equal(6 * 500, main.GetMaxHp() + other.GetMaxHp() - main.mHp - other.mHp);
    }

    /// <summary>
    /// The seal lasts 4 seconds and the window 2.3, so at 3.5 the storm has ended on time while the
    /// cool-down still reads 0. At 5 seconds the seal has been off for one, and the clock reads 1.
    /// </summary>
    [Fact]
    public void ASealStopsTheCoolDownButNotARunningWindow()
    {
        Stand(Lane, -1);
        var spirit = Call(ESkillForm.Blizzard);
        PlayUntil(() => Projectiles.Count > 0);

        spirit.AddBuff(nameof(EDebuffType.Seal), 4);
        Game.Play(3.5);
        Assert.Empty(Projectiles);
        Assert.Equal(0, spirit.mFinalData.mCurCoolTime.Value);

        Game.Play(1.5);
        Assert.Equal(1, spirit.mFinalData.mCurCoolTime.Value, 0.1f);
    }

    /// <summary>
    /// The extra volley is due after 3 seconds but the window closes at 2.3. A storm that came all
    /// the same would still be on the field at 4 seconds, when the check is made.
    /// </summary>
    [Fact]
    public void AVolleyThatMissesItsWindowPutsNothingOnTheField()
    {
        Stand(Lane, -1);

        Call(ESkillForm.Blizzard, "Barrage,1,3");
        Game.Play(4);

        Assert.Empty(Projectiles);
    }

    /// <summary>
    /// The step that closes the window must not also count toward the cool-down: the clock is
    /// exactly 0 in that step and moves only in the next.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.Blizzard)]
    [InlineData(ESkillForm.MartialArts)]
    public void TheStepThatClosesAWindowStartsTheCoolDownFromNothing(ESkillForm form)
    {
        Stand(Lane, -1);
        var spirit = Call(form);
        PlayUntil(() => spirit.mDuration);

        PlayUntil(() => !spirit.mDuration);
        Assert.Equal(0, spirit.mFinalData.mCurCoolTime.Value);
        Game.Step();
        Assert.True(spirit.mFinalData.mCurCoolTime.Value > 0);
    }

    /// <summary>
    /// Two boomerangs fly a second apart. The return of the first leaves the cool-down off, because
    /// another is still out; only the empty field starts it.
    /// </summary>
    [Fact]
    public void TheCoolDownStartsWhenTheLastBoomerangIsBack()
    {
        Stand(Lane, -1);
        var spirit = Call(ESkillForm.Boomerang, "Barrage,1,1");

        PlayUntil(() => Projectiles.Count == 2);
        PlayUntil(() => Projectiles.Count == 1);
        Assert.False(spirit.CheckCoolTime());

        PlayUntil(() => Projectiles.Count == 0);
        Assert.True(spirit.CheckCoolTime());
    }

    /// <summary>
    /// The fire zone's card is taken before the spirit has that sub-skill and applies once it is
    /// learnt: 100 and a half is 150. Three cards have been taken by then, yet the spirit's level
    /// is 2.
    /// </summary>
    [Fact]
    public void CardsWaitForTheirSubSkillAndCanBeBlockedTimedAndWithdrawn()
    {
        var spirit = Call(ESkillForm.Meteor);
        Teach(ESkillForm.Meteor_FireZone, "DamageRate,5000");
        Teach(ESkillForm.Meteor, "SubSkill,Meteor_FireZone");
        Assert.Equal((150, 2), (spirit.SubSkill(ESkillForm.Meteor_FireZone)!.mAtk, Battle.GetSpiritLevel(ESkillForm.Meteor)));

        var (blocked, withdrawn) = (NewCard("DamageRate,9000", ESkillForm.Meteor), NewCard("Damage,100", ESkillForm.General));
        Teach(ESkillForm.Meteor, $"LinkRemove,{blocked.Id}");
        spirit.UpgradeSkill(blocked, true);
        spirit.UpgradeSkill(withdrawn, false);
        // The blocked card adds nothing, so the attack is 500 + 100 = 600, raised by half to 900.
        // The buff runs for one second, so withdrawing the other card and playing 1.1 seconds
        // leads back to 500.
        spirit.SetBuff("Rally", 1, ESkillOption.DamageRate, 1, 5000);
        Assert.Equal((900, 3), (spirit.mFinalData.mAtk, spirit.mLevel.Value));

        spirit.RemoveSkillOption(withdrawn);
        Game.Play(1.1);
        Assert.Equal(500, spirit.mFinalData.mAtk);
    }

    /// <summary>
    /// The relic is chosen while no spirit is there to change. The distance becomes 700 + 100 =
    /// 800, which is 9.6 on the field.
    /// </summary>
    [Fact]
    public void ARelicReachesASpiritThatIsSummonedAfterIt()
    {
        Battle.SelectRelicCard(Relic(1, ESkillOption.AllSkill_Distance, values: "100"), 0);

        Assert.Equal(9.6f, Call(ESkillForm.FireBall).mFinalData.mAttackDistance, 0.001f);
    }

    /// <summary>
    /// Two extra volleys make three hits. Only the first meets an enemy at full health, so only
    /// that one is critical, at 750; a certain bonus of a quarter gives 625 each time. In the rows
    /// that add a cast, the number of hits shows how many were really added.
    /// </summary>
    [Theory]
    [InlineData("TargetHpRate_CritHit,Over,10000", "750 500 500")]
    [InlineData("ChanceAddDamageRate,10000,2500", "625 625 625")]
    [InlineData("SkillTrigger,Count,Hit,1,AddSkill,ThunderSpear,1 SkillTrigger,Count,Hit,1,AddSkill,ThunderSpear,1", "500 500 500 500")]
    [InlineData("SkillTrigger,Count,Hit,9,AddCastleHp,1 SkillTrigger,Count,Hit,1,AddSkill,ThunderSpear,1", "500 500 500")]
    [InlineData("SkillTrigger,Percent,SpiritSkill,10000,RandomAddSkill,ThunderSpear,3", "500 500 500 500")]
    public void CardsAnswerCastsAndHits(string cards, string hits)
    {
        var enemy = Stand(Lane, -1);

        Call(ESkillForm.ThunderSpear, "Barrage,2,0.2 " + cards);
        Game.Play(2);

        Assert.Equal(hits, HitsOn(enemy));
    }

    [Fact]
    public void ACastCanFreezeThoseNearTheSpiritAndAHitCanMendTheWall()
    {
        var (near, far) = (Stand(Lane, -3), Stand(Lane, 1));
        var frost = NewCard("AddDebuff,Freezing,Probability,0,9,,,", ESkillForm.ThunderSpear);
        // The trigger card names the debuff by its id, so the debuff's own row has to be in the
        // tables before the spirit learns the trigger.
        Tables([frost]);
        Battle.mCastle.AddCurHpPer(-0.5f);

        Call(ESkillForm.ThunderSpear, $"SkillTrigger,Count,SpiritSkill,1,AddDebuff,{frost.Id},300");
        Teach(ESkillForm.ThunderSpear, "SkillTrigger,Count,Hit,1,AddCastleHp,1000");
        Game.Play(1);

        Assert.Equal((true, false), (near.CheckBuff(EDebuffType.Freezing), far.CheckBuff(EDebuffType.Freezing)));
        // The wall was cut to half, and the single hit of this cast mends a tenth of it, which
        // makes 0.6.
        Assert.Equal(0.6f, Battle.mCastle.GetHpDecimal(), 0.001f);
    }

    /// <summary>
    /// The beam burns half a second between hits. A gain of 0.4 a hit loses 0.1 each time, so the
    /// 2.3 second window closes after about 11.5 seconds; a gain of 0.5 balances the loss. Fifteen
    /// seconds tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(0.4, false)]
    [InlineData(0.5, true)]
    public void AMonsterThatFeedsABeamAsMuchAsItBurnsKeepsItsWindowOpen(double secondsAHit, bool lasts)
    {
        Stand(Lane, -1).AddBuff(nameof(ESkillOption.MonsterHit_ProjDuration), duration: 0, secondsAHit);

        var spirit = Call(ESkillForm.LaserCannon);
        Game.Play(15);

        Assert.Equal(lasts, spirit.mDuration);
    }

    /// <summary>
    /// A range of 100 raised by half is 150, and at 0.012 a unit the effect must be scaled to 1.8.
    /// The effect is picked by name from all that are live.
    /// </summary>
    [Fact]
    public void AStrikeIsShownAsLargeAsItsCardsHaveMadeIt()
    {
        Stand(Lane, -1);
        Call(ESkillForm.ChainLightning, "SubSkill,ChainLightning_Spark");
        Teach(ESkillForm.ChainLightning_Spark, "RangeRate,5000");

        Game.Play(1.5);

        var spark = Assert.Single(Scene.FindAllLive<PooledEffect>(), effect => effect.Node.Name == "Skill_ChainLightning_Spark");
        Assert.Equal(1.8f, spark.Node.LocalScale.X, 0.001f);
    }

    /// <summary>
    /// The enemy has 50 health and dies at the first hit. The time won is added to what was left,
    /// but the window never grows past its full length, which is what the row with 5 seconds shows.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("MonsterKill_ProjDuration,1,0.4", 0.4f)]
    [InlineData("MonsterKill_ProjDuration,1,5", 5)]
    public void AKillInTheWhirlLengthensItsWindowUpToAWholeOne(string cards, float seconds)
    {
        var enemy = Stand(Lane, -1);
        enemy.mCurHp.Value = 50;
        var spirit = Call(ESkillForm.Hurricane, cards);

        float left = 0;
        // The condition also takes notes: it stores the time left at each step while the enemy
        // lives, so the last value is the one from just before the kill.
        PlayUntil(() =>
        {
            left = enemy.IsDead ? left : spirit.mFinalData.mCurDurationTime.Value;
            return enemy.IsDead;
        });

        Assert.True(spirit.mDuration);
        Assert.Equal(Math.Min(left + seconds, spirit.mFinalData.mDurationTime), spirit.mFinalData.mCurDurationTime.Value, 0.05f);
    }

    /// <summary>The card gives the columns first: three abreast widen the charge, three in file lengthen it.</summary>
    [Theory]
    [InlineData("", "500", "")]
    [InlineData("Range_Matrix,1,3", "500", "500")]
    [InlineData("Range_Matrix,3,1", "500 500", "")]
    public void RidersAbreastTrampleWiderAndRidersInFileLonger(string cards, string onTarget, string onNeighbour)
    {
        // The neighbour stands 1.2 aside, out of the way of a single rider but within reach of
        // three abreast.
        var (target, neighbour) = (Stand(Lane, -1), Stand(Lane + 1.2f, -1));

        Call(ESkillForm.CavalryRush, cards);
        Game.Play(6);

        Assert.Equal((onTarget, onNeighbour), (HitsOn(target), HitsOn(neighbour)));
    }

    /// <summary>
    /// A step of 83 is 0.996 units, and each whole step adds a tenth of the first size. After a
    /// climb of 5 units five steps are complete, so the scale is one and a half times what it was.
    /// </summary>
    [Fact]
    public void AnAvalancheGrowsByATenthForEachMetreThatItClimbs()
    {
        Stand(Lane, -1);
        Call(ESkillForm.Blizzard, "SubSkill,Blizzard_Avalanche");
        Teach(ESkillForm.Blizzard_Avalanche, "Scale_MoveCresendo,83,1000");
        PlayUntil(() => Avalanche is not null);
        // The object is kept, because the property searches the field again at each call and would
        // give null once the slide had ended.
        var slide = Avalanche!;
        var (start, size) = (slide.Node.Position.Y, slide.Node.LocalScale.X);

        PlayUntil(() => slide.Node.Position.Y - start >= 5);

        Assert.Equal(1.5f, slide.Node.LocalScale.X / size, 0.001f);
    }

    /// <summary>
    /// The storm and the avalanche are the same type, so only the name of the pooled object tells
    /// them apart.
    /// </summary>
    private static Blizzard? Avalanche =>
        Projectiles.OfType<Blizzard>().FirstOrDefault(storm => storm.Node.Name == $"Skill_{ESkillForm.Blizzard_Avalanche}");

    /// <summary>
    /// A critical hit is worth one and a half, so 500 becomes 750. The second dummy is not frozen
    /// and shows that the card does not touch other hits of the same bolt.
    /// </summary>
    [Theory]
    [InlineData("PierceCount,1", "500", "500")]
    [InlineData("PierceCount,1 DebuffTarget_Critical,Freezing", "750", "500")]
    public void ACardMakesEveryHitOnAFrozenEnemyCritical(string cards, string onFrozen, string onOther)
    {
        var (frozen, other) = (Stand(Lane, -1), Stand(Lane, 1));
        frozen.AddBuff(nameof(EDebuffType.Freezing), 0);

        Call(ESkillForm.FrostBolt, cards);
        Game.Play(3);

        Assert.Equal((onFrozen, onOther), (HitsOn(frozen), HitsOn(other)));
    }

    /// <summary>The storm's hits on a frozen enemy of 300,000 health gain 2 % of it, at most up to three times the hit.</summary>
    [Theory]
    [InlineData("DebuffTarget_HpPerDmg,Freezing,200", "6500 6500 6500 6500")]
    [InlineData("DebuffTarget_HpPerDmg,Freezing,200,30000", "1500 1500 1500 1500")]
    public void ACardAddsAShareOfAFrozenEnemysHealthToTheStormsHits(string cards, string hits)
    {
        var frozen = Stand(Lane, -1);
        frozen.AddBuff(nameof(EDebuffType.Freezing), 0);

        Call(ESkillForm.Blizzard, cards);
        Game.Play(3);

        Assert.Equal(hits, HitsOn(frozen));
    }

    /// <summary>A goblin, and a bat behind it. Halving the interval doubles the four ticks of a plain storm.</summary>
    [Theory]
    [InlineData(ESkillForm.CavalryRush, "", "500", "500")]
    [InlineData(ESkillForm.CavalryRush, "AttackableArea_Change,Ground", "500", "")]
    [InlineData(ESkillForm.Blizzard, "DamagePeriodRate,-5000", "500 500 500 500 500 500 500 500", "")]
    public void CardsChangeWhomASkillReachesAndHowOften(ESkillForm form, string cards, string onGround, string onFlyer)
    {
        var (ground, flyer) = (Stand(Lane, -1), Stand(Lane, 1, FlyingDummy));

        Call(form, cards);
        Game.Play(4);

        Assert.Equal((onGround, onFlyer), (HitsOn(ground), HitsOn(flyer)));
    }

    /// <summary>
    /// The wall first loses 40 %, which is short of the half that the card asks, so only the
    /// spirit's own cast has hit. A further 20 % takes it past the mark, and three balls follow.
    /// </summary>
    [Fact]
    public void AWallThatLosesHalfItsHealthSendsTheFireBallsThatTheSpiritsCardAsks()
    {
        var enemy = Stand(Lane, -1);
        Call(ESkillForm.FireBall, "CastleHpRate_Trigger,5000,AddSkill,FireBall,3");
        Game.Play(2);

        Battle.mCastle.Damage(enemy, DistanceType.MELEE, CastleHp * 4 / 10);
        Game.Play(3);
        Assert.Equal("500", HitsOn(enemy));

        Battle.mCastle.Damage(enemy, DistanceType.MELEE, CastleHp * 2 / 10);
        Game.Play(3);
        Assert.Equal("500 500 500 500", HitsOn(enemy));
    }

    /// <summary>
    /// Element and look come from two separate cards, so both are checked: the figure on the spirit
    /// and the name of the pooled object on the field.
    /// </summary>
    [Fact]
    public void AHurricaneThatTakesFireLooksIt()
    {
        Stand(Lane, -1);
        var spirit = Call(ESkillForm.Hurricane, "ChangeElement,Fire ChangeProjEffect,Skill_Hurricane_Fire");

        PlayUntil(() => Projectiles.Count > 0);

        Assert.Equal((EElement.Fire, "Skill_Hurricane_Fire"), (spirit.mFinalData.mElement, Projectiles.Single().Node.Name));
    }

    /// <summary>
    /// The sub-skill's 100 kills the enemy before the meteor itself lands. The clock reads 1 second
    /// of play plus a tenth of 100, so 11; a kill counted twice would read 21.
    /// </summary>
    [Fact]
    public void AKillBySubSkillCountsOnce()
    {
        Stand(Lane, -1).mCurHp.Value = 50;

        var spirit = Call(ESkillForm.Meteor, "SubSkill,Meteor_Armageddon MonsterKill_CooltimeRate,1,1000");
        Game.Play(1);

        Assert.Equal(11, spirit.mFinalData.mCurCoolTime.Value, 0.2f);
    }

    [Fact]
    public void StrikesGrowWithTheComboAndACardMakesSomeCritical()
    {
        var enemy = Stand(Lane, -1);

        // A plain strike is counted before it lands and again as a hit, so the third count falls on the second strike.
        var spirit = Call(ESkillForm.MartialArts, "Dmg_ComboCresendo,0,0,1000 SkillTrigger,Count,Hit,3,AddCritical,");
        PlayUntil(() => spirit.mComboCount == 2);
        Assert.Equal("500 825", HitsOn(enemy));

        // The combo count must not live on into the next cast, so it is back at 0 once the window
        // has closed.
        PlayUntil(() => !spirit.mDuration);
        Assert.Equal(0, spirit.mComboCount);
    }

    [Fact]
    public void TheComboSkillsComeInOrderAndHoldTheWindow()
    {
        var enemy = Stand(0, -3.5f);
        var spirit = Call(ESkillForm.MartialArts);
        string[] skills = ["EnergyBall", "HalfRoundKick", "EnergyWave"];
        for (int i = 0; i < skills.Length; i++)
        {
            Teach(ESkillForm.MartialArts, $"SubSkill,MartialArts_{skills[i]}");
            // Adding i to the enum value relies on the three sub-skills standing in this order
            // without a gap. Damage of 100, 101 and 102 marks whose hit is whose, and the combo
            // counts 2, 3 and 4 set the strike after which each comes.
            Teach(ESkillForm.MartialArts_EnergyBall + i, $"ComboCount,{2 + i} Damage,{i}");
        }

        PlayUntil(() => HitsOn(enemy).EndsWith("102 102 102 102", StringComparison.Ordinal));
        Assert.Equal("500 500 100 500 101 500 102 102 102 102", HitsOn(enemy));

        // The combo starts over while the window is still open, so the last skill holds the window
        // past the end of the strikes; after that it must close too.
        PlayUntil(() => spirit.mComboCount == 0);
        Assert.True(spirit.mDuration);
        PlayUntil(() => !spirit.mDuration);
    }

    /// <summary>
    /// After one second the thunder field and the beam are halfway through their time, with ticks
    /// still to come. Setting the time scale to 1 lets the clock run on after the end, so whatever
    /// is still waiting would fall due and change the hits.
    /// </summary>
    [Fact]
    public void NothingStrikesOnceTheBattleHasEnded()
    {
        var enemy = Stand(Lane, -1);
        Call(ESkillForm.ThunderSpear, "SubSkill,ThunderSpear_ThunderField SkillTrigger,Count,Hit,1,AddSkill,Meteor_FireZone,1");
        Call(ESkillForm.LaserCannon, "SubSkill,LaserCannon_Flash");
        Game.Play(1);
        string before = HitsOn(enemy);

        Battle.EndProcess(EStageResultType.Fail);
        Timer.TimeScale = 1;
        Game.Play(3);

        Assert.Equal(before, HitsOn(enemy));
    }
}
