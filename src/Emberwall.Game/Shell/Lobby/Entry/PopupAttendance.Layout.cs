/*
 * Builds the popup's title, poster, tabs and one scrolling board per user type. Board also files
 * each board in mAttendanceDictionary, through which the popup later fills and switches them.
 */
namespace Emberwall.Game.Shell.Lobby.Entry;

public sealed partial class PopupAttendance
{
    private readonly OrderedDictionary<EUserType, Attendance> mAttendanceDictionary = [];
    private Label mNameText = null!;
    private Widget mTabs = null!;

    protected override Node Build()
    {
        Layers boards = new();
        // Board fills the dictionary, so this precedes the toggle group. The order New, Returning,
        // Normal matters too: ReadInfos relies on it to choose the opening tab.
        mTabs = Kit.Tabs(Board(EUserType.New, boards), Board(EUserType.Returning, boards), Board(EUserType.Normal, boards));
        _ = new ToggleGroup(mAttendanceDictionary.Values.Select(board => board.mTabToggle));
        return Kit.Dialog(Kit.Text(out mNameText),
            Kit.Poster(Kit.Art("banner_attendance"), Kit.Heading("Attendance_Hint").Lines(3).TextLeft()), mTabs, boards);
    }

    /// <summary>Adds a board as long as its longest track, the last day on a row of its own, and answers its tab.</summary>
    private TabButton Board(EUserType type, Layers boards)
    {
        // A type without any track still gets length 1, because the row split below needs a last
        // day.
        int length = DataManager.Instance.DicAttendanceDatas.Values
            .SelectMany(group => group.GetValueOrDefault(type)?.Values.Select(track => track.Rewards.Count) ?? []).DefaultIfEmpty(1).Max();
        UIAttendanceInfo[] days = [.. Enumerable.Range(0, length).Select(_ => new UIAttendanceInfo())];
        // Seven days give rows of 3, 3 and 1.
        var rows = days[..^1].Chunk(3).Append([days[^1]]).Select(row => Kit.Split(row.Select(Kit.Cell)));
        var board = boards.AddChild(Kit.Scroll(rows).Pad(8).MaxHeight(540));
        var tab = Kit.Tab($"Attendance_Tab_{type}", out Toggle toggle).Showing(board).WithDot(out UIRedDot dot);
        mAttendanceDictionary[type] = new Attendance(toggle, dot, days);
        return tab;
    }
}
