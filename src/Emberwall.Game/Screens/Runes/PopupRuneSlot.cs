/*
 * Shows slot rows and empties them one by one or all at once. Set builds the rows, and both ways
 * of removing pass through Unset, which frees the slots, saves once, tells the owner and updates
 * the button.
 */
namespace Emberwall.Game.Screens.Runes;

/// <summary>Lists the slots of one position, or of all, and takes runes out of them.</summary>
[PopupScreen(EUIName.RuneSlot)]
public sealed class PopupRuneSlot : UIBasePopup
{
    private CellList<UIRuneSlot> mProbList = null!;
    private UIButton mAllUnSetButton = null!;
    private Action mAction = null!;

    public override void Initialize()
    {
        base.Initialize();
        mAllUnSetButton.OnDisableClickEvent.Add(() => GrowthText.Toast("MSG_NoEquippedRn"));
        mAllUnSetButton.OnClickEndEvent.Add(() =>
        {
            Unset(mProbList.Filled.Where(row => !row.mEmpty));
            OnActive(false);
        });
    }

    public void Set(EItemType type, Action action)
    {
        mAction = action;
        // NONE takes in every position; each one gives its slots in order, as (position, 0),
        // (position, 1) and so on.
        var slots = RuneSlotInfoManager.Instance.Slots.Keys
            .Where(position => type == EItemType.NONE || position == type)
            .SelectMany(RuneSlots.IndexesOf, (position, index) => (Position: position, Index: index));
        mProbList.Fill(slots, (row, slot) =>
        {
            // Without a change action the row never offers its replace button.
            if (RuneSlots.RuneIn(slot.Position, slot.Index) is { } rune)
                row.Set(slot.Index, rune, () => Unset([row]), null);
            else
                row.Empty(slot.Position, slot.Index);
        });
        RefreshButton();
    }

    public void RefreshButton() => mAllUnSetButton.interactable = mProbList.Filled.Any(row => !row.mEmpty);

    protected override Node Build() => Kit.Dialog("Rune_Slots",
        Kit.Scroll(Kit.Column(Theme.Tight).WithCells(out mProbList)),
        Kit.Buttons(Kit.Danger("Rune_RemoveAll", out mAllUnSetButton)));

    private void Unset(IEnumerable<UIRuneSlot> rows)
    {
        // The remove-all query is lazy, but each row is tested before it is emptied, so emptying
        // it cannot drop a later one.
        foreach (var row in rows)
        {
            RuneSlotInfoManager.Instance.UnsetSlot(row.mItemType, row.mSlotIndex);
            row.Empty(row.mItemType, row.mSlotIndex);
        }

        UserDataManager.Instance.Save_LocalData();
        mAction();
        RefreshButton();
    }
}
