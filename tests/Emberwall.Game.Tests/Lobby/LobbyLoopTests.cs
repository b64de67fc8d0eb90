using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Lobby;

public sealed class LobbyLoopTests : IDisposable
{
    private readonly HeadlessGame game = new();

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public void Dispose() => game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void AfterAWinThePopupsComeInTheirOrderAndOnlyOnce()
    {
        game.Lobby();
        game.Win(1);
        game.Do(() => (UserDataManager.Instance.NewAccount, Account.PlayerLevel, Account.LevelUp) = (true, 2, true));
        var prize = DataManager.Instance.GetPlayerLevelData(2)!;
        var held = game.Count(prize.Ritemid);
        game.EnterLobby();

        List<EUIName> seen = [];
        while (UIBaseManager.Instance.PeekPopup() is { } popup)
        {
            seen.Add(popup.mPopupType);
            game.Back();
            game.Wait(0.3);
        }

        Assert.Equal([EUIName.Attendance, EUIName.LevelUp, EUIName.ContentOpen], seen.Distinct());
        game.EnterLobby();
        Assert.Null(UIBaseManager.Instance.PeekPopup());
        Assert.Equal(held + prize.Rcount, game.Count(prize.Ritemid));
    }

    /// <summary>
    /// The claimed days of the new players' board and of the normal one (7 finishes a board), and whether each was last claimed
    /// today; the next sign-in greets the player with the board that has a reward waiting, or with none.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, false, "Attendance_New")]
    [InlineData(3, true, 3, false, "Attendance_Default")]
    [InlineData(7, false, 3, false, "Attendance_Default")]
    [InlineData(7, false, 3, true, null)]
    [InlineData(3, true, 3, true, null)]
    public void ASignInGreetsThePlayerWithTheBoardThatHasARewardWaiting(
        int newDays, bool newToday, int normalDays, bool normalToday, string? title)
    {
        game.Lobby();
        game.Do(() =>
        {
            foreach (var board in AttendanceInfo.Instance.GetInfos().Values)
            {
                bool isNew = board.UserType == EUserType.New;
                board.LastRewardDay = isNew ? newDays : normalDays;
                board.LastRewardDay_LastDayCount = Timer.DailyCount - ((isNew ? newToday : normalToday) ? 0 : 1);
            }

            UserDataManager.Instance.Save_LocalData();
        });

        game.Restart();
        game.UntilPastTheAgreement(() => SceneController.mCurSceneType == SceneType.Lobby);
        game.Wait(1);

        Assert.Equal(title is not null, game.TopPopup is PopupAttendance);
        if (title is not null)
            Assert.True(game.Shows(LocalizeManager.GetText(title)));
    }

    /// <summary>Whether the normal board is finished or has a day left; either way its day is not yet claimed today.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheCheckInDotLightsOnlyForADayLeftToClaim(bool finished, bool lit)
    {
        game.Lobby();
        game.Do(() =>
        {
            foreach (var board in AttendanceInfo.Instance.GetInfos().Values)
            {
                bool isNormal = board.UserType == EUserType.Normal;
                board.LastRewardDay = isNormal && finished ? board.MainData.Rewards[^1].Day : 3;
                board.LastRewardDay_LastDayCount = Timer.DailyCount - (isNormal ? 1 : 0);
            }
        });

        // Back from a battle on the same day the hub weighs its dots afresh, with no new board started.
        game.Win(1);
        game.EnterLobby();
        while (game.TopPopup is not null and not PopupAttendance)
        {
            game.Back();
            game.Wait(0.3);
        }

        Assert.Equal(lit, RedDotManager.Instance.GetRedDot(RedDotType.ATTENDANCE).GetState());
    }

