/*
 * Checks what the skills of each spirit do on the field: whom they hit, for how much and how
 * often, and that their objects go back to the pool. A test stands dummies around the first
 * spirit's lane, calls a spirit with cards written as text, plays some seconds and reads the hits
 * on each dummy as one string such as "500 100". Other tests spawn skill objects or shoot default
 * attacks directly, without a spirit. Expected numbers rest on the fixture's records, so a change
 * there moves many rows here.
 */
namespace Emberwall.Game.Tests.Spirits;

public sealed class SpiritSkillTests : SpiritFixture
{
    /// <summary>
    /// The blast deals half the hit to those around, the struck enemy included: 500 + 250 = 750 on
    /// the target and 250 on a bystander.
    /// </summary>
    private const string Blast = "ExRange,125 ExDmg,5000";

    /// <summary>
    /// The base constructor has run by now, so the stage starts with the skill tables in place.
    /// </summary>
    public SpiritSkillTests() => StartStage();

    /// <summary>
    /// The two strings are the hits on the near dummy and on the one 0.9 behind it. The chain row
    /// shows how a growing hit is read: 500 on near, 550 on next, 600 on near, and 600 again on
    /// next, because growth stops after two steps of a tenth. With a fire potion the second flask
    /// strikes next for 100 + 50 and its blast reaches near for 50.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.FireBall, "", "500", "")]
    [InlineData(ESkillForm.FireBall, Blast, "750", "250")]
    [InlineData(ESkillForm.FireBall, "PierceCount,1", "500", "500")]
    [InlineData(ESkillForm.FireBall, "SubSkill,FireBall_Split", "500", "100 100")]
    [InlineData(ESkillForm.FireBall, "SkillTrigger,Count,FirstHit,1,AddSkill,ThunderSpear,1 PierceCount,1", "500 500", "500 500")]
    [InlineData(ESkillForm.Meteor, "SubSkill,Meteor_FireZone", "500 100 100 100 100", "500 100 100 100 100")]
    [InlineData(ESkillForm.Meteor, "SubSkill,Meteor_Armageddon", "100 500", "100 500")]
    [InlineData(ESkillForm.ChainLightning, "ChainCount,3 Dmg_ChainCresendo,1,1000,2", "500 600", "550 600")]
    [InlineData(ESkillForm.ChainLightning, Blast, "750", "250")]
    [InlineData(ESkillForm.ChainLightning, "SubSkill,ChainLightning_Spark", "500 100", "100")]
    [InlineData(ESkillForm.ChainLightning, "SubSkill,ChainLightning_Repeat", "500", "500")]
    [InlineData(ESkillForm.ThunderSpear, "SubSkill,ThunderSpear_ThunderWave", "500 100", "500 100")]
    [InlineData(ESkillForm.ThunderSpear, "SubSkill,ThunderSpear_ThunderCloud", "500 100 100 100 100", "500 100 100 100 100")]
    [InlineData(ESkillForm.Hurricane, "CenterDmgRate,5000,10000", "1000 1000 1000 1000", "500 500 500 500")]
    [InlineData(ESkillForm.Hurricane, "SubSkill,Hurricane_Split", "500 500 500 500 100 100 100 100", "500 500 500 500 100 100 100 100")]
    [InlineData(ESkillForm.Boomerang, "", "500 500", "500 500")]
    [InlineData(ESkillForm.FrostBolt, "SubSkill,FrostBolt_FrostShard", "500", "100 100")]
    [InlineData(ESkillForm.FrostBolt, "SubSkill,FrostBolt_FrostOrb_End PierceCount,2", "500", "500")]
    [InlineData(ESkillForm.FrostBolt, "SubSkill,FrostBolt_FrostMaelstrom PierceCount,1", "500", "500 100 100 100 100")]
    [InlineData(ESkillForm.ThunderSpear, "SubSkill,ThunderSpear_ThunderField", "500 100 100 100 100", "500 100 100 100 100")]
    [InlineData(ESkillForm.Blizzard, "", "500 500 500 500", "500 500 500 500")]
    [InlineData(ESkillForm.LaserCannon, "OnlyOneTarget_DmgRate,5000", "500 500 500 500", "500 500 500 500")]
    [InlineData(ESkillForm.CavalryRush, "Dmg_MoveCresendo,200,2000", "600", "700")]
    [InlineData(ESkillForm.DivineLance, "CenterDmgRate,5000,10000 SubSkill,DivineLance_Explosion", "1000 100", "500 100")]
    [InlineData(ESkillForm.DivineLance, "SubSkill,DivineLance_Advent", "100 100 100 100", "100 100 100 100")]
    [InlineData(ESkillForm.Alchemist, Blast + " Rebound,1", "750 750", "250 250")]
    [InlineData(ESkillForm.Alchemist, Blast + " EndReboundChance,10000,1", "750 750", "250 250")]
    [InlineData(ESkillForm.Alchemist, Blast + " SubSkill,Alchemist_FirePotion", "750 50", "250 150")]
    [InlineData(ESkillForm.Alchemist, Blast + " SubSkill,Alchemist_FrostPotion", "750 50", "250 150")]
    [InlineData(ESkillForm.Alchemist, Blast + " SubSkill,Alchemist_LightningPotion", "750 50", "250 150")]
    [InlineData(ESkillForm.Voodoo, "PierceCount,1 Dmg_PierceCresendo,1,1000,3", "500", "550")]
    [InlineData(ESkillForm.Voodoo, Blast, "750", "250")]
    public void OneCastHitsWhomItShouldAndLeavesNothingBehind(ESkillForm form, string cards, string onNear, string onNext)
    {
        var (near, next, afar) = (Stand(Lane, -1), Stand(Lane, -0.1f), Stand(Lane + 4.4f, 5));
        // A chain jumps to another living enemy however far off, so the distant dummy would take
        // part in the count if it stayed alive.
        if (form == ESkillForm.ChainLightning)
        {
            Kill(afar);
        }

        Call(form, cards);
        Game.Play(6);

        // The empty third string demands that the dummy far off the lane took no hit at all.
        Assert.Equal((onNear, onNext, ""), (HitsOn(near), HitsOn(next), HitsOn(afar)));
        Assert.Empty(Projectiles);
        Assert.Empty(Scene.Current.FindAll<LaserCannon>());
    }

