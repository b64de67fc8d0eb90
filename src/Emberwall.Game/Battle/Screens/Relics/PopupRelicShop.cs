/*
 * Shows a list of relics for sale, and lets the player replace it for silver or, when silver is
 * short, for an advertisement. Activation clears the shelf and the count of paid restocks, and Set
 * then fills it with products. A new offer arrives through the callback in ResetProducts, passes
 * through Restock and ends in Set, which refreshes the cells, the silver and the restock price. A
 * purchase inside a cell comes back through OnBought.
 */
namespace Emberwall.Game.Battle.Screens.Relics;

/// <summary>The wandering merchant, who sells relics for silver and brings out others for a rising price.</summary>
[PopupScreen(EUIName.RelicShop)]
public sealed class PopupRelicShop : BattlePopup
{
    private const float ResetLockSeconds = 2;

    private List<FSkillCard> mCardList = [];
    private Widget mProbParent = null!;
    private Widget mEmptyObject = null!;
    private Label mCurrencyText = null!;
    private Widget mResetAdsObject = null!;
    private Widget mResetPriceObject = null!;
    private Label mResetPriceText = null!;
    private UIButton mHelpButton = null!;
    private UIButton mResetButton = null!;
    private UIButton mInfoButton = null!;
    /// <summary>
    /// Paid restocks since the popup was last activated; it feeds the price of the next one. A
    /// restock for an advertisement leaves it unchanged.
    /// </summary>
    private int mResetCount;
    private int mResetPrice;

    public IReadOnlyList<FSkillCard> Offer => mCardList;

    private CellList<UICardRelic> mProbList => field ??= new(mProbParent);

    public override void Initialize()
    {
        mHelpButton.OnClickEndEvent.Set(() => BattleKit.OpenHelp("Help_Desc_30"));
        mResetButton.OnClickEndEvent.Set(ResetProducts);
        mInfoButton.OnClickEndEvent.Set(BattleKit.OpenHeldCards);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
        {
            mResetCount = 0;
            // The empty list shows the sold-out line until a caller passes in products.
            Set([]);
        }
        else
        {
            Battle.NextPushPopup(EUIName.RelicShop);
        }
    }

    public void Set(List<FSkillCard> products)
    {
        mCardList = products;
        mProbList.Fill(products, (cell, relic) => cell.Set(relic, OnBought));
        mEmptyObject.IsActive = products.Count == 0;
        mResetButton.interactable = Battle.CanOfferRelics(products);
        RefreshCurrency();
        RefreshResetPrice();
    }

    public void RefreshCurrency() => mCurrencyText.Text = $"{Battle.GetSilver}";

    public void RefreshResetPrice()
    {
        mResetPrice = Battle.GetRelicResetPrice(mResetCount);
        mResetPriceText.Text = BattleKit.PriceText(mResetPrice);
        // The advertisement is offered when silver falls short and the flag for it is not yet set.
        // Otherwise the price shows, even if the player can't pay it.
        mResetAdsObject.IsActive = !Battle.HasSilver(mResetPrice) && !Battle.GetRelicResetAds;
        mResetPriceObject.IsActive = !mResetAdsObject.IsActive;
    }

    public void ResetProducts()
    {
        // The visible label decides how the restock is paid for, so RefreshResetPrice must have
        // run since silver last changed.
        if (mResetPriceObject.IsActive)
        {
            Battle.GetRandomRelicCardList(mResetPrice, mCardList, offer => Restock(offer, isPaid: true));
        }
        else if (Battle.CanOfferRelics(mCardList))
        {
            BattleKit.AfterAdvertisement(EFBLogAdType.RELICSHOP_AD, () =>
            {
                // The flag is set before the new offer is requested, because Restock refreshes the
                // price label, which reads GetRelicResetAds.
                Battle.SetRelicResetAds(true);
                Battle.GetRandomRelicCardList(mCardList, offer => Restock(offer, isPaid: false));
            });
        }
    }

    protected override Node Build() => Kit.Dialog("Battle_Merchant",
            Kit.Row(Kit.Icon("merchant", IconSize.Huge).Bobbing(), Kit.Parchment(Kit.Prose("Battle_MerchantGreeting")).Grow().CenterY()),
            Kit.Well(new ScrollView(mProbParent = Kit.Column(10)), mEmptyObject = Kit.Empty("Battle_MerchantSoldOut"))
                .MinHeight(260).MaxHeight(640),
            Kit.Buttons(
                Kit.Secondary("Battle_NewStock", out mResetButton).Below(Kit.Row(
                    mResetPriceObject = BattleKit.Price(out mResetPriceText),
                    mResetAdsObject = BattleKit.ForAdvertisement())),
                Kit.Primary("Battle_Continue", out var leave).Height(104).With(_ => Kit.ClosesScreen(leave))))
        .Ribbon(Hue.Gold)
        .Holding(BattleKit.Toolbar(
            BattleKit.Silver(out mCurrencyText), BattleKit.HeldCards(out mInfoButton), BattleKit.Help(out mHelpButton)));

    private void Restock(List<FSkillCard>? offer, bool isPaid)
    {
        // A null offer changes nothing: the shelf, the count and the button stay as they were.
        if (offer is null)
        {
            return;
        }

        // Counted before Set, which works out the next price from this number.
        mResetCount += isPaid ? 1 : 0;
        Set(offer);
        // Must follow Set, which may have just enabled the button. It stays locked for two real
        // seconds, and then CanOfferRelics is asked again about the shelf as it stands.
        mResetButton.interactable = false;
        WhileEnabled.Add(Time.Real.After(ResetLockSeconds, () => mResetButton.interactable = Battle.CanOfferRelics(mCardList)));
    }

    private void OnBought(FSkillCard relic)
    {
        CrashReport.Log($"[PopupRelicShop] List: {BattleKit.Ids(mCardList)} Buy: {relic.Id}");
        mProbList.Shown.ToList().ForEach(cell => cell.RefreshButton());
        RefreshCurrency();
        RefreshResetPrice();
    }
}
