/*
 * Applies skill cards to a fire skill and checks the record that results. The basis stays as
 * built, while the final record starts as its copy and is worked out by the hero's UpgradeSkill
 * from the basis and all options picked so far. Pick parses cards written as text, and each entry
 * added to the shared options triggers that upgrade.
 */
using System.Globalization;

namespace Emberwall.Game.Tests.Combat;

public sealed class SkillUpgradeTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly SkillOptions _options = [];
    private readonly MainSkillData _basis;
    private readonly MainSkillData _final;

    public SkillUpgradeTests()
    {
        _basis = new MainSkillData(new FSkillMainData
        {
            Atk_coef = 10000,
            Cooltime = 10,
            Attackdistance = 500,
            Projduration = 4,
            Dmgperiod = 1,
            Element = EElement.Fire,
            Debufftype = EDebuffType.Burn,
            Debufftriggertype = ETriggerType.HitCount,
            Debufftriggervalue = 5,
            Debuffduration = 2,
        });
        _basis.SetAtk(100);
        // Copied only after SetAtk, so both records start with an attack of 100.
        _final = new MainSkillData(_basis);
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Rates are in ten-thousandths and are summed before they multiply: (100 + 20) * 1.2 = 144.
    /// Attack never drops below 1 here nor the cooldown below 0.5. The Frost card leaves a Fire
    /// skill alone, so (10 - 2) * 0.5 = 4. PierceSkill_PierceCount counts only once the skill
    /// pierces, and a duration of 4 + 2 at a period of 1 makes 6 attacks.
    /// </summary>
    [Theory]
    [InlineData("Damage 20; DamageRate 1500; DamageRate 500", "mAtk", 144)]
    [InlineData("Damage 20; DamageRate -15000", "mAtk", 1)]
    [InlineData("Distance 900", "mAttackDistance", 12)]
    [InlineData("Distance 900; AllSkill_Distance 100", "mAttackDistance", 13.2)]
    [InlineData("CooltimeRate -9900", "mMaxCoolTime", 0.5)]
    [InlineData("Cooltime -2; Elemental_CoolTimeRate Fire,-5000; Elemental_CoolTimeRate Frost,-5000", "mMaxCoolTime", 4)]
    [InlineData("ExDmg 5000; ExDmgRate 2000", "mExplosionDmgRate", 0.6)]
    [InlineData("PierceSkill_PierceCount 2", "mPierceCount", 0)]
    [InlineData("PierceCount 1; PierceSkill_PierceCount 2", "mPierceCount", 3)]
    [InlineData("HitCountRate 10000", "mAttackInterval", 0.5)]
    [InlineData("ProjDuration 2", "mAttackCount", 6)]
    [InlineData("Barrage 1,0.2; Barrage 1,0.9", "mBarrageInterval", 0.2)]
    [InlineData("MultiShot 1; MultiShot 2", "mMultiCount", 4)]
    public void Cards_raise_the_final_record(string cards, string field, double expected)
    {
        Pick(cards);
        // The fields differ in type, so each is read by name and converted to double. A name that
        // is not a public field fails the test.
        Assert.Equal(expected, Convert.ToDouble(typeof(MainSkillData).GetField(field)!.GetValue(_final), CultureInfo.InvariantCulture), 4);
    }

    /// <summary>
    /// The two Slow cards add their strength, 0.1 + 0.1, but not their duration: (2 + 1) * 1.5 =
    /// 4.5. The trigger falls from 4 to 3, and for the built-in Burn twice, from 5 to 3.
    /// </summary>
    [Fact]
    public void Debuff_cards_merge_and_keep_their_upgrades_in_any_order()
    {
        const string Slow = "AddDebuff Slow,HitCount,4,2,1000,,";
        Pick($"{Slow}; DebuffDuration Slow,1; DebuffDurationRate Slow,5000; DebuffConditionValue Slow,HitCount,-1; {Slow}");
        Pick("DebuffConditionValue Burn,HitCount,-1; DebuffConditionValue Burn,HitCount,-1");

        var slow = Assert.Single(_final.mSubDeBuffDataList);
        Assert.Equal((0.2f, 4.5f, 3), (slow.mMainValue, slow.mDuration, slow.mTriggerValue));
        Assert.Equal((2f, 3), (_final.mMainDeBuffData!.mDuration, _final.mMainDeBuffData.mTriggerValue));
    }

    [Fact]
    public void A_withdrawn_card_leaves_nothing_behind()
    {
        Pick("Elemental_DmgRate Fire,2000; CritChance 1000; DamageRate 5000; Barrage 1,0.2; ChangeElement Frost");
        Assert.Equal(0.2, _arena.Hero.GetFinalElementStatus(EElement.Fire, SpecialStatusType.ATKRATE), 5);

        // No upgrade is called by hand afterwards, so the removal itself has to bring back both
        // the record and the hero's stats.
        foreach (var store in _options.Values)
        {
            CharacterBase.RemoveSkillOption(store, removeId: 7);
        }

        Assert.Equal(0, _arena.Hero.GetFinalElementStatus(EElement.Fire, SpecialStatusType.ATKRATE));
        Assert.Equal((0, 100, 1), (_arena.Hero.GetFinalStatus(StatusType.CRI_CHAN_PER), _final.mAtk, _final.mBarrageCount));
    }

    private void Pick(string cards)
    {
        foreach (string[] card in cards.Split("; ").Select(text => text.Split(' ')))
        {
            // The entries share the id 7, by which they can be withdrawn together. Split keeps
            // empty arguments, so trailing commas still hold their places.
            _options.AddEntry(Enum.Parse<ESkillOption>(card[0]), 7, card[1].Split(','), Upgrade);
        }

        void Upgrade(SkillOptionData store) => _arena.Hero.UpgradeSkill(_final, _basis, _options, store);
    }
}
