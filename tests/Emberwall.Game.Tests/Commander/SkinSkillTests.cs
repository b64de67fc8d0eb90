/*
 * Casts the skills that come with a player's or a castle's skin and checks their hits, shapes and
 * endings. Wear writes the skill's rows, links them to a skin through cards, starts the stage and
 * puts the skin on. Use then casts, plays on and requires that no projectile is left, so its time
 * must outlast the skill. Tests that look at a skill midway call ShootSkinSkill themselves. Cards
 * that change a skill are held before Wear, because Wear starts the stage.
 */
namespace Emberwall.Game.Tests.Commander;

public sealed class SkinSkillTests : CommanderFixture
{
    private const int SkinCard = 8000;

    [Theory]
    [InlineData(ESkillForm.DevouringSwamp)]
    [InlineData(ESkillForm.CallOfTheStars)]
    [InlineData(ESkillForm.WrathOfGoddess)]
    [InlineData(ESkillForm.DivineIntervention)]
    [InlineData(ESkillForm.WardingWind)]
    [InlineData(ESkillForm.SanctuaryJudgment)]
    public void AnAreaStrikesEachIntervalAndPassesOverWhatIsNoEnemy(ESkillForm form)
    {
        Wear(Skill(form, pulling: 10));
        var (stranger, inside, outside) = (Stand(0, 0), Stand(2, 3), Stand(0, 8));
        // The dummy still stands in the middle of the area but is no longer listed as an enemy, so
        // it must take no hits.
        Battle.mEnemyList.Remove(stranger);

        Use(seconds: 3.6);

        Assert.Equal(["", "500 500 500", ""], new[] { stranger, inside, outside }.Select(HitsOn));
        // Each form gets the same pulling value, yet only the swamp may draw the dummy in from x =
        // 2.
        Assert.Equal(form == ESkillForm.DevouringSwamp, inside.Position.X < 2);
    }

    [Theory]
    [InlineData(ESkillForm.WavePool, true)]
    [InlineData(ESkillForm.FullArmyCharge, true)]
    [InlineData(ESkillForm.CalamityOrbit, false)]
    public void ATravellerHitsWhatItCrossesOnceAStrike(ESkillForm form, bool isWide)
    {
        Wear(Skill(form, period: 1));
        // The second dummy stands 2.5 units to the side, where a wide wave reaches it and a single
        // orb passes by.
        var (ahead, aside) = (Stand(0, 0), Stand(2.5f, -0.6f));

        Use(seconds: 4);

        Assert.Equal(("500", isWide ? "500" : ""), (HitsOn(ahead), HitsOn(aside)));
    }

    [Theory]
    [InlineData(ESkillForm.CallOfTheStars, ESkillForm.CallOfTheStars_Armageddon, 10000, "500 500 50 500")]
    [InlineData(ESkillForm.CallOfTheStars, ESkillForm.CallOfTheStars_Armageddon, 0, "500 500 500")]
    [InlineData(ESkillForm.WrathOfGoddess, ESkillForm.WrathOfGoddess_Thunder, 10000, "500 500 50 50 500")]
    public void ASubSkillStrikesWhileItsAreaLasts(ESkillForm form, ESkillForm sub, int chance, string hits)
    {
        Wear(Skill(form), Sub(form, sub, chance));
        var enemy = Stand(0, 0);

        Use(seconds: 4);

        Assert.Equal(hits, HitsOn(enemy));
    }

    [Fact]
    public void SandZonesLieWhereTheSettingsHaveAPlace()
    {
        // A period of 9 s is longer than the area's 3.5 s. Its own strikes stay out of the result,
        // and the 50 can only come from a sand zone.
        Wear(Skill(ESkillForm.WardingWind, period: 9), Sub(ESkillForm.WardingWind, ESkillForm.WardingWind_SandZone));
        DataManager.Instance.Tables.SettingContents.Record = new FSettingContents { SkinSkill_CreatePosition = [-2, 2] };
        // The zones lie at -2 and 2. The second dummy, at -0.4, is 1.6 units from the nearer one
        // and so beyond the 1.2 that a zone reaches.
        var (inside, between) = (Stand(0, 2), Stand(0, -0.4f));

        Use(seconds: 3.6);

        Assert.Equal(("50", ""), (HitsOn(inside), HitsOn(between)));
    }

    [Fact]
    public void TheChargesBarrierGivesItsCoefficientAsShield()
    {
        Wear(Skill(ESkillForm.FullArmyCharge), Sub(ESkillForm.FullArmyCharge, ESkillForm.FullArmyCharge_Barrier));

        Use(seconds: 3);

        // The coefficient of 1,000 becomes that many points of shield, not a tenth of the attack
        // as it would for damage.
        Assert.Equal((1000, 1000), (Battle.mCastle.mData.mMaxShield, Battle.mCastle.mData.mCurShield.Value));
    }

    [Fact]
    public void TheBlessingHealsOnceAnInterval()
    {
        Wear(new FSkillMainData { Id = ESkillForm.Blessing, Atk_coef = 500, Dmgperiod = 1, Projduration = 4.5f });
        // Hurts the castle first, so that there is health to win back. The 4.5 s of the blessing
        // hold four whole intervals.
        Battle.mCastle.AddCurHp(-500);

        Use(seconds: 6);

        Assert.Equal(700, Battle.mCastle.GetCurHp());
    }