    /// <summary>
    /// Beam, lance and flask hit a lone enemy for two and a half times the plain figure: 500
    /// becomes 1250, 100 becomes 250 and 750 becomes 1875. The meteor's hits stay at 500 and 100
    /// under the same card.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.LaserCannon, "", "1250 1250 1250 1250")]
    [InlineData(ESkillForm.DivineLance, "SubSkill,DivineLance_Advent", "250 250 250 250")]
    [InlineData(ESkillForm.Alchemist, Blast, "1875")]
    [InlineData(ESkillForm.Meteor, "SubSkill,Meteor_RainOfFire", "100 500 100")]
    public void ALoneEnemyTakesItAll(ESkillForm form, string cards, string hits)
    {
        var enemy = Stand(Lane, -1);

        Call(form, cards + " OnlyOneTarget_DmgRate,5000");
        Game.Play(4);

        // Both sides are sorted, so the row fixes which hits land but not their order.
        Assert.Equal(hits.Split(' ').Order(), HitsOn(enemy).Split(' ').Order());
    }

    /// <summary>
    /// The clock counts up. After 1.5 seconds of play it reads 1.5 with two enemies, and 51.5 with
    /// one, because half of the 100 second cool-down is credited on top.
    /// </summary>
    [Theory]
    [InlineData(1, 51.5f)]
    [InlineData(2, 1.5f)]
    public void AMeteorOnALoneEnemyGivesBackPartOfItsCoolDown(int enemies, float coolTime)
    {
        for (int i = 0; i < enemies; i++)
        {
            Stand(Lane + (0.3f * i), -1);
        }

        var spirit = Call(ESkillForm.Meteor, "OnlyOneTarget_CoolTimeRate,5000");
        Game.Play(1.5);

        Assert.Equal(coolTime, spirit.mFinalData.mCurCoolTime.Value, 0.1f);
    }

