/*
 * Runs the bot's round of collecting between battles, with Do as the way in. Claims that need no
 * waiting share one Game.Do, while the guide, the workshop and the mail drive the game themselves,
 * because they wait for an answer or for a popup to close. Several claims are told not to save, so
 * the round relies on the single Save at its end. What is claimable is read from the game's own
 * managers at each step, and no state is kept between calls.
 */
using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>
/// Collects what has been earned: chests, attendance, missions, passes, prize draws, the workshop and the mail. While chests
/// wait for the workshop, it spends Time Sand, and the shortcut once the seal skips its advertisement, to open the next sooner.
/// </summary>
internal sealed class Claims(HeadlessGame game) : Chores(game)
{
    public override void Do()
    {
        Game.Do(() =>
        {
            StarChests();
            Attendance();
            Missions();
        });
        Guide();
        IfOpen(OpenContents_Event, PrizeDraws);
        if (IsOpen(OpenContents_SealBox))
            Workshop();
        // An empty mailbox is skipped; otherwise Await plays on until the manager calls back, so
        // the save below comes after the mail's answer.
        if (NormalPostManager.Instance.GetAllPostItems().Count > 0)
            Await(done => NormalPostManager.Instance.ReceiveAllPostItems((_, _) => done()));
        Save();
    }

    private static void StarChests()
    {
        // ToList fixes the set of chests before the first claim, so claiming cannot disturb the
        // sequence being walked.
        foreach (var record in StageChests.Waiting(EBattleLevelType.Normal).Concat(StageChests.Waiting(EBattleLevelType.Hard)).ToList())
            StageChests.Claim(record, FBCurrencyReason.CLEAR_STAGE_REWARD);
    }

    private static void Attendance()
    {
        foreach (var board in AttendanceInfo.Instance.GetInfos().Values.Where(board => board is { IsGetReward: true, IsAllGetReward: false }))
            board.ReciveReward();
    }

    private static void Missions()
    {
        foreach (var schedule in EventScheduleManager.Instance.Infos.Values.Where(IsOnShow).ToList())
        {
            foreach (var step in schedule.StepRewardInfos.Where(PendingRewards.IsClaimable).ToList())
                Claim(step);
        }

        foreach (var trial in DailyMissionEventManager.Instance.MissionEvents.Values.Where(trial => trial.IsSchedule).ToList())
        {
            // Days up to and including the current one count: on event day 3, tasks under keys 1
            // to 3 are looked at and those under 4 are left.
            var tasks = trial.DicDailyMissionEventInfo.Where(day => day.Key <= trial.GetEventDayCount()).SelectMany(day => day.Value);
            foreach (var task in tasks.Where(task => task.IsGetReward).ToList())
                task.ReciveReward(isSave: false);
        }
    }

    /// <summary>
    /// A schedule must be running, and some types also need their lobby gate open. A type not
    /// listed here is passed over, so its rewards stay unclaimed.
    /// </summary>
    private static bool IsOnShow(EventStepScheduleInfo schedule) => schedule.IsSchedule && schedule.EventType switch
    {
        EEventStepRewardType.DailyMission or EEventStepRewardType.Achievements => true,
        EEventStepRewardType.PassSchedule => IsOpen(OpenContents_Pass),
        EEventStepRewardType.ADPhaseMission => IsOpen(OpenContents_AD),
        EEventStepRewardType.EventMission or EEventStepRewardType.AccumulatedPaymentReward => IsOpen(OpenContents_Event),
        _ => false,
    };

    /// <summary>
    /// The claim methods differ by type, and a switch expression needs arms of one type, hence
    /// Items on the last of them. A step of another type claims nothing.
    /// </summary>
    private static void Claim(TaskTargetBase step) => _ = step switch
    {
        NormalMissionTaskInfo mission => mission.ReciveReward(isSave: false),
        AchievementTaskInfo achievement => achievement.ReciveReward(),
        PassTaskInfo level => level.ReciveRewardAll(),
        AccumulatedPaymentTaskInfo milestone => milestone.ReciveReward().Items,
        _ => null,
    };

