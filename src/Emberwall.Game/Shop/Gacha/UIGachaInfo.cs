/*
 * Shows one gacha as a banner and turns its buttons into paid draws. Initialize wires the buttons,
 * and Set binds a row and fills the banner. The draw button opens PopupGachaConfirm, which calls
 * back DrawForPrice, while the free button goes through DrawForAdvertisement. Both check the bag
 * for room before anything is spent, take the payment and then call Purchase. GachaDraw grants the
 * items at once and hands them to ShowResults a moment later. Listeners on the price items keep
 * the shown price current until Set replaces them or OnDestroy removes them.
 */
namespace Emberwall.Game.Shop.Gacha;

/// <summary>A chest of gear or runes that is opened for currency, keys or an advertisement.</summary>
public partial class UIGachaInfo(string picture) : UIShopInfo
{
    protected FGacha? mTable;

    private UIRedDot? mRedDot;
    private Action<int>? mAction;
    /// <summary>
    /// The items this cell listens to, kept so that exactly these can be released later.
    /// </summary>
    private List<BaseItem> mPriceItems = [];

    /// <summary>
    /// The row's Id decides: one containing "Eq" is gear, and any other is handled as runes.
    /// </summary>
    protected bool IsEquipment => mTable!.Id.Contains("Eq", StringComparison.Ordinal);

    protected string BannerSprite { get; set; } = picture;

    /// <summary>
    /// The handlers read mTable when clicked, so a later Set needs no new wiring.
    /// </summary>
    public virtual void Initialize(UIRedDot dot)
    {
        mRedDot = dot;
        mProbabilityButton.OnClickEndEvent.Set(OpenChances);
        mTicketPurchaseButton.OnClickEndEvent.Set(DrawForAdvertisement);
        mPurchaseButton.OnClickEndEvent.Set(
            () => UIBaseManager.Instance.PushPopup<PopupGachaConfirm>(EUIName.GachaConfirm).Set(mTable!, BannerSprite, DrawForPrice));
    }

    /// <param name="action">Is told the number of draws of each purchase.</param>
    public void Set(FGacha row, Action<int>? action)
    {
        (mTable, mAction) = (row, action);
        mNameText.Text = LocalizeManager.GetText(row.Titlename);
        mItemImage.Show(BannerSprite);
        mCurrency.Set((EItemID)row.Citem0id[1]);
        RefreshGachaInfo();
        // Must precede RefreshTicket, which reads the ticket's count.
        mPriceTicket = InventoryManager.Instance.GetItem<Ticket_TimeCharge>(row.Ads0id);
        mTicketPurchaseButton.Node.IsActive = row.Ads0id > 0;
        if (row.Ads0id > 0)
            RefreshTicket();

        // Two chests may share a key, and any screen may spend the currency, so the price follows what the player holds
        // rather than this cell's own draws.
        mPriceItems.ForEach(item => item.RemoveItemChangeEventsListener(OnPricesChanged));
        // Distinct keeps an id that is listed twice from getting two listeners, and OfType drops
        // ids for which the inventory has no item.
        mPriceItems = [.. row.Citem0id.Distinct().Select(id => InventoryManager.Instance.GetItem(id)).OfType<BaseItem>()];
        mPriceItems.ForEach(item => item.AddItemChangeEventsListener(OnPricesChanged));
        RefreshItem();
    }

    public override void RefreshItem()
    {
        // Only the first option is shown, and a ticket is enough here once it covers its own
        // price. With prices of 300 currency or 1 key, a player with two keys sees 1, and one
        // without keys sees 300.
        if (GachaOption.AllOf(mTable!)[0].ChoosePrice(price => price) is not var (_, item, amount))
            return;

        mPriceItem = item;
        mPriceImage.Show(item.ItemData?.Icon);
        mPriceText.Text = ShopText.Number(amount);
    }

    public override void RefreshTicket()
    {
        // A missing ticket compares as false, so the button is disabled just as with a count of
        // zero.
        bool isReady = mPriceTicket?.Count > 0;
        // Applies to the outer red dot alone: a chest with "Rn" in its Id does not light it until
        // rune gacha is open, though its own dot and button follow the ticket.
        bool isOpen = !mTable!.Id.Contains("Rn", StringComparison.Ordinal)
            || UILobbyManager.Current.CheckContents(EOpenContentsType.OpenContents_GachaRune);
        mTicketPurchaseButton.interactable = mTicketDot.IsActive = isReady;
        mRedDot?.SetDependenciesDot(mTable.Id, isReady && isOpen);
    }

