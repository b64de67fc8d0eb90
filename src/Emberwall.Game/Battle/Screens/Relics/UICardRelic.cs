/*
 * Sells one relic from a row with a buy button. Set stores the relic through the base overload
 * before RefreshButton reads it back through mCard, and a successful click pays, plays the coin
 * sound and tells the shop through the callback, which refreshes the cells.
 */
namespace Emberwall.Game.Battle.Screens.Relics;

/// <summary>A relic on the merchant's shelf.</summary>
public sealed class UICardRelic : UICardBase
{
    private Label mPriceText = null!;
    private UIButton mButton = null!;
    private Widget mSoldObject = null!;
    private Widget priceObject = null!;
    private int mPrice;

    public FSkillCard mCard => mData;

    private static GameManager Battle => GameManager.Instance;

    public void Set(FSkillCard relic, Action<FSkillCard> bought)
    {
        Set(relic);
        RefreshButton();
        mButton.OnClickEndEvent.Set(() =>
        {
            // Silver is checked at the moment of the click, since buying another relic may have
            // used it up after this row was drawn.
            if (Battle.HasSilver(mPrice))
            {
                Battle.SelectRelicCard(relic, mPrice);
                UISounds.Play("SFX_UI_Coin");
                bought(relic);
            }
        });
    }

    public void RefreshButton()
    {
        mSoldObject.IsActive = Battle.HasRelicCard(mCard.Id);
        // A sold relic's button shows only its tick, not a price peeping out from under it.
        priceObject.IsActive = !mSoldObject.IsActive;
        mButton.interactable = !mSoldObject.IsActive;
        // Kept in mPrice so that the click charges the same amount as the label shows.
        mPrice = Battle.GetRelicCardPrice(mCard.Price);
        mPriceText.Text = BattleKit.PriceText(mPrice);
    }

    protected override Node Build() =>
        BuildRow(Kit.Button(Hue.Blue, out mButton, BattleKit.Price(out mPriceText).AsWidget(out priceObject))
                .Small().Named("Buy").WithDone(out mSoldObject))
            .PoppingIn();
}
