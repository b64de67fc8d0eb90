/*
 * Lists the shots taken in and around the lobby, each as steps that ShotsCommand plays in a game
 * of its own. They start from one of three states: a new player's lobby, the richer state of
 * ShotStage.MidGame, or a first battle that is left for the lobby. InMidGame prepares the second
 * state, and Tapping builds on it for screens that a row of taps can reach. The remaining entries
 * set data, move the clock or raise account news before the picture.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary>The hub in its three modes, its stage popups, the popups that greet the player, and the settings.</summary>
internal sealed class LobbyShots : IShots
{
    public IEnumerable<Shot> All =>
    [
        new("lobby-new", game => game.Lobby()),
        new("lobby-new-drawer", game =>
        {
            // This stays with the new player's lobby, unlike lobby-drawer, which taps the same
            // icon after MidGame.
            game.Lobby();
            game.Tap("ui_icon_menu");
        }),
        Tapping("lobby-normal"),
        Tapping("lobby-drawer", "ui_icon_menu"),
        Tapping("lobby-raid", "Mode_Raid"),
        Tapping("lobby-raid-info", "Mode_Raid", "Raid_Info"),
        Tapping("lobby-stage-select", "ui_icon_map"),
        Tapping("lobby-stage-info", "ui_icon_info"),
        Tapping("lobby-chest", "Chest3"),
        Tapping("lobby-boosters", "Lobby_Battle", "Booster501/Use"),
        Tapping("lobby-attendance", "Lobby_Attendance"),
        Tapping("lobby-settings", "ui_icon_menu", "Settings"),
        Tapping("lobby-settings-account", "Profile"),
        Tapping("lobby-settings-nickname", "Profile", "ui_icon_edit"),
        InMidGame("lobby-settings-nickname-paid", game =>
        {
            // The flag is set before the profile opens, so that the nickname popup is built with
            // it already true.
            game.Do(() => LocalDatas.Account.ChangeNickName = true);
            Array.ForEach(["Profile", "ui_icon_edit"], game.Tap);
        }),
        Tapping("lobby-settings-logout", "Profile", "Logout"),
        InMidGame("lobby-settings-delete", game => game.Open(EUIName.DeleteAccount)),
        InMidGame("lobby-level-up", game => game.Open(EUIName.LevelUp)),
        InMidGame("lobby-raid-settling", game =>
        {
            game.Tap("Mode_Raid");
            // Moves the clock to three minutes before seven days have passed since RaidWeekStart.
            // With the clock two days into that week, the skip is 168 - 0.05 - 48 = 119.95 hours.
            // The raid mode is tapped first, so the jump happens while it is on screen.
            game.Skip((BattleEntry.RaidWeekStart.AddDays(7).AddMinutes(-3) - Timer.NowUTC).TotalHours);
            game.Wait(3);
        }),
        Tapping("lobby-chests-waiting", "Stage34"),
        InMidGame("lobby-hard", WinFirstHardMap),
        InMidGame("lobby-hard-hidden", game =>
        {
            // The hard map is won first, as in lobby-hard, and the arrow then moves from there to
            // the map with the hidden stage. The stage's id is read from the tables, so the tap
            // follows them when they change.
            WinFirstHardMap(game);
            game.Tap("ui_icon_arrow_left");
            game.Tap($"Stage{DataManager.Instance.HardStageHiddenDatas[1].Id}");
        }),
        InMidGame("lobby-item-info", game => game.Do(() =>
            UIBaseManager.Instance.PushPopup<PopupItemInfo>(EUIName.ItemInfo).Set(InventoryManager.Instance.GetItem(EItemID.Ruby)!))),
        InMidGame("lobby-confirm-cost", game => game.Do(() => UIBaseManager.Instance.PushPopup<PopupConfirmCost>(EUIName.ConfirmCost)
            .Set("Alert", "MSG_NeedMoney", null, new ItemSInfo(EItemID.Dia, 5000), null))),
        new("lobby-chapter-two", game =>
        {
            // Starts from a new player rather than MidGame, so the lobby shows the progress of
            // these wins alone.
            game.Lobby();
            game.Win(6);
            game.EnterLobby();
            // Popups may be stacked, so Back is repeated until none is on top. The short wait lets
            // the game run on before TopPopup is read again.
            while (game.TopPopup is not null)
            {
                game.Back();
                game.Wait(0.3);
            }
        }),
        .. Enumerable.Range(0, 4).Select(closed => new Shot($"lobby-first-return-{closed + 1}", game =>
        {
            // Plays a first battle and leaves it by its own button, then waits for the attendance
            // hint, so that the greeting popups are up before any is closed.
            game.UntilBattle();
            game.FightOn();
            game.Tap("Battle_ToLobby");
            game.Until("Attendance_Hint");
            // The shot's number is one more than the popups to close: lobby-first-return-1 closes
            // none and lobby-first-return-3 closes two. If fewer are open, the loop stops early
            // and the picture shows what is left.
            for (int i = 0; i < closed && game.TopPopup is not null; i++)
            {
                game.Back();
                game.Wait(0.3);
            }
        })),
        // The lines that tell a player of progress put back from the built-in server's copy, of a server or a disk with no room left,
        // and of a device that refuses the player's files.
        InMidGame("lobby-restored", game => game.Do(() =>
            LoginManager.AccountNews.Raise(LoginManager.RestoreText(Time.DeviceUtcNow.AddHours(-3))))),
        InMidGame("lobby-storage-full", game => game.Do(() => LoginManager.AccountNews.Raise(LocalizeManager.GetText("MSG_StorageFull")))),
        InMidGame("lobby-disk-full", game => game.Do(() => LoginManager.AccountNews.Raise(LocalizeManager.GetText("MSG_DiskFull")))),
        InMidGame("lobby-server-disk-full", game => game.Do(() => LoginManager.AccountNews.Raise(LocalizeManager.GetText("MSG_ServerDiskFull")))),
        InMidGame("lobby-local-save-failed", game => game.Do(() => LoginManager.AccountNews.Raise(LocalizeManager.GetText("MSG_LocalSaveFailed")))),
        new("lobby-unlocked", game =>
        {
            game.Lobby();
            game.Win(12);
            game.EnterLobby();
        }),
    ];

    /// <summary>
    /// Taps the targets in the order given, each on the screen that the one before it left. With no
    /// targets, as in lobby-normal, the picture is the plain mid-game lobby.
    /// </summary>
    private static Shot Tapping(string name, params string[] targets) => InMidGame(name, game => Array.ForEach(targets, game.Tap));

    /// <summary>
    /// MidGame ends by entering the lobby, so the steps can count on starting there.
    /// </summary>
    private static Shot InMidGame(string name, Action<HeadlessGame> steps) => new(name, game =>
    {
        ShotStage.MidGame(game);
        steps(game);
    });

    /// <summary>
    /// Takes the lowest-listed key of the hard maps and passes that key plus 3 to Cleared, so a
    /// first key of 1000 would give 1003. The tables must hold at least one hard map.
    /// </summary>
    private static void WinFirstHardMap(HeadlessGame game) => game.Cleared(DataManager.Instance.HardStageMaps.Keys.First() + 3);
}
