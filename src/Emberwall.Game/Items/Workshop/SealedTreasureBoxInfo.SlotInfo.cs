/*
 * Takes a slot from purchase (SetSlotOpen) through filling (AddBox) to payout
 * (ReceiveRewardItems), with ReduceOpenTime as the paid shortcut. No countdown is stored: the time
 * left is worked out from InputTime, the chest's opening minutes and the current time. The
 * property setters report changes to the parent, and the methods that complete a player's action
 * then call Save.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Items.Workshop;

public sealed partial class SealedTreasureBoxInfo
{
    /// <summary>One workshop slot: bought once, it counts down one chest at a time in real time.</summary>
    public sealed class SlotInfo
    {
        [JsonPropertyName("ID")] private int _id;
        [JsonPropertyName("BOX")] private int _boxId;
        [JsonPropertyName("OPEN")] private bool _isSlotOpened;
        [JsonPropertyName("TIME")] private string _inputTimeString = "";
        /// <summary>
        /// Set only by Init, which must run before a property setter is used, since each setter
        /// goes through it.
        /// </summary>
        private SealedTreasureBoxInfo _parent = null!;

        /// <summary>
        /// The order is the position in the chest row's options, because Option casts the member to
        /// an index.
        /// </summary>
        private enum ChestOption { OpenMinutes, BonusPoints, SkipItemId, SkipPricePerMinute }

        public bool IsSlotOpened
        {
            get => _isSlotOpened;
            set => _parent.Change(ref _isSlotOpened, value);
        }

        /// <summary>The item id of the chest; 0 when the slot is empty.</summary>
        public int BoxId
        {
            get => _boxId;
            set => _parent.Change(ref _boxId, value);
        }

        /// <summary>When the chest was put in; skipping time moves it back.</summary>
        public DateTime InputTime
        {
            get => string.IsNullOrEmpty(_inputTimeString) ? DateTime.MinValue : Timer.GetUTCParse(_inputTimeString);
            set => _parent.Change(ref _inputTimeString, Timer.GetUTCToString(value));
        }

        /// <summary>
        /// Null for an id that is not among the loaded chests; the methods here then treat the slot
        /// as empty, and AddBox may fill it.
        /// </summary>
        public ItemBoxInfo? ItemBoxInfo => SealedTreasureBoxManager.Instance.DicSealedTreasureBoxes.GetValueOrDefault(BoxId);

        public void Init(SealedTreasureBoxInfo parent, int id)
        {
            _parent = parent;
            _id = id;
            _boxId = 0;
            _inputTimeString = "";
            // A slot without a price starts open. The parent and the id must be set first: the
            // setter uses one, the price lookup the other.
            IsSlotOpened = GetSlotOpenItemInfo() is null;
        }

        public void Copy(SlotInfo slotInfo)
        {
            // Fields are written directly, so copying a slot does not itself raise the change
            // flag, and _parent stays that of the receiving slot.
            _id = slotInfo._id;
            _boxId = slotInfo._boxId;
            _isSlotOpened = slotInfo._isSlotOpened;
            _inputTimeString = slotInfo._inputTimeString;
        }

        /// <summary>The price of the slot; nothing when it is free.</summary>
        public ItemSInfo? GetSlotOpenItemInfo() => Price(Settings.BoxLock_SlotOpen_ItemIds[_id], Settings.BoxLock_SlotOpen_ItemCounts[_id]);

        public void SetSlotOpen()
        {
            if (IsSlotOpened)
                return;
            // A free slot skips the payment; if the payment fails, the slot stays closed and
            // nothing is saved.
            if (GetSlotOpenItemInfo() is { } price
                && !InventoryManager.Instance.SubtractCurrency(price, FBCurrencyReason.TREASUREBOX_SLOT_OPEN))
            {
                return;
            }

            IsSlotOpened = true;
            Save();
        }

        public bool AddBox(ItemBoxInfo? itemBox)
        {
            if (!IsSlotOpened || ItemBoxInfo is not null || itemBox is not { ItemType: EItemType.Box_Lock } || itemBox.Count <= 0)
                return false;

            BoxId = itemBox.Id;
            InputTime = Timer.NowUTC;
            // The chest is paid in here, when the timer starts, not when it is opened.
            itemBox.SpendCount(1, FBCurrencyReason.TREASUREBOX_SLOT_ADD);
            Save();
            return true;
        }

        /// <summary>Whole seconds until the chest is ready; -1 without a chest.</summary>
        public int GetRemainingOpenTime() =>
            ItemBoxInfo is null
                ? -1
                : (int)Math.Max(0, (InputTime.AddMinutes(Option(ChestOption.OpenMinutes)) - Timer.NowUTC).TotalSeconds);

        /// <summary>Opens a ready chest and grants what it holds.</summary>
        public List<ItemSInfo> ReceiveRewardItems()
        {
            // The time left is cut to whole seconds, so a chest counts as ready once less than one
            // second remains.
            if (!IsSlotOpened || ItemBoxInfo is not { } chest || GetRemainingOpenTime() > 0)
                return [];

            var rewards = chest.GetItems(1);
            InventoryManager.Instance.AddRewardItems(rewards, FBCurrencyReason.TREASUREBOX_GET, ItemReport.Text(chest.Id));
            // Must come before BoxId is cleared: Option finds the chest through BoxId and would
            // give 0 points afterwards.
            _parent.BonusPoint += (uint)Option(ChestOption.BonusPoints);
            BoxId = 0;
            TaskManager.AddValue(ETaskType.TreasureBoxOpenCount, 1);
            TaskManager.AddValue(ETaskType.SealedTreasureBoxOpen, 1);
            Save();
            return rewards;
        }

        /// <summary>The price of skipping one minute.</summary>
        public ItemSInfo? GetReduceOpenTimeItemInfo() => Price(Option(ChestOption.SkipItemId), Option(ChestOption.SkipPricePerMinute));

        /// <summary>The price of skipping the time that is left, by the started minute.</summary>
        public ItemSInfo? GetTotalReduceOpenTimeItemInfo() =>
            GetRemainingOpenTime() is > 0 and var seconds && GetReduceOpenTimeItemInfo() is { } perMinute
                ? new ItemSInfo(perMinute.Id, perMinute.Count * ((seconds + 59) / 60))
                : null;

        /// <summary>
        /// Also false when there is no chest, no time left or no price per minute, as the total is
        /// null then.
        /// </summary>
        public bool CanReduceOpenTime() => GetTotalReduceOpenTimeItemInfo() is { } price && InventoryManager.Instance.HasCurrency(price);

        /// <summary>Pays to make the chest ready at once and returns the price paid.</summary>
        public ItemSInfo? ReduceOpenTime()
        {
            // Started minutes are charged in full: 61 seconds left give (61 + 59) / 60 = 2
            // minutes, 60 seconds give 1.
            if (GetTotalReduceOpenTimeItemInfo() is not { } price
                || !InventoryManager.Instance.SubtractCurrency(price, FBCurrencyReason.TREASUREBOX_OPEN_TIME))
            {
                return null;
            }

            // Moving the start back by the full opening time makes the chest due at its old start,
            // which has passed. A 60-minute chest put in at 12:00 gets 11:00 and was due at 12:00.
            ReduceOpenTime(Option(ChestOption.OpenMinutes));
            Save();
            return price;
        }

        /// <summary>The caller saves.</summary>
        public void ReduceOpenTime(int minutes)
        {
            // An empty slot may have DateTime.MinValue as its time, and subtracting minutes from
            // that would throw.
            if (ItemBoxInfo is not null)
                InputTime = InputTime.AddMinutes(-minutes);
        }

        private static ItemSInfo? Price(int itemId, int count) => itemId != 0 && count != 0 ? new ItemSInfo(itemId, count) : null;

        private int Option(ChestOption option) => ItemBoxInfo?.RowOption((int)option) ?? 0;
    }
}
