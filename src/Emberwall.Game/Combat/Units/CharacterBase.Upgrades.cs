/*
 * Turns the options that cards have gathered for a skill into numbers on its final record, or on
 * the unit where the option is a stat. UpgradeSkill offers one changed store to four handlers in
 * turn: totals, unit stats, debuffs, and options read from a single card. The first to return true
 * ends the search; if all return false, CalculateSkill recomputes the skill. Additive options
 * start again from the base value and not from the previous result, so running the same store
 * twice does not stack. Added debuffs are rebuilt from all their entries, and their durations and
 * trigger values must be refreshed after that.
 */
namespace Emberwall.Game.Combat.Units;

public abstract partial class CharacterBase
{
    /// <summary>
    /// The chance is per myriad. One that reaches the whole passes without a roll, and anything
    /// lower is drawn.
    /// </summary>
    public static bool CheckSubProbability(SubSkillData subData) =>
        subData.mProbability >= ConstDef.Permyriad || ConvertDef.RandomRange(subData.mProbability);

    /// <summary>Removes a card's first entry from a store, which then calls its owner back.</summary>
    public static void RemoveSkillOption(SkillOptionData? removeData, int removeId)
    {
        // A null store and an unknown id both end here without effect. If two entries share the
        // id, only the earlier one goes, so a card held twice keeps its second entry.
        if (removeData?.mOptionList.FirstOrDefault(entry => entry.mId == removeId) is { } found)
        {
            removeData.mOptionList.Remove(found);
        }
    }

    /// <summary>Takes a card back; for the units that take cards.</summary>
    public virtual void RemoveSkillOption(FSkillCard card)
    {
    }

    /// <summary>
    /// The base answer is null, and the SubSkill option hands it straight on to AddSubSkill, so an
    /// override of that method must accept null.
    /// </summary>
    public virtual void GetSubSkill(ESkillForm type, out SubSkillData? data) => data = null;

    /// <summary>Takes a sub skill; for the units that have sub skills.</summary>
    public virtual void AddSubSkill(SubSkillData? data)
    {
    }

    /// <summary>Applies one changed option to a skill's final record, or to the unit where the option is a stat.</summary>
    public void UpgradeSkill(MainSkillData finalData, MainSkillData baseData, SkillOptions optionDataDictionary, SkillOptionData optionData)
    {
        // Short-circuiting makes the order matter: a handler runs only if those before it returned
        // false. False can also follow real work, as with LinkRemove, when the skill's numbers
        // still have to be recomputed.
        if (!UpgradeFromTotal(finalData, baseData, optionData) && !UpgradeUnit(optionData)
            && !UpgradeDeBuffs(finalData, baseData, optionDataDictionary, optionData)
            && !UpgradeFromEntries(finalData, optionDataDictionary, optionData))
        {
            CalculateSkill(finalData, baseData, optionDataDictionary);
        }
    }

