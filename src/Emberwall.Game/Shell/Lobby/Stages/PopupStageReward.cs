/*
 * Lists a chest's contents under a given title, from the item box rows stored for its item id.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>Shows what a star chest or a mission chest holds.</summary>
[PopupScreen(EUIName.StageReward)]
public sealed class PopupStageReward : UIBasePopup
{
    private Label mTitleText = null!;
    private CellList<UIBaseItem> mProbList = null!;

    public void Set(string title, int chestItemId)
    {
        mTitleText.Text = title;
        // An id without rows gives an empty list instead of failing.
        var rows = DataManager.Instance.DicItemBoxIdDatas.GetValueOrDefault(chestItemId) ?? [];
        // Rows of other kinds are left out, and the amount shown is the row's minimum count.
        mProbList.Fill(rows.OfType<FItemBoxNormalGroup>(), (cell, row) => cell.Set(new ItemSInfo(row.Boxitemid, row.Mincnt)));
    }

    protected override Node Build() => Kit.Dialog("StageReward_Title",
        Kit.Heading(out mTitleText).Lines(3), Kit.Well(Kit.Grid().With(grid => mProbList = new(grid))));
}
