/*
 * Gives mission rows their shared drawing and claiming. Set stores the step and the caller's
 * action and calls the subclass's Refresh, which passes its values to ShowGoal and ShowProgress. A
 * press on the button calls the subclass's Claim, which hands the granted items to Present.
 */
namespace Emberwall.Game.Events.Missions;

/// <summary>A row with a reward, a goal, the progress towards it and the button that claims it.</summary>
public abstract partial class UIMissionRow<TStep> : UICell
    where TStep : class
{
    protected TStep mInfo = null!;
    protected Action mRefreshAction = null!;

    private enum EButton { NONE, Claim }

    /// <param name="action">Runs after a claim.</param>
    public void Set(TStep info, Action action)
    {
        (mInfo, mRefreshAction) = (info, action);
        // Refresh reads mInfo, so the fields must be set before this call.
        Refresh();
    }

    public abstract void Refresh();

    public override void RefeshUI(LanguageType langCode) => Refresh();

    public override void Active(bool isActive) { }

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        if (buttonInfo.Clicked<EButton>() == EButton.Claim)
            Claim();
    }

    /// <summary>
    /// Items 5 and 7 with counts 100 and 1 are logged as "(5, 100), (7, 1)"; null or an empty list
    /// gives "Zero".
    /// </summary>
    protected static void LogClaim(string list, int id, List<ItemSInfo>? items)
    {
        string granted = items is { Count: > 0 } ? string.Join(", ", items.Select(item => $"({item.Id}, {item.Count})")) : "Zero";
        CrashReport.Log($"Mission {list}({id}) Reward: {granted} items");
    }

    protected abstract void Claim();

    protected void Present(List<ItemSInfo>? items, Action? onClosed = null)
    {
        if (items is { Count: > 0 })
            PopupGetItemList.PushGetItemPopup(items, onClosed);
        // Runs even when nothing was granted, and does not wait for the item popup to close.
        mRefreshAction();
    }

    protected void ShowGoal(int id, ItemSInfo? reward, string text)
    {
        (Node.Name, mInfoText.Text) = ($"Mission_{id}", text);
        // Hides the cell for a null reward, an id of 0 or a count of 0, which is why the reward
        // below cannot be null.
        mItem.Node.IsActive = reward is { Id: > 0, Count.Sign: > 0 };
        if (mItem.Node.IsActive)
            mItem.Set(reward!);
    }

    protected void ShowProgress(long progress, long target, bool isWaiting, bool isClaimed)
    {
        mProgressText.Text = $"{NumberMarks.Count(progress)}/{NumberMarks.Count(target)}";
        // 3 of 12 fills a quarter; a target of 0 fills the bar and avoids dividing by zero.
        mProgressSlider.Value = target > 0 ? (float)progress / target : 1;
        // The button and its dot share one condition, so the dot shows just when a press can
        // claim.
        mButton.interactable = mEligibleObject.IsActive = isWaiting && !isClaimed;
        mDimObject.IsActive = isClaimed;
        mDimText.Text = LocalizeManager.GetText(isClaimed ? "Complete" : isWaiting ? "Mission_Claim" : "Incomplete");
    }
}