    /// <summary>
    /// The main skill's hits are 500, so counting the hits of exactly 100 isolates the sub-skill.
    /// The last row has two lasting sub-skills with four ticks each, which makes 8.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.Hurricane, "SubSkill,Hurricane_Thunder", 4)]
    [InlineData(ESkillForm.Hurricane, "SubSkill,Hurricane_Mini", 4)]
    [InlineData(ESkillForm.Boomerang, "SubSkill,Boomerang_Chain", 2)]
    [InlineData(ESkillForm.Boomerang, "SubSkill,Boomerang_Spiral", 4)]
    [InlineData(ESkillForm.Blizzard, "SubSkill,Blizzard_GlacierImpact", 2)]
    [InlineData(ESkillForm.Blizzard, "SubSkill,Blizzard_Avalanche", 1)]
    [InlineData(ESkillForm.LaserCannon, "SubSkill,LaserCannon_Flash", 2)]
    [InlineData(ESkillForm.Alchemist, "SubSkill,Alchemist_PoisonZone", 4)]
    [InlineData(ESkillForm.Voodoo, "SubSkill,Voodoo_PoisonMist", 4)]
    [InlineData(ESkillForm.DivineLance, "SubSkill,DivineLance_Advent SubSkill,DivineLance_DivineZone", 8)]
    public void ASubSkillAddsItsOwnHits(ESkillForm form, string cards, int count)
    {
        var enemy = Stand(Lane, 0);

        Call(form, cards);
        Game.Play(6);

        Assert.Equal(count, HitsOn(enemy).Split(' ').Count(hit => hit == "100"));
    }

    /// <summary>
    /// Draw order follows height on the field, so riders are sampled frame by frame while they
    /// move. Each must stay below the commander's order, and those clearly past him must have the
    /// order of their own height.
    /// </summary>
    [Fact]
    public void RidersStandBehindTheCommanderAndInFrontOfWhatIsFurtherUpTheField()
    {
        Stand(Lane, -1);
        Call(ESkillForm.CavalryRush);
        int commander = FieldGeometry.DrawOrder(ConstDef.PlayerPos.Y + FieldGeometry.CameraY);
        List<(float Y, int Order)> seen = [];
        // The loop ends after 40 samples or 480 frames, which is eight seconds, so a charge that
        // never shows up cannot hang the test.
        for (int frame = 0; frame < 480 && seen.Count < 40; frame++)
        {
            Game.Play(1 / 60.0);
            foreach (var rider in Scene.Current.FindAll<CavalryRush>().SelectMany(rush => rush.Node.FindAll<SortingGroup>(includeHidden: false)))
            {
                seen.Add((rider.Node.Position.Y, rider.Order));
            }
        }

        // Assert.All passes on an empty list, so this line is what proves that riders were seen.
        Assert.NotEmpty(seen);
        Assert.All(seen, rider => Assert.True(rider.Order < commander, $"a rider at {rider.Y} is drawn over the commander"));
        Assert.All(seen.Where(rider => rider.Y > ConstDef.PlayerPos.Y + 0.1f),
            rider => Assert.Equal(FieldGeometry.DrawOrder(rider.Y), rider.Order));
    }

    /// <summary>
    /// A pull of 100 is 1.2 units a second, so half a second moves the bystander by 0.6, from 1.2
    /// aside to 0.6. The struck enemy is the centre of the blast and must not move at all.
    /// </summary>
    [Fact]
    public void ABlastPullsTheBystandersForHalfASecond()
    {
        var (struck, bystander) = (Stand(Lane, -1), Stand(Lane + 1.2f, -1));

        Call(ESkillForm.Alchemist, Blast + " Pulling,100");
        Game.Play(3);

        Assert.Equal(Lane, struck.Position.X);
        Assert.Equal(Lane + 0.6f, bystander.Position.X, 0.02f);
    }

    /// <summary>
    /// The enemy is moved away after the first hit, while further ticks are still due. Its health
    /// must not drop again, which shows that the ticks go by where the enemy stands and not by whom
    /// they once caught.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.Hurricane, "")]
    [InlineData(ESkillForm.DivineLance, "SubSkill,DivineLance_Advent")]
    public void AnEnemyThatHasLeftAWhirlIsLetGo(ESkillForm form, string cards)
    {
        var enemy = Stand(Lane, -1);
        Call(form, cards);
        PlayUntil(() => HitsOn(enemy) != "");
        long hp = enemy.mHp;

        // The position is set directly, so the enemy leaves in one jump and not by walking out
        // through the edge.
        enemy.Node.Position = new Vector2(3, 5);
        Game.Play(2);

        Assert.Equal(hp, enemy.mHp);
    }

