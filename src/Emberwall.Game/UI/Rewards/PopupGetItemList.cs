/*
 * Opens the reward overlay and gives it one cell for each item, Equip or Rune. The static
 * PushGetItemPopup overloads end in the one that plays the reward sound and opens the overlay,
 * with a callback that calls the matching Set. Each Set goes through Fill, which hides the old
 * cells and then reuses or adds one per entry. Fill also stores the out action, which OutUI runs
 * before the base class closes the overlay.
 */
namespace Emberwall.Game.UI.Rewards;

/// <summary>Shows what the player has just received.</summary>
public sealed class PopupGetItemList : BaseUI
{
    private const float RevealStep = 0.05f;
    private const float LongestReveal = 0.8f;

    private readonly Template<UIBaseItem> mProb = Template.Of<UIBaseItem>();
    private readonly List<UIBaseItem> mProbList = [];
    private LocalizeText mTitleText = null!;
    private Widget mProbParent = null!;
    private Action? _outUICallback;

    public enum EButton { NONE, Close }

    public static void PushGetItemPopup(Action<PopupGetItemList> action, Action? outAction = null)
    {
        UISounds.Play(UISounds.Reward);
        CommonUIManager.OpenUI(EUIName.Pop_GetItemList, action, outAction);
    }

    /// <summary>
    /// The out action travels through Set and not to OpenUI, so that OutUI is the one place that
    /// runs it.
    /// </summary>
    public static void PushGetItemPopup(ItemSInfo reward, Action? outAction = null) =>
        PushGetItemPopup(popup => popup.Set(reward, outAction));

    public static void PushGetItemPopup(List<Equip> equips, Action? outAction = null) =>
        PushGetItemPopup(popup => popup.Set(equips, outAction));

    public static void PushGetItemPopup(List<Rune> runes, Action? outAction = null) =>
        PushGetItemPopup(popup => popup.Set(runes, outAction));

    /// <summary>Rewards of the same item are added up, and all are shown in the order of their ids.</summary>
    public static void PushGetItemPopup(List<ItemSInfo> rewards, Action? outAction = null)
    {
        var merged = rewards.Count > 1 ? ItemSInfo.OrganizingDuplicateRewardItems(null, rewards) : rewards;
        // Sorting builds a new list, so the caller's own list keeps its order.
        PushGetItemPopup(popup => popup.Set(merged.OrderBy(reward => reward.Id).ToList(), outAction));
    }

    public void Set(ItemSInfo reward, Action? outAction = null) => Fill("GetItem", [reward], (cell, item) => cell.Set(item), outAction);

    public void Set(List<ItemSInfo> rewards, Action? outAction = null) =>
        Fill("GetItem", rewards.Where(IsShown), (cell, item) => cell.Set(item), outAction);

    public void Set(List<Equip> equips, Action? outAction = null) =>
        Fill("MergeResult", equips, (cell, equip) => cell.Set(equip, isEquip: false, isLock: false), outAction);

    public void Set(List<Rune> runes, Action? outAction = null) =>
        Fill("MergeResult", runes, (cell, rune) => cell.Set(rune, isLock: false, toolTip: true), outAction);

    /// <summary>Shows and answers the first hidden cell.</summary>
    public UIBaseItem? GetProb()
    {
        var cell = mProbList.Find(cell => !cell.Node.IsActive);
        // Activating the cell here is what makes the next call move on to the one after it.
        cell?.Node.IsActive = true;
        return cell;
    }

    public void SetProb(Action<UIBaseItem> fill) => fill(GetProb() ?? AddCell());

    public void ClearProb() => mProbList.ForEach(cell => cell.Node.IsActive = false);

    public override void OnButtonEvent(UIButtonInfo buttonInfo)
    {
        if (buttonInfo.State == ButtonState.ClickEnd && EnumHelper.Parse(buttonInfo.ID, EButton.NONE) == EButton.Close)
            OutUI(false);
    }

    /// <summary>
    /// The field is emptied before the action runs, so an action that leads back here is not run a
    /// second time.
    /// </summary>
    public override void OutUI(bool isDirectOut = false)
    {
        (var outAction, _outUICallback) = (_outUICallback, null);
        if (outAction is not null)
            Log.Guard(outAction);
        base.OutUI(isDirectOut);
    }

    protected override Node Build() => Kit.Reveal(Kit.Text(out mTitleText), Kit.Spoils(out mProbParent)).Darker().TapToClose(out _);

    /// <summary>
    /// A reward without ItemData fails the pattern too and gets no cell. The list overload of Set
    /// filters with this; the single-reward one shows what it is given.
    /// </summary>
    private static bool IsShown(ItemSInfo reward) =>
        reward.ItemData is { Itype: not (EItemType.NONE or EItemType.Ticket_TimeRemove), Grade: not EItemGrade.NONE };

    private void Fill<T>(string titleKey, IEnumerable<T> things, Action<UIBaseItem, T> show, Action? outAction)
    {
        mTitleText.SetKey(titleKey);
        _outUICallback = outAction;
        // GetProb picks the first hidden cell, so all must be hidden first for the new things to
        // fill from the front.
        ClearProb();
        foreach (var thing in things)
            SetProb(cell => show(cell, thing));
    }

    private UIBaseItem AddCell()
    {
        var cell = mProb.Create(mProbParent);
        // The count is read before the cell is added: the first cell gets 0.05 * 2 = 0.1, and from
        // the fifteenth on the value stays at 0.8.
        cell.Node.PoppingIn(Math.Min(RevealStep * (mProbList.Count + 2), LongestReveal));
        mProbList.Add(cell);
        return cell;
    }
}
