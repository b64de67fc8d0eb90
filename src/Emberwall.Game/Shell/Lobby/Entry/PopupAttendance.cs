/*
 * Shows the player's check-in boards and pays out the day that is tapped. Initialize wires the
 * cells and calls ReadInfos, which links each board to the player's AttendanceInfo and runs again
 * on every day change. Opening the popup fills the cells from those links, and a tap goes through
 * Claim. A board whose mInfo is null has its tab hidden and is skipped.
 */
namespace Emberwall.Game.Shell.Lobby.Entry;

/// <summary>The daily check-in boards, on each of which one reward can be claimed a day.</summary>
[PopupScreen(EUIName.Attendance)]
public sealed partial class PopupAttendance : UIBasePopup
{
    public override void Initialize()
    {
        base.Initialize();
        foreach (var (type, board) in mAttendanceDictionary)
        {
            board.mRedDot.Initialize($"{RedDotType.ATTENDANCE}_{type}");
            board.mTabToggle.Changed.Add(_ => RefreshTitle());
            foreach (var (index, cell) in board.mAttendanceInfos.Index())
                cell.Initialize(index, type);
        }

        ReadInfos();
        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, () =>
        {
            ReadInfos();
            if (Node.IsActive)
                OnActive(false);
        });
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        // Closing hands the turn to the lobby's next queued event, if there is a lobby.
        if (!isActive)
        {
            UILobbyManager.CurrentOrNull?.NextEventChain(true);
            return;
        }

        foreach (var info in mAttendanceDictionary.Values.Select(board => board.mInfo).OfType<AttendanceInfo.Info>())
            Set(info);
    }

    public void Set(EUserType type)
    {
        if (mAttendanceDictionary[type] is { mInfo: not null } board)
            board.mTabToggle.IsOn = true;
    }

    public void Set(AttendanceInfo.Info info)
    {
        var board = mAttendanceDictionary[info.UserType];
        var days = info.RewardInfos;
        // A board with every reward taken stays dark even while IsGetReward is true.
        board.mRedDot.SetState(info is { IsGetReward: true, IsAllGetReward: false });
        foreach (var (index, cell) in board.mAttendanceInfos.Index())
        {
            // Boards are built for the longest track, so surplus cells are hidden: a track of 7
            // days on a board of 14 shows cells 0 to 6.
            cell.Node.IsActive = index < days.Count;
            if (index < days.Count && days.GetAt(index) is var (day, rewards))
                cell.Set(day, rewards, info.LastRewardDay, info.IsGetReward, () => Claim(board, cell));
        }
    }

    private static void Claim(Attendance board, UIAttendanceInfo cell)
    {
        // A null result means that nothing was granted, so there is no popup, save or change to
        // the cell.
        if (board.mInfo?.ReciveReward() is not { } granted)
            return;

        PopupGetItemList.PushGetItemPopup(granted);
        UserDataManager.Instance.Save_LocalData();
        cell.Rewarded();
        board.mRedDot.SetState(false);
    }

    private void ReadInfos()
    {
        var infos = AttendanceInfo.Instance.GetInfos().Values;
        foreach (var (type, board) in mAttendanceDictionary)
        {
            // If several infos share a user type, the last one wins.
            board.mInfo = infos.LastOrDefault(info => info.UserType == type);
            board.mTabToggle.Node.IsActive = board.mInfo is not null;
        }

        mTabs.IsActive = infos.Count > 1;
        // Each Set switches to its tab if the player has that board, so the last call decides.
        // Going backwards makes New win over Returning, and Returning over Normal.
        foreach (var type in mAttendanceDictionary.Keys.Reverse())
            Set(type);

        RefreshTitle();
    }

    /// <summary>
    /// Runs on every toggle change, since the title depends on whether the New tab is on; the other
    /// two boards share one title.
    /// </summary>
    private void RefreshTitle() =>
        mNameText.Text =
            LocalizeManager.GetText(mAttendanceDictionary[EUserType.New].mTabToggle.IsOn ? "Attendance_New" : "Attendance_Default");

    /// <summary>One board, and the player's place on it if they have it.</summary>
    private sealed record Attendance(Toggle mTabToggle, UIRedDot mRedDot, UIAttendanceInfo[] mAttendanceInfos)
    {
        public AttendanceInfo.Info? mInfo { get; set; }
    }
}
