namespace Emberwall.Game.Screens.Workshop;

/// <summary>Spends time boosters on a sealed box, an hour apiece.</summary>
[PopupScreen(EUIName.WorkShopAcceleration)]
public sealed partial class PopupWorkShopAcceleration : UIBasePopup
{
    private SealedTreasureBoxInfo.SlotInfo mInfo = null!;
    private Action mAction = null!;
    private int mAccelerationCount;
    private int mMaxAccelerationCount;

    private int HoursLeft => (mInfo.GetRemainingOpenTime() + ConstDef.HourSeconds - 1) / ConstDef.HourSeconds;

    public override void Initialize()
    {
        base.Initialize();
        mMinButton.OnClickEndEvent.Add(Min);
        mMinusButton.OnClickEndEvent.Add(Minus);
        mPlusButton.OnClickEndEvent.Add(Plus);
        mMaxButton.OnClickEndEvent.Add(Max);
        mAccelerationButton.OnClickEndEvent.Add(Accelerate);
    }

    public void Set(SealedTreasureBoxInfo.SlotInfo slot, Action action)
    {
        (mInfo, mAction) = (slot, action);
        mMaxAccelerationCount = (int)BigInteger.Min(HoursLeft, InventoryManager.Instance.GetItem(EItemID.TBoxTimeBooster)!.Count);
        Min();
    }

    public void SetAccelerationCount(int count)
    {
        mAccelerationCount = count;
        mAccelerationCountText.Text = $"{count}";
        mPriceCurrency.Set(new ItemSInfo(EItemID.TBoxTimeBooster, count));
        mMinusButton.interactable = mMinButton.interactable = count > 1;
        mPlusButton.interactable = mMaxButton.interactable = count < mMaxAccelerationCount;
    }

    public void Min() => SetAccelerationCount(1);

    public void Minus() => SetAccelerationCount(Math.Max(1, mAccelerationCount - 1));

    public void Plus() => SetAccelerationCount(Math.Min(mMaxAccelerationCount, mAccelerationCount + 1));

    public void Max() => SetAccelerationCount(mMaxAccelerationCount);

    private void Accelerate()
    {
        // The box went on counting down while the player was choosing, and a booster spent on a box that has opened is lost for
        // nothing: so the count never goes above the hours still left, and a box that opened, even before the popup was set, costs none.
        int count = Math.Min(mAccelerationCount, HoursLeft);
        if (count > 0)
        {
            if (!InventoryManager.Instance.SubtractCurrency(EItemID.TBoxTimeBooster, count, FBCurrencyReason.TREASUREBOX_OPEN_TIME))
                return;

            mInfo.ReduceOpenTime(count * ConstDef.HourMinutes);
            UserDataManager.Instance.Save_LocalData();
            mAction();
        }

        OnActive(false);
    }
}
