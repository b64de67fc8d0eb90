/*
 * Splits a product's bundle into passes and other items, shows what each part gives, and counts
 * down the pass that bars buying again. Set does the splitting once for a row; Refresh redraws
 * only the offer and the countdown, and also runs when the pass lapses.
 */
namespace Emberwall.Game.Shop.Cells;

/// <summary>A privilege: items at once, and a pass that works or mails gifts for a time.</summary>
public sealed partial class UIShopPackageInfo : UIShopProductInfo
{
    /// <summary>A pass for good runs out in a distant year, which is not worth a countdown.</summary>
    private static readonly TimeSpan LongestCountdown = TimeSpan.FromDays(999);

    public void Set(FShopProduct row, Action? refreshAction)
    {
        Bind(row, refreshAction);
        mBackImage.Show(row.Thumbnail);
        // An item without ItemData compares as false and lands among the immediate ones, so the
        // passes below are known to have theirs.
        var byIsPass = ShopShelves.Bundle(row.Itemid).ToLookup(item => item.ItemData?.Itype == EItemType.Ticket_TimeRemove);
        var passes = byIsPass[true].Select(item => item.ItemData!).ToList();
        mDescList.Fill(passes.Where(pass => pass.Descid.Length > 0), (line, pass) => line.Set(pass));

        var immediate = byIsPass[false].LastOrDefault();
        mImmediateObject.IsActive = immediate is not null;
        if (immediate is not null)
            mImmediateItem.Set(immediate);

        // Takes the last pass that names a gift box; a missing option reads as 0 and is passed
        // over. An empty bundle hides the daily part.
        var daily = ShopShelves.Bundle(
            passes.Select(pass => pass.Options.ElementAtOrDefault((int)TimedPass.OptionType.RewardItemId)).LastOrDefault(id => id > 0));
        mDailyRewardObject.IsActive = daily.Count > 0;
        mDailyRewardList.Fill(daily, (cell, item) => cell.Set(item));
        Refresh();
        RefreshWhenPassLapses();
    }

    public override void Refresh()
    {
        ShowOffer(mItemData.CanBuyState);
        // Stopped first, or an old countdown would go on after its pass had ended.
        mDisposable.Stop();
        var pass = BarringPass;
        // A missing pass compares as false. With 30 days left the countdown shows, with 5,000 it
        // does not.
        mRemainTimeObject.IsActive = pass?.Count > 0 && pass.RemoveTime - Timer.NowUTC < LongestCountdown;
        if (mRemainTimeObject.IsActive)
            mDisposable.Start(this, () => mRemainTimeText.Text = ConvertDef.ConvertTimeText(pass!.RemoveTime - Timer.NowUTC));
    }

    protected override void OnPurchaseButtonClickEnd()
    {
        if (mItemData.IsRealMoney)
            BuyItem(1, mRefreshAction);
        else
            PurchaseFlow.Ask(mItemData, mRefreshAction, isSingle: true);
    }
}
