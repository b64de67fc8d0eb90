using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Lobby;

public sealed class HubTests : IDisposable
{
    private readonly HeadlessGame game = new();

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public void Dispose() => game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void EveryEntranceOpensItsScreenAndTheBackKeyReturns()
    {
        game.Cleared(34);
        (string Taps, EUIName Screen)[] entrances =
        [
            ("Lobby_Attendance", EUIName.Attendance), ("Lobby_Pass", EUIName.Pass), ("ui_icon_menu Lobby_Membership", EUIName.MembershipShop), ("Lobby_Excavation", EUIName.Excavation),
            ("Lobby_SelectSummon", EUIName.SelectSummon), ("Lobby_SkinTrial", EUIName.SkinTrial), ("Lobby_Mail", EUIName.Pop_Mail),
            ("Lobby_WorkShop", EUIName.WorkShop), ("Lobby_Event", EUIName.Event), ("Chat", EUIName.Chat),
            ("Lobby_DailyMissionEvent", EUIName.DailyMissionEvent), ("Lobby_NewDailyMissionEvent", EUIName.DailyMissionEvent),
            ("ui_icon_menu Lobby_DailyMission", EUIName.Pop_Mission_day), ("ui_icon_menu Lobby_Achievements", EUIName.Pop_Achievements),
            ("ui_icon_menu Lobby_Notice", EUIName.Pop_Noti), ("ui_icon_menu Lobby_Rank", EUIName.Rank), ("Energy", EUIName.ExchangeShop),
            ("Menu_Equip", EUIName.Equip), ("Menu_Barracks", EUIName.Barracks), ("Menu_Ruins", EUIName.Ruins),
            ("Dia", EUIName.Shop), ("Ruby", EUIName.Shop), ("Gold", EUIName.Shop), ("Lobby_Battle Booster_Shop", EUIName.Shop),
            ("Mode_Hard Energy_Hard", EUIName.ExchangeShop), ("ui_icon_map", EUIName.StageSelect_Hard),
            ("Mode_Raid Horn", EUIName.ExchangeShop), ("Raid_Missions", EUIName.Pop_Mission_AD), ("Raid_Shop", EUIName.CurrencyShop),
        ];

        foreach (var (taps, screen) in entrances)
        {
            Array.ForEach(taps.Split(' '), game.Tap);
            LeaveOnceShown(screen);
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AStageRowThatRunsOnPointsOnUntilItIsScrolledToItsEnd()
    {
        game.Lobby();
        game.Tap("ui_icon_info");
        game.Until("StageRewards");
        Assert.True(game.Shows("MoreAfter"));

        game.Wheel("StageRewards", -20);
        Assert.False(game.Shows("MoreAfter"));
        Assert.True(game.Shows("MoreBefore"));
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("ui_icon_menu Lobby_Membership", EUIName.MembershipShop)]
    [InlineData("Lobby_WorkShop", EUIName.WorkShop)]
    [InlineData("Lobby_Event", EUIName.Event)]
    public void AnEntranceIsCalledWhatItsScreenIsCalled(string taps, EUIName screen)
    {
        game.Cleared(34);
        Array.ForEach(taps.Split(' '), game.Tap);
        game.Until(() => game.TopPopup?.mPopupType == screen, 5);
        var name = LocalizeManager.GetText(taps.Split(' ')[^1]);
        var page = Assert.IsAssignableFrom<Widget>(game.TopPopup!.Node);
        Assert.Contains(page.Descendants<Label>(), label => label.PlainText.Contains(name, StringComparison.Ordinal));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheCheckInRocksWhileAGiftWaitsAndStandsStillOnceAllAreTaken()
    {
        game.Lobby();
        var entrance = UiQuery.Visible<Widget>().Single(widget => widget.Name == "Lobby_Attendance" && widget.Get<UIButton>() is not null);
        var rock = entrance.Components.OfType<TweenRotation>().Single();
        game.Wait(0.2);
        Assert.True(rock.Enabled);
        Assert.NotEqual(0, entrance.LocalRotation);

        game.Tap("Lobby_Attendance");
        foreach (var board in (string[])["Attendance_Tab_New", "Attendance_Tab_Normal"])
        {
            game.Tap(board);
            game.Tap("Day 1");
            game.Wait(1);
            game.Back();
            game.Wait(0.5);
        }

        game.Back();
        game.Wait(1.5);
        Assert.False(rock.Enabled);
        Assert.Equal(0, entrance.LocalRotation);
    }

    /// <summary>A new player's drawer holds most entrances, locked; one in mid-game holds those visited now and then.</summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(34)]
    public void TheDrawerLeavesNoEntranceAloneInItsLastRow(int cleared)
    {
        game.Cleared(cleared);
        game.Tap("ui_icon_menu");
        game.Wait(0.5);
        game.Do(() =>
        {
            var grid = UIBaseManager.Instance.mCanvas.Descendants<Widget>().First(widget => widget.Name == "Lobby_DailyMission").Parent!;
            var rows = grid.Children.OfType<Widget>().Where(entrance => entrance.IsLive)
                .GroupBy(entrance => MathF.Round(entrance.ScreenRect.Top)).Select(row => row.Count()).ToList();
            Assert.True(rows.Count > 1 && rows[^1] > 1, $"rows of {string.Join(", ", rows)}");
        });
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ALockedEntranceWaitsInTheDrawerAndNamesItsStage()
    {
        game.Cleared(7);
        Assert.Equal((true, false), (game.Shows("Lobby_Event"), game.Shows("Lobby_Pass")));
        game.Tap("ui_icon_menu");
        game.Tap("Lobby_Pass");
        game.Until("Clear stage 2-4 to unlock.", 5);
        game.Tap("Lobby_DailyMissionEvent");
        game.Until("Clear stage 6-4 to unlock.", 5);
        Assert.Null(game.TopPopup);
    }

    [Fact]
    public void TheEntrancesThatComeWithTheShopWorkFromTheFirst()
    {
        game.Cleared(3);
        foreach (var screen in (EUIName[])[EUIName.Excavation, EUIName.SelectSummon, EUIName.SkinTrial])
        {
            game.Tap($"Lobby_{screen}");
            LeaveOnceShown(screen);
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AWinBringsItsPackageAfterTheAnnouncementsAndPutsItOnTheHub()
    {
        game.Lobby();
        var tickets = ShopOffers.All(EShopMainCategory.StagePackage).Select(package => package.ItemData.Needitemid).ToList();
        var stage = StageBook.Maps(EBattleLevelType.Normal).Values.SelectMany(map => map).First(row => tickets.Contains(row.Fcrrwid));
        game.Win(stage.Id);
        game.Give(stage.Fcrrwid, 1);
        game.EnterLobby();
        while (game.TopPopup is { mPopupType: EUIName.ContentOpen })
        {
            game.Back();
            game.Wait(0.3);
        }

        LeaveOnceShown(EUIName.StagePackage);
        game.Tap("Lobby_StagePackage");
        LeaveOnceShown(EUIName.StagePackage);

        // A new player's left side is the fuller one, so the offer stands with the mail.
        Assert.Same(Entrance("Lobby_Mail").Parent, Entrance("Lobby_StagePackage").Parent);

        static Widget Entrance(string name) =>
            UiQuery.Visible<Widget>().Single(widget => widget.Name == name && widget.Get<UIButton>() is not null);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void EveryKindOfGuideStepLeadsToItsScreen()
    {
        game.Cleared(34);
        var guide = GuideMissionManager.Instance.GuidMissionData.Values.First();
        (ETaskMissionID Task, EUIName Screen)[] jumps =
        [
            (ETaskMissionID.MISSION_GUIDE_LVUP_SKILL, EUIName.Barracks), (ETaskMissionID.MISSION_GUIDE_MERGE_EQ, EUIName.Equip),
            (ETaskMissionID.MISSION_GUIDE_EQUIP_RUNE, EUIName.Ruins), (ETaskMissionID.MISSION_GUIDE_ENGRAVING, EUIName.Ruins),
            (ETaskMissionID.MISSION_GUIDE_GACHA_RUNE, EUIName.Shop), (ETaskMissionID.MISSION_GUIDE_CHANGE_NAME, EUIName.Setting),
        ];

        foreach (var (task, screen) in jumps)
        {
            Follow(task);
            LeaveOnceShown(screen);
        }

        game.Tap("Mode_Raid");
        Follow(ETaskMissionID.MISSION_GUIDE_CLEAR_REWARD);
        Assert.True(game.Shows("Stage1"));

        void Follow(ETaskMissionID task)
        {
            game.Do(() => guide.SetProgressStep(guide.AllStepRewardInfo.FindIndex(step => step.TaskProgressID == task)));
            game.Tap("GuideMission");
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheEnergyDotOffersAnAdvertisementEvenAtTheCeiling()
    {
        game.Cleared(1);
        var energy = UiQuery.Visible<Widget>().First(widget => widget.Path.EndsWith("/Normal/Energy", StringComparison.Ordinal))
            .Find<UIRedDot>()!;
        var ticket = Assert.IsAssignableFrom<Ticket_TimeCharge>(InventoryManager.Instance.GetItem(EItemID.Energy));
        Assert.True(ticket.Count >= ticket.MaxChargeCount);

        // Energy bought may rise above the ceiling, so an advertisement still has something to give there.
        game.Until(energy.GetState, 2, "the energy dot");
    }

    [Fact]
    public void TheMenuDotFollowsTheCheckInAndTheDrawersDots()
    {
        game.Cleared(1);
        RedDotType[] children = [RedDotType.ATTENDANCE, RedDotType.DAILY_MISSION, RedDotType.ACHIEVEMENTS, RedDotType.NOTICE];
        game.Do(() => Array.ForEach(children, type => Dot(type).SetState(false)));
        Assert.False(Dot(RedDotType.MENU).GetState());

        foreach (var type in children)
        {
            game.Do(() => Dot(type).SetState(true));
            Assert.True(Dot(RedDotType.MENU).GetState(), $"{type} leaves the menu's dot dark");
            game.Do(() => Dot(type).SetState(false));
            Assert.False(Dot(RedDotType.MENU).GetState(), $"{type} keeps the menu's dot lit");
        }

        static UIRedDot Dot(RedDotType type) => RedDotManager.Instance.GetRedDot(type);
    }

    [Fact]
    public void DotsStayOutWhileLockedAndFollowWhatCanBeClaimed()
    {
        game.Cleared(1);
        Assert.False(IsLit(RedDotType.EVENT) || IsLit(RedDotType.STAGE_HARD) || IsLit(RedDotType.ANCIENTDRAGON));

        game.Cleared(20);
        foreach (var (kind, dot) in ((EEventStepRewardType, RedDotType)[])[
            (EEventStepRewardType.DailyMission, RedDotType.DAILY_MISSION), (EEventStepRewardType.PassSchedule, RedDotType.PASS)])
        {
            game.Achieve(game.StepsOf(kind)[1]);
            game.Until(() => IsLit(dot), 2, $"the {dot} dot");
        }

        game.Do(() => ADragonManager.Instance.SetResult(50_000, 2));
        game.Until(() => IsLit(RedDotType.ANCIENTDRAGON_MISSION) && IsLit(RedDotType.ANCIENTDRAGON) && IsLit(RedDotType.MENU), 2);

        Assert.True(IsLit(RedDotType.MAIL));
        game.Tap("Lobby_Mail");
        game.Tap("UI_MailReceiveAll");
        game.Until(() => !IsLit(RedDotType.MAIL), 5);

        static bool IsLit(RedDotType type) => RedDotManager.Instance.GetRedDot(type).GetState();
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AHiddenStagePaysOnlyTheChestsOfItsDoneMissions()
    {
        game.Cleared(24);
        game.Cleared(DataManager.Instance.HardStageMaps.Keys.First() + 3);
        var record = StageResultInfos.Instance[EBattleLevelType.Hard, DataManager.Instance.HardStageHiddenDatas[1].Id];
        game.Do(() => record.ClearLevel = 0b101);
        game.Tap("ui_icon_arrow_left");
        game.Tap($"Stage{record.Id}");
        game.Tap("Chest2");
        LeaveOnceShown(EUIName.StageReward);
        game.Tap("Chest3");
        game.Until("TapToClose", 5);
        Assert.Equal(0b101, record.GetRewardLevel);
    }

    [Fact]
    public void AFullBagStopsASweepBeforeItCostsAnything()
    {
        game.Cleared(6);
        game.GiveGear(EItemType.Equip_Bow, EItemGrade.Common, DataManager.Instance.SettingContents.MaxNEquipCount + 1);
        var energy = game.Count(EItemID.Energy);
        game.Tap("Sweep");
        game.Until(LocalizeManager.GetText("MSG_EquipmentInvenFull"), 5);
        Assert.Equal(energy, game.Count(EItemID.Energy));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ACancelledDeletionIsToldOnceInLocalTime()
    {
        game.Lobby();
        game.SystemDevice.TimeZone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), null, null);
        game.Do(() => Account.AccountDeleteTime = Timer.NowUTC.Date.AddDays(2).AddHours(7.5));
        game.SaveToServer();
        game.Restart();
        game.Lobby();
        game.Until("Confirm", 5);
        Assert.Contains("9:30", game.Dump());
        Assert.False(UserDataManager.Instance.IsAccountDeleteUser);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARaidOfLastWeekIsNotResumed()
    {
        game.Lobby();
        game.Do(() => BattleEntry.Resume(
            new StageManager.StageData { mBattleType = EBattleType.AncientDragon, mSaveTime = BattleEntry.RaidWeekStart.Ticks - 1 }));
        game.Wait(1);
        Assert.Equal((SceneType.Lobby, false), (SceneController.mCurSceneType, Account.LoadStage));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void SigningInUnlocksTheSoldiersEarnedAndTakesOffASkinWhoseTrialIsOver()
    {
        game.Cleared(7);
        int lent = DataManager.Instance.PlayerSkinMaps.Keys
            .First(id => CostumeRentalEventManager.Instance.MissionEvents.Values.First().GetCostumeInfo(id) is not null);
        game.Do(() => EquipSlotInfoManager.Instance.EquipPlayerCostume(lent));
        Assert.Equal(lent, EquipSlotInfoManager.Instance.EquipPlayerCostumeId);
        game.SkipUntil(() => !CostumeRentalEventManager.Instance.MissionEvents.Values.Any(trial => trial.IsSchedule));
        game.Wait(3);
        Assert.Equal((int)EItemID.DefaultPlayerCostume, EquipSlotInfoManager.Instance.EquipPlayerCostumeId);

        game.Restart();
        game.Lobby();
        var lines = InventoryManager.Instance.SentinelInfos;
        Assert.Equal((1, 0), (lines[ESentinelType.SubKnights_Basic].Level, lines[ESentinelType.SubKnights_Physics].Level));
    }

    [Fact]
    public void AnAnnouncedUpdateRunsOnTheBanner()
    {
        game.Lobby();
        game.Wait(2);
        var time = Timer.NowUTC.AddHours(1);
        game.Operate(backend => backend.Alert(Backend.Operating.ServiceAlert.TableUpdate(new DateTimeOffset(time.Ticks, TimeSpan.Zero))));
        string notice = LocalizeManager.GetText("Alert_UpdateTableData", $"{time:MM-dd HH:mm}");
        game.Until(() => UiQuery.Visible<Label>().Any(label => label.Text == notice), 10);
    }

    private void LeaveOnceShown(EUIName screen)
    {
        game.Until(IsShown, 5, $"{screen} to open");
        game.Wait(0.5);
        Assert.True(IsShown(), $"{screen} closed by itself.");
        game.Back();
        game.Until(() => !IsShown(), 5, $"{screen} to close");

        bool IsShown() => game.TopPopup?.mPopupType == screen || UILobbyManager.Current.mCurMenuType == screen
            || CommonUIManager.GetOpenUI(screen) is not null;
    }
}
