/*
 * Shows a talent that gives either a skill card or an item, and lets the player acquire it.
 * Initialize wires the button once; the card or reward overload of Set fills in the description,
 * then calls the shared Set, which stores the talent and callback and refreshes.
 */
namespace Emberwall.Game.Screens.Ruins;

/// <summary>Describes a talent and learns it.</summary>
[PopupScreen(EUIName.TalentInfo)]
public sealed partial class PopupTalentInfo : UIBasePopup
{
    private TalentItemInfo mData = null!;
    private Action mAction = null!;

    private bool IsInReach => TalentManager.Instance.HasPrevAcquiredStep(mData);

    public override void Initialize()
    {
        base.Initialize();
        mButton.OnClickEndEvent.Add(Acquire);
        // The reason is picked at click time: already acquired comes first, then missing money if
        // the previous step is reached, else the missing previous step.
        mButton.OnDisableClickEvent.Add(() => GrowthText.Toast(mData.HasAcquired
            ? "EErrorCode.StepPurchage_BuyItem_AlreadyRecive"
            : IsInReach ? "MSG_NeedMoney" : "MSG_NeedLowLevelNode"));
    }

    public void Set(TalentItemInfo talent, FSkillCard card, Action action)
    {
        Describe(card.Icon, "", card.Namekey, CardText.Highlight(card.Desckey, CardText.OnParchment));
        Set(talent, action);
    }

    public void Set(TalentItemInfo talent, ItemSInfo reward, Action action)
    {
        // The reward must have item data, since its row is read without a null check.
        var row = reward.ItemData!;
        Describe(row.Icon, $"x{reward.Count}", row.Nameid, LocalizeManager.GetText(row.Descid));
        Set(talent, action);
    }

    /// <summary>
    /// Leaves the icon, name and text untouched, which is why the other overloads call Describe
    /// first.
    /// </summary>
    public void Set(TalentItemInfo talent, Action action)
    {
        (mData, mAction) = (talent, action);
        mHighObject.IsActive = talent.ItemType == EItemType.Talent_High;
        Refresh();
    }

    public void Refresh()
    {
        mMaxObject.IsActive = mData.HasAcquired;
        mLockObject.IsActive = !mData.HasAcquired && !IsInReach;
        mPriceObject.IsActive = !mData.HasAcquired && IsInReach;
        mPriceCurrencys.Fill(mData.CostItems, (cell, cost) => cell.Set(cost));
        mButton.interactable = mData.CanAcquire();
    }

    private void Describe(string icon, string count, string nameKey, string info)
    {
        mIconImage.Show(icon);
        mCountText.Text = count;
        mNameText.Text = LocalizeManager.GetText(nameKey);
        mInfoText.Text = info;
    }

    private void Acquire()
    {
        // A null result means nothing was acquired, so the popup stays open and nothing is saved.
        if (mData.SetAcquire() is not { } gained)
            return;

        UserDataManager.Instance.Save_LocalData();
        // Closes this popup before the callback runs and before the list of rewards is pushed.
        OnActive(false);
        mAction();
        if (gained.Rewards is { Count: > 0 } rewards)
            PopupGetItemList.PushGetItemPopup(rewards);
    }
}
