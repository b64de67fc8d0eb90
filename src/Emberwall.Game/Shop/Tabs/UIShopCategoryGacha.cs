/*
 * Fills the chest tab from the current game data. Initialize must come first, since it hands the
 * red dot to the cells; it then calls Refresh and registers it for each change of day. Refresh
 * sets the chest cells and the skin shelf and ends with the featured draw, whose countdown has a
 * ticker apart from that of the skins.
 */
namespace Emberwall.Game.Shop.Tabs;

/// <summary>The tab of the chests: the featured draw, gear, runes and skins.</summary>
public sealed partial class UIShopCategoryGacha : UIShopCategory
{
    private readonly Ticker mSkinDisposable = new();
    private readonly Ticker mGachaPickupDisposable = new();

    private static bool AreRunesOpen => UILobbyManager.Current.CheckContents(EOpenContentsType.OpenContents_GachaRune);

    public override void Initialize(UIRedDot dot)
    {
        mRedDot = dot;
        mGachaRuneObject.IsActive = AreRunesOpen;
        foreach (var cell in mGachaInfoDictionary.Values.Append(mGachaPickupInfo))
            cell.Initialize(dot);

        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, Refresh);
        Refresh();
    }

    public override void Refresh()
    {
        foreach (var (id, cell) in mGachaInfoDictionary)
        {
            var row = DataManager.Instance.GetGachaData(id);
            // A chest id without a data row hides its cell, so the cell does not stay on screen
            // with its earlier content.
            cell.Node.IsActive = row is not null;
            if (row is not null)
                cell.Set(row, null);
        }

        if (ShopShelves.Of(EShopMainCategory.SkinGacha) is [var skins, ..])
        {
            var rows = skins.Category.Productid.Select(DataManager.Instance.GetShopProductData).OfType<FShopProduct>();
            mSkinInfos.Fill(rows, (cell, row) => cell.Set(row, Refresh));
            mSkinDisposable.Follow(this, skins, mSkinTimeObject, mSkinTimeText);
        }

        RefreshPickup();
    }

    private void RefreshPickup()
    {
        // The old countdown ends before the module is read again; otherwise it would go on writing
        // the time of an earlier module when there is none now.
        mGachaPickupDisposable.Stop();
        if (AreRunesOpen)
            mGachaPickupInfo.Refresh();

        mGachaPickupObject.IsActive = mGachaPickupInfo.mModule is not null;
        if (mGachaPickupInfo.mModule is { } module)
            mGachaPickupDisposable.Start(this, () => mGachaPickupTimeText.Text = ShopText.Remaining(module.RemindSec));
    }
}