    /// <summary>
    /// Counts are set to base plus total and never added to what the final record holds. With a
    /// base of 1 and cards worth 2 the result is 3 however often this runs, and it is 1 again once
    /// the total is 0.
    /// </summary>
    private static bool UpgradeFromTotal(MainSkillData final, MainSkillData basis, SkillOptionData store)
    {
        int count = store.GetIntTotalValue();
        float total = store.GetFloatTotalValue();
        switch (store.mType)
        {
            case ESkillOption.MultiShot:
                final.mMultiCount = basis.mMultiCount + count;
                break;
            case ESkillOption.Barrage:
                final.mBarrageCount = basis.mBarrageCount + count;
                // The base record's own interval has precedence. Only a skill without one takes it
                // from the second value of the first card, and an empty store has no first card to
                // read.
                if (basis.mBarrageInterval <= 0 && !store.IsEmpty)
                {
                    final.mBarrageInterval = store.FirstValues.FloatOrZeroAt(1);
                }

                break;
            case ESkillOption.ChainCount:
                final.mChainCount = basis.mChainCount + count;
                break;
            case ESkillOption.SplitCount:
                final.mSplitCount = basis.mSplitCount + count;
                break;
            case ESkillOption.BounceCount:
                final.mBounceCount = basis.mBounceCount + count;
                break;
            case ESkillOption.Line:
                final.mLineCount = basis.mLineCount + count;
                break;
            case ESkillOption.Rebound:
                final.mReboundCount = basis.mReboundCount + count;
                break;
            case ESkillOption.HitCountRate:
                // Here the count leads and the interval follows, so that the hits still fill the
                // duration: a base of 10 at a total of 0.5 gives 15 hits, which over 3 seconds is
                // one every 0.2. A count of zero or less leaves the interval alone, as dividing by
                // it would give no usable time.
                final.mAttackCount = basis.mAttackCount * (1 + total);
                if (final.mAttackCount > 0)
                {
                    final.mAttackInterval = final.mDurationTime / final.mAttackCount;
                }

                break;
            case ESkillOption.DamagePeriodRate:
                // The reverse of HitCountRate: the interval leads and the count is refreshed after
                // it. A base of 2 seconds at a total of -0.25 becomes 1.5.
                final.mAttackInterval = basis.mAttackInterval * (1 + total);
                final.RefreshAttackCount();
                break;
            case ESkillOption.SplitExRange:
                final.mSplitExRange = total;
                break;
            case ESkillOption.SplitExDmg:
                final.mSplitExDmgRate = total;
                break;
            case ESkillOption.CenterDmgRate:
                // The range is a share of the final attack range as it stands at this moment, and
                // the share comes from the first card alone, while the damage rate uses the total
                // of all.
                final.mCenterRange = store.IsEmpty ? 0 : final.mAttackRange * store.FirstValues.RateAt(0);
                final.mCenterDmgRate = basis.mCenterDmgRate * (1 + total);
                break;
            default:
                // ScaleRate counts as handled although nothing is written, which spares the
                // recomputation. Any other type goes on to the next handler.
                return store.mType == ESkillOption.ScaleRate;
        }

        return true;
    }

    private static void RefreshDeBuffTriggers(MainSkillData final, SkillOptions options)
    {
        // Every trigger value goes back to its defined one before the cards are added. Without
        // this reset, a defined 5 with a card of 2 would be 7 after the first call and 9 after the
        // second.
        foreach (var debuff in DeBuffsOf(final))
        {
            debuff.mTriggerValue = debuff.DefinedTriggerValue;
        }

        foreach (var entry in options.Held(ESkillOption.DebuffConditionValue)?.mOptionList ?? Enumerable.Empty<OptionData>())
        {
            var values = entry.mDataList;
            // An entry names a debuff type, a trigger type and an amount, and counts only for a
            // debuff that matches both types. One without a match is passed over but stays in its
            // store, so it takes effect when a later AddDebuff card brings the debuff and this
            // runs again.
            GetDeBuffData(final, values.NameAt<EDebuffType>(0), values.NameAt<ETriggerType>(1))?.mTriggerValue += values.IntAt(2);
        }
    }

    private static (int, List<SkillDeBuffData>) ReadRandomDeBuffs()
    {
        var settings = DataManager.Instance.SettingContents;
        // Each choice is a text split at the bars: type, then duration, then two numbers that are
        // read for Burn alone.
        return (settings.RandomDebuff_Probability, [.. settings.RandomDebuff_DebuffType.Select(text => Read(text.Split('|')))]);

        static SkillDeBuffData Read(IReadOnlyList<string> parts)
        {
            SkillDeBuffData debuff = new() { mType = parts.NameAt<EDebuffType>(0), mDuration = parts.FloatAt(1) };
            if (debuff.mType == EDebuffType.Burn)
            {
                debuff.SetValue(debuff.mType, parts.IntOrZeroAt(2), parts.IntOrZeroAt(3));
            }

            return debuff;
        }
    }

    /// <summary>The names that a keyed store has ever totalled, so that a withdrawn card's element or debuff is reset too.</summary>
    private static IEnumerable<string> NamesIn(SkillOptionData store) =>
        store.mFloatTotalValueDictionary.Keys.Where(name => name != SkillOptionData.Base);

