/*
 * Presents the costumes of the first trial event as tabs, with the chosen one on the lobby's skin
 * camera. Refresh fills the tabs and picks a costume, Set makes it current and updates name,
 * picture and figure, and RefreshButton recomputes price and buttons, also after a purchase or the
 * start of a trial. mCurCostumeInfo is the shared choice, which the button handlers read when
 * clicked.
 */
namespace Emberwall.Game.Shop.Offers;

/// <summary>The skins of the trial event: try each in a few battles, or buy it at a discount.</summary>
[PopupScreen(EUIName.SkinTrial)]
public sealed partial class PopupSkinTrial : UIBasePopup
{
    private readonly Ticker mDisposable = new();
    private CostumeRentalEventInfo.TaskInfo? mCurCostumeInfo;

    /// <summary>
    /// Valid only while a costume is chosen; Refresh clears the choice when no event runs.
    /// </summary>
    private FPlayerSkin mCurCostumeTable => SkinOf(mCurCostumeInfo!);

    public override void Initialize()
    {
        // SetRenderSkin goes along as a callback that can put the current costume back on the
        // shared camera.
        mInfoButton.OnClickEndEvent.Set(() => WareDetails.OpenSkin(mCurCostumeTable, SetRenderSkin));
        mPriceButton.OnClickEndEvent.Set(() => PurchaseFlow.Ask(mCurCostumeInfo!.DiscountPruchaseItem!, RefreshButton, isSingle: true));
        mTrialButton.OnClickEndEvent.Set(() =>
        {
            EquipSlotInfoManager.Instance.EquipPlayerCostume(mCurCostumeTable.Id);
            // Needed because the state of the trial button depends on the equipped costume.
            RefreshButton();
        });
        // Stays subscribed while the popup is hidden; Refresh does nothing then.
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, Refresh);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        UILobbyManager.Current.ActiveSkinRenderCamera(isActive);
        // Stopped on opening too, as Refresh starts it again; on closing, Refresh returns early
        // and it stays stopped.
        mDisposable.Stop();
        Refresh();
    }

    /// <summary>Does nothing while the popup is hidden, as the figure's stage may then be another screen's.</summary>
    public void Refresh()
    {
        if (!Node.IsActive)
            return;

        if (CostumeRentalEventManager.Instance.MissionEvents.Values.FirstOrDefault() is not { CostumeInfo: [var first, ..] costumes } trial)
        {
            mCurCostumeInfo = null;
            OnActive(false);
            return;
        }

        mTabInfos.Fill(costumes, (tab, costume) => tab.Initialize(costume, () => Set(costume)));
        // Matched by id so that the choice survives a refill. With no earlier choice, or when that
        // costume has left the event, the first one is taken.
        Set(costumes.FirstOrDefault(costume => costume.CostumeId == mCurCostumeInfo?.CostumeId) ?? first);
        mDisposable.Start(this, () => mTimeText.Text = ShopText.Remaining(trial.RemindSecond));
    }

    private static FPlayerSkin SkinOf(CostumeRentalEventInfo.TaskInfo costume) => DataManager.Instance.PlayerSkinMaps[costume.CostumeId];

    private void Set(CostumeRentalEventInfo.TaskInfo costume)
    {
        mCurCostumeInfo = costume;
        foreach (var tab in mTabInfos.Filled)
            tab.LightFor(costume);

        mNameText.Text = LocalizeManager.GetText(mCurCostumeTable.Nameid);
        mBackImage.Show(mCurCostumeTable.Boximage);
        SetRenderSkin();
        RefreshButton();
    }

    private void SetRenderSkin()
    {
        mModelView.Camera = UILobbyManager.Current.SkinCamera;
        UILobbyManager.Current.ActiveSkinRenderCamera(true);
        UILobbyManager.Current.SetRenderSkin($"{mCurCostumeTable.Playerskinres}_Front");
    }

    private void RefreshButton()
    {
        if (mCurCostumeInfo is not { DiscountPruchaseItem: { } product } costume)
            return;

        ShopText.ShowPrice(product, mPriceImage, mPriceText);
        (mSaleObject.IsActive, mSaleText.Text) = (product.ItemData.Sale > 0, ShopText.Sale(product.ItemData));
        mPriceButton.interactable = product.CanBuyState != PurchasingItemInfo.EBuyType.NONE;
        mHasObject.IsActive = InventoryManager.Instance.GetItem(costume.CostumeId) is { Have: true };
        mTrialButton.Node.IsActive = !mHasObject.IsActive;
        mTrialCountText.Text = $"{costume.RentalCount}/{costume.RentalMaxCount}";
        // With a count of 2 out of 3 and another costume on, the button works; at 0 out of 3, or
        // with this costume already on, it is grey.
        mTrialButton.interactable = costume.RentalCount > 0 && EquipSlotInfoManager.Instance.EquipPlayerCostumeId != costume.CostumeId;
    }

    private sealed class TabInfo : Component
    {
        private TabButton mTab = null!;
        private Label mText = null!;
        private UIButton mButton = null!;
        /// <summary>
        /// Kept so that LightFor can compare ids without holding the costume itself.
        /// </summary>
        private int mCostumeId;

        public void Initialize(CostumeRentalEventInfo.TaskInfo costume, Action onChosen)
        {
            mCostumeId = costume.CostumeId;
            mText.Text = LocalizeManager.GetText(SkinOf(costume).Nameid);

            // The tabs share the row as their names need it, so that a long name borrows room from a short one.
            mTab.Grow = mTab.PreferredWidth;
            mButton.OnClickEndEvent.Set(onChosen);
        }

        public void LightFor(CostumeRentalEventInfo.TaskInfo shown) => mTab.IsSelected = shown.CostumeId == mCostumeId;

        protected override Node Build() => mTab = Kit.Tab(Kit.Text(out mText), out mButton).Grow();
    }
}
