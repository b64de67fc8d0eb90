/*
 * Plays the commander's bow in a real stage to check arrow damage, flight, reloading and card
 * triggers. A test starts the stage, picks cards written as text, stands dummies in place and lets
 * the game run; HitsOn then gives the damage dealt to a dummy as a list. Plain arrows deal 1000
 * and a full magazine holds three, which most expected numbers build on. Several tests also check
 * that no projectile is left over.
 */
namespace Emberwall.Game.Tests.Commander;

public sealed class ArrowTests : CommanderFixture
{
    /// <summary>The magazine is empty and its arrows have landed, and the reload is not over yet.</summary>
    private const double AfterLastShot = 1.4;

    protected override int Reach => 700;

    /// <summary>
    /// DoubleArrow shoots the three arrows in two shots, and the last still deals double. With
    /// Damage -899 an arrow deals 101 and its blast half of that, cut to 50, so the target takes
    /// 151. In the last case the split arrow deals 300 to the enemy beside and its blast a tenth of
    /// that: 330 there and 30 on the first target.
    /// </summary>
    [Theory]
    [InlineData("", "1000 1000 1000", "", "")]
    [InlineData("DamageRate,2500", "1250 1250 1250", "", "")]
    [InlineData("Barrage,1,0.2", "1000 1000 1000 1000 1000 1000", "", "")]
    [InlineData("PierceCount,1", "1000 1000 1000", "1000 1000 1000", "")]
    [InlineData("LastArrow_DmgRate,5000", "1000 1000 1500", "", "")]
    [InlineData("DoubleArrow", "2000 2000", "", "")]
    [InlineData("HitCount_HpPerDmg,2,1000,20000", "1000 3000 1000", "", "")]
    [InlineData("Damage,-899 ExRange,150 ExDmg,5000", "151 151 151", "", "50 50 50")]
    [InlineData("SplitCount,1 SplitDmg,3000", "1000 1000 1000", "", "300 300 300")]
    [InlineData("SplitCount,1 SplitDmg,3000 SplitExRange,150 SplitExDmg,1000", "1000 30 1000 30 1000 30", "", "330 330 330")]
    public void AMagazineDealsWhatItsCardsSay(string cards, string onTarget, string behind, string beside)
    {
        StartStage();
        Pick(cards);
        // The order matches the expected columns: the target, the enemy behind it on the same line
        // and the one beside it.
        CharacterEnemy[] enemies = [Stand(0, -1), Stand(0, 2), Stand(1.5f, -1)];

        EmptyTheMagazine();

        Assert.Equal([onTarget, behind, beside], enemies.Select(HitsOn));
        Assert.Empty(Projectiles);
    }

    /// <summary>
    /// Two pierces allow three hits. A chain needs another enemy to jump to and ends after one hit
    /// on a lone dummy, whereas a rebound can come back to the same one.
    /// </summary>
    [Theory]
    [InlineData("Chain", 2, 3)]
    [InlineData("Chain", 1, 1)]
    [InlineData("Rebound", 2, 3)]
    [InlineData("Rebound", 1, 3)]
    public void ASeekerJumpsAsOftenAsItMayAndCan(string kind, int enemies, int hits)
    {
        StartStage();
        // Reloading is slowed so far that the single arrow left in the magazine is the only one
        // shot in these four seconds.
        Pick($"ChangeProjType,{kind} PierceCount,2 Arrow_ReloadSpd,-100000");
        Player.mCurArrowCount.Value = 1;
        var dummies = Enumerable.Range(0, enemies).Select(x => Stand(x, 0)).ToList();

        Game.Play(4);

        Assert.Equal(hits * 1000, dummies.Sum(dummy => dummy.GetMaxHp() - dummy.mHp));
        Assert.Empty(Projectiles);
    }

    [Fact]
    public void AReboundingArrowSparesTheNewcomerInItsTargetsBody()
    {
        StartStage();
        Pick("ChangeProjType,Rebound");
        var target = Stand(0, 0);
        PlayUntil(() => Projectiles.Count > 0);

        Battle.RemoveEnemy(target, false);
        target.DeActive();
        // Proves that the pool handed out the same object again; with a different one the test
        // would say nothing about an arrow that still holds its old target.
        Assert.Same(target, Stand(2, 5));
        Game.Play(1);

        Assert.Equal("", HitsOn(target));
        Assert.Empty(Projectiles);
    }

    /// <summary>
    /// Three arrows fly 7.5 degrees apart with one on the aim line. For a target on the right they
    /// spread over 0 to 15, on the left over -15 to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(-2, -15)]
    public void AFanSpreadsFromTheAimLineTowardTheMiddle(float x, float first)
    {
        StartStage();
        Pick("MultiShot,2");
        var target = Stand(x, 1);
        PlayUntil(() => Projectiles.Count > 0);

        float aim = ConvertDef.LookAtTarget(Player.AimPosition, target.mCenterTrans.Position);
        // The remainder brings the difference into -180 to 180: a rotation of 350 with an aim of
        // -5 gives -5, not 355.
        var offsets = Projectiles.Select(arrow => MathF.Round(float.Ieee754Remainder(arrow.Node.Rotation - aim, 360), 1));
        Assert.Equal([first, first + 7.5f, first + 15], offsets.Order());
        Assert.Equal(Math.Sign(x), Player.Node.LocalScale.X);
    }