    [Fact]
    public void AGreetingThatFailsToOpenIsTriedAgainWhenTheQueueMovesOn()
    {
        game.Lobby();
        List<string> shown = [];
        game.Do(() =>
        {
            var lobby = UILobbyManager.Current;
            lobby.AddEventChain(EUIName.LevelUp, () =>
            {
                shown.Add("first");
                if (shown.Count == 1)
                    throw new InvalidOperationException("not ready");
            });
            lobby.AddEventChain(EUIName.ContentOpen, () => shown.Add("second"));
            Assert.Throws<InvalidOperationException>(() => lobby.NextEventChain(false));
            lobby.NextEventChain(false);
            lobby.NextEventChain(false);
            lobby.NextEventChain(false);
        });

        Assert.Equal(["first", "first", "second"], shown);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ALevelUpQueuedBehindAnotherWaitsWhenTheQueueComesToItWhileTheFirstStillShows()
    {
        game.Lobby();
        CloseRewards();
        void RiseOneLevel() => game.Give(EItemID.Experience, DataManager.Instance.GetPlayerLevelData(Account.PlayerLevel)!.Count);

        RiseOneLevel();
        game.Wait(0.5);
        Assert.True(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));
        RiseOneLevel();

        // Two closing popups can each run the queue; this one runs while the first level-up is still up.
        game.Do(() => UILobbyManager.Current.NextEventChain(false));
        game.Wait(0.5);
        Assert.True(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));

