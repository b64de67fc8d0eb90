/*
 * Shows a currency in one of three ways: an owned item that it keeps following, a fixed amount, or
 * an owned amount against a cost. The overloads that take a record or its id end in Show, which
 * writes icon and text together. Only Set(BaseItem) subscribes to changes and wires the button to
 * a shop, and OnDestroy ends that subscription. Build decides whether there is a button at all.
 */
namespace Emberwall.Game.UI.Cells;

/// <summary>A currency's icon and number. With a button, it leads to where more of it can be had.</summary>
public class UIBaseCurrency : Component
{
    private static readonly EUIName[] PopupsOverTheShop =
        [EUIName.Pass, EUIName.Event, EUIName.WorkShop, EUIName.SelectSummon, EUIName.DailyMissionEvent];

    /// <summary>
    /// Zero means no currency was chosen, and OnStart then leaves the cell as its caller filled it.
    /// </summary>
    public EItemID mItemID;
    /// <summary>
    /// Assigned in BuildPill, so it stays null in a bare cell and the button calls quietly do
    /// nothing.
    /// </summary>
    public UIButton? mButton;
    protected Picture mImage = null!;
    protected Label mText = null!;

    private BaseItem? mFollowed;

    /// <summary>Without the capsule and its button: for a price on a button or in a line of text.</summary>
    public bool IsBare { get; init; }

    public void Set()
    {
        // When the inventory returns no item, the cell keeps what it showed before.
        if (InventoryManager.Instance.GetItem(mItemID) is { } item)
            Set(item);
    }

    public void Set(EItemID id)
    {
        // Stored first, because Set() looks the item up by it and OnChangeItem compares against
        // it.
        mItemID = id;
        Set();
    }

    /// <summary>Shows an owned item and follows its changes.</summary>
    public void Set(BaseItem item)
    {
        Set(item.Id, item.Count);
        // Dropping the old subscription first keeps the cell from hearing a former item, or the
        // same one twice.
        mFollowed?.RemoveItemChangeEventsListener(OnChangeItem);
        mFollowed = item;
        item.AddItemChangeEventsListener(OnChangeItem);
        // Clearing first stops a currency without a source from keeping the previous one's action.
        // A caller with its own action must therefore call SetButtonEvent after this, and after
        // OnStart if mItemID is set.
        mButton?.OnClickEndEvent.Clear();
        if (SourceOf((EItemID)item.Id) is { } open)
            SetButtonEvent(open);
    }

    public void Set(int id, BigInteger value) => Set(DataManager.Instance.GetItemData(id), value);

    public void Set(FItem? item, BigInteger value) => Show(item, ConvertDef.ConvertStringNumber(value));

    public void Set(int id, BigInteger current, BigInteger cost) => Set(DataManager.Instance.GetItemData(id), current, cost);

    /// <summary>
    /// Only the owned amount is coloured; the cost stays plain. Owning exactly the cost counts as
    /// enough, so 5 against 5 passes true.
    /// </summary>
    public void Set(FItem? item, BigInteger current, BigInteger cost) => Show(item,
        $"<color={ConvertDef.ConvertTextColor(current >= cost)}>{ConvertDef.ConvertStringNumber(current)}</color>"
        + $"/{ConvertDef.ConvertStringNumber(cost)}");

    /// <summary>Shows what the player owns against a cost.</summary>
    public void Set(ItemSInfo? cost)
    {
        // A missing cost or missing item info leaves the cell untouched.
        if (cost?.GetItemInfo() is { } owned)
            Set(cost.Id, owned.Count, cost.Count);
    }

    public void Set(string text) => mText.Text = text;

    public void SetButtonEvent(Action action) => mButton?.OnClickEndEvent.Set(action);

    protected override Node Build() => IsBare
        ? Kit.Row(Theme.Tight, Kit.Icon(out mImage).Size(38), Kit.Amount(out mText))
        : BuildPill(Kit.Amount(out mText).Grow());

