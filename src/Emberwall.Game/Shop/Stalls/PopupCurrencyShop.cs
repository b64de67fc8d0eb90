/*
 * Shows the first shelf of a category next to counters for the currencies it takes, and keeps the
 * cells current. Set fills the cells and subscribes to the shelf's reset time and to changes of
 * the given currencies. Both events lead to Refresh, which redraws the filled cells and does not
 * choose the rows again.
 */
namespace Emberwall.Game.Shop.Stalls;

/// <summary>A shop that takes currencies of its own, such as stars or dragon stones.</summary>
[PopupScreen(EUIName.CurrencyShop)]
public sealed partial class PopupCurrencyShop : UIBasePopup
{
    private readonly Ticker mDisposable = new();
    private List<BaseItem> mFollowed = [];
    private ETimeType mResetType;

    public void Set(EShopMainCategory category, params EItemID[] currencies)
    {
        var shelf = ShopShelves.Of(category)[0];
        mTitleText.Text = LocalizeManager.GetText(shelf.Category.Categoryname);
        mProbList.Fill(ShopShelves.RowsOnShow(shelf), (cell, row) => cell.Set(null, row, shelf.Category.Resettype, Refresh));
        mDisposable.Follow(this, shelf, mRemainTimeObject, mRemainTimeText);

        // The old handler comes off before mResetType is overwritten, because the field is the
        // only record of the event it was added to.
        if (mResetType != ETimeType.NONE)
            SceneController.Instance.RemoveTimeChangeEvent(mResetType, Refresh);
        mResetType = shelf.Category.Resettype;
        if (mResetType != ETimeType.NONE)
            SceneController.Instance.AddTimeChangeEvent(mResetType, Refresh);

        mCurrencys.Fill(currencies, (counter, id) => counter.Set(id));
        // OfType drops null results, so a currency without an inventory item gets a counter but is
        // not followed.
        Follow([.. currencies.Select(InventoryManager.Instance.GetItem).OfType<BaseItem>()]);
    }

    public void Refresh()
    {
        foreach (var cell in mProbList.Filled)
            cell.Refresh();
    }

    public bool CheckRedDot() => ShopShelves.IsShopOpen && mProbList.Filled.Any(cell => cell.CheckRedDot());

    protected override void OnDestroy()
    {
        // Following an empty list takes the listeners off the items followed last.
        Follow([]);
        base.OnDestroy();
    }

    private void Follow(List<BaseItem> currencies)
    {
        mFollowed.ForEach(item => item.RemoveItemChangeEventsListener(ChangeItem));
        mFollowed = currencies;
        mFollowed.ForEach(item => item.AddItemChangeEventsListener(ChangeItem));
    }

    private void ChangeItem(BaseItem item, ItemSInfo change) => Refresh();
}