    public void RefreshGachaInfo() => mGachaInfos.Show(mTable!);

    /// <summary>Makes draws that have been paid for.</summary>
    public void Purchase(EGahcaCostType costType, int count) =>
        GachaDraw.Purchase(mTable!, costType, count, nameof(UIGachaInfo), mAction, ShowResults);

    /// <summary>
    /// The items are held by the inventory and can outlive this cell, so they must stop calling it.
    /// </summary>
    protected override void OnDestroy() => mPriceItems.ForEach(item => item.RemoveItemChangeEventsListener(OnPricesChanged));

    private static void AnnounceInChat(List<ItemSInfo> results)
    {
        // The first result's type stands for the whole batch. An empty batch gives an empty text,
        // matches neither kind and announces nothing.
        string kind = $"{results.FirstOrDefault()?.ItemData?.Itype}";
        bool isEquipment = kind.Contains("Equip_", StringComparison.Ordinal);
        if (!isEquipment && !kind.Contains("Rune_", StringComparison.Ordinal))
            return;

        var alarm = isEquipment ? ChatManager.EItemAlramType.EquipGacha : ChatManager.EItemAlramType.RuneGacha;
        // The items are already granted by now, so a chat failure is logged and goes no further.
        // It does end the loop, leaving the remaining items unannounced.
        try
        {
            results.ForEach(item => ChatManager.Instance.SendItemAlram(alarm, item.Id));
        }
        catch (Exception exception)
        {
            string message = $"UIGachaInfo.Purchase ChatManager.Instance.SendItemAlram : {exception.Message}";
            Debug.LogError(message);
            CrashReport.Log(message);
        }
    }

    private void OnPricesChanged(BaseItem item, ItemSInfo change) => RefreshItem();

    private void OpenChances()
    {
        if (mTable is null)
            return;

        if (IsEquipment)
            UIBaseManager.Instance.PushPopup<PopupEquipProbability>(EUIName.EquipProbability).Set(mTable);
        else
            UIBaseManager.Instance.PushPopup<PopupRuneProbability>(EUIName.RuneProbability).Set(mTable);
    }

    /// <summary>
    /// Tells the player when the bag cannot take the whole count, so callers only need to stop.
    /// </summary>
    private bool RequireRoom(int count)
    {
        bool isFull = IsEquipment ? EquipBagManager.Instance.IsMaxEquipCount(count) : RuneBagManager.Instance.IsMaxRuneCount(count);
        if (isFull)
            ShopText.Toast(IsEquipment ? "MSG_EquipmentInvenFull" : "MSG_RuneInvenFull");
        return !isFull;
    }

    private void DrawForPrice(EGahcaCostType costType, int count, BaseItem priceItem, int price)
    {
        string box = ItemReport.Text(mTable!.Boxid);
        // The order matters: with a full bag the check stops at RequireRoom, and PurchaseItem is
        // not called.
        if (!RequireRoom(count) || !PurchaseItem(priceItem, price, GachaDraw.GetFBCurrencyReason(costType), box))
            return;

        Purchase(costType, count);
        ShopManager.LogBuyItem(new ItemSInfo(priceItem.Id, price), $"gacha_{box}", count);
    }

    private void DrawForAdvertisement()
    {
        var row = mTable!;
        // Checked before the advertisement starts, so that nobody watches one for a draw the bag
        // cannot hold.
        if (!RequireRoom(row.Gacha0cnt))
            return;

        RewardADManager.Instance.ShowRewardAD(null, EnumHelper.Parse(row.Id, EFBLogAdType.NONE), 0, isWatched =>
        {
            // The ticket is spent only after the advertisement was watched, and without it no draw
            // is made.
            if (!isWatched || !PurchaseTicket(FBCurrencyReason.GACHA_BUY_AD, ItemReport.Text(row.Boxid)))
                return;

            Purchase(EGahcaCostType.Ads, row.Gacha0cnt);
            // The ticket has just been spent, so the button and both dots are brought up to date.
            RefreshTicket();
        });
    }

    private void ShowResults(List<ItemSInfo> results)
    {
        // Results arrive after a delay, in which the cell may have been destroyed. Only the
        // display is skipped then, since GachaDraw has already granted the items.
        if (IsDestroyed)
            return;

        // The draws have moved the gacha's record on, so the countdown to each guarantee has
        // changed.
        RefreshGachaInfo();
        UIBaseManager.Instance.PushPopup<PopupGetGachaList>(EUIName.GetGachaList).Set(results);
        AnnounceInChat(results);
    }
}
