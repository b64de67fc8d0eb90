/*
 * Manages the relics of a run: the weighted pool they are drawn from, those held, and the
 * merchant's offers and prices. FillRelicPool sets the weights, DrawRelic picks by them, and
 * SelectRelicCard moves a relic from the pool to the held ones and applies it. Pool and held
 * relics must stay apart, or a relic could be drawn again. CheckRelicScalingCard runs after each
 * new relic, since the number held feeds into the strength of some.
 */
namespace Emberwall.Game.Battle.Stage;

public partial class StageManager
{
    /// <summary>The relics that can still be drawn, with their weights in this run.</summary>
    private readonly OrderedDictionary<FSkillCard, int> mAllRelicCardList = [];

    /// <summary>
    /// The held relics by card id, in the order they were taken; saving writes these keys.
    /// </summary>
    private readonly OrderedDictionary<int, FSkillCard> mSelectRelicCardDictionary = [];
    private MerchantInfo mMerchantInfo = null!;

    /// <summary>Whether the battle's one exchange for an advertisement was used.</summary>
    private bool mRelicResetAds;

    public override bool GetRelicResetAds => mRelicResetAds;

    public override List<FSkillCard> GetSelectRelicList => [.. HeldRelics];

    protected override IReadOnlyList<FSkillCard> HeldRelics => mSelectRelicCardDictionary.Values;

    public override void SetRelicResetAds(bool _value)
    {
        mRelicResetAds = _value;
        SaveAtEndOfFrame();
    }

    public override void SelectRelicCard(FSkillCard _selectCard, int _price)
    {
        Debug.Log($"Select Relic Card - {_selectCard.Id}");
        // A relic that is already held changes nothing and costs nothing.
        if (!mSelectRelicCardDictionary.TryAdd(_selectCard.Id, _selectCard))
        {
            return;
        }

        mAllRelicCardList.Remove(_selectCard);
        SelectCard(_selectCard, false);
        // Runs once the new relic is among the held ones, so that it is counted too.
        CheckRelicScalingCard();
        // The save waits for the frame's end, so it also covers the silver taken below.
        SaveAtEndOfFrame();
        if (_price > 0)
        {
            SubtractSilver(_price, FBCurrencyReason.SILVER_BUY_RELIC);
        }
    }

    public override void GetRandomRelicCard(Action<FSkillCard> _action)
    {
        if (DrawRelic(mAllRelicCardList.Keys) is { } relic)
        {
            _action(relic);
        }
    }

    public override bool CanOfferRelics(List<FSkillCard>? _ignoreList) => mAllRelicCardList.Keys.Except(_ignoreList ?? []).Any();

    /// <summary>The merchant's offer; without any candidate the action is not called.</summary>
    public override void GetRandomRelicCardList(List<FSkillCard>? _ignoreList, Action<List<FSkillCard>> _action)
    {
        List<FSkillCard> candidates = [.. mAllRelicCardList.Keys.Except(_ignoreList ?? [])];
        if (candidates.Count > 0)
        {
            // If the candidates do not exceed the size of the offer, all of them are shown without
            // a draw and their weights play no part.
            var offer = candidates.Count <= mMerchantInfo.mProductCount ? candidates : DrawOffer(candidates);
            GuaranteeGrade(offer);
            _action(offer);
        }
    }

    /// <summary>The paid exchange. Short of silver or of other relics, it costs nothing and hands over no list.</summary>
    public override void GetRandomRelicCardList(int _price, List<FSkillCard>? _ignoreList, Action<List<FSkillCard>?> _action)
    {
        // The test for other relics comes first, so that silver is taken only when there is
        // something to offer.
        if (CanOfferRelics(_ignoreList) && SubtractSilver(_price, FBCurrencyReason.SILVER_EXCHANGE_RELIC))
        {
            GetRandomRelicCardList(_ignoreList, _action);
        }
        else
        {
            _action(null);
        }
    }

    public override int GetRelicCardPrice(int _price)
    {
        // Discounts add up in ten-thousandths. Discounts of 1000 and 500 leave a share of 8500,
        // and a price of 250 becomes 212, rounded down. The long keeps the product from
        // overflowing, and discounts beyond the whole price give 0.
        long share = ConstDef.Permyriad - RelicCards(ESkillOption.MerchantDiscount).SumInt(0);
        return (int)Math.Max(share * _price / ConstDef.Permyriad, 0);
    }