    /// <summary>The prize draw that the event panel shows: the wheel while there is one, and only then the vault.</summary>
    private static void PrizeDraws()
    {
        switch (PendingRewards.FirstModule(EMiniGameType.Roulette) ?? PendingRewards.FirstModule(EMiniGameType.Gacha))
        {
            case MiniGModule_Roulette { IsSchedule: true } wheel:
                // The reset comes before the count is read, so the spins are those of the wheel as
                // it stands afterwards. A count of zero claims nothing.
                if (wheel.CanGachaReset())
                    wheel.SetGachaReset();
                if (wheel.MaxGachaingCount() is > 0 and int spins)
                    wheel.ClaimGachaReward(spins);
                break;
            case MiniGModule_Gacha { IsSchedule: true } vault:
                if (vault.CanGachaReset())
                    vault.SetGachaReset();
                if (vault.MaxGachaingCount() is > 0 and int pulls)
                    vault.ClaimGachaReward(pulls);
                break;
        }
    }

    private void Workshop()
    {
        var workshop = SealedTreasureBoxManager.Instance;
        Game.Do(Refill);
        // Ends when no chest waits, when no slot is still counting down, or when neither sand nor
        // the shortcut can be used.
        while (workshop.SealedTreasureBoxesList.Any(chest => chest.Count > 0))
        {
            // The slot nearest to opening: with 0, 40 and 90 left, the one at 40, since a slot at
            // 0 has nothing to shorten.
            var opening = workshop.Info.Slots.Values.Where(slot => slot.GetRemainingOpenTime() > 0).MinBy(slot => slot.GetRemainingOpenTime());
            if (opening is null)
                break;

            if (Inventory.HasItem(EItemID.TBoxTimeBooster, 1))
            {
                // The popup is handed Refill as its callback, so this branch does not call it,
                // unlike the one for the shortcut.
                Game.Do(() => UIBaseManager.Instance.PushPopup<PopupWorkShopAcceleration>(EUIName.WorkShopAcceleration).Set(opening, Refill));
                Game.Do(((PopupWorkShopAcceleration)Game.TopPopup!).Max);
                Game.Tap("UseBoosters");
                Game.Until(() => Game.TopPopup is not PopupWorkShopAcceleration);
            }
            else if (RewardADManager.OwnsRemoveAds && workshop.Info.CanReduceOpenTimeByAd())
            {
                Await(done => workshop.Info.ShowRewardedVideo(_ => done()));
                Game.Do(Refill);
            }
            else
            {
                break;
            }
        }

        Game.Do(() =>
        {
            if (workshop.Info.IsBonusBoxAcquired())
                workshop.Info.ReceiveBonusBox();
        });

        // Empties each opened slot and offers it the waiting chest of the highest grade, looked up
        // anew for every slot. MaxBy yields null when no chest waits, and AddBox is then given
        // null.
        void Refill()
        {
            foreach (var slot in workshop.Info.Slots.Values.Where(slot => slot.IsSlotOpened))
            {
                slot.ReceiveRewardItems();
                slot.AddBox(workshop.SealedTreasureBoxesList.Where(chest => chest.Count > 0).MaxBy(chest => chest.ItemGrade));
            }
        }
    }

    /// <summary>
    /// Reads the current step anew on each pass, so several finished steps are claimed in one call.
    /// The renaming step is carried out here; any other unfinished step ends the method until the
    /// next round.
    /// </summary>
    private void Guide()
    {
        var guide = GuideMissionManager.Instance.GuidMissionData.Values.First();
        while (guide is { IsFinishedStep: false, CurrentStepRewardInfo: { } step })
        {
            if (step is { IsGetReward: false, TaskProgressID: ETaskMissionID.MISSION_GUIDE_CHANGE_NAME })
                Await(done => ServerManager.Instance.ChangeNickName("Campaigner", _ => done()));
            if (!step.IsGetReward)
                return;

            Game.Do(() => step.ReciveReward(isSave: false));
        }
    }
}