    private bool UpgradeUnit(SkillOptionData store)
    {
        switch (store.mType)
        {
            case ESkillOption.AtkSpdRate:
                // The total is a rate of the base speed, but the card status holds an absolute
                // amount: a base of 2 at 0.25 stores 0.5.
                SetCardStatus(StatusType.ATK_SPEED, GetBaseStatus(StatusType.ATK_SPEED) * store.GetFloatTotalValue());
                break;
            case ESkillOption.CritChance or ESkillOption.CritDamage:
                SetCardStatus(ConvertDef.ConvertStatusType(store.mType), store.GetFloatTotalValue());
                break;
            case ESkillOption.DebuffTarget_DmgRate:
                SetDeBuffBonuses(store, SpecialStatusType.CONDITION_ATK_RATE);
                break;
            case ESkillOption.DebuffTarget_HpPerDmg:
                SetDeBuffBonuses(store, SpecialStatusType.CONDITION_ATK_HPRATE);
                break;
            case ESkillOption.Debuff_DmgRate:
                SetDeBuffBonuses(store, SpecialStatusType.ATKRATE);
                break;
            case ESkillOption.Elemental_Penetration:
                SetElementBonuses(store, SpecialStatusType.PENETRATION);
                break;
            case ESkillOption.Elemental_DmgRate:
                SetElementBonuses(store, SpecialStatusType.ATKRATE);
                break;
            case ESkillOption.Elemental_CritChance:
                SetElementBonuses(store, SpecialStatusType.CRITCHANCE);
                break;
            case ESkillOption.Elemental_CritDamage:
                SetElementBonuses(store, SpecialStatusType.CRITDAMAGE);
                break;
            default:
                return false;
        }

        return true;
    }

    private bool UpgradeDeBuffs(MainSkillData final, MainSkillData basis, SkillOptions options, SkillOptionData store)
    {
        if (store.mType is not (ESkillOption.AddDebuff or ESkillOption.DebuffConditionValue))
        {
            return false;
        }

        // A changed condition only moves trigger values, so the debuff records are rebuilt for
        // AddDebuff alone.
        if (store.mType == ESkillOption.AddDebuff)
        {
            RebuildSubDeBuffs(final, basis, store);

            // The rebuilt records start from their cards' numbers; what other cards had added must not be lost.
            RefreshDeBuffDurations(final, options);
        }

        // Needed on both paths, and last: a rebuild replaces the records, and the new ones lack
        // what condition cards had added to the old.
        RefreshDeBuffTriggers(final, options);
        return true;
    }

    /// <summary>The options that are read from their first or last card; false if the skill's numbers are still to be recomputed.</summary>
    private bool UpgradeFromEntries(MainSkillData final, SkillOptions options, SkillOptionData store)
    {
        // With no entry left there is no first or last card to read. False sends the caller on to
        // the recomputation.
        if (store.IsEmpty)
        {
            return false;
        }

        // These options are not summed; each case picks one card. Of two ChangeElement cards the
        // later wins, while of two Dmg_ChainCresendo cards the earlier one counts.
        var (first, last) = (store.FirstValues, store.LastValues);
        switch (store.mType)
        {
            case ESkillOption.ChangeElement:
                final.mElement = last.NameAt<EElement>(0);
                break;
            case ESkillOption.ChangeProjEffect:
                final.mProjectileFx = last[0];
                break;
            case ESkillOption.ChangeHitEffect:
                final.mHitFx = last[0];
                break;
            case ESkillOption.AddBuff:
                var buffType = last.NameAt<EBuffType>(0);
                // The final record holds one buff of a type at most from here, so a second card
                // with the same type changes nothing, not even its values.
                if (!final.mSubBuffDataList.Exists(buff => buff.mType == buffType))
                {
                    final.mSubBuffDataList.Add(new SkillBuffData(store.mOptionList[^1].mId, buffType, last));
                }

                break;
            case ESkillOption.LinkRemove:
                for (int i = 0; i < last.Count; i++)
                {
                    // The values are ids of other cards whose entries this card removes. Blank
                    // values and ids without card data are skipped, and an option that the skill
                    // does not hold is harmless, since the removal accepts null.
                    if (last[i].Length > 0 && DataManager.Instance.GetSkillCardData(last.IntAt(i)) is { } card)
                    {
                        RemoveSkillOption(options.Held(card.Skop), card.Id);
                    }
                }

                // The removals have changed other stores, so the skill must still be recomputed.
                return false;
            case ESkillOption.SubSkill:
                GetSubSkill(last.NameAt<ESkillForm>(0), out var subSkill);
                AddSubSkill(subSkill);
                break;
            case ESkillOption.Dmg_ChainCresendo:
                (final.mChainInterval, final.mChainValueRate, final.mChainMaxCount) = (first.IntAt(0), first.RateAt(1), first.IntAt(2));
                break;
            case ESkillOption.Dmg_PierceCresendo:
                (final.mPierceInterval, final.mPierceValueRate, final.mPierceMaxCount) = (first.IntAt(0), first.RateAt(1), first.IntAt(2));
                break;
            case ESkillOption.Dmg_MoveCresendo or ESkillOption.Scale_MoveCresendo:
                (final.mMoveInterval, final.mMoveValueRate) = (first.DistanceAt(0), first.RateAt(1));
                break;
            case ESkillOption.LowHP_Death or ESkillOption.Probability_Death:
                AddBuff(BuffKeys.Of(store.mType), duration: 0, first.RateAt(0));
                break;
            case ESkillOption.Range_Matrix:
                // The pair is stored in the opposite order to the card's: values 3 and 5 become
                // (5, 3).
                final.mRangeMatrix = (last.IntAt(1), last.IntAt(0));
                break;
            case ESkillOption.ComboCount:
                final.mConditionComboCount = first.IntAt(0);
                break;
            case ESkillOption.AttackableArea_Change:
                final.mAttackableArea = first.NameAt<EAttackableArea>(0);
                break;
            default:
                return false;
        }

        return true;
    }

