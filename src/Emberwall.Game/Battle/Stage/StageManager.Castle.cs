/*
 * Handles what follows a hit on the castle and its one-off resurrection. DamageCastle lets the
 * castle take the hit first, then counts elite hits for the missions and refreshes the two relic
 * effects that depend on being hit. ResurrectionCastle spends the resurrection card, heals the
 * castle, protects it and starts the fever.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    /// <summary>The fever after a resurrection: its seconds, and the first card of its chain of buffs.</summary>
    private IReadOnlyList<int> mFeverInfoList = [];

    public override void DamageCastle(CharacterEnemy _enemy, DistanceType _type, int _damage)
    {
        // mEndProcess is read again after Damage because the hit itself can end the battle;
        // nothing may be counted or buffed after that.
        if (mCastle is null || mEndProcess || !mCastle.Damage(_enemy, _type, _damage) || mEndProcess)
        {
            return;
        }

        if (_enemy.GetCharacterType() == ECharacterType.EliteMonster)
        {
            mEliteHitCount++;
            CheckMission(EBattleMission.EliteLimitHit);
        }

        StartUnderAttackBuff();
        ScaleCriticalChanceWithLostHp();
    }

    public override bool ResurrectionCastle()
    {
        if (SpecialCards(ESkillOption.Resurrection).First is not { } card)
        {
            return false;
        }

        RemoveSpecialCard(ESkillOption.Resurrection);
        Hud?.ActiveBoosterInfo(card, false);
        AddHpCastle(card.RateAt(0));
        SetCastleProtect(ESkillOption.ProtectCastle);

        // Reads both entries by index, so the list, which starts empty, must be filled before a
        // castle can be resurrected.
        StartFever(mFeverInfoList[1], mFeverInfoList[0]);
        return true;
    }

    /// <summary>Every hit extends the buff to its full length; its strength stays what it was at the first.</summary>
    private void StartUnderAttackBuff()
    {
        const ESkillOption Option = ESkillOption.CastleUnderAttack_DmgRate;
        if (RelicCards(Option) is not { Any: true } relics)
        {
            return;
        }

        // The rate is set only while the buff is absent, so repeated hits do not stack it.
        if (!CheckCardOptionStatus(StatusType.ATK_PER, Option))
        {
            SetCardOptionStatus(StatusType.ATK_PER, Option, relics.SumRate(1));
        }

        // The longest duration among the relics counts: 3 and 5 seconds give 5, not 8.
        int seconds = 0;
        foreach (var relic in relics)
        {
            seconds = Math.Max(seconds, relic.IntAt(0));
        }

        RestartTimer(nameof(ESkillOption.CastleUnderAttack_DmgRate), seconds, () => RemoveCardOptionStatus(StatusType.ATK_PER, Option));
    }

    private void ScaleCriticalChanceWithLostHp()
    {
        if (RelicCards(ESkillOption.CastleHpLoss_CritChance) is not { Any: true } relics)
        {
            return;
        }

        float chance = 0;
        foreach (var relic in relics)
        {
            // Lost HP is measured in steps, and part steps count. With a step of 0.1, a gain of
            // 0.02 and 70% HP left, the relic adds 0.3 / 0.1 * 0.02 = 0.06. A step of zero or less
            // adds nothing, which also avoids the division.
            chance += relic.RateAt(0) is > 0 and var step ? (1 - mCastle.GetHpDecimal()) / step * relic.RateAt(1) : 0;
        }

        SetCardOptionStatus(StatusType.CRI_CHAN_PER, ESkillOption.CastleHpLoss_CritChance, chance);
    }
}
