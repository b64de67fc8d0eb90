/*
 * Shows box entries as cells and hands the confirmed one back to the caller. Both Set overloads go
 * through Show, which fills the cells, selects an entry and binds the button. Pressing a cell only
 * moves mSelected; the button calls the action and then closes the popup. The list must not be
 * empty, since the selected entry's name is read at once.
 */
namespace Emberwall.Game.Shop.Summon;

/// <summary>Lets the player pick one entry of a box.</summary>
[PopupScreen(EUIName.SelectSummonChoice)]
public sealed class PopupSelectSummonChoice : UIBasePopup
{
    private CellList<UIBaseItem> mProbList = null!;
    private Label mNameText = null!;
    private UIButton mButton = null!;
    private IReadOnlyList<ItemBoxInfo.NodeInfo> mList = [];
    private int mSelected;

    /// <summary>Answers with the chosen entry's <see cref="ItemBoxInfo.NodeInfo.NormalBoxId"/>.</summary>
    public void Set(int currentBoxId, int newItemId, IReadOnlyList<ItemBoxInfo.NodeInfo> entries, Action<int> action)
    {
        // An id that is not found yields the default pair, whose Index is 0. With ids 11, 12 and
        // 13, a current id of 13 gives 2 and an id of 5 gives 0.
        int current = entries.Index().LastOrDefault(pair => pair.Item.NormalBoxId == currentBoxId).Index;
        Show(entries, current, newItemId, index => action(entries[index].NormalBoxId));
    }

    /// <summary>Answers with the chosen entry's index.</summary>
    public void Set(IReadOnlyList<ItemBoxInfo.NodeInfo> entries, Action<int> action) => Show(entries, 0, null, action);

    protected override Node Build() => Kit.Dialog("Summon_Choose",
        Kit.Well(Kit.Scroll(Kit.ItemGrid(out mProbList, IconSize.Large).Pad(Theme.Gap)).MaxHeight(640)),
        Kit.Heading(out mNameText).Colored(Hue.Gold),
        Kit.Primary("Confirm", out mButton));

    private void Show(IReadOnlyList<ItemBoxInfo.NodeInfo> entries, int selected, int? newItemId, Action<int> onChosen)
    {
        mList = entries;
        mProbList.Fill(entries.Index(), (cell, entry) =>
        {
            cell.Set(entry.Item.ToItemSInfo(), () => SetSelect(entry.Index));
            // A null newItemId equals no id, so the overload that passes null marks no cell as
            // new.
            cell.SetNew(entry.Item.Id == newItemId);
        });
        SetSelect(selected);
        mButton.OnClickEndEvent.Set(() =>
        {
            // mSelected is read at the press, not when the handler is bound, so the latest
            // selection is the one reported.
            onChosen(mSelected);
            OnActive(false);
        });
    }

    private void SetSelect(int selected)
    {
        mSelected = selected;
        mNameText.Text = mList[selected].ToItemSInfo().Name;
        foreach (var (index, cell) in mProbList.Filled.Index())
            cell.SetSelect(index == selected);
    }
}
