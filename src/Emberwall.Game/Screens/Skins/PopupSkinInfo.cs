/*
 * Runs the skin popup in two modes: Set with an item shows the player's own skin with its prices
 * and actions, Set with a data row only previews it. Both end in ShowParts, which switches blocks
 * and buttons by ownership, level and grade. The actions share mData, save local data after a
 * change and then run the caller's refresh action. A level-up keeps the popup open, while wearing,
 * decomposing and going to the shop close it.
 */
namespace Emberwall.Game.Screens.Skins;

/// <summary>Shows a commander's or a castle's skin, to wear it, level it up, convert its spare copies, or only to look.</summary>
[PopupScreen(EUIName.SkinInfo)]
[PopupScreen(EUIName.SkinInfoCastle)]
public sealed partial class PopupSkinInfo : UIBasePopup
{
    private CostumePlayerItemInfo mData = null!;
    private Action? mRefreshAction;
    private Action? mCloseAction;

    /// <summary>
    /// The same coupon is both the price of a level-up and the yield of decomposing.
    /// </summary>
    private int CouponId => (int)(mData is CostumeCastleItemInfo ? EItemID.CastleSkinCoupon : EItemID.PlayerSkinCoupon);

    /// <summary>
    /// Copies go first: (true, true) gives false, and only (false, true) spends coupons.
    /// </summary>
    private bool PaysWithCoupons => mData.CanLevelUp() is (WithCopies: false, WithCoupons: true);

    /// <summary>
    /// No product, or one of another item type, fails the pattern and counts as not on sale.
    /// </summary>
    private bool IsOnSale =>
        InventoryManager.Instance.GetItem(mData.ItemData.Productid)
            is PurchasingItemInfo { CanBuyState: not PurchasingItemInfo.EBuyType.NONE };

    public override void Initialize()
    {
        base.Initialize();
        Kit.ClosesScreen(mCloseButton);
        mChangeButton.OnClickEndEvent.Add(Change);
        // The button is disabled only for the skin being worn, so a click on it in that state
        // answers with the reason.
        mChangeButton.OnDisableClickEvent.Add(() => GearText.Toast("MSG_AlreadyEquipSkin"));
        mTranscendenceButton.OnClickEndEvent.Add(Transcendence);
        mTranscendenceButton.OnDisableClickEvent.Add(() => GearText.Toast("MSG_NeedMoney"));
        mDisassembleButton.OnClickEndEvent.Add(Disassemble);
        mShopButton.OnClickEndEvent.Add(MoveShop);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        // Runs after the base has switched the popup off. In a preview without a caller's action,
        // this is what gives the camera back.
        if (!isActive)
            mCloseAction?.Invoke();
    }

    public void Set(CostumePlayerItemInfo skin, Action? refreshAction, Action? closeAction)
    {
        (mData, mRefreshAction, mCloseAction) = (skin, refreshAction, closeAction);
        SkinPreview.Render(skin.ItemData);
        Refresh();
    }

    /// <param name="closeAction">A caller that gives one also runs the lobby's skin camera itself.</param>
    public void Set(FPlayerSkin row, Action? closeAction = null)
    {
        mData = InventoryManager.Instance.GetItem<CostumePlayerItemInfo>(row.Id)!;
        mCloseAction = closeAction ?? BorrowCamera();
        SkinPreview.Render(row);
        mSkinInfo.Set(row);
        // Refresh is skipped here: a preview leaves Close as the only button, so no price or worth
        // is needed.
        ShowParts(isPreview: true);
    }

    public void Refresh()
    {
        mSkinInfo.Set(mData);
        ShowParts(isPreview: false);
        mSourceInfoText.Text = LocalizeManager.GetText(mData.ItemData.Sourcedescid);
        mChangeButton.interactable = !mData.IsEquip;

        var ((copies, coupons), (withCopies, withCoupons)) = (mData.GetLevelUpInfo(), mData.CanLevelUp());
        // One copy is the skin itself and can't be spent: a count of 4 offers 3, and Max keeps a
        // count of 0 from showing -1.
        mCopiesPrice.Set(mData.Id, BigInteger.Max(0, mData.Count - 1), copies);
        mCouponPrice.Set(new ItemSInfo(CouponId, coupons));
        (mCopiesMark.IsActive, mCouponMark.IsActive) = (withCopies, PaysWithCoupons);
        // Either price is enough; PaysWithCoupons settles which one is taken.
        mTranscendenceButton.interactable = withCopies || withCoupons;

        int worth = mData.GetDecomposeInfo();
        mDisassembleInfo.Set(CouponId, worth);
        mDisassembleButton.interactable = worth > 0;
    }

