/*
 * Builds one dialog in two forms, chosen by mPopupType: a stage with title and rewards, or the
 * raid with a fixed title and no rewards. Both have the monster shelf, the monster details and a
 * block for ignored runes, which Initialize shows or hides.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

public sealed partial class PopupStageInfo
{
    /// <summary>
    /// Given to the scroll hint as the ground colour at the cut end of a shelf.
    /// </summary>
    private static readonly Color ShelfGround = Color.Hex(0x241d44);

    /// <summary>
    /// Stays null in the raid form, as do the reward list and its scroll view, so Set with a
    /// FNormalStage belongs to the stage form only.
    /// </summary>
    private Label mStageText = null!;
    private CellList<UIBaseItem> mRewardItemList = null!;
    private CellList<UIMonster> mMonsterList = null!;
    private ScrollView mRewardScrollRect = null!;
    private ScrollView mMonsterScrollRect = null!;
    private Widget mIgnoreRuneProbParent = null!;
    private Widget mMonsterDetailObject = null!;
    private Widget mMonsterMovementTypeObject = null!;
    private Label mMonsterNameText = null!;
    private Label mMonsterInfoText = null!;

    protected override Node Build()
    {
        // Read while building, so the popup type has to be known before Build runs.
        bool isRaid = mPopupType == EUIName.StageInfo_AD;
        return Kit.Dialog(isRaid ? Kit.Text("Raid_Weekly") : Kit.Text(out mStageText),
            isRaid ? null : Kit.Column(Kit.Section("Rewards"), Shelf(out mRewardItemList, out mRewardScrollRect, "StageRewards")),
            Kit.Section("StageInfo_Monsters"),
            Shelf(out mMonsterList, out mMonsterScrollRect, "StageMonsters"),
            mMonsterDetailObject = Kit.Column(
                Kit.Row(Kit.Title(out mMonsterNameText), mMonsterMovementTypeObject = Kit.Badge("StageInfo_Flying", Hue.Blue)),
                Kit.Reading(Kit.Prose(out mMonsterInfoText))),
            mIgnoreRuneProbParent = Kit.Column(Theme.Tight, Kit.Section("Raid_IgnoredRunes")));
    }

    /// <summary>
    /// Returns the framed shelf for the layout and hands out its cell list and scroll view, so the
    /// caller can fill the one and rewind the other.
    /// </summary>
    private static Shape Shelf<T>(out CellList<T> cells, out ScrollView scroll, string name)
        where T : Component, new()
    {
        var row = Kit.Row(8);
        cells = new(row, cell => cell.Node.Size(102));
        // A stage lists more than fit; the hint says so where the row is cut.
        return new Shape(Theme.Well, ScrollHint.Over(scroll = new ScrollView(row, Axis.Horizontal).Pad(12).Named(name), ShelfGround)).Pad(3).Height(136);
    }
}
