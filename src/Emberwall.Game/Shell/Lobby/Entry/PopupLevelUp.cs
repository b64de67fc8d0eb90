/*
 * Pays and presents the reward for the player's current level. Active does both when the popup is
 * shown, so it must be shown once per level gained, after PlayerLevel has been raised. Closing it
 * passes the turn to the lobby's next event.
 */
namespace Emberwall.Game.Shell.Lobby.Entry;

/// <summary>Congratulates on a new level; showing it pays that level's reward.</summary>
[PopupScreen(EUIName.LevelUp)]
public sealed class PopupLevelUp : UIBasePopup
{
    private Label mLevelText = null!;
    private CellList<UIBaseItem> mProbList = null!;

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
        {
            UILobbyManager.CurrentOrNull?.NextEventChain(true);
            return;
        }

        int level = UserAccountInfo.MyInfo.Account.PlayerLevel;
        // A level without a row, or whose Ritemid is 0, grants an empty list; the popup then shows
        // the level with no rewards.
        var granted = DataManager.Instance.GetPlayerLevelData(level) is { Ritemid: > 0 } row
            ? InventoryManager.Instance.AddRewardItem(new ItemSInfo(row.Ritemid, row.Rcount), FBCurrencyReason.LEVELUP_REWARD, $"{level}")
            : [];
        // Saves straight after the grant, before the widgets are filled.
        UserDataManager.Instance.Save_LocalData();
        mProbList.Fill(granted, (cell, item) => cell.Set(item));
        mLevelText.Text = LocalizeManager.GetText("LevelValue", level);
    }

    protected override Node Build()
    {
        mOnSound = "SFX_UI_LevelUp";
        mProbList = new(Kit.Row().AsWidget(out var rewards), cell => cell.Node.PoppingIn(0.3f));
        return Kit.Reveal("LevelUp_Title",
                Kit.Column(0, Kit.Icon("ui_icon_crown", IconSize.Huge).Bobbing(), Kit.Banner(out mLevelText).Colored(Hue.Gold)).PoppingIn(),
                Kit.Panel(Kit.Section("Rewards"), rewards).Width(Theme.DialogWidth).PoppingIn(0.2f))
            .Ribbon(Hue.Gold).Darker().TapToClose(out var close).With(_ => Kit.ClosesScreen(close));
    }
}
