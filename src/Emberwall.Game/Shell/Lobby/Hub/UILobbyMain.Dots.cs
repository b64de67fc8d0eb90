/*
 * Wires the red dots of the lobby hub. RefreshRedDot is the entry point: it links the menu's dots
 * to mMenuRedDot, then starts a watcher for most features, which asks PendingRewards or a manager
 * the same question again and again and writes the answer to the dot. Attendance is set just once
 * here, and the summon dot changes on a day change instead of by polling. Combined dots are fed by
 * observers on the dots below them.
 */
namespace Emberwall.Game.Shell.Lobby.Hub;

// The watchers that light the hub's dots. That of a locked feature never starts.
public sealed partial class UILobbyMain
{
    /// <summary>
    /// The interval between two checks of a watched dot.
    /// </summary>
    private const double WatchSeconds = 1;

    /// <summary>
    /// Each call adds observers, a tween and repeating watchers on top of the existing ones, so it
    /// belongs in the hub's setup and not in a routine refresh.
    /// </summary>
    public void RefreshRedDot()
    {
        // The observers are attached before the refreshes below, so that the first states also
        // reach the menu's dot. Each type reports under its own name, which keeps the four sources
        // apart.
        foreach (var type in (RedDotType[])[RedDotType.ATTENDANCE, RedDotType.DAILY_MISSION, RedDotType.ACHIEVEMENTS, RedDotType.NOTICE])
            Dot(type).AddObserver(isOn => mMenuRedDot.SetDependenciesDot(type.ToString(), isOn));

        RefreshAttendanceRedDot();
        Beckon(mAttendanceButton.Node, Dot(RedDotType.ATTENDANCE));
        RefreshDailyMissionRedDot();
        RefreshAchievementsRedDot();
        RefreshNoticeRedDot();
        RefreshMailRedDot();
        RefreshEventRedDot();
        RefreshExcavationRedDot();
        RefreshPassRedDot();
        RefreshWorkShopRedDot();
        RefreshDailyMissionEventRedDot(isOpenEnded: false);
        RefreshDailyMissionEventRedDot(isOpenEnded: true);
        RefreshSelectSummonRedDot();
        mStageNormalInfo.RefreshSelectStageRedDot();
        mStageHardInfo.RefreshSelectStageRedDot();
        RefreshADRedDot();
        RefreshADTime();
    }

    private static UIRedDot Dot(RedDotType type) => RedDotManager.Instance.GetRedDot(type);

    /// <summary>Rocks an entrance to and fro while its dot is lit, so that a gift waiting there catches the eye.</summary>
    private static void Beckon(Node entrance, UIRedDot dot)
    {
        var rock = entrance.Add<TweenRotation>();
        (rock.from, rock.to, rock.duration) = (-7, 7, 0.45f);
        (rock.style, rock.method) = (ZorvTweener.Style.PingPong, ZorvTweener.Method.EaseInOut);
        dot.AddObserver(isOn =>
        {
            rock.Enabled = isOn;
            // Switching the tween off stops it at whatever angle it has reached, so the entrance
            // is set upright again.
            if (!isOn)
                entrance.LocalRotation = 0;
        });
    }

    // A finished board counts as unclaimed every day, yet holds nothing to claim: like the greeting, the dot passes it by.
    private static void RefreshAttendanceRedDot() => Dot(RedDotType.ATTENDANCE).SetState(
        AttendanceInfo.Instance.GetInfos().Values.FirstOrDefault(info => info.UserType == EUserType.Normal)
            is { IsGetReward: true, IsAllGetReward: false });

    private void RefreshDailyMissionRedDot() =>
        Watch(RedDotType.DAILY_MISSION, () => PendingRewards.InMissions(EEventStepRewardType.DailyMission));

    private void RefreshAchievementsRedDot() =>
        Watch(RedDotType.ACHIEVEMENTS, () => PendingRewards.InMissions(EEventStepRewardType.Achievements));

    private void RefreshNoticeRedDot() => Watch(RedDotType.NOTICE, () => NoticeManager.Instance.IsNewNotice);

