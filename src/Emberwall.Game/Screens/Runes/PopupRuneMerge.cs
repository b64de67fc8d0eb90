/*
 * Lists the merge materials in a grid and merges them all at one press. Set supplies the list and
 * the callback, and the grid then asks this adapter for each cell by index. Merge changes the bag
 * first and saves afterwards, and ShowResult runs only when the save calls back, to report, notify
 * the owner and close.
 */
namespace Emberwall.Game.Screens.Runes;

/// <summary>Shows the runes that merging would use up, and merges them all.</summary>
[PopupScreen(EUIName.RuneMerge)]
public sealed class PopupRuneMerge : UIBasePopup, IGridViewAdapter
{
    private const int MergesPerSureUpload = 5;
    private const int UploadPercent = 35;
    private const float LeastSeconds = 0.3f;

    /// <summary>
    /// Static, so the count runs on across openings of the popup; the box lets Merge raise the
    /// number in place.
    /// </summary>
    private static readonly HostLocal<System.Runtime.CompilerServices.StrongBox<int>> mergeCount = new(() => new());

    private GridViewAdapter mInvenGridView = null!;
    private UIButton mMergeButton = null!;
    private Action mAction = null!;
    private List<Rune> mRuneList = [];
    /// <summary>
    /// Set from the press until the save answers, so a second press cannot merge again meanwhile.
    /// </summary>
    private bool mIsMerge;

    public Template mGridPrefab { get; } = Template.Of<UIBaseItem>();

    public override void Initialize()
    {
        base.Initialize();
        mMergeButton.OnClickEndEvent.Add(Merge);
    }

    public void Set(OrderedDictionary<EItemType, OrderedDictionary<EItemGrade, List<Rune>>> materials, Action action)
    {
        mAction = action;
        // The list must be in place before the grid gets its count, since UpdateScrollItem reads
        // it by index.
        mRuneList = UIRune.InDisplayOrder(materials.Values.SelectMany(grades => grades.Values).SelectMany(runes => runes));
        mInvenGridView.Setting(this);
        mInvenGridView.SetItems(mRuneList.Count);
        mInvenGridView.UpdateGrid();
    }

    // Every cell is filled as it comes into view, so the end of a refill needs nothing more.
    public void UpdateComplete(int newCount, int prevCount) { }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (new ScrollItemInfo(), mGridPrefab);

    public ScrollItemInfo? UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        if (mRuneList.ElementAtOrDefault(idx) is { } rune && view.Get<UIBaseItem>() is { } cell)
        {
            cell.Set(rune, false, true);
            cell.SetToolTipText("", CardText.Highlight(rune.ItemData.Descid, CardText.OnDark));
        }

        return itemInfo;
    }

    protected override Node Build() => Kit.Dialog("Rune_MergeTitle",
        Kit.Body("Rune_MergeHint"),
        Kit.Well(Kit.GridList(out mInvenGridView, 4)).Grow(),
        Kit.Buttons(Kit.Primary("Rune_Merge", out mMergeButton).WithIcon("ui_icon_merge").Named("MergeRunes"))).Tall();

    private void Merge()
    {
        if (mIsMerge)
            return;

        mIsMerge = true;
        var merged = RuneBagManager.Instance.SetAllMerge();
        CommonUIManager.Instance.ShowTouchBlocker(nameof(PopupRuneMerge), true);
        // The count is tested before it rises, so counts 0, 5, 10 and so on go to the server for
        // certain; the others do so when the draw is below 35, and otherwise save locally.
        if (mergeCount.Value.Value++ % MergesPerSureUpload == 0 || SecureRandom.Range(0, 100) < UploadPercent)
            UserDataManager.Instance.Save_ServerDataTimer(null, error => ShowResult(error, merged), LeastSeconds);
        else
            UserDataManager.Instance.Save_LocalDataTimer(LeastSeconds, () => ShowResult(null, merged));
    }

    private void ShowResult(string? error, List<Rune> merged)
    {
        mIsMerge = false;
        CommonUIManager.Instance.ShowTouchBlocker(nameof(PopupRuneMerge), false);
        if (string.IsNullOrEmpty(error))
            PopupGetItemList.PushGetItemPopup(merged);
        else
            ServerManager.Instance.NetMessageShow(ServerManager.PopupType.ReStart, error);

        // The merge has already been carried out whatever the save answered, so the owner is told
        // in either case.
        mAction();
        OnActive(false);
        foreach (var rune in merged)
            ChatManager.Instance.SendItemAlram(ChatManager.EItemAlramType.RuneMerge, rune.MainItemId);
    }
}
