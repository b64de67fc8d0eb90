/*
 * Fights real battles with the shipped tables, to catch rows that name a missing template or
 * skills that never reach an enemy. A test changes the account or the tables first and then calls
 * EnterBattle, since the battle is set up from them. Fight lets time pass, after which the test
 * looks for template names in seen or for damage in the battle's totals. The last two tests check
 * the reach marker and the wall's reflection instead.
 */
using Emberwall.Game.Tests.Combat;

namespace Emberwall.Game.Tests.Commander;

/// <summary>The shipped rows and cards, in the real game: each skill must find its template and reach the enemy.</summary>
public sealed class ShippedSkillTests : Sparring
{
    [Trait("Category", "Slow")]
    [Fact]
    public void EverySkinCastsItsSkillWithAllItsSubSkills()
    {
        foreach (var skin in Tables.PlayerSkinMaps.Values.Where(skin => skin.Itype == EItemType.Costume_Player && skin.Skinskillcard > 0))
        {
            game.Give(skin.Id, 1);
            UserAccountInfo.MyInfo.EquipSlots.EquipPlayerCostumeId = skin.Id;
            EnterBattle();
            // The form is read before the cast, because a skin skill is cleared once it has been
            // used.
            var form = Battle.mPlayer.mSkinSkillData!.mFinalData.mSkillForm;

            game.Do(Battle.ShootSkinSkill);
            Fight(seconds: 4);

            Assert.All(SkinSkillData.FormsOf(form), part => Assert.Contains($"Skill_{part}", seen));
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EveryEquipmentSkillFires()
    {
        ESkillForm[] forms = [.. BladeSkillData.Forms, .. ArrowRainSkillData.Forms, .. TrapSkillData.Forms];
        var cards = Tables.SkillCardMaps.Values.Where(card => forms.Contains(card.Skfm)).Select(card => card.Id);
        // A level row of its own hands over the cards of all these forms at once. Its Id is the
        // largest int, to keep clear of the shipped rows, and it must be in the tables before the
        // battle begins.
        Tables.Enter(new FCommanderLevel { Id = int.MaxValue, Level = -1, Skillcardid = [.. cards] });
        EnterBattle();

        Fight(seconds: 60);

        // Forms with an empty template name are left out, as they have no name to look for.
        var templates = forms.Select(form => Tables.GetSkillMainDataData(form)!.Skillprojectile).Where(name => name.Length > 0);
        Assert.All(templates, name => Assert.Contains(name, seen));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EverySoldierAtItsLastLevelDealsDamage()
    {
        var account = UserAccountInfo.MyInfo.Account;
        foreach (var row in Tables.SentinelMaps.Values)
        {
            // One slot gets the soldier and the other 0, so a knight and an archer never fight in
            // the same battle.
            game.Give(row.Itemid, InventoryManager.Instance.SentinelInfos[row.Id].SkillLevelDatas.Max(level => level.Level));
            (account.SentialKnightId, account.SentialArcherId) = row.Skillform == ESkillForm.SubKnights ? (row.Itemid, 0) : (0, row.Itemid);
            EnterBattle();

            Fight(seconds: 15);

            // The row's id is the failure message, since the loop would not otherwise tell which
            // soldier dealt nothing.
            Assert.True(Battle.GetDPSDictionary[row.Skillform].mTotalDamage > 0, $"{row.Id}");
        }

        Assert.Equal(5, seen.Count(name => name.StartsWith("Skill_SubArchers_", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCommanderShootsOnWithEveryArrowCardInTurn()
    {
        EnterBattle();

        // The cards pile up in one battle, so each is tried on top of those before it.
        foreach (var card in Tables.SkillCardMaps.Values.Where(card => card.Skfm == ESkillForm.AllArrow && card.Weight > 0))
        {
            game.Do(() => Battle.SelectCard(card, true));
            Fight(seconds: 0.5);
        }

        // Taken after the last card, so that only damage dealt with the whole pile in hand can
        // pass the test.
        var dealt = Battle.GetDPSDictionary[ESkillForm.AllArrow].mTotalDamage;
        Fight(seconds: 6);
        Assert.True(Battle.GetDPSDictionary[ESkillForm.AllArrow].mTotalDamage > dealt);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EveryCastleSkinCastsItsSkillByItself()
    {
        foreach (var skin in Tables.PlayerSkinMaps.Values.Where(skin => skin.Itype == EItemType.Costume_Castle && skin.Skinskillcard > 0))
        {
            game.Give(skin.Id, 1);
            UserAccountInfo.MyInfo.Account.CastleId = skin.Id;
            EnterBattle();
            var skill = Battle.mCastle.mSkinSkillData!.mFinalData;
            int attack = Battle.mPlayer.mArrowFinalData.mAtk;
            // The cooldown counts up to its maximum. Starting one second short of it brings the
            // cast early in the 4 s fight, whatever the skill's real cooldown is.
            skill.mCurCoolTime.Value = skill.mMaxCoolTime - 1;

            Fight(seconds: 4);

            // This skill is judged by its effect on the castle's health and the commander's
            // attack, not by damage. The attack to compare with was read before the fight.
            if (skill.mSkillForm == ESkillForm.CrimsonBlessing)
            {
                Assert.True(Battle.mCastle.GetMaxHpDecimal() < 1);
                Assert.True(Battle.mPlayer.mArrowFinalData.mAtk > attack);
            }
            else
            {
                Assert.NotEqual(0, DamageBy(skill.mSkillForm));
            }
        }
    }

    [Fact]
    public void HoldingTheCommanderOrASpiritShowsItsReach()
    {
        EnterBattle();
        game.Do(() => Battle.SelectCard(Parties[0][0], true));
        foreach (var unit in Battle.mSpiritDictionary.Values.Prepend<CharacterBase>(Battle.mPlayer))
        {
            // Aims a little above the unit's position, at its body, and turns that into screen
            // coordinates for the pointer.
            var point = Camera.Main!.WorldToScreen(unit.Position + new Vector2(0, 0.4f));
            game.Do(() => InputDevice.Current.PressPointer(point));
            // Single also fails if a second active node lies at the unit's position, such as a
            // marker left over from the unit before.
            var marker = Assert.Single(Battle.Node.Children, node => node.IsActive && node.Position == unit.Position);
            game.Do(() => InputDevice.Current.ReleasePointer(point));
            Assert.False(marker.IsActive);
        }
    }

    [Fact]
    public void TheWallReflectsSoManyBlowsEvenWhileItIsProtected()
    {
        EnterBattle();
        var enemy = Spawn(Tables.MonsterMaps.Values.First().Id, Vector2.Zero);
        enemy.mCurHp.Value = 10_000;
        Battle.mCastle.AddReflection(count: 2, damage: 0.5f);
        Battle.mCastle.SetProtect(1);

        // Three blows meet a reflection good for two. Damage must return false for each, including
        // the third, which is no longer reflected.
        Assert.All([1, 2, 3], _ => Assert.False(Battle.mCastle.Damage(enemy, DistanceType.MELEE, 10)));

        // Half the attack is cut to a whole number for each blow before doubling: an attack of 101
        // returns 50 twice, so 100 and not 101.
        Assert.Equal(10_000 - (2 * (long)(Battle.mPlayer.GetFinalStatus(StatusType.ATK) / 2)), enemy.mHp);
    }
}
