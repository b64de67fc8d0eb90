/*
 * Shows the visible maps of a level in a recycling list for which this class is the adapter. Set
 * stores the level and the two callbacks, then loads the list and scrolls to the map of the next
 * stage. A tap on a stage only moves the mark; the select button reports the choice and closes.
 * Claiming grants the waiting chests, saves locally, and then tells the caller.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>Lists the maps of a battle level, to choose a stage from or to claim every waiting chest at once.</summary>
[PopupScreen(EUIName.StageSelect)]
[PopupScreen(EUIName.StageSelect_Hard)]
public sealed partial class PopupStageSelect : UIBasePopup, IGridViewAdapter
{
    private const float ScrollSeconds = 0.3f;
    private const float ScrollOffset = 0.3f;

    /// <summary>
    /// The index of a row in the grid is the index into this list, not the map number.
    /// </summary>
    private List<int> mMapNumbers = [];
    private EBattleLevelType mLevelType;
    private Action? mReceiveAction;
    private Action<int>? mSelectAction;

    /// <summary>0 until the player chooses; the next stage to win is marked meanwhile.</summary>
    private int mSelectId;

    public Template mGridPrefab { get; } = Template.Of<UIMapInfo>();

    public override void Initialize()
    {
        base.Initialize();
        mReceiveAllButton.OnClickEndEvent.Add(GetRewardAll);
        mSelectButton.OnClickEndEvent.Add(() =>
        {
            // Passes 0 if the player pressed the button without choosing a stage.
            mSelectAction?.Invoke(mSelectId);
            OnActive(false);
        });
    }

    public void Set(EBattleLevelType levelType, Action receiveAction, Action<int> selectAction)
    {
        (mLevelType, mReceiveAction, mSelectAction) = (levelType, receiveAction, selectAction);
        int lastMap = StageBook.LastVisibleMap(levelType);
        // Stops at the first number above the limit, so it relies on the maps being in ascending
        // order: with maps 1 to 10 and a limit of 5, it keeps 1 to 5.
        mMapNumbers = [.. StageBook.Maps(levelType).Keys.TakeWhile(number => number <= lastMap)];
        // The adapter has to be in place before the items are counted out, since the grid asks it
        // for cells.
        mMapGridView.Setting(this);
        mMapGridView.SetItems(mMapNumbers.Count);
        // Turns a map number into a row: if the maps start at 1, map 3 is row 2.
        mMapGridView.MoveTo(mMapNumbers.IndexOf(StageBook.NextStage(levelType)!.Mapnum), isLerp: true, ScrollSeconds, ScrollOffset);
        mReceiveAllButton.interactable = GetReceiveStageList().Count > 0;
    }

    public void SelectStage(int stageId)
    {
        mSelectId = stageId;
        // Refills the visible cells, which moves the mark from the old stage to the new one.
        mMapGridView.UpdateVisibleItems();
    }

    public List<StageResultInfos.Info> GetReceiveStageList() => [.. StageChests.Waiting(mLevelType)];

    public void GetRewardAll()
    {
        // Leaves without popup, save or callback if no record has a chest waiting.
        if (GetReceiveStageList() is not [_, ..] records)
            return;

        // Claim grants as it runs, and SelectMany runs it only when walked. ToList therefore makes
        // every claim happen here, before the save below.
        PopupGetItemList.PushGetItemPopup(records.SelectMany(record => StageChests.Claim(record, FBCurrencyReason.STAGE_STAR_REWARD))
            .ToList());
        UserDataManager.Instance.Save_LocalData();
        // The visible maps still show the chests as waiting until they are refilled.
        mMapGridView.UpdateVisibleItems();
        mReceiveAction?.Invoke();
        mReceiveAllButton.interactable = false;
    }

    public (ScrollItemInfo? Info, Template Prefab) CreateScrollItem(int index) => (null, mGridPrefab);

    public ScrollItemInfo? UpdateScrollItem(int idx, ScrollItemInfo itemInfo, Widget view)
    {
        // Worked out for each fill, so a cell that scrolls into view later gets the present mark.
        int markedId = mSelectId != 0 ? mSelectId : StageBook.NextStage(mLevelType)!.Id;
        view.Get<UIMapInfo>()!.Set(mLevelType, mMapNumbers[idx], markedId, record => SelectStage(record.Id));
        return null;
    }

    // Every cell is filled as it comes into view, so the end of a refill needs nothing more.
    public void UpdateComplete(int newCount, int prevCount) { }
}