    /// <summary>
    /// The rows are the hits an enemy takes with nothing in the way. For the martial artist that is
    /// two strikes, the four ticks of the wave they set off, then a third strike.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.Hurricane, "", "500 500 500 500")]
    [InlineData(ESkillForm.Blizzard, "", "500 500 500 500")]
    [InlineData(ESkillForm.DivineLance, "SubSkill,DivineLance_Advent", "100 100 100 100")]
    [InlineData(ESkillForm.MartialArts, "SubSkill,MartialArts_EnergyWave", "500 500 100 100 100 100 500")]
    public void AColliderWithoutAnEnemyShieldsNobody(ESkillForm form, string cards, string hits)
    {
        // This collider sits on the enemy layer at the enemy's own spot but has no enemy on its
        // node, so a search by layer can come upon it.
        Scene.Current.AddChild(new Node { Position = new Vector2(Lane, -1) }).Add(new BoxCollider { Layer = FieldGeometry.EnemyLayer });
        var enemy = Stand(Lane, -1);

        Call(form, cards);
        Game.Play(3);

        Assert.Equal(hits, HitsOn(enemy));
    }

    /// <summary>
    /// No enemy stands on the field here, and the callbacks do nothing, so the objects have only
    /// their own end to rely on.
    /// </summary>
    [Fact]
    public void WanderersAndFlasksWithoutATargetStillEnd()
    {
        MainSkillData Named(ESkillForm form) => new() { mProjectileFx = $"Skill_{form}" };
        SkillSteps.Spawn<Tornado>(Named(ESkillForm.Hurricane), default)!.Initialize(1, 1, 1, 0.5f, 0, (_, _) => { }, null, null);
        SkillSteps.Spawn<ThunderSpear>(Named(ESkillForm.ThunderSpear_ThunderCloud), default)!.Initialize(1, 1, 1, 0.5f, _ => { });
        SkillSteps.Spawn<Alchemist>(Named(ESkillForm.Alchemist), default)!.Initialize(EAttackableArea.All, 1, 0, "", null, _ => { });
        // Three objects were spawned and two are left, so one has already ended inside its
        // Initialize. The others get 1.2 seconds to run out.
        Assert.Equal(2, Projectiles.Count);

        Game.Play(1.2);

        Assert.Empty(Projectiles);
    }

    /// <summary>
    /// Two extra volleys half a second apart make three strikes of 500. Only the second calls a
    /// cloud, whose four ticks of 100 come after the third strike.
    /// </summary>
    [Fact]
    public void TheSpearCountsTheEnemiesItStrikesAcrossCastsBeforeItCallsACloud()
    {
        // The cloud's record lets one strike pass between two clouds: a lone enemy calls one at the second cast, not at the
        // first, nor at the third, which the spirit casts before the cloud's first tick.
        var lone = Stand(Lane, -1);
        Call(ESkillForm.ThunderSpear, "Barrage,2,0.5 SubSkill,ThunderSpear_ThunderCloud");
        PlayUntil(() => HitsOn(lone) != "");
        // One strike has landed and no cloud is out yet, which pins the count to the second strike
        // and not the first.
        Assert.Empty(Projectiles);

        Game.Play(6);

        Assert.Equal("500 500 500 100 100 100 100", HitsOn(lone));
        Assert.Empty(Projectiles);
    }

    /// <summary>
    /// The cloud lives four seconds. The enemy arrives after two, the check at 3.2 finds the cloud
    /// still out and unmoved, and at 4.2 it has gone.
    /// </summary>
    [Fact]
    public void AWandererThatFindsNobodyAtItsStartStaysIdleUntilItsTimeIsUp()
    {
        int ticks = 0;
        var data = new MainSkillData { mProjectileFx = $"Skill_{ESkillForm.ThunderSpear_ThunderCloud}" };
        var cloud = SkillSteps.Spawn<ThunderSpear>(data, new Vector2(Lane, -1))!;
        cloud.Initialize(1, 4, 1, 0.5f, _ => ticks++);
        Game.Play(2);
        Stand(Lane, 1);
        Game.Play(1.2);

        // A newcomer does not wake it: it neither follows nor strikes, and still ends when its time is up.
        Assert.Equal((0, new Vector2(Lane, -1)), (ticks, cloud.Node.Position));
        Assert.Single(Projectiles);
        Game.Play(1);
        Assert.Empty(Projectiles);

        // The same call with the enemy already there ticks at 0.5 and 1 second, so the earlier
        // zero came from the empty field and not from the arguments.
        SkillSteps.Spawn<ThunderSpear>(data, new Vector2(Lane, -1))!.Initialize(1, 4, 1, 0.5f, _ => ticks++);
        Game.Play(1.2);
        Assert.Equal(2, ticks);
    }