    [Theory]
    [InlineData(true, "100 100 100 100")]
    [InlineData(false, "")]
    public void PotionsBounceOnALoneEnemyAndVanishWithoutOne(bool isInRange, string hits)
    {
        Hold(ESkillForm.VialStorm_Fire, "Rebound,1");
        // A potion's tenth of 500 is 50, and this rate doubles it to the 100 expected for each
        // hit.
        Hold(ESkillForm.VialStorm_Fire, "DamageRate,10000");
        Wear(Skill(ESkillForm.VialStorm, period: 9), Sub(ESkillForm.VialStorm, ESkillForm.VialStorm_Fire));
        // At y = 8 the dummy is out of reach. Nothing is hit then, but Use still checks that the
        // potions go away.
        var enemy = Stand(0, isInRange ? 0 : 8);

        Use(seconds: 5);

        Assert.Equal(hits, HitsOn(enemy));
    }

    [Fact]
    public void TheStormFillsEachPointOfItsGridOnce()
    {
        Hold(ESkillForm.VialStorm, "Line,1");
        // A range of 20 reaches only 0.24 units, so neighbouring whirlwinds do not overlap on the
        // dummy. Three strikes are then the work of one whirlwind.
        Wear(Skill(ESkillForm.VialStorm, range: 20));
        var enemy = Stand(0, -3.3f);

        Battle.ShootSkinSkill();
        Game.Play(2.1);
        Assert.Equal(10, Projectiles.DistinctBy(whirlwind => whirlwind.Node.Position).Count());
        Game.Play(3.6);

        Assert.Equal("500 500 500", HitsOn(enemy));
        Assert.Empty(Projectiles);
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(3, new[] { -45f, 45, 0 })]
    [InlineData(5, new[] { -45f, 45, -22.5f, 22.5f, 0 })]
    public void OrbsFanOutFromTheEdgesInward(int count, float[] angles)
    {
        // The card counts the extra orbs, so one less than the total. At 0.05 s apart, even five
        // are out after 0.2 s, within the 0.3 s played.
        Hold(ESkillForm.CalamityOrbit, $"Barrage,{count - 1},0.05");
        Wear(Skill(ESkillForm.CalamityOrbit));

        Battle.ShootSkinSkill();
        Game.Play(0.3);

        // The remainder folds a rotation into -180 to 180, so that 315 compares as -45.
        Assert.Equal(angles, Projectiles.Select(orb => float.Ieee754Remainder(orb.Node.Rotation, 360)));
    }

    [Fact]
    public void TheSkillIsGoneOnceUsedAndStopsWithTheBattle()
    {
        Wear(Skill(ESkillForm.CallOfTheStars), Sub(ESkillForm.CallOfTheStars, ESkillForm.CallOfTheStars_Armageddon));
        var enemy = Stand(0, 0);
        Battle.ShootSkinSkill();
        Game.Play(2.1);

        // Clears the stage in the middle of the skill. The 3 s that follow would show any strike
        // that was still to come.
        SceneObjectPoolManager.Instance.DisPoseAll();
        Game.Play(3);
        // Putting the same skin on again must not bring back a skill that was already used in this
        // battle.
        Player.Initialize(new FPlayerSkin { Skinskillcard = SkinCard }, -1);

        Assert.Equal("500 500", HitsOn(enemy));
        Assert.Null(Player.mSkinSkillData);
    }

    [Theory]
    [InlineData(ESkillForm.Snowquake, "500 500 500")]
    [InlineData(ESkillForm.ElectricDefenseSpell, "500")]
    public void ACastleCastsItsOwnSkill(ESkillForm form, string hits)
    {
        Tables(new FSkillMainData
        {
            Id = form,
            Skillprojectile = $"Skill_{form}",
            Atk_coef = 5000,
            Cooltime = 5,
            Projduration = 3.5f,
            Dmgperiod = 1,
            Projectilespd = 500,
        });
        Tables(new FSkillCard { Id = SkinCard, Skop = ESkillOption.SkinSkillGet, Opv = [$"{form}"] });
        StartStage();
        Battle.mCastle.Initialize(new FPlayerSkin { Skinskillcard = SkinCard }, CastleHp, CastleHp);
        var enemy = Stand(0, 0);

        // The cast comes at 5 s and is over by 8.5 s, while a second would need 10 s. So 9 s hold
        // exactly one.
        Game.Play(9);

        Assert.Equal(hits, HitsOn(enemy));
        Assert.Empty(Projectiles);
    }

    /// <summary>
    /// Its coefficient of 1,000 applies to the parent's damage: a tenth of 500 is 50.
    /// </summary>
    private static FSkillSubData Sub(ESkillForm parent, ESkillForm form, int chance = 10000) => new()
    {
        Id = form,
        Parentskillform = parent,
        Skillprojectile = $"Skill_{form}",
        Subprobability = chance,
        Atk_coef = 1000,
        Multishot = 3,
        Barrage = 2,
        Barrageperiod = 2,
        Hitdelay = 0.3f,
        Projduration = 1.5f,
        Dmgperiod = 1,
        Projectilespd = 500,
        Attackdistance = 1000,
        Attackrange = 100,
        Explosionrange = 100,
    };

    private void Wear(FSkillMainData skill, FSkillSubData? sub = null)
    {
        Tables(skill, Link(SkinCard, ESkillOption.SkinSkillGet, skill.Id));
        // The skin's card points to the next id through Lsopid, and the sub-skill's card sits
        // there. Without a sub-skill that id stays empty.
        Tables(sub is null ? [] : [sub, Link(SkinCard + 1, ESkillOption.SkinSubSkill, sub.Id)]);
        StartStage();
        Player.Initialize(new FPlayerSkin { Skinskillcard = SkinCard }, -1);

        static FSkillCard Link(int id, ESkillOption option, ESkillForm form) =>
            new() { Id = id, Skfm = ESkillForm.AllArrow, Skop = option, Opv = [$"{form}"], Lsopid = id + 1 };
    }

    private void Use(double seconds)
    {
        Battle.ShootSkinSkill();
        Game.Play(seconds);
        Assert.Empty(Projectiles);
    }
}