    private void RefreshMailRedDot() => Watch(RedDotType.MAIL, () => NormalPostManager.Instance.GetAllPostItems().Count > 0);

    private void RefreshEventRedDot() => Watch(RedDotType.EVENT, PendingRewards.InEvents, mEventDimObject);

    private void RefreshExcavationRedDot() => Watch(RedDotType.EXCAVATION, PendingRewards.InExcavation, mExcavationDimObject);

    private void RefreshPassRedDot() => Watch(RedDotType.PASS, PendingRewards.InPasses, mPassDimObject);

    private void RefreshWorkShopRedDot() => Watch(RedDotType.WORKSHOP, PendingRewards.InWorkshop, mWorkShopDimObject);

    /// <summary>
    /// The flag picks the dot, the event and the lock cover together. The event is looked up on
    /// each check, so the watcher follows a change of event, and a missing one leaves the dot dark.
    /// </summary>
    private void RefreshDailyMissionEventRedDot(bool isOpenEnded) => Watch(
        isOpenEnded ? RedDotType.EVENT_DAILYMISSION_NEW : RedDotType.EVENT_DAILYMISSION,
        () => PendingRewards.InEvent(GetDailyMissionInfo(isOpenEnded)),
        isOpenEnded ? mNewDailyMissionEventDimObject : mDailyMissionEventDimObject);

    /// <summary>
    /// An active cover means that the feature is locked. It is read once, at this call, and not by
    /// the running watcher; a feature without a cover is always watched.
    /// </summary>
    private void Watch(RedDotType type, Func<bool> isLit, Widget? lockCover = null)
    {
        if (lockCover is not { IsActive: true })
            Watch(Dot(type), isLit);
    }

    /// <summary>
    /// The condition runs on every tick for as long as the hub lives, so it should stay cheap. The
    /// first check does not wait for the interval.
    /// </summary>
    private void Watch(UIRedDot dot, Func<bool> isLit) => WhileAlive.Every(WatchSeconds, () => dot.SetState(isLit()), atOnce: true);

    /// <summary>Lights up when a day change brings another summon than the one that the visit began with.</summary>
    private void RefreshSelectSummonRedDot()
    {
        // Without a running summon, or while the feature is locked, no day handler is registered
        // at all.
        if (mSelectSummonDimObject.IsActive || PendingRewards.FirstModule(EMiniGameType.PurchaseSkinEvent) is not { } known)
            return;

        SceneController.Instance.AddTimeChangeEvent(ETimeType.Day, () =>
        {
            var running = PendingRewards.FirstModule(EMiniGameType.PurchaseSkinEvent);
            // The same module as at the start leaves the dot as it is, and so does an open summon
            // popup. Otherwise a new module lights the dot, and an event that has ended puts it
            // out.
            if (running != known && !Lobby.CheckActivePopup(EUIName.SelectSummon))
                Dot(RedDotType.SELECTSUMMON).SetState(running is not null);
        });
    }

    private void RefreshADRedDot()
    {
        if (!Lobby.CheckContents(EOpenContentsType.OpenContents_AD))
            return;

        var missions = Dot(RedDotType.ANCIENTDRAGON_MISSION);
        // The dot gets its id first, because its observer reports to mADRedDot under that id. The
        // horn offer and the dragon missions are separate sources, so each is passed on under a
        // name of its own.
        mADHornRedDot.Initialize(nameof(EItemID.Horn));
        mADHornRedDot.AddObserver(isOn => mADRedDot.SetDependenciesDot(mADHornRedDot.mId, isOn));
        missions.AddObserver(isOn => mADRedDot.SetDependenciesDot(nameof(RedDotType.ANCIENTDRAGON_MISSION), isOn));
        Watch(mADHornRedDot, () => ShopOffers.HasAdOffer(EShopMainCategory.HornShop));
        // Without a mission list the comparison with true gives false, and the dot stays dark.
        Watch(missions, () => ADragonManager.Instance.ADPhaseMissionStepReward?.Any(PendingRewards.IsClaimable) == true);
    }
}