    /// <summary>
    /// With an interval of 0.5 over 2 seconds the ticks fall at 0.5, 1 and 1.5; the end itself
    /// brings none, though play goes on to 2.2. A time that is not a number, negative or infinite
    /// starts no ticking.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 3)]
    [InlineData(float.NaN, 2f, 0)]
    [InlineData(-0.5f, 2f, 0)]
    [InlineData(0.5f, float.PositiveInfinity, 0)]
    public void ALingeringStepTicksOnlyOnValidTimes(float interval, float seconds, int expected)
    {
        int ticks = 0;
        Battle.Timers.Repeat(interval, seconds, () => ticks++);

        Game.Play(2.2);

        Assert.Equal(expected, ticks);
    }

    /// <summary>The skill objects and effects that are out of their pool.</summary>
    private static List<string> SkillObjectsOut =>
    [
        .. SceneObjectPoolManager.Instance.Node.Children
            .Where(node => node.IsActive && node.Name.StartsWith("Skill_", StringComparison.Ordinal))
            .Select(node => node.Name),
    ];

    /// <summary>
    /// Every spirit, with sub-skills that outlast its cast. Some pick the next enemy alive anywhere once theirs has gone, and may
    /// rightly find the newcomer.
    /// </summary>
    public static TheoryData<ESkillForm, string, bool, bool> Vanishings()
    {
        (ESkillForm Form, string Cards, bool SeeksAnew)[] rows =
        [
            (ESkillForm.FireBall, "SubSkill,FireBall_Split", false),
            (ESkillForm.Meteor, "SubSkill,Meteor_FireZone SubSkill,Meteor_RainOfFire", false),
            (ESkillForm.ChainLightning, "SubSkill,ChainLightning_Repeat SubSkill,ChainLightning_Spark", true),
            (ESkillForm.ThunderSpear, "SubSkill,ThunderSpear_ThunderField SubSkill,ThunderSpear_ThunderWave", false),
            (ESkillForm.Hurricane, "SubSkill,Hurricane_Split", true),
            (ESkillForm.Boomerang, "SubSkill,Boomerang_Spiral", false),
            (ESkillForm.FrostBolt, "SubSkill,FrostBolt_FrostOrb_During SubSkill,FrostBolt_FrostOrb_End", true),
            (ESkillForm.Blizzard, "SubSkill,Blizzard_Avalanche", false),
            (ESkillForm.LaserCannon, "SubSkill,LaserCannon_Flash", true),
            (ESkillForm.CavalryRush, "", false),
            (ESkillForm.DivineLance, "SubSkill,DivineLance_Advent SubSkill,DivineLance_DivineZone", false),
            (ESkillForm.Alchemist, "SubSkill,Alchemist_PoisonZone", false),
            (ESkillForm.Voodoo, "SubSkill,Voodoo_PoisonMist", false),
            (ESkillForm.MartialArts, "SubSkill,MartialArts_EnergyWave", false),
        ];
        TheoryData<ESkillForm, string, bool, bool> cases = new();
        // Each row becomes two cases, one in which the target dies and one in which its object is
        // reused. The flag for reuse comes before the one for seeking anew, as the test's
        // parameters expect.
        foreach (var (form, cards, seeksAnew) in rows)
        {
            cases.Add(form, cards, false, seeksAnew);
            cases.Add(form, cards, true, seeksAnew);
        }

        return cases;
    }