        game.Back();
        game.Wait(0.5);
        Assert.True(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));
        game.Back();
        game.Wait(0.5);
        Assert.False(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ANewPlayersFirstReturnGreetsWithOnePopupAtATimeAndInItsOrder()
    {
        game.UntilBattle();
        game.FightOn();
        game.Tap("Battle_ToLobby");
        game.Until("Attendance_Hint");

        // As a player would: claim what the greeting offers, tap the reward away, close it, and so on to the last.
        List<EUIName> seen = [];
        void Look()
        {
            var shown = UIBaseManager.Instance.mCanvas.FindAll<UIBasePopup>().Where(popup => popup.Node.IsLive).ToList();
            Assert.True(shown.Count <= 1, string.Join(", ", shown.Select(popup => popup.mPopupType)));
            if (shown is [var popup] && !seen.Contains(popup.mPopupType))
                seen.Add(popup.mPopupType);
        }

        Look();
        game.Tap(game.Word("AttendanceDayValue").Replace("{0}", "1", StringComparison.Ordinal));
        for (int taps = 0; taps < 12 && (game.TopPopup is not null || game.Shows(game.Word("TapToClose"))); taps++)
        {
            Look();
            if (game.CanTap(game.Word("TapToClose")))
                game.Tap(game.Word("TapToClose"));
            else
                game.Back();
            game.Wait(0.3);
        }

        Assert.Equal([EUIName.Attendance, EUIName.ContentOpen], seen);
        Assert.Null(game.TopPopup);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ANewPlayerGoesFromTheFirstWinThroughItsChestIntoTheSecondStage()
    {
        game.UntilBattle();
        game.FightOn();
        game.Tap("Battle_ToLobby");
        game.Until("Attendance_Hint");
        while (game.TopPopup is not null)
        {
            game.Back();
            game.Wait(0.3);
        }

        game.Tap("Stage1");
        game.Tap("Chest1");
        game.Tap("TapToClose");
        game.Tap("Stage2");
        game.Tap("Lobby_Battle");
        game.UntilBattle();
        Assert.Equal((2, true), (Account.CurrentStageId, game.Count(EItemID.Stage_Star) > 0));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AWinOpensOnTheNextStageAndTheChestMissionLeadsBackToTheChestsThatWait()
    {
        game.Lobby();
        game.Win(1);
        game.EnterLobby();
        while (game.TopPopup is not null)
        {
            game.Back();
            game.Wait(0.3);
        }

        Assert.True(game.Shows("Stage 2"));
        var guide = GuideMissionManager.Instance.GuidMissionData.Values.First();
        game.Do(() => guide.SetProgressStep(
            guide.AllStepRewardInfo.FindIndex(step => step.TaskProgressID == ETaskMissionID.MISSION_GUIDE_CLEAR_REWARD)));
        game.Tap("GuideMission");
        Assert.True(game.Shows("Stage 1"));
        game.Tap("Chest1");
        game.Until("TapToClose", 5);
        Assert.True(StageResultInfos.Instance[EBattleLevelType.Normal, 1].GetRewardLevel > 0);
    }

    [Fact]
    public void ALockedEntranceNamesItsStageAndOpensThere()
    {
        game.Cleared(23);
        game.Tap("Mode_Hard");
        game.Until("Clear stage 6-4 to unlock.", 5);
        Assert.True(game.Shows("Stage24"));
        Assert.False(game.Shows("Energy_Hard"));

        game.Cleared(24);
        game.Tap("Mode_Hard");
        Assert.True(game.Shows("Energy_Hard"));
    }

    [Fact]
    public void ChestsPayOnceWhetherClaimedOneStageAtATimeOrAllAtOnce()
    {
        game.Cleared(3, stars: 2);
        game.Tap("Stage2");
        DoubleTap("Chest1");
        CloseRewards();
        Assert.Equal([0, 2, 0], Claimed());
        var stars = game.Count(EItemID.Stage_Star);
        Assert.Equal(2, stars);

        game.Tap("Chest1");
        game.Until("StageReward_Title", 5);
        game.Back();
        game.Tap("ui_icon_map");
        DoubleTap("ReceiveAll");
        CloseRewards();
        Assert.Equal([2, 2, 2], Claimed());
        Assert.Equal(3 * stars, game.Count(EItemID.Stage_Star));

        static IEnumerable<int> Claimed() =>
            Enumerable.Range(1, 3).Select(id => StageResultInfos.Instance[EBattleLevelType.Normal, id].GetRewardLevel);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASweepRunsAsOftenAsItWasPaidForEvenWhenThatEmptiesTheEnergy()
    {
        game.Cleared(6);
        game.Give(EItemID.Energy, 27 - game.Count(EItemID.Energy));
        foreach (string offer in (string[])["x2", "x5", "x1", "x2", "x5"])
        {
            game.Tap("SweepCount");
            Assert.True(game.Shows(offer));
        }

        game.Tap("Sweep");
        Assert.Equal((2, 5), ((int)game.Count(EItemID.Energy), StageResultInfos.Instance[EBattleLevelType.Normal, 6].SweepCount));
        Assert.False(game.Shows("SweepCount"));
    }

    /// <summary>The count goes 1, 2, 5, 10 and round again; a 5 or a 10 that the energy does not reach turns to 1.</summary>
    [Theory]
    [InlineData("1|5 2|10 5|25 10|50", 60, "x2 x5 x10 x1 x2")]
    [InlineData("1|5 2|10 5|25 10|50", 27, "x2 x5 x1 x2")]
    [InlineData("1|5 2|10 5|70 10|50", 60, "x2 x1 x2 x1")]
    [InlineData("1|5 2|10 5|25 10|70", 60, "x2 x5 x1")]
    [InlineData("1|5 2|60 5|25 10|50", 55, "")]
    public void TheSweepCountCyclesThroughItsFixedSteps(string offers, int energy, string shown)
    {
        game.Cleared(6);
        game.Do(() => typeof(FSettingContents).GetProperty(nameof(FSettingContents.ClearStageInfo))!
            .SetValue(DataManager.Instance.SettingContents, offers.Split(' ')));
        game.EnterLobby();
        game.Give(EItemID.Energy, energy - game.Count(EItemID.Energy));

        Assert.Equal(shown != "", game.Shows("SweepCount"));
        foreach (string offer in shown.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Tap("SweepCount");
            Assert.True(game.Shows(offer), $"{offer} is not shown");
        }
    }

    /// <summary>
    /// Energy that falls below the mark of the chosen count steps it down one level at a time, then hides the control and turns the
    /// count back to 1.
    /// </summary>
    [Fact]
    public void TheSweepCountStepsDownAsTheEnergyFalls()
    {
        game.Cleared(6);
        game.Do(() => typeof(FSettingContents).GetProperty(nameof(FSettingContents.ClearStageInfo))!
            .SetValue(DataManager.Instance.SettingContents, "1|5 2|10 5|25 10|50".Split(' ')));
        game.EnterLobby();
        game.Give(EItemID.Energy, 60 - game.Count(EItemID.Energy));
        for (int tap = 0; tap < 3; tap++)
            game.Tap("SweepCount");
        Assert.True(game.Shows("x10"));

        foreach (var (energy, shown) in new[] { (30, "x5"), (26, "x5"), (20, "x2") })
        {
            game.Give(EItemID.Energy, energy - game.Count(EItemID.Energy));
            Assert.True(game.Shows(shown), $"{shown} is not shown at {energy}");
        }

        game.Give(EItemID.Energy, 5 - game.Count(EItemID.Energy));
        Assert.False(game.Shows("SweepCount"));
        game.Give(EItemID.Energy, 60 - game.Count(EItemID.Energy));
        Assert.True(game.Shows("x1"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ADoubleClickPaysForOneSweepAndOneBattleWithItsBooster()
    {
        game.Cleared(14);
        var energy = game.Count(EItemID.Energy);
        DoubleTap("Sweep");
        CloseRewards();
        Assert.Equal(energy - 5, game.Count(EItemID.Energy));

        game.Tap("Stage16");
        game.Tap("Lobby_Battle");
        game.Until("Clear the previous stage first.", 5);
        game.Tap("Stage15");
        game.Tap("Lobby_Battle");
        game.Tap("Booster502/Use");
        DoubleTap("Booster_Start");
        game.Until(() => SceneController.mCurSceneType == SceneType.Game);
        Assert.Equal((15, energy - 10), (Account.CurrentStageId, game.Count(EItemID.Energy)));
        Assert.Equal((1, 0), ((int)game.Count(501), (int)game.Count(502)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AttendancePaysOnceADayAndClosesAtMidnight()
    {
        game.Lobby();
        var gold = game.Count(EItemID.Gold);
        foreach (int day in (int[])[1, 1, 2])
        {
            game.Tap("Lobby_Attendance");
            game.Tap("Attendance_Tab_Normal");
            game.Tap($"Day {day}");
            CloseRewards();
            Assert.Equal(day, AttendanceInfo.Instance.GetInfos().Values.First(info => info.UserType == EUserType.Normal).LastRewardDay);
            game.Skip(7);
            game.Wait(3);
            if (UIBaseManager.Instance.PeekPopup() is not null)
                game.Back();
        }

        Assert.Equal(gold + 5000, game.Count(EItemID.Gold));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheBackKeyUnwindsToTheQuitQuestion()
    {
        game.Cleared(3);
        game.Tap("Menu_Shop");
        game.Tap("Profile");
        game.Tap("ui_icon_edit");
        for (int press = 0; press < 3; press++)
            game.Back();

        Assert.Equal((null, EUIName.NONE), (UIBaseManager.Instance.PeekPopup(), UILobbyManager.Current.mCurMenuType));
        game.Tap("ui_icon_menu");
        game.Back();
        game.Absent("Lobby_Notice");
        game.Back();
        game.Until(LocalizeManager.GetText("MSG_Quit"), 5);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("Confirm", SceneType.Game)]
    [InlineData("Cancel", SceneType.Lobby)]
    public void AnUnfinishedBattleIsOfferedAndResumedFreeOrDropped(string answer, SceneType expected)
    {
        game.Cleared(2);
        game.Tap("Lobby_Battle");
        game.Until(() => SceneController.mCurSceneType == SceneType.Game && RunFile.Read<StageManager.StageData>() is not null, 120);
        var energy = game.Count(EItemID.Energy);
        game.Kill();
        game.Lobby();
        game.Tap(answer);
        game.Wait(2);
        Assert.Equal((expected, energy), (SceneController.mCurSceneType, game.Count(EItemID.Energy)));
        Assert.Equal(expected == SceneType.Game, RunFile.Read<StageManager.StageData>() is not null);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARaidSweepPaysThePhasesShareForAHornButNotWhileTheWeekIsSettled()
    {
        game.Cleared(20);
        game.Do(() => ADragonManager.Instance.SetResult(50_000, 2));
        game.EnterLobby();
        game.Tap("Mode_Raid");
        game.Until("Phase 2", 5);
        var (horns, stones) = (game.Count(EItemID.Horn), game.Count(EItemID.ADStone));
        game.Tap("Sweep");
        CloseRewards();
        Assert.Equal(horns - 1, game.Count(EItemID.Horn));
        Assert.True(game.Count(EItemID.ADStone) > stones);

        game.Skip((BattleEntry.RaidWeekStart.AddDays(7).AddMinutes(-3) - Timer.NowUTC).TotalHours);
        game.Wait(3);
        horns = game.Count(EItemID.Horn);
        game.Tap("Lobby_Battle");
        game.Until(LocalizeManager.GetText("MSG_InaccessibilityRankingAggregation"), 5);
        Assert.Equal((SceneType.Lobby, horns), (SceneController.mCurSceneType, game.Count(EItemID.Horn)));
    }

    private void DoubleTap(string target)
    {
        game.Wait(0.5);
        var point = UiQuery.VisibleRect(UiQuery.Visible<Widget>().Last(widget => widget.Name == target)).Center;
        game.Tap(point);
        game.Tap(point);
    }

    private void CloseRewards()
    {
        game.Wait(1);
        while (CommonUIManager.Instance.IsOpenUI() || UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp))
        {
            game.Back();
            game.Wait(0.5);
        }
    }
}