    private void RebuildSubDeBuffs(MainSkillData final, MainSkillData basis, SkillOptionData store)
    {
        // Both lists start empty and are refilled from the entries still in the store, which is
        // how a withdrawn card's debuff disappears.
        basis.mSubDeBuffDataList.Clear();
        final.mSubDeBuffDataList.Clear();
        foreach (var entry in store.mOptionList)
        {
            SkillDeBuffData added = new(entry.mDataList.NameAt<EDebuffType>(0), entry.mDataList);
            // Cards with the same debuff type merge into one record: main values of 0.2 and 0.1
            // give 0.3. Only the two values add up; everything else stays as the first card set
            // it.
            if (final.mSubDeBuffDataList.Find(debuff => debuff.mType == added.mType) is { } same)
            {
                same.mMainValue += added.mMainValue;
                same.mSubValue += added.mSubValue;
            }
            else
            {
                // Both lists receive the same object, so a later merge or a new trigger value on
                // the final record shows in the base list too.
                basis.mSubDeBuffDataList.Add(added);
                final.mSubDeBuffDataList.Add(added);
            }

            if (added.mType == EDebuffType.RandomDebuff)
            {
                // DrawRandomDeBuff yields nothing until this is set. The settings are parsed at
                // the first such card, and later rebuilds keep the result.
                mRandomDeBuffData ??= ReadRandomDeBuffs();
            }
        }
    }

    private void SetCardStatus(StatusType type, double value)
    {
        // Replaces the cards' whole share of the stat. It must come before the refresh, which
        // reads it to form base plus card plus buff and, for attack speed, also renews the
        // cooldown and the animation speed.
        mCardStatus.SetStatus(type, value);
        RefreshFinalStatus(type);
    }

    private void SetElementBonuses(SkillOptionData store, SpecialStatusType bonus)
    {
        foreach (string name in NamesIn(store))
        {
            // The keys are enum names taken from the cards; one that is no element makes Parse
            // throw.
            var element = Enum.Parse<EElement>(name);
            mFinalStatus.SetElementStatus(element, bonus, mBaseStatus.GetElementStatus(element, bonus) + store.GetFloatTotalValue(name));
        }
    }

    private void SetDeBuffBonuses(SkillOptionData store, SpecialStatusType bonus)
    {
        // One cap, from the third value of the first card, serves all the debuff names in the
        // store, including those that other cards brought. An empty store passes 0.
        float cap = store.IsEmpty ? 0 : CardValues.Rate(store.FirstValues.IntOrZeroAt(2));
        foreach (string name in NamesIn(store))
        {
            SetDeBuffBonus(store, name, bonus, cap);
        }
    }

    private void SetDeBuffBonus(SkillOptionData store, string name, SpecialStatusType bonus, float cap)
    {
        var debuff = Enum.Parse<EDebuffType>(name);
        // Starts from the base value, so a name whose total has dropped to 0 returns to it.
        mFinalStatus.SetDeBuffStatus(debuff, bonus, mBaseStatus.GetDeBuffStatus(debuff, bonus) + store.GetFloatTotalValue(name), cap);
    }
}