    /// <summary>
    /// The only enemy dies, or its object comes back as a newcomer out of reach, as soon as the cast is under way. Whatever the
    /// skill put on the field ends and goes back to its pool, and what kept to the old enemy leaves the newcomer be.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vanishings))]
    public void ASkillWhoseTargetGoesEndsCleanlyAndSparesTheNewcomer(ESkillForm form, string cards, bool reused, bool seeksAnew)
    {
        var target = Stand(Lane, -1);
        Call(form, cards);
        // Some skills strike without a projectile to wait for, so a first hit also counts as a
        // cast under way.
        PlayUntil(() => Projectiles.Count > 0 || HitsOn(target) != "");
        // Without this check the empty pool list at the end could pass for a skill that never put
        // anything out.
        Assert.NotEmpty(SkillObjectsOut);

        if (reused)
        {
            Reuse(target, Lane + 4.4f, 5);
        }
        else
        {
            Kill(target);
        }

        // Eight seconds outlast the fixture's windows of 2.3 and 2.2 seconds, sub-skills started
        // late included.
        Game.Play(8);

        // Skills that seek anew may fairly hit the newcomer, so its health is compared only for
        // the others. The return to the pool is demanded of them all.
        if (reused && !seeksAnew)
        {
            Assert.Equal(target.GetMaxHp(), target.mHp);
        }

        Assert.Empty(SkillObjectsOut);
    }

    /// <summary>
    /// Main skills are taken by enum value, 101 to 199; the fixture gives rows to sub-skills from
    /// 201 to 299.
    /// </summary>
    public static TheoryData<ESkillForm> Spirits => new(Enum.GetValues<ESkillForm>().Where(form => (int)form is > 100 and < 200));

    /// <summary>
    /// The check on the cool-down matters as much as the empty field: a spirit without a target
    /// must not spend its cast, or it would stand idle when an enemy comes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spirits))]
    public void ASpiritWithNobodyToStrikeCastsNothing(ESkillForm form)
    {
        var spirit = Call(form);

        Game.Play(3);

        Assert.Empty(SkillObjectsOut);
        Assert.False(spirit.CheckCoolTime());
    }

    /// <summary>
    /// The rain strikes some time after the cast. Between the two the target's object is given to a
    /// new enemy elsewhere, so a strike that kept only the reference would land on the wrong one.
    /// </summary>
    [Fact]
    public void ADelayedStrikeSparesTheNewcomerInItsTargetsObject()
    {
        var enemy = Stand(Lane, -1);
        Call(ESkillForm.Meteor, "SubSkill,Meteor_RainOfFire");
        PlayUntil(() => Projectiles.Count > 0);
        Game.Step(2);

        Reuse(enemy, 3, 5);
        Game.Play(3);

        Assert.Equal(enemy.GetMaxHp(), enemy.mHp);
    }

    /// <summary>
    /// The card doubles hits on frozen enemies, so the first dummy takes 1000 where the one behind
    /// takes 500. The bonus must be looked up for each enemy struck and not once for the enemy
    /// aimed at.
    /// </summary>
    [Fact]
    public void FrostLooksAtTheEnemyThatItActuallyStrikes()
    {
        var (frozen, behind) = (Stand(Lane, -1), Stand(Lane, 1));
        // A duration of 0 gives the buff no end within the test, so the enemy is still frozen when
        // the bolt arrives.
        frozen.AddBuff(nameof(EDebuffType.Freezing), 0);
        var spirit =
            Call(ESkillForm.FrostBolt, "SubSkill,FrostBolt_FrostShard DebuffTarget_SubSkill,Freezing DebuffTarget_DmgRate,Freezing,10000");
        spirit.mBaseData.mPierceCount = 1;
        spirit.SubSkill(ESkillForm.FrostBolt_FrostShard)!.mMoveSpeed = 6;

        Game.Play(3);

        Assert.Equal(("1000 1000", "500 100 100"), (HitsOn(frozen), HitsOn(behind)));
    }

