/*
 * Gives access to the held special cards and applies them. At the start of a run,
 * SetSpecialCardList offers each card to ApplyStartCard, then to ApplyCastleCard, and passes what
 * both refuse to the mode's action; a second pass converts castle health into attack. Wave-start
 * cards are applied separately by RunWaveStartSpecialCards. The deck owns the cards, while their
 * effects land in the castle, the card stats, the spirits or the popup queue.
 */
namespace Emberwall.Game.Battle.Manager;

public abstract partial class GameManager
{
    /// <summary>The cards that the player brought into the battle, by form.</summary>
    protected OrderedDictionary<ESkillForm, List<FSkillCard>> mCardDictionary => mDeck.mCardDictionary;

    protected IReadOnlyList<FSkillCard> HeldSpecialCards => mDeck.HeldSpecialCards;

    /// <summary>
    /// The result filters the list as it is walked and copies nothing, so asking for it is cheap.
    /// </summary>
    public OptionCards SpecialCards(ESkillOption option) => new(HeldSpecialCards, option);

    public void GetCardList(out List<FSkillCard> _list, params ESkillForm[] _types) => mDeck.GetCardList(out _list, _types);

    /// <summary>Calls back once, perhaps with an empty list, unless the player holds no special card at all.</summary>
    public void CheckSpecialCardList(ESkillOption _type, Action<List<FSkillCard>> _action)
    {
        if (HeldSpecialCards.Count > 0)
        {
            // The action gets a list of its own, so it may remove held cards while going through
            // it.
            _action(SpecialCards(_type).ToList());
        }
    }

    public void CheckSpecialCard(ESkillOption _type, Action<FSkillCard> _action)
    {
        // This walks the list by index and not a copy of it, so the action should not remove held
        // cards; CheckSpecialCardList suits that.
        foreach (var card in SpecialCards(_type))
        {
            _action(card);
        }
    }

    /// <summary>
    /// Removes the first card of the option only; further cards of the same option stay held.
    /// Without a match nothing happens.
    /// </summary>
    public void RemoveSpecialCard(ESkillOption _type)
    {
        if (SpecialCards(_type).First is { } card)
        {
            mDeck.RemoveSpecialCard(card);
        }
    }

    protected abstract void SetSpecialCardList();

    /// <summary>Applies the special cards at the start of a new run; those that only the mode knows go to the action.</summary>
    protected void SetSpecialCardList(Action<FSkillCard>? _action)
    {
        foreach (var card in HeldSpecialCards)
        {
            // The castle is tried only when the first method refuses. Options that neither switch
            // knows, such as Convert_CastleHptoAtk and the wave-start ones, also reach the mode's
            // action.
            if (!ApplyStartCard(card) && !ApplyCastleCard(card))
            {
                _action?.Invoke(card);
            }
        }

        // Needs its own pass after the first, because Castle_Hp cards raise the maximum that is
        // converted here, wherever they stand in the list.
        foreach (var card in SpecialCards(ESkillOption.Convert_CastleHptoAtk))
        {
            float rate = card.RateAt(0);
            // Read before the cut, so that the attack comes from the full maximum: 1,000 health
            // with rates of 0.2 and 0.5 gives 0.2 * 1,000 * 0.5 = 100 attack.
            int maxHp = mCastle.GetMaxHp();
            mCastle.AddMaxHpPer(-rate);
            SetCardOptionStatus(StatusType.ATK, card.Skop, rate * maxHp * card.RateAt(1));
        }
    }

    /// <summary>Takes the cards of the player's progression into the battle. Equipment cards with a weight are drawn instead.</summary>
    protected void HoldCardsOf(params ReadOnlySpan<StatusCategoryType> categories) => mDeck.HoldCardsOf(categories);

    /// <summary>
    /// Nothing here remembers the wave, so each call heals and adds the damage rates again; call it
    /// once per wave.
    /// </summary>
    protected void RunWaveStartSpecialCards()
    {
        HealCastleByRate(SpecialCards(ESkillOption.WaveStart_CastleRecoveryRate));
        foreach (var card in SpecialCards(ESkillOption.WaveStart_DmgRate))
        {
            AddCardOptionStatus(StatusType.ATK_PER, card.Skop, card.RateAt(0));
        }
    }

