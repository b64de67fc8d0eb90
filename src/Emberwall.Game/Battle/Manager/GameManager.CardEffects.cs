/*
 * Carries out what a skill card does once it is taken. A pick enters through the one-argument
 * SelectCard, which records the card and passes it to the overload with the level flag; that one
 * sends it by skill form to the player, the spirits, the battle as a whole or the enemy
 * descriptions, then does the same for the linked card. Spirits that join later are covered in two
 * ways: cards for their own form are kept by the deck, and upgrades meant for every unit are
 * listed again by UnitUpgrades.
 */
using System.Globalization;

namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>The relics and handicaps that every unit has taken so far, which a new spirit catches up on.</summary>
    public IEnumerable<FSkillCard> UnitUpgrades => HeldRelics.Concat(HeldDeceitCards).SelectMany(card => card.Chain())
        .Where(card => card.Skfm is ESkillForm.Relic or ESkillForm.Deceit && UpgradesUnits(card.Skop));

    /// <summary>The descriptions that a card of the monsters' form changes.</summary>
    protected virtual IEnumerable<EnemyInfo> MonsterCardTargets => mNextWaveInfo?.mEnemyInfoList ?? [];

    /// <summary>The player's pick of one skill card.</summary>
    public virtual void SelectCard(FSkillCard _selectCard)
    {
        Debug.Log($"Select Card - {_selectCard.Id}");
        // The card is listed before its effects run, so whatever reads the picked cards meanwhile
        // already finds it; the pool is set again only afterwards.
        mSelectCardList.Add(_selectCard);
        SelectCard(_selectCard, true);
        SetNextCardList();
        HealCastleByRate(SpecialCards(ESkillOption.LearnSpell_CastleRecoveryRate));
    }

    public void SelectCard(FSkillCard _selectCard, out List<FSkillCard> _nextCardList)
    {
        SelectCard(_selectCard);
        _nextCardList = mNextCardList;
    }

    /// <summary>Applies a card and those linked from it; only the card itself can count as a level of its skill.</summary>
    public virtual void SelectCard(FSkillCard _card, bool _levelUp)
    {
        switch (_card.Skfm)
        {
            case ESkillForm.AllArrow:
                mPlayer.UpgradeSkill(_card, _levelUp);
                break;
            case ESkillForm.Relic or ESkillForm.Deceit:
                ApplyBattleCard(_card, _levelUp);
                break;
            case ESkillForm.Monster:
                ApplyMonsterCard(_card, MonsterCardTargets);
                break;
            default:
                ApplySpiritCard(_card, _levelUp);
                break;
        }

        // The linked card comes back through this method with the flag off, so a chain A, B, C is
        // applied in that order, only A can count as a level, and the recursion ends at the card
        // without a link.
        ApplyLinkedCard(_card);
    }

    /// <summary>Heals the castle by the cards' first values together, in per-myriad of its maximum.</summary>
    protected void HealCastleByRate(OptionCards cards)
    {
        if (cards.Any)
        {
            AddHpCastle(Rate(cards.SumInt(0)));
        }
    }

    /// <summary>
    /// Decides both what ApplyBattleCard gives to the present units and what UnitUpgrades offers to
    /// a later spirit, so an option added here takes effect in both.
    /// </summary>
    private static bool UpgradesUnits(ESkillOption option) => option
        is ESkillOption.AddDebuff or ESkillOption.Probability_Death or ESkillOption.Elemental_DmgRate
        or ESkillOption.Elemental_CritChance or ESkillOption.Elemental_CritDamage or ESkillOption.ProjectileType_DmgRate
        or ESkillOption.Debuff_DmgRate or ESkillOption.Elemental_CoolTimeRate or ESkillOption.ProjectileType_CooltimeRate
        or ESkillOption.PierceSkill_PierceCount or ESkillOption.AllSkill_Distance;

    /// <summary>
    /// A monster without table data counts as being on the ground, since null differs from Aerial.
    /// </summary>
    private static bool IsOnGround(EnemyInfo info) => DataManager.Instance.GetMonsterData(info.mID)?.Movementtype != EMovementType.Aerial;

    private void ApplyLinkedCard(FSkillCard card)
    {
        if (card.LinkedCard() is { } linked)
        {
            SelectCard(linked, false);
        }
    }

    private void ApplySpiritCard(FSkillCard card, bool levelUp)
    {
        if (card.Skop == ESkillOption.SkillGet)
        {
            CreateSpirit(card, 0);
            return;
        }

        // A form that is no spirit's own is traced to its parent form, so the card reaches the
        // spirit that owns the sub-skill; without a parent entry the card's own form stays.
        var form =
            CheckSpiritType(card.Skfm) ? card.Skfm : DataManager.Instance.GetSkillSubDataData(card.Skfm)?.Parentskillform ?? card.Skfm;
        if (mSpiritDictionary.TryGetValue(form, out var spirit))
        {
            spirit.UpgradeSkill(card, levelUp);
        }
        else
        {
            // Kept without the level flag, as no spirit of this form is there to upgrade yet.
            mDeck.Keep(form, card);
        }
    }

    /// <summary>Options not named here do nothing when gained; they act where they are asked for.</summary>
    private void ApplyBattleCard(FSkillCard card, bool levelUp)
    {
        switch (card.Skop)
        {
            case var option when UpgradesUnits(option):
                UpgradeEveryUnit(card, levelUp);
                break;
            case ESkillOption.Castle_DamagedRate:
                CastleUnlessRestored?.AddDefRate(-card.RateAt(0));
                break;
            case ESkillOption.CastleHpHeal:
                // The product is rounded down: a rate of 0.05 on a maximum of 1250 HP heals 62.
                // During a restore nothing is healed.
                CastleUnlessRestored?.AddCurHp((int)MathF.Floor(card.RateAt(0) * mCastle.GetMaxHp()));
                break;
            case ESkillOption.MonsterKill_GetAtk:
                // Each change of the count works out the whole bonus from all kills so far, hence
                // Set and not Add, which would count earlier steps again.
                mRemoveEnemyCount
                    .Subscribe(kills => SetCardOptionStatus(StatusType.ATK_PER, card.Skop, card.RateAt(1) * card.StepsIn(0, kills)))
                    .AddTo(mProcessDisposable);
                break;
            case ESkillOption.GroundMonster_PermanentSlow or ESkillOption.Monster_PermanentHpRate or ESkillOption.Monster_PermanentAtkRate:
                ScaleEnemies(card.Skop);
                break;
        }
    }

    private void UpgradeEveryUnit(FSkillCard card, bool levelUp)
    {
        mPlayer.UpgradeSkill(card, levelUp);
        foreach (var spirit in mSpiritDictionary.Values)
        {
            spirit.UpgradeSkill(card, levelUp);
        }

        foreach (var soldier in Soldiers)
        {
            soldier.UpgradeSkill(card);
        }
    }

    /// <summary>Only the slow reaches enemies that are on the field already.</summary>
    private void ScaleEnemies(ESkillOption option)
    {
        // The cards' rates are added, not multiplied: 0.1 and 0.15 give a factor of 1.25 for HP or
        // attack and 0.75 for speed. The factor is worked out from all the cards each time, not
        // from the previous factor.
        float sum = RelicCards(option).SumRate(0);
        var kinds = mWaveInfos.SelectMany(wave => wave.mEnemyInfoList).ToList();
        if (option != ESkillOption.GroundMonster_PermanentSlow)
        {
            var stat = option == ESkillOption.Monster_PermanentHpRate ? StatusType.HP : StatusType.ATK;
            kinds.ForEach(kind => kind.SetFinalStatus(stat, 1 + sum));
            return;
        }

        kinds.FindAll(IsOnGround).ForEach(kind => kind.SetFinalStatus(StatusType.MOVE_SPEED, 1 - sum));
        foreach (var enemy in mEnemyList.Where(enemy => enemy.mMovementType != EMovementType.Aerial))
        {
            enemy.SetFinalStatus(StatusType.MOVE_SPEED, 1 - sum);
        }
    }

    protected static void ApplyMonsterCard(FSkillCard card, IEnumerable<EnemyInfo> kinds)
    {
        var type = card.MemberAt<ECharacterType>(0);
        // Text that is no whole number, such as "1.5", gives 0, and the card is still added with
        // its text.
        int value = int.TryParse(card.Opv.TextAt(2), CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        foreach (var kind in kinds)
        {
            // A kind without table data matches only a card for All.
            if (type == ECharacterType.All || DataManager.Instance.GetMonsterData(kind.mID)?.Charactertype == type)
            {
                kind.AddCard(card, card.Opv.TextAt(1), value);
            }
        }
    }
}