    /// <summary>
    /// The arrow hits nothing and its callback does nothing, so it has to end by itself within the
    /// two seconds.
    /// </summary>
    [Fact]
    public void AnArrowThatNeverEntersTheFieldStillEnds()
    {
        StartStage();
        var arrow = SceneObjectPoolManager.Instance.Active<Arrow>(ObjectPoolType.Fx, "Skill_AllArrow", Player.Position, 89, Vector2.One)!;
        arrow.Initialize(12, 0, 0, (_, _) => { });

        Game.Play(2);

        Assert.Empty(Projectiles);
    }

    [Fact]
    public void AnIdleCommanderTopsUpAndTheCountSurvivesAResume()
    {
        StartStage();
        Game.Play(3.1);
        Player.mCurArrowCount.Value = 2;
        SaveAndResume();
        Pick("Arrow_ReloadSpd,2000 Arrow_ReloadSpd,2000");

        // The idle time starts anew at the resume. Had the 3.1 seconds before it counted, the
        // reload would have come within these 4.9 seconds instead of in the one after.
        Game.Play(4.9);
        Assert.Equal((FSMState.IDLE, 2), (Player.mCurrentState.Value, Player.mCurArrowCount.Value));
        Game.Play(1);
        Assert.Equal(FSMState.RELOAD, Player.mCurrentState.Value);
        Game.Play(0.15);
        Assert.Equal((FSMState.IDLE, 3), (Player.mCurrentState.Value, Player.mCurArrowCount.Value));

        // An empty magazine does not wait for the idle time: the resumed commander is reloading at
        // once.
        Player.mCurArrowCount.Value = 0;
        SaveAndResume();
        Assert.Equal(FSMState.RELOAD, Player.mCurrentState.Value);
    }

    /// <summary>
    /// The only arrow empties the magazine, so the reload has begun when it lands and kills. The
    /// refill to three must end that reload, and the second kill shows that shooting goes on.
    /// </summary>
    [Fact]
    public void AKillThatRefillsTheMagazineDuringAReloadEndsTheReload()
    {
        StartStage();
        Pick("ArrowKill_ChargeQuiver,1,30000,0 DamageRate,9000000");
        Player.mCurArrowCount.Value = 1;
        var (first, second) = (Stand(0, -1), Stand(1, 1));

        PlayUntil(() => first.IsDead);

        Assert.Equal((FSMState.IDLE, 3), (Player.mCurrentState.Value, Player.mCurArrowCount.Value));
        PlayUntil(() => second.IsDead);
    }

    /// <summary>
    /// Each case raises the attack by half, from 1000 to 1500, for one second. In the second the
    /// cards combine: a wait of 9 - 7 = 2 seconds and a bonus of 2000 + 3000.
    /// </summary>
    [Theory]
    [InlineData("SkillTrigger,Time,,2,AddBuff,Player_Damage_Up,1,5000")]
    [InlineData("SkillTrigger,Time,,9,AddBuff,Player_Damage_Up,1,2000 SkillTrigger,Time,,-7,AddBuff,Player_Damage_Up,,3000")]
    [InlineData("SkillTrigger,Count,ShotArrow,2,AddBuff,Player_Damage_Up,1,5000")]
    [InlineData("SkillTrigger,Percent,Reload,10000,AddBuff,Player_Damage_Up,1,5000")]
    [InlineData("CritChance,10000 SkillTrigger,Count,ArrowCriticalHit,3,AddBuff,Player_Damage_Up,1,5000")]
    public void ATriggerPickedInBattleGivesItsBuffForAWhile(string cards)
    {
        StartStage();
        Pick(cards);
        Stand(0, 0);

        PlayUntil(() => Player.mArrowFinalData.mAtk == 1500);
        // The lower bound shows that the buff waits for its trigger and is not given when the card
        // is picked.
        Assert.InRange(Time.Game.Now, 1.3, 5);
        Game.Play(1.05);

        Assert.Equal(1000, Player.mArrowFinalData.mAtk);
    }

    [Fact]
    public void AWithdrawnCardLeavesNoTrace()
    {
        StartStage();
        var card = NewCard("MultiShot,2");
        // Withdrawing a card that was not picked yet must change nothing; the pick after it still
        // gives 1 + 2 shots.
        Player.RemoveSkillOption(card);
        Player.UpgradeSkill(card, levelUp: true);
        Assert.Equal((3, 2), (Player.mArrowFinalData.mMultiCount, Player.mLevel.Value));

        Player.RemoveSkillOption(card);

        Assert.Equal(1, Player.mArrowFinalData.mMultiCount);
    }

    private void EmptyTheMagazine()
    {
        PlayUntil(() => Player.CheckState(FSMState.RELOAD));
        Game.Play(AfterLastShot);
    }
}