    /// <summary>
    /// True means the card is dealt with and is offered to nobody else, so a new case has to return
    /// true or the castle and the mode will see the card too.
    /// </summary>
    private bool ApplyStartCard(FSkillCard card)
    {
        switch (card.Skop)
        {
            case ESkillOption.TargetHpRate_CritHit or ESkillOption.DuringWave_DmgRate or ESkillOption.TargetHpRate_DmgRate
                or ESkillOption.CastleHpRate_DmgRate or ESkillOption.TargetDistance_DmgRate:
                mCardStats.AddConditionCard(card);
                return true;
            case ESkillOption.Interval_RandomSkill_CooltimeBoost:
                StartCoolDownBoost(card);
                return true;
            case ESkillOption.BattleStart_GetSkill:
                GrantSpirit(card);
                return true;
            case ESkillOption.MonType_DmgRate:
                mCardStats.AddCardCharacterDamage(card.MemberAt<ECharacterType>(0), card.RateAt(1));
                return true;
            case ESkillOption.BattleStart_GetSpell:
                // Only a second value of exactly 1 asks for the shuffle; any other gives the plain
                // pick.
                PushSelectCardPopup(card.IntAt(0), _autoActive: false, _shuffle: card.IntAt(1) == 1, _free: false);
                Hud?.ActiveBoosterInfo(card, false);
                return true;
            case ESkillOption.FinalDamageRate:
                AddCardOptionStatus(StatusType.FINAL_ATK_PER, card.Skop, card.RateAt(0));
                return true;
            default:
                return false;
        }
    }

    private bool ApplyCastleCard(FSkillCard card)
    {
        switch (card.Skop)
        {
            case ESkillOption.Castle_Hp:
                mCastle.AddMaxHp(card.IntAt(0));
                return true;
            case ESkillOption.Castle_Shield:
                mCastle.SetShield(card.IntAt(0));
                return true;
            case ESkillOption.Castle_DamageDecrease:
                mCastle.AddDef(card.IntAt(0));
                return true;
            case ESkillOption.Castle_DamagedRate:
                // The card states a change in damage taken, while the castle counts defence, hence
                // the flipped sign: a rate of -0.1 adds 0.1.
                mCastle.AddDefRate(-card.RateAt(0));
                return true;
            case ESkillOption.Castle_ImmuneCount:
                mCastle.AddProtectCount(card.IntAt(0));
                return true;
            case ESkillOption.Castle_DamageReflection:
                mCastle.AddReflection(card.IntAt(0), card.RateAt(1));
                return true;
            default:
                return false;
        }
    }

    private void GrantSpirit(FSkillCard grant)
    {
        // The grant has no effect when its card id has no data or the skill is not owned, yet
        // ApplyStartCard still reports it as handled.
        if (DataManager.Instance.GetSkillCardData(grant.IntAt(0)) is { } summon && CardDeck.OwnsSkill(summon.Skfm))
        {
            mSelectCardList.Add(summon);
            SummonGrantedSpirit(summon, grant);
            SetNextCardList();
        }
    }

    private void SummonGrantedSpirit(FSkillCard summon, FSkillCard grant)
    {
        CreateSpirit(summon, grant.RateAt(1));
        // Runs even when CreateSpirit did nothing because the spirit existed already or no place
        // was free.
        ApplyLinkedCard(summon);
    }

    /// <summary>
    /// Each card starts a repeating timer of its own, which ends with mProcessDisposable. The
    /// spirits are filtered anew on every tick, and if none passes CheckCoolTime, PickAny returns
    /// null and the tick does nothing.
    /// </summary>
    private void StartCoolDownBoost(FSkillCard card) => mProcessDisposable.Every(card.FloatAt(0), () =>
        PickAny(mSpiritDictionary.Values.Where(spirit => spirit.CheckCoolTime()).ToList())?.CoolDownReduction(card.RateAt(1)));
}