    /// <summary>
    /// The price grows evenly with the count: a cost of 50 and an added cost of 25 make 100 at a
    /// count of 2.
    /// </summary>
    public override int GetRelicResetPrice(int _count) => mMerchantInfo.mResetCost + (_count * mMerchantInfo.mResetAddCost);

    /// <summary>Recomputes the relics whose strength grows with the number of relics held.</summary>
    public void CheckRelicScalingCard()
    {
        SetOptionSums(RelicCards(ESkillOption.RelicScalingStatus).ToList()
            .Where(relic => CountedBy(relic) > 0)
            .Select(relic => (relic.MemberAt<ESkillOption>(2), relic.RateAt(3) * relic.StepsIn(1, CountedBy(relic)))));

        if (RelicCards(ESkillOption.RelicScalingCastleRecovery) is { Any: true } healers)
        {
            float recovery = healers.ToList().Aggregate(0f, (sum, relic) => sum + (relic.RateAt(2) * relic.StepsIn(1, CountedBy(relic))));
            SetCardOptionStatus(StatusType.CASTLE_RECOVERY, ESkillOption.RelicScalingCastleRecovery, recovery);
        }

        int CountedBy(FSkillCard relic) => HeldRelics.Count(held => relic.Opv[0] == "" || held.Grade == relic.MemberAt<EItemGrade>(0));
    }

    private void FillRelicPool()
    {
        foreach (var card in DataManager.Instance.SkillCardMaps.Values.Where(card => card.Weight >= 1 && IsRelicCard(card)))
        {
            // Only a StageClear prerequisite in first place restricts the pool. With a value of
            // 12, the relic enters once the account's last normal stage is 12 or higher.
            if (card.Prqtp is not [EPrerequisiteType.StageClear, ..] || card.Prqv[0] <= mAccount.LastNormalStageId)
            {
                mAllRelicCardList[card] = card.Weight;
            }
        }
    }

    private void ApplyRelicFortune(FSkillCard fortune)
    {
        // ToList fixes the selection first, because the loop writes to the dictionary it was taken
        // from.
        foreach (var relic in mAllRelicCardList.Keys.Where(relic => relic.Grade >= fortune.MemberAt<EItemGrade>(0)).ToList())
        {
            // The new weight is cut to a whole number: 15 with a rate of 0.5 becomes 22.
            mAllRelicCardList[relic] = (int)((1 + fortune.RateAt(1)) * mAllRelicCardList[relic]);
        }
    }

    /// <summary>
    /// Each relic passed in must still be in the pool, since its weight is looked up there.
    /// </summary>
    private FSkillCard? DrawRelic(IReadOnlyList<FSkillCard> relics) => ConvertDef.Draw(relics, relic => mAllRelicCardList[relic]);

    private List<FSkillCard> DrawOffer(List<FSkillCard> candidates)
    {
        List<FSkillCard> offer = [];
        // Draws without putting back, so no relic appears twice. It ends early when a draw yields
        // nothing, and the offer is then shorter.
        while (offer.Count < mMerchantInfo.mProductCount && DrawRelic(candidates) is { } relic)
        {
            candidates.Remove(relic);
            offer.Add(relic);
        }

        return offer;
    }

    /// <summary>The replacement may be a relic that the exchange was meant to leave out.</summary>
    private void GuaranteeGrade(List<FSkillCard> offer)
    {
        // Several guarantees do not add up; the highest grade counts. Without such a card this is
        // the enum's default value.
        var grade =
            SpecialCards(ESkillOption.Guarantee_RelicGrade).ToList().Select(card => card.MemberAt<EItemGrade>(1)).DefaultIfEmpty().Max();
        // Steps in only when the whole offer is below the grade and the pool still has a relic of
        // exactly that grade to draw.
        if (offer.Count > 0 && offer.TrueForAll(relic => relic.Grade < grade)
            && DrawRelic([.. mAllRelicCardList.Keys.Where(relic => relic.Grade == grade)]) is { } guaranteed)
        {
            // Replaces the last relic, so the offer keeps its length.
            offer[^1] = guaranteed;
        }
    }
}
