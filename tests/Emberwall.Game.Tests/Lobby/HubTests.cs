/*
 * Drives a headless game through the lobby hub and checks that its entrances, drawer, red dots,
 * guide steps and notices behave as a player would see them. xUnit builds a new instance of the
 * class for each test, so a test has its own game, and Dispose ends it. A test usually puts the
 * account in a known state with Cleared or Lobby, taps widgets by name, and then waits with Until
 * or Wait, because the interface follows a tap only after some time. Direct changes to the game's
 * managers go through Do. LeaveOnceShown is the shared check for a screen that must open, stay
 * open and close on the back key.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Lobby;

public sealed class HubTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    /// <summary>
    /// Evaluated on each access, so a test that restarts the game reads the account that is current
    /// then and not one kept from before.
    /// </summary>
    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Walks the table with one game, so the rows build on each other: each must leave the hub
    /// ready for the next, and a screen that stays open would fail the row after it.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void EveryEntranceOpensItsScreenAndTheBackKeyReturns()
    {
        // Stage 34 lies past stage 24, which opens the hard mode, so the rows for the hard and
        // raid modes can be reached as well.
        _game.Cleared(34);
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

        // The order of the rows matters. "Mode_Hard Energy_Hard" leaves the hub in hard mode,
        // which is why the plain "ui_icon_map" after it expects StageSelect_Hard; Raid_Missions
        // and Raid_Shop likewise rely on the Mode_Raid tapped in the row before them.
        foreach (var (taps, screen) in entrances)
        {
            // A row lists its taps separated by spaces and only the last one opens the screen:
            // "ui_icon_menu Lobby_Rank" opens the drawer, then taps the entrance inside it. A
            // widget whose name held a space could not be listed this way.
            Array.ForEach(taps.Split(' '), _game.Tap);
            LeaveOnceShown(screen);
        }
    }

    /// <summary>
    /// MoreAfter and MoreBefore are the marks for content beyond either end of the row; both are
    /// checked, so a mark that never changes fails.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void AStageRowThatRunsOnPointsOnUntilItIsScrolledToItsEnd()
    {
        _game.Lobby();
        _game.Tap("ui_icon_info");
        _game.Until("StageRewards");
        Assert.True(_game.Shows("MoreAfter"));

        // The turn must be big enough to reach the end of the row, as MoreAfter is expected to
        // vanish only there.
        _game.Wheel("StageRewards", -20);
        Assert.False(_game.Shows("MoreAfter"));
        Assert.True(_game.Shows("MoreBefore"));
    }

    /// <summary>
    /// Guards against an entrance and its screen being named from different texts. The entrance's
    /// widget name doubles as its text key, so a renamed widget breaks the lookup as well.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("ui_icon_menu Lobby_Membership", EUIName.MembershipShop)]
    [InlineData("Lobby_WorkShop", EUIName.WorkShop)]
    [InlineData("Lobby_Event", EUIName.Event)]
    public void AnEntranceIsCalledWhatItsScreenIsCalled(string taps, EUIName screen)
    {
        _game.Cleared(34);
        Array.ForEach(taps.Split(' '), _game.Tap);
        _game.Until(() => _game.TopPopup?.mPopupType == screen, 5);
        // The last tap is the entrance itself: "ui_icon_menu Lobby_Membership" gives the key
        // "Lobby_Membership".
        var name = LocalizeManager.GetText(taps.Split(' ')[^1]);
        // The search stays below the popup's own node, so the label under the entrance on the hub
        // cannot satisfy it. A heading that holds more than the name still passes, since Contains
        // is enough.
        var page = Assert.IsAssignableFrom<Widget>(_game.TopPopup!.Node);
        Assert.Contains(page.Descendants<Label>(), label => label.PlainText.Contains(name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps hold of the one tween from start to end, so the same object must be seen running first
    /// and stopped later.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void TheCheckInRocksWhileAGiftWaitsAndStandsStillOnceAllAreTaken()
    {
        _game.Lobby();
        // Single demands exactly one visible button of that name; the button condition leaves out
        // other widgets that share it.
        var entrance = UiQuery.Visible<Widget>().Single(widget => widget.Name == "Lobby_Attendance" && widget.Get<UIButton>() is not null);
        var rock = entrance.Components.OfType<TweenRotation>().Single();
        // The tween needs a moment to turn the entrance away from zero before its rotation is
        // read.
        _game.Wait(0.2);
        Assert.True(rock.Enabled);
        Assert.NotEqual(0, entrance.LocalRotation);

        _game.Tap("Lobby_Attendance");
        // Both boards have to be claimed, since a gift waiting on either keeps the entrance
        // rocking.
        foreach (var board in (string[])["Attendance_Tab_New", "Attendance_Tab_Normal"])
        {
            _game.Tap(board);
            _game.Tap("Day 1");
            _game.Wait(1);
            // This Back dismisses the reward and leaves the boards open for the next tab; the Back
            // after the loop closes the boards themselves.
            _game.Back();
            _game.Wait(0.5);
        }

        _game.Back();
        _game.Wait(1.5);
        Assert.False(rock.Enabled);
        // A tween halted in mid-swing would be disabled but leave the entrance tilted, so the
        // rotation is checked apart from Enabled.
        Assert.Equal(0, entrance.LocalRotation);
    }

    /// <summary>A new player's drawer holds most entrances, locked; one in mid-game holds those visited now and then.</summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(34)]
    public void TheDrawerLeavesNoEntranceAloneInItsLastRowAndPutsTheLockedAfterTheOpen(int cleared)
    {
        _game.Cleared(cleared);
        _game.Tap("ui_icon_menu");
        _game.Wait(0.5);
        _game.Do(() =>
        {
            // The grid is found as the parent of Lobby_DailyMission, so that entrance must sit in
            // the drawer at each of the three stages tested.
            var grid = UIBaseManager.Instance.mCanvas.Descendants<Widget>().First(widget => widget.Name == "Lobby_DailyMission").Parent!;
            var entrances = grid.Children.OfType<Widget>().Where(entrance => entrance.IsLive).ToList();
            // Rounding the top edge keeps tiny layout differences from splitting one row into two.
            // Groups come in the order in which their first entrance is met, so the last group is
            // the bottom row as long as the children are laid out in order.
            var rows = entrances.GroupBy(entrance => MathF.Round(entrance.ScreenRect.Top)).Select(row => row.Count()).ToList();
            Assert.True(rows.Count > 1 && rows[^1] > 1, $"rows of {string.Join(", ", rows)}");

            // In reading order, an entrance that leads nowhere yet (a padlock, or an offer greyed out) never comes before an open one.
            static bool IsDormant(Widget entrance) => entrance.IsGrey
                || entrance.Descendants<Picture>().Any(picture => picture.Sprite?.Name == "ui_icon_lock");
            // Top grows upwards here, so its negative sorts the highest row first, and Left then
            // orders the entrances within a row.
            var order = entrances.OrderBy(entrance => -entrance.ScreenRect.Top).ThenBy(entrance => entrance.ScreenRect.Left)
                .Select(entrance => $"{(IsDormant(entrance) ? "locked" : "open")} {entrance.Name}").ToList();
            // FindIndex gives -1 when nothing is locked, which passes. Otherwise everything from
            // the first locked entrance on must be locked too: open, open, locked passes, while
            // open, locked, open fails.
            int firstDormant = order.FindIndex(entrance => entrance.StartsWith("locked", StringComparison.Ordinal));
            Assert.True(firstDormant < 0 || order.Skip(firstDormant).All(entrance => entrance.StartsWith("locked", StringComparison.Ordinal)),
                string.Join(", ", order));
        });
    }

    /// <summary>
    /// Checks the column rule by arithmetic alone, without laying out a drawer, and so covers
    /// counts that no single account would show.
    /// </summary>
    [Fact]
    public void TheDrawerHasColumnsForAnyCountItCanHoldWithNoEntranceAloneInItsLastRow()
    {
        // Range takes a start and a length, so this runs from 2 to 25 entrances.
        foreach (int count in Enumerable.Range(2, 24))
        {
            int columns = UILobbyMain.DrawerColumnsFor(count);
            // A remainder of zero means a full last row, not an empty one. With 13 entrances, 3 or
            // 4 columns would leave one alone, so only 5 will do, with 3 in the last row; 25 also
            // needs 5, which fills its rows exactly.
            int last = count % columns == 0 ? columns : count % columns;
            Assert.True(columns is >= 3 and <= 5 && (count <= columns || last > 1), $"{count} entrances in {columns} columns");
        }
    }

    /// <summary>
    /// Seven cleared stages stop one short of 2-4, the eighth stage at four to a chapter, so
    /// Lobby_Pass is still locked while Lobby_Event already stands on the hub.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ALockedEntranceWaitsInTheDrawerAndNamesItsStage()
    {
        _game.Cleared(7);
        Assert.Equal((true, false), (_game.Shows("Lobby_Event"), _game.Shows("Lobby_Pass")));
        _game.Tap("ui_icon_menu");
        _game.Tap("Lobby_Pass");
        _game.Until("Clear stage 2-4 to unlock.", 5);
        _game.Tap("Lobby_DailyMissionEvent");
        _game.Until("Clear stage 6-4 to unlock.", 5);
        // A tap on a locked entrance may only show the message; a popup here would mean that it
        // had opened something.
        Assert.Null(_game.TopPopup);
    }

    /// <summary>
    /// The entrance names are built from the enum names, so renaming a value of EUIName breaks the
    /// tap and not just the check.
    /// </summary>
    [Fact]
    public void TheEntrancesThatComeWithTheShopWorkFromTheFirst()
    {
        _game.Cleared(3);
        foreach (var screen in (EUIName[])[EUIName.Excavation, EUIName.SelectSummon, EUIName.SkinTrial])
        {
            _game.Tap($"Lobby_{screen}");
            LeaveOnceShown(screen);
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AWinBringsItsPackageAfterTheAnnouncementsAndPutsItOnTheHub()
    {
        _game.Lobby();
        // Each package names an item that it needs. The stage is chosen from the data by looking
        // for the first whose Fcrrwid is one of those items, so the test does not depend on a
        // fixed stage number.
        var tickets = ShopOffers.All(EShopMainCategory.StagePackage).Select(package => package.ItemData.Needitemid).ToList();
        var stage = StageBook.Maps(EBattleLevelType.Normal).Values.SelectMany(map => map).First(row => tickets.Contains(row.Fcrrwid));
        _game.Win(stage.Id);
        // The item is handed over explicitly, so the offer does not hang on what Win itself pays
        // out.
        _game.Give(stage.Fcrrwid, 1);
        _game.EnterLobby();
        // Only ContentOpen popups are closed. The loop stops at the first popup of another kind,
        // which must then be the package, and this is what proves the order.
        while (_game.TopPopup is { mPopupType: EUIName.ContentOpen })
        {
            _game.Back();
            _game.Wait(0.3);
        }

        // Checked twice: here the package opens by itself as a greeting, and afterwards through
        // its entrance, which must outlast the greeting.
        LeaveOnceShown(EUIName.StagePackage);
        _game.Tap("Lobby_StagePackage");
        LeaveOnceShown(EUIName.StagePackage);

        // A new player's left side is the fuller one, so the offer stands with the mail.
        Assert.Same(Entrance("Lobby_Mail").Parent, Entrance("Lobby_StagePackage").Parent);

        static Widget Entrance(string name) =>
            UiQuery.Visible<Widget>().Single(widget => widget.Name == name && widget.Get<UIButton>() is not null);
    }

    /// <summary>
    /// One guide is moved from step to step, and a tap on its banner must lead to the screen where
    /// that step's task is done.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void EveryKindOfGuideStepLeadsToItsScreen()
    {
        _game.Cleared(34);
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

        // The hub is put in raid mode first, so the guide has to switch it back before Stage1 can
        // show. This step opens no screen, which is why it stands outside the table.
        _game.Tap("Mode_Raid");
        Follow(ETaskMissionID.MISSION_GUIDE_CLEAR_REWARD);
        Assert.True(_game.Shows("Stage1"));

        // Makes the step with the given task the current one, then taps the banner. It does not
        // wait, so the caller has to check where the tap led. The task must be among the guide's
        // steps, as FindIndex otherwise gives -1.
        void Follow(ETaskMissionID task)
        {
            _game.Do(() => guide.SetProgressStep(guide.AllStepRewardInfo.FindIndex(step => step.TaskProgressID == task)));
            _game.Tap("GuideMission");
        }
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheEnergyDotOffersAnAdvertisementEvenAtTheCeiling()
    {
        _game.Cleared(1);
        // The end of the path picks the energy display of the normal mode, since the name alone
        // could match another.
        var energy = UiQuery.Visible<Widget>().First(widget => widget.Path.EndsWith("/Normal/Energy", StringComparison.Ordinal))
            .Find<UIRedDot>()!;
        var ticket = Assert.IsAssignableFrom<Ticket_TimeCharge>(InventoryManager.Instance.GetItem(EItemID.Energy));
        // A precondition rather than the result: with the energy already full, a dot that lights
        // can't be put down to missing energy.
        Assert.True(ticket.Count >= ticket.MaxChargeCount);

        // Energy bought may rise above the ceiling, so an advertisement still has something to give there.
        _game.Until(energy.GetState, 2, "the energy dot");
    }

    /// <summary>
    /// Each child dot is lit alone and put out again, so every one of the four must both light the
    /// menu's dot and release it. Lighting them together would hide a child that is not connected.
    /// </summary>
    [Fact]
    public void TheMenuDotFollowsTheCheckInAndTheDrawersDots()
    {
        _game.Cleared(1);
        RedDotType[] children = [RedDotType.ATTENDANCE, RedDotType.DAILY_MISSION, RedDotType.ACHIEVEMENTS, RedDotType.NOTICE];
        // A dot already lit on this account would keep the menu's dot lit and spoil the checks, so
        // all four start dark.
        _game.Do(() => Array.ForEach(children, type => Dot(type).SetState(false)));
        Assert.False(Dot(RedDotType.MENU).GetState());

        foreach (var type in children)
        {
            _game.Do(() => Dot(type).SetState(true));
            Assert.True(Dot(RedDotType.MENU).GetState(), $"{type} leaves the menu's dot dark");
            _game.Do(() => Dot(type).SetState(false));
            Assert.False(Dot(RedDotType.MENU).GetState(), $"{type} keeps the menu's dot lit");
        }

        static UIRedDot Dot(RedDotType type) => RedDotManager.Instance.GetRedDot(type);
    }

    /// <summary>
    /// Takes one account from locked to open: the first part proves silence while the features are
    /// locked, and the later parts light each dot by giving it something to claim.
    /// </summary>
    [Fact]
    public void DotsStayOutWhileLockedAndFollowWhatCanBeClaimed()
    {
        _game.Cleared(1);
        Assert.False(IsLit(RedDotType.EVENT) || IsLit(RedDotType.STAGE_HARD) || IsLit(RedDotType.ANCIENTDRAGON));

        _game.Cleared(20);
        foreach (var (kind, dot) in ((EEventStepRewardType, RedDotType)[])[
            (EEventStepRewardType.DailyMission, RedDotType.DAILY_MISSION), (EEventStepRewardType.PassSchedule, RedDotType.PASS)])
        {
            _game.Achieve(_game.StepsOf(kind)[1]);
            _game.Until(() => IsLit(dot), 2, $"the {dot} dot");
        }

        // One raid result has to light three dots, the raid mission's own and the two above it, so
        // this also covers how a dot is passed upwards.
        _game.Do(() => ADragonManager.Instance.SetResult(50_000, 2));
        _game.Until(() => IsLit(RedDotType.ANCIENTDRAGON_MISSION) && IsLit(RedDotType.ANCIENTDRAGON) && IsLit(RedDotType.MENU), 2);

        // The mail dot must be lit beforehand, or its darkness after the claim would prove
        // nothing.
        Assert.True(IsLit(RedDotType.MAIL));
        _game.Tap("Lobby_Mail");
        _game.Tap("UI_MailReceiveAll");
        _game.Until(() => !IsLit(RedDotType.MAIL), 5);

        static bool IsLit(RedDotType type) => RedDotManager.Instance.GetRedDot(type).GetState();
    }

    /// <summary>
    /// Missions and chests of a hidden stage are kept as bits, so a gap between done missions is
    /// possible and the chest in the gap must not pay.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void AHiddenStagePaysOnlyTheChestsOfItsDoneMissions()
    {
        _game.Cleared(24);
        _game.Cleared(DataManager.Instance.HardStageMaps.Keys.First() + 3);
        var record = StageResultInfos.Instance[EBattleLevelType.Hard, DataManager.Instance.HardStageHiddenDatas[1].Id];
        // Binary 101 marks the first and third missions as done and the second as not.
        _game.Do(() => record.ClearLevel = 0b101);
        _game.Tap("ui_icon_arrow_left");
        _game.Tap($"Stage{record.Id}");
        // The second mission is not done, so its chest opens the StageReward screen instead of
        // paying.
        _game.Tap("Chest2");
        LeaveOnceShown(EUIName.StageReward);
        _game.Tap("Chest3");
        _game.Until("TapToClose", 5);
        // One tap on the third chest claims the first as well: the claimed bits end at 101, equal
        // to the done bits, with the middle one still clear.
        Assert.Equal(0b101, record.GetRewardLevel);
    }

    /// <summary>
    /// The energy is read before the tap and compared after the message, so a sweep that paid first
    /// and checked the bag later would fail.
    /// </summary>
    [Fact]
    public void AFullBagStopsASweepBeforeItCostsAnything()
    {
        _game.Cleared(6);
        // One piece more than the limit, so the bag is over it whatever the setting holds.
        _game.GiveGear(EItemType.Equip_Bow, EItemGrade.Common, DataManager.Instance.SettingContents.MaxNEquipCount + 1);
        var energy = _game.Count(EItemID.Energy);
        _game.Tap("Sweep");
        _game.Until(LocalizeManager.GetText("MSG_EquipmentInvenFull"), 5);
        Assert.Equal(energy, _game.Count(EItemID.Energy));
    }

    /// <summary>
    /// The sign-in after a restart has to cancel the pending deletion and tell the player the time
    /// it was set for.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ACancelledDeletionIsToldOnceInLocalTime()
    {
        _game.Lobby();
        // A custom zone made this way has a fixed offset and no daylight saving, so 7:30 UTC is
        // 9:30 local on any date and on any machine.
        _game.SystemDevice.TimeZone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), null, null);
        _game.Do(() => Account.AccountDeleteTime = Timer.NowUTC.Date.AddDays(2).AddHours(7.5));
        // The new deletion time has to reach the server before the restart, as the next sign-in is
        // what must find it.
        _game.SaveToServer();
        _game.Restart();
        _game.Lobby();
        _game.Until("Confirm", 5);
        Assert.Contains("9:30", _game.Dump());
        Assert.False(UserDataManager.Instance.IsAccountDeleteUser);
    }

    /// <summary>
    /// The save time is a single tick before the week began, the latest moment that still counts as
    /// last week. The game must stay in the lobby with no stage marked for loading.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ARaidOfLastWeekIsNotResumed()
    {
        _game.Lobby();
        _game.Do(() => BattleEntry.Resume(
            new StageManager.StageData { mBattleType = EBattleType.AncientDragon, mSaveTime = BattleEntry.RaidWeekStart.Ticks - 1 }));
        _game.Wait(1);
        Assert.Equal((SceneType.Lobby, false), (SceneController.mCurSceneType, Account.LoadStage));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void SigningInUnlocksTheSoldiersEarnedAndTakesOffASkinWhoseTrialIsOver()
    {
        _game.Cleared(7);
        // Looks through the skins for the first that the first rental event lends, so no skin id
        // is fixed here.
        int lent = DataManager.Instance.PlayerSkinMaps.Keys
            .First(id => CostumeRentalEventManager.Instance.MissionEvents.Values.First().GetCostumeInfo(id) is not null);
        _game.Do(() => EquipSlotInfoManager.Instance.EquipPlayerCostume(lent));
        Assert.Equal(lent, EquipSlotInfoManager.Instance.EquipPlayerCostumeId);
        // Every trial has to be over, not only the one that lent this skin, before the default is
        // expected back.
        _game.SkipUntil(() => !CostumeRentalEventManager.Instance.MissionEvents.Values.Any(trial => trial.IsSchedule));
        _game.Wait(3);
        Assert.Equal((int)EItemID.DefaultPlayerCostume, EquipSlotInfoManager.Instance.EquipPlayerCostumeId);

        _game.Restart();
        _game.Lobby();
        var lines = InventoryManager.Instance.SentinelInfos;
        // With seven stages cleared the first line of soldiers stands at level 1 and the other
        // stays at 0, so the test catches both a missed unlock and one that comes too early.
        Assert.Equal((1, 0), (lines[ESentinelType.SubKnights_Basic].Level, lines[ESentinelType.SubKnights_Physics].Level));
    }

    [Fact]
    public void AnAnnouncedUpdateRunsOnTheBanner()
    {
        _game.Lobby();
        _game.Wait(2);
        var time = Timer.NowUTC.AddHours(1);
        // Building the offset time from ticks with a zero offset marks it as UTC, whatever the
        // machine's own zone is. The expected banner text is made from the same value.
        _game.Operate(backend => backend.Alert(Backend.Operating.ServiceAlert.TableUpdate(new DateTimeOffset(time.Ticks, TimeSpan.Zero))));
        string notice = LocalizeManager.GetText("Alert_UpdateTableData", $"{time:MM-dd HH:mm}");
        _game.Until(() => UiQuery.Visible<Label>().Any(label => label.Text == notice), 10);
    }

    /// <summary>
    /// Requires the screen to open, to be still there half a second later, and to close on one
    /// press of the back key. The pause catches a screen that opens and shuts at once, which a
    /// single check would count as shown.
    /// </summary>
    private void LeaveOnceShown(EUIName screen)
    {
        _game.Until(IsShown, 5, $"{screen} to open");
        _game.Wait(0.5);
        Assert.True(IsShown(), $"{screen} closed by itself.");
        _game.Back();
        _game.Until(() => !IsShown(), 5, $"{screen} to close");

        // A screen can be held in three places: as the top popup, as the lobby's current menu, or
        // among the common interfaces. Looking in one alone would miss the others, both when
        // waiting for the opening and for the closing.
        bool IsShown() => _game.TopPopup?.mPopupType == screen || UILobbyManager.Current.mCurMenuType == screen
            || CommonUIManager.GetOpenUI(screen) is not null;
    }
}
