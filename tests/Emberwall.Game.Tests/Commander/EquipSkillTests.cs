/*
 * Plays the commander's blades, arrow rains and traps and checks who is hit, how often and for how
 * much. The constructor gives each form a table row; a test then holds trigger cards, starts the
 * stage and lets game time set the triggers off. Throw does this for a single trap. Several tests
 * place dummies only once the skill is out, so that their distance from it is known.
 */
namespace Emberwall.Game.Tests.Commander;

public sealed class EquipSkillTests : CommanderFixture
{
    public EquipSkillTests()
    {
        Tables(((ESkillForm[])[.. BladeSkillData.Forms, .. ArrowRainSkillData.Forms]).Select(form => Skill(form)));
        Tables(TrapSkillData.Forms.Select(form => Skill(form, range: form == ESkillForm.Trap_Chill ? 1500 : 0)));
        (int Id, int Value)[] initialStats = [(4, 5000), (5, 0), (6, 3), (7, 3), (8, 5000), (9, 0)];
        Tables(initialStats.Select(row => new FInitStatus { Id = row.Id, Initvalue = row.Value }));
    }

    [Fact]
    public void BladesWaitForEnemiesAndThenShareThemNearestFirst()
    {
        Hold(ESkillForm.NormalBlade, "SkillTrigger,Time,,2,AddSkill,NormalBlade,1");
        Hold(ESkillForm.NormalBlade, "AddTrigger,Time,,0,AddSkill,NormalBlade,4");
        // A rate of 10,000 adds the whole base again, so a blade deals 500 + 500 = 1,000.
        Hold(ESkillForm.NormalBlade, "DamageRate,10000");
        StartStage();
        Game.Play(4.5);
        Assert.Equal(ConstDef.BladePosArray[..3], Projectiles.Select(blade => blade.Node.Position));

        // Three blades wait for two enemies: the nearer takes the first, the farther the second,
        // and the third goes back to the nearer.
        var (near, far) = (Stand(-2, -2), Stand(2, 0));
        Game.Play(3.2);

        Assert.Equal(("1000 1000", "1000"), (HitsOn(near), HitsOn(far)));
        Assert.Empty(Projectiles);
    }

    [Fact]
    public void MoreBladesThanSlotsGatherAndGrowWithTheLevel()
    {
        Hold(ESkillForm.NormalBlade, "SkillTrigger,Time,,1,AddSkill,NormalBlade,1");
        // Each blade created calls for another, so the one blade timed for 1 s has grown to the
        // full 12 by 1.1 s.
        Hold(ESkillForm.NormalBlade, "SkillTrigger,Count,Create,1,AddSkill,NormalBlade,1");
        Hold(ESkillForm.AllBlade, "MaxMagazine,9");
        StartStage();
        Game.Play(1.1);
        DataManager.Instance.Tables.SettingContents.Record = new FSettingContents { EQSkill_UpgCoef = ["NormalBlade|500"] };

        Player.SetAddAtkEquipSkill(2);

        Assert.Equal(12, Projectiles.Count);
        // The coefficient of 500 is 5% of the 1,000 attack, or 50 a level, which makes 100 at
        // level 2. The other blade form is not in the setting and gets 0.
        Assert.Equal([100, 0], Player.mBladeSkillData!.mDataDictionary.Values.Select(skill => skill.mFinalData.mAddAtk));
        Assert.Null(Player.mTrapSkillData);
    }

    [Fact]
    public void RainHitsItsCircleAndCanCallTheNextWhenItEnds()
    {
        Hold(ESkillForm.ArrowRain1st, "SkillTrigger,Time,,8,AddSkill,ArrowRain1st,1");
        Hold(ESkillForm.ArrowRain1st, "SkillTrigger,Count,AfterSkill,1,AddSkill,ArrowRain2nd,1");
        StartStage();
        var target = Stand(0, 0);
        PlayUntil(() => Projectiles.Count > 0);
        // These two arrive after the rain was cast, so only the first dummy can have drawn it.
        // They stand on either side of its edge, at 1.3 and 1.7 units.
        var (inside, outside) = (Stand(1.3f, 0), Stand(-1.7f, 0));

        Game.Play(3.6);

        Assert.Equal(["500 500 500", "500 500 500", ""], new[] { target, inside, outside }.Select(HitsOn));
        Assert.Equal("Skill_ArrowRain2nd", Assert.Single(Projectiles).Node.Name);
    }

    [Theory]
    [InlineData(ESkillForm.Trap_Burn, Dummy, "1000")]
    [InlineData(ESkillForm.Trap_Burn, FlyingDummy, "")]
    [InlineData(ESkillForm.Trap_Spike, FlyingDummy, "1000 1000 1000")]
    public void ATrapHitsThoseWhoComeOntoIt(ESkillForm form, int monster, string hits)
    {
        var trap = Throw(form);
        // The dummy must come onto a trap that is already lying there, so wait until its trap part
        // shows.
        PlayUntil(() => trap.Node.FindChild(BaseTrap.TrapPart)!.IsActive);
        var enemy = Stand(trap.Node.Position.X, trap.Node.Position.Y - 0.2f, monster);

        Game.Play(3.6);

        Assert.Equal(hits, HitsOn(enemy));
        Assert.Empty(Projectiles);
    }

    [Fact]
    public void ALandingBlastDealsTheFullAttackAndShowsAtItsRange()
    {
        const string Blast = "SkillEq_Trap_LandExp_Burn";
        Templates.Register(PrefabFolders.Of(ObjectPoolType.Fx), Template.Of<ObjectPool>(Blast));
        Throw(ESkillForm.Trap_Chill);
        var enemy = Stand(0, 0, FlyingDummy);

        PlayUntil(() => HitsOn(enemy) == "500");

        var blast = Scene.Current.FindAll<ObjectPool>().Single(fx => fx.Node.Name == Blast).Node;
        // A range of 100 reaches 1.2 units, so the 1500 given to Trap_Chill reaches 15 × 1.2 = 18.
        Assert.Equal(18, blast.LocalScale.X);
        Game.Play(2.1);
        Assert.False(blast.IsActive);
    }

    [Fact]
    public void RandomTrapsComeInEveryKindThatTheCardsAllow()
    {
        Hold(ESkillForm.Trap_Random, "AddSpikeTrapToRndTrap");
        Throw(ESkillForm.Trap_Random);
        var traps = Player.mTrapSkillData!;

        // Fires the trigger by hand, as a hundred waits of 8 s would be slow. The draw is random,
        // and this many throws make a missing kind very unlikely.
        for (int i = 0; i < 100; i++)
        {
            traps.Act(traps.TimeTriggers.Single());
        }

        Assert.Equal(4, Projectiles.DistinctBy(trap => trap.Node.Name).Count());
    }

    /// <summary>
    /// Starts the stage itself, so a test holds its other cards before calling this.
    /// </summary>
    private Projectile Throw(ESkillForm form)
    {
        Hold(form, $"SkillTrigger,Time,,8,AddSkill,{form},1");
        StartStage();
        PlayUntil(() => Projectiles.Count > 0);
        return Projectiles[0];
    }
}