    /// <summary>
    /// Four extra shots make five dolls 7.5 degrees apart, a fan of 30 degrees. It lies evenly
    /// around the aim from -15 to 15 for a target straight ahead, and wholly to one side, from -30
    /// to 0 or from 0 to 30, for a target aside.
    /// </summary>
    [Theory]
    [InlineData(0, -15)]
    [InlineData(-2, -30)]
    [InlineData(2, 0)]
    public void TheDollsFanOutTowardTheMiddleOfTheField(float aside, float first)
    {
        var enemy = Stand(Lane + aside, 0);
        var spirit = Call(ESkillForm.Voodoo, "MultiShot,4");
        PlayUntil(() => Projectiles.Count > 0);

        float aim = ConvertDef.GetAngle(spirit.AimPosition, enemy.mCenterTrans.Position);
        // The remainder folds the difference into -180 to 180, so a rotation stored a full turn
        // off compares equal. Adding 0 turns a negative zero into a plain one.
        var angles = Projectiles.Select(doll => MathF.Round(MathF.IEEERemainder(doll.Node.Rotation - aim, 360), 1) + 0).Order();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => first + (7.5f * i)), angles);
    }

    /// <summary>
    /// Walls stand at 3.7 to either side and the ceiling at 10. A beam along (1, 1) meets the wall
    /// at (3.7, 3.7), turns back and climbs the remaining 6.3, which ends it at x = 3.7 - 6.3 =
    /// -2.6 with a segment unused. The start point is skipped in the comparison, and a downward
    /// beam adds no further point.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, "0,10")]
    [InlineData(1, 1, 1, "3.7,3.7")]
    [InlineData(1, 1, 3, "3.7,3.7 -2.6,10")]
    [InlineData(-2, 1, 2, "-3.7,1.85 3.7,5.55")]
    [InlineData(0, -1, 2, "")]
    public void ABeamIsMirroredAtTheWallsUntilTheCeiling(float x, float y, int segments, string path)
    {
        List<Vector2> points = [];

        LaserCannon.GetReflectionPoints(Vector2.Zero, new Vector2(x, y), -3.7f, 3.7f, segments, points);

        Assert.Equal(path, string.Join(' ', points.Skip(1).Select(point => FormattableString.Invariant($"{point.X:0.##},{point.Y:0.##}"))));
    }

    /// <summary>
    /// No spirit is called, so damage and duration have to come without one, for main skills and
    /// sub-skills alike. Lasting forms still give four ticks, and the doll gives no hit at all.
    /// </summary>
    [Theory]
    [InlineData(ESkillForm.FireBall, "500")]
    [InlineData(ESkillForm.FrostBolt, "500")]
    [InlineData(ESkillForm.ChainLightning, "500")]
    [InlineData(ESkillForm.CavalryRush, "500")]
    [InlineData(ESkillForm.DivineLance, "500")]
    [InlineData(ESkillForm.ThunderSpear, "500")]
    [InlineData(ESkillForm.Meteor_Giant, "100")]
    [InlineData(ESkillForm.ThunderSpear_ThunderField, "100 100 100 100")]
    [InlineData(ESkillForm.Hurricane_Split, "100 100 100 100")]
    [InlineData(ESkillForm.Hurricane_Lightning, "100 100 100 100")]
    [InlineData(ESkillForm.Blizzard, "500 500 500 500")]
    [InlineData(ESkillForm.Meteor_FireZone, "100 100 100 100")]
    [InlineData(ESkillForm.Hurricane_Fire, "100 100 100 100")]
    [InlineData(ESkillForm.Boomerang_Spiral, "100 100 100 100")]
    [InlineData(ESkillForm.Alchemist_PoisonZone, "100 100 100 100")]
    [InlineData(ESkillForm.DivineLance_Advent, "100 100 100 100")]
    [InlineData(ESkillForm.Voodoo, "")]
    public void ADefaultAttackNeedsNoSpirit(ESkillForm form, string hits)
    {
        var enemy = Stand(0, -1);

        DefaultAttacks.ShootDefaultSkill(form, Battle.mCastle.Node.Position, enemy);
        Game.Play(6);

        Assert.Equal(hits, HitsOn(enemy));
        Assert.Empty(Projectiles);
    }

    /// <summary>
    /// Pooled objects carry their fields from one use to the next, so a blast set by the spirit
    /// could leak into a later throw. The hits tell: 750 with the blast, then a plain 500.
    /// </summary>
    [Fact]
    public void ABallBackInItsPoolStrikesAsItsNextThrowerWants()
    {
        var enemy = Stand(Lane, -1);
        Call(ESkillForm.FireBall, Blast);
        PlayUntil(() => Projectiles.Count > 0);
        var ball = Projectiles.Single();
        // The first ball must be back in the pool before the castle throws. The spirit cannot
        // interfere, being still in its long cool-down.
        Game.Play(6);

        // The castle's plain ball takes the very object back from the pool: it must not explode as the spirit's did.
        DefaultAttacks.ShootDefaultSkill(ESkillForm.FireBall, Battle.mCastle.Node.Position, enemy);
        PlayUntil(() => Projectiles.Count > 0);
        Assert.Same(ball, Projectiles.Single());
        Game.Play(6);

        Assert.Equal("750 500", HitsOn(enemy));
    }
}