    public void Change()
    {
        mData.IsEquip = true;
        // A worn skin can't also support, so its support slot is emptied by writing 0. SlotOf
        // gives -1 when no slot holds the skin, and the pattern then skips this.
        if (PlayerSkins.SlotOf(mData) is >= 0 and int slot)
            EquipSlotInfoManager.Instance.EquipPlayerCostumeSlot(slot, 0);
        UserDataManager.Instance.Save_LocalData();
        OnActive(false);
        mRefreshAction?.Invoke();
    }

    public void Transcendence()
    {
        // The means of payment is worked out before the level changes. A refused level-up returns
        // here, with nothing saved or shown.
        if (!mData.LevelUp(PaysWithCoupons))
            return;
        UserDataManager.Instance.Save_LocalData();
        UIBaseManager.Instance.PushPopup<PopupSkinLevelUpResult>(EUIName.SkinLevelUpResult).Set(mData);
        Refresh();
        mRefreshAction?.Invoke();
    }

    public void Disassemble()
    {
        var reward = mData.Decompose();
        // An empty reward ends the action here, with the popup still open and nothing saved.
        if (reward.Count == 0)
            return;
        UserDataManager.Instance.Save_LocalData();
        PopupGetItemList.PushGetItemPopup(reward);
        OnActive(false);
        mRefreshAction?.Invoke();
    }

    public void MoveShop()
    {
        var lobby = UILobbyManager.Current;
        // Asked before closing, so the popup stays when the shop's contents aren't available.
        if (!lobby.RequireContents(EOpenContentsType.OpenContents_Shop))
            return;
        OnActive(false);
        (lobby.SelectMenuButton(EUIName.Shop) as PopupShop)?.OpenSpecial(
            EShopMainCategory.AcoountLimitShop, EShopSubCategory.AcoountLimitShop_00);
    }

    /// <summary>Turns the skin camera on, and answers what hands it back, to the gear page if that lies beneath.</summary>
    private static Action BorrowCamera()
    {
        var lobby = UILobbyManager.Current;
        lobby.ActiveSkinRenderCamera(true);
        return () =>
        {
            // The camera stays on only if the gear page is the current menu when the popup closes,
            // not when it opened. SetRenderSkin then has that page dress the figure again, as the
            // preview may have changed it.
            lobby.ActiveSkinRenderCamera(lobby.mCurMenuType == EUIName.Equip);
            PopupEquip.InLobby?.SetRenderSkin();
        };
    }

    private void ShowParts(bool isPreview)
    {
        // A preview counts as not owned, even if the player has the skin.
        bool isOwned = !isPreview && mData.Have;
        mNoneObject.IsActive = !isPreview && !isOwned;
        mNormalObject.IsActive = mTranscendenceButton.Node.IsActive = isOwned && !mData.IsMaxLevel;
        // A skin at its last level but below Legend gets neither this block nor the level-up one.
        mMaxObject.IsActive = mDisassembleButton.Node.IsActive = isOwned && mData is { IsMaxLevel: true, ItemGrade: >= EItemGrade.Legend };
        mCloseButton.Node.IsActive = !isOwned;
        mChangeButton.Node.IsActive = isOwned;
        mShopButton.Node.IsActive = !isPreview && IsOnSale;

        var cards = mData.ObtainableActiveCards;
        mOptionsObject.IsActive = cards.Count > 0;
        // The index starts at 0 and the stars at 1: the card at index 2 belongs to star 3, and is
        // open from level 3 on because 2 < 3.
        mOptionProbList.Fill(cards.Index(), (line, card) => line.Set(card.Index + 1, mData.MaxLevel, card.Index < mData.Level, card.Item));
    }
}