    /// <summary>
    /// The number widget comes from the caller, so a derived cell can lay out its own while keeping
    /// the icon, plus and button.
    /// </summary>
    protected Shape BuildPill(Widget number) =>
        new Shape(Theme.Pill, Kit.Row(2, Kit.Icon(out mImage), number, Kit.Icon("ui_icon_plus_green", IconSize.Tiny)))
            .Pad(right: 8).Height(44).MinWidth(150).CenterX().Attach(mButton = new UIButton());

    protected override void OnStart()
    {
        if (mItemID != 0)
            Set();
    }

    protected virtual void OnChangeItem(BaseItem item, ItemSInfo change)
    {
        if (item.Id == (int)mItemID)
            mText.Text = ConvertDef.ConvertStringNumber(item.Count);
    }

    protected override void OnDestroy() => mFollowed?.RemoveItemChangeEventsListener(OnChangeItem);

    /// <summary>
    /// Null means that no place offers this currency, and Set(BaseItem) then leaves the button
    /// without an action.
    /// </summary>
    private static Action? SourceOf(EItemID id) => id switch
    {
        EItemID.Dia => () => OpenShop(EShopMainCategory.DiaShop, EShopSubCategory.DiaShop_00),
        EItemID.Ruby => () => OpenShop(EShopMainCategory.RubyShop, EShopSubCategory.RubyShop_00),
        EItemID.Gold => () => OpenShop(EShopMainCategory.GoldShop, EShopSubCategory.GoldShop_00),
        EItemID.EventTicket => () => OpenTicketShop(EShopMainCategory.EventTicketShop),
        EItemID.EventCoin => () => OpenTicketShop(EShopMainCategory.EventCoinShop),
        EItemID.SelectSummonTicket => OpenExcavation,
        EItemID.PinballTicket => () => ShopOffers.OpenExchange(EShopMainCategory.PinballShop),
        EItemID.Energy => () => ShopOffers.OpenExchange(EShopMainCategory.EnergyShop),
        EItemID.Horn => () => ShopOffers.OpenExchange(EShopMainCategory.HornShop),
        EItemID.Energy_Hard => () => ShopOffers.OpenExchange(EShopMainCategory.HardEnergyShop),
        _ => null,
    };

    private static void OpenTicketShop(EShopMainCategory category) =>
        UIBaseManager.Instance.PushPopup<PopupExchangeShop>(EUIName.TicketShop).Set(category);

    private static void OpenExcavation() =>
        UIBaseManager.Instance.PushPopup<PopupExcavation>(EUIName.Excavation).Set(EEventStepRewardType.WeeklyStepPurchageReward);

    private static void OpenShop(EShopMainCategory category, EShopSubCategory subCategory)
    {
        // Nothing happens outside the lobby or while RequireContents refuses the shop.
        if (UILobbyManager.CurrentOrNull is not { } popups || !popups.RequireContents(EOpenContentsType.OpenContents_Shop))
            return;

        // One open popup from the list is enough to send a close call to each of them. The check
        // that follows then finds whether the event screen stayed open.
        if (popups.CheckActivePopup(PopupsOverTheShop))
            Array.ForEach(PopupsOverTheShop, popups.ClosePopup);

        // The event screen refuses to close only while its pinball game is playing.
        if (popups.CheckActivePopup(EUIName.Event))
        {
            ToastMessageUI.ShowMessage(LocalizeManager.GetText("MSG_PinballIsPlaying"));
            return;
        }

        (popups.SelectMenuButton(EUIName.Shop) as PopupShop)?.OpenVariety(category, subCategory);
    }

    private void Show(FItem? item, string text)
    {
        // Without a record, icon and text both stay as they were, so they cannot come to describe
        // different items.
        if (item is null)
            return;

        mImage.Show(item.Icon);
        mText.Text = text;
    }
}
