/*
 * Puts one knight or archer on the stage and checks its attacks, its trigger skills and the cards
 * meant for a leader. Enlist builds the soldier from a table row and a string of cards and
 * registers it with the battle. The test then adds dummies, plays for a set time and reads the
 * hits or the soldier's attack.
 */
namespace Emberwall.Game.Tests.Commander;

public sealed class SoldierTests : CommanderFixture
{
    [Theory]
    [InlineData("", "500 500", "")]
    [InlineData("Range,125", "500 500", "500 500")]
    [InlineData("ExRange,100 ExDmg,5000", "750 750", "250 250")]
    public void AKnightStrikesItsLaneAndWithCardsAroundIt(string cards, string ahead, string beside)
    {
        Enlist(ESentinelType.SubKnights_Basic, cards);
        var (target, neighbour) = (Stand(0, -2.6f), Stand(0.8f, -3.5f));

        Game.Play(3);

        Assert.Equal((ahead, beside), (HitsOn(target), HitsOn(neighbour)));
    }

    [Fact]
    public void AnArchersArrowHitsWhoeverStandsWhereItWasAimed()
    {
        Enlist(ESentinelType.SubArchers_Basic).SetAddAtk(0.1f);
        var target = Stand(1, 0);
        PlayUntil(() => Projectiles.Count > 0);
        // Moves the target once the arrow is in flight and puts another dummy on the old spot. A
        // hit on the newcomer proves that the arrow keeps to its aim. The damage is 500 plus the
        // added 10%.
        target.Node.Position = new Vector2(-2, 0);
        var newcomer = Stand(1, 0);

        Game.Play(1.2);

        Assert.Equal(("", "550"), (HitsOn(target), HitsOn(newcomer)));
        Assert.InRange(Assert.Single(Projectiles).Node.Rotation, 160, 200);
        // With both dummies dead, an arrow still on its way must end without a target.
        Kill(target);
        Kill(newcomer);
        Game.Play(1);
        Assert.Empty(Projectiles);
    }

    [Theory]
    [InlineData(ESkillForm.SubArchers_Phoenix, "500 250", "")]
    [InlineData(ESkillForm.SubArchers_WindArrow, "500 250", "")]
    [InlineData(ESkillForm.SubArchers_FrozenArrow, "500 250", "")]
    [InlineData(ESkillForm.SubArchers_Thunderbolt, "500 250", "")]
    [InlineData(ESkillForm.SubArchers_PoisonBarrier, "500 250", "250")]
    public void ATriggerSkillTakesThePlaceOfAnArrowEvenAfterABuffCard(ESkillForm form, string onTarget, string aside)
    {
        Tables(Skill(form));
        // This trigger waits 99 s and never fires here. It stands first to show that the skill
        // card is still found behind a card that adds no skill.
        const string Buff = "SkillTrigger,Time,,99,AddBuff,All_Damage_Up,1,1";
        // The second shot sets the skill off in place of an arrow, hence 500 for the arrow and
        // then 250, half the soldier's attack.
        Enlist(ESentinelType.SubArchers_Basic, $"{Buff} SkillTrigger,Count,ShotArrow,2,AddSkill,{form},1");
        var (target, other) = (Stand(0, 0), Stand(3, 0));

        Game.Play(3.4);

        Assert.Equal((onTarget, aside), (HitsOn(target), HitsOn(other)));
    }

    [Theory]
    [InlineData(true, 750)]
    [InlineData(false, 500)]
    public void OnlyTheLeaderTakesTheLeadersCards(bool leader, int attack)
    {
        var knight = Enlist(ESentinelType.SubKnights_Basic, "SentinelLeader_SkillTrigger,Time,,2,AddBuff,All_Damage_Up,1,5000", leader);

        // The buff comes at 2 s and lasts 1 s: at 2.5 s the leader has 500 + 50% = 750, and at 3.5
        // s it is back to 500.
        Game.Play(2.5);
        Assert.Equal(attack, knight.mFinalData.mAtk);
        Game.Play(1);
        Assert.Equal(500, knight.mFinalData.mAtk);
    }

    /// <summary>A soldier of 500 attack that rests a second between attacks.</summary>
    private CharacterSoldier Enlist(ESentinelType type, string cards = "", bool leader = true)
    {
        StartStage();
        bool isArcher = type == ESentinelType.SubArchers_Basic;
        FSentinel row = new()
        {
            Id = type,
            Skillform = isArcher ? ESkillForm.SubArchers : ESkillForm.SubKnights,
            Skilleffect = isArcher ? $"Shot_{type}" : "",
            Atkspd = 100,
            Attackdistance = isArcher ? 500 : 150,
        };
        // The rate of 5,000 passes on half of the 1,000 attack, which gives the soldier its 500.
        GameManager.SoldierInfo info = new(row, new Dictionary<EStatus, int> { [EStatus.InheritedAtkRate] = 5000 }, 1000);
        info.mCardList.AddRange(cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(card => NewCard(card)));
        var soldier = SceneObjectPoolManager.Instance.Active<CharacterSoldier>(CharacterType.Soldier, $"{type}", new Vector2(0, -4))!;
        soldier.Initialize(leader, info);
        info.mCharacterList.Add(soldier);
        Battle.mSoldierInfoDictionary[row.Skillform] = info;
        return soldier;
    }
}
