/*
 * Queues the popups due on entering the lobby and shows them one at a time. Initialize picks
 * QueueAfterSignIn or QueueAfterBattle by the scene the player came from, then starts the chain
 * with NextEventChain. The order in which entries are added is the order in which they appear.
 * Each entry holds a closure, so its popup is created only when its turn comes.
 */
namespace Emberwall.Game.Shell.Lobby;

// The popups that greet the player, one after another: each calls NextEventChain when it closes.
public sealed partial class UILobbyManager
{
    private const string ReviewPreference = "Review";
    private const double EventChainDelay = 0.1;

    private readonly List<(EUIName Name, Action Show)> mEventChainList = [];

    public void AddEventChain(EUIName name, Action action) => mEventChainList.Add((name, action));

    /// <summary>
    /// Shows the entry at the head of the list, or does nothing when the list is empty. With delay
    /// set it waits 0.1 seconds and looks at the list again, so an entry added in the meantime is
    /// still found.
    /// </summary>
    public void NextEventChain(bool delay)
    {
        if (mEventChainList is not [var step, ..])
            return;

        if (delay)
        {
            WhileAlive.After(EventChainDelay, () => NextEventChain(false));
            return;
        }

        // The entry stays at the head while its action runs and is then removed by value, so
        // entries which that action adds at the end are kept.
        step.Show();
        mEventChainList.Remove(step);
    }

    /// <summary>Waits for its turn while another announcement is showing, as when several skins are gained at once.</summary>
    public void AnnounceSkin(FPlayerSkin skin)
    {
        // The check is repeated when the queued entry runs: if another announcement is open by
        // then, the skin goes to the end of the list once more.
        if (CheckActivePopup(EUIName.ContentOpen))
            AddEventChain(EUIName.ContentOpen, () => AnnounceSkin(skin));
        else
            PushPopup<PopupContentOpen>(EUIName.ContentOpen).Set([skin]);
    }

    private static void OfferReview() => MessagePopupUI.Show(new PopupCallbackInfo
    {
        Context = LocalizeManager.GetText("MSG_Review"),
        ConfirmCallback = () =>
        {
            // Only a confirmed offer is recorded. After a refusal the preference stays 0, and
            // clearing another stage listed in ReviewStage brings the question back.
            Preferences.Plain.Set(ReviewPreference, 1);
            Device.OpenUrl(DataManager.Instance.SettingSystem.MarketAndroid_Url);
        },
    });

    private static void OfferResume(StageManager.StageData run) => MessagePopupUI.Show(new PopupCallbackInfo
    {
        Context = LocalizeManager.GetText("MSG_StageReload"),
        ConfirmCallback = () => BattleEntry.Resume(run),
        CloseCallback = result =>
        {
            // Only an explicit cancel discards the saved run; any other way of closing leaves the
            // file for a later sign-in.
            if (result == MessagePopupResult.Cancel)
                RunFile.Delete();
        },
    });

    private void QueueAfterSignIn()
    {
        QueueAttendance();
        if (RunFile.Read<StageManager.StageData>() is { } run)
            AddEventChain(EUIName.MessagePopupUI, () => OfferResume(run));
    }

    /// <summary>
    /// Turns what the last battle left on the account into entries: attendance for a new account,
    /// then the level-up, the unlocks, the stage package and the review offer.
    /// </summary>
    private void QueueAfterBattle()
    {
        if (UserDataManager.Instance.NewAccount)
            QueueAttendance();

        if (Account.LevelUp)
            AddEventChain(EUIName.LevelUp, () => PushPopup(EUIName.LevelUp));

        // A stage is looked up only from ClearStageId, which is put back to 0 below, so a battle
        // that sets none queues no stage entries.
        if (DataManager.Instance.GetNormalStageData(Account.ClearStageId) is { } stage)
        {
            QueueUnlocks(stage.Id);
            QueueStagePackage(stage.Fcrrwid);
            if (Preferences.Plain.GetInt(ReviewPreference) == 0 && DataManager.Instance.SettingContents.ReviewStage.Contains(stage.Id))
                AddEventChain(EUIName.MessagePopupUI, OfferReview);
        }

        (Account.LevelUp, Account.ClearStageId, UserDataManager.Instance.NewAccount) = (false, 0, false);
        // Saving after the reset keeps the same level-up and unlocks from being queued again on
        // the next return from a battle, even if the game is closed in between.
        UserDataManager.Instance.Save_LocalData();
    }

    private void QueueAttendance()
    {
        // A finished board stays listed and counts as unclaimed today, so it would greet the player every day in place of a board
        // with a reward waiting: only a board with a day left to claim is offered, the new players' board first.
        var due = AttendanceInfo.Instance.GetInfos().Values.Where(info => info is { IsGetReward: true, IsAllGetReward: false }).ToList();
        if ((due.Find(info => info.UserType == EUserType.New) ?? due.FirstOrDefault()) is { } board)
            AddEventChain(EUIName.Attendance, () => PushPopup<PopupAttendance>(EUIName.Attendance).Set(board.UserType));
    }

    private void QueueUnlocks(int stageId)
    {
        var data = DataManager.Instance;
        // Each kind of unlock adds its own entry, so a stage that opens a content, a skill and a
        // rune slot leads to three popups in a row.
        if (data.DicOpenContentsData.TryGetValue(stageId, out var contents))
            Announce(popup => popup.Set(contents));

        if (data.DicSkillUnlockLevelDatas.TryGetValue(stageId, out var skills))
            Announce(popup => popup.Set(skills));

        if (data.DicRuneSlotLevels.Values.Any(stages => stages.Contains(stageId)))
            Announce(popup => popup.Set());

        void Announce(Action<PopupContentOpen> fill) =>
            AddEventChain(EUIName.ContentOpen, () => fill(PushPopup<PopupContentOpen>(EUIName.ContentOpen)));
    }

    private void QueueStagePackage(int ticketId)
    {
        var packages = ShopOffers.All(EShopMainCategory.StagePackage);
        // A ticket id of 0 or less means the stage brings no package, and a ticket that no product
        // asks for is ignored as well.
        if (ticketId <= 0 || packages.FirstOrDefault(product => product.ItemData.Needitemid == ticketId) is not { } package)
            return;

        // The ticket's timer starts when the offer is queued, so it already runs while earlier
        // popups are open.
        InventoryManager.Instance.GetItem<Ticket_TimeRemoveCheck>(ticketId)?.SetTimer();
        AddEventChain(EUIName.StagePackage, () => PushPopup<PopupStagePackage>(EUIName.StagePackage).Set(package.Id));
    }
}
