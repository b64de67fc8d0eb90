/*
 * Plays the loop between lobby and battle in a headless game: the popups that greet a return,
 * daily attendance, stage chests, sweeps, boosters, resumed battles and the raid. Tests either set
 * the state straight through the managers and re-enter with EnterLobby, or play real battles with
 * UntilBattle and FightOn. Payments are checked by reading an item's count before an action and
 * comparing it afterwards. Three helpers carry the repeated work: Greeting answers the popups as a
 * player would and returns their order, CloseRewards clears rewards away, and DoubleTap strikes
 * one point twice.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Lobby;

public sealed class LobbyLoopTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    private static AccountInfo Account => UserAccountInfo.MyInfo.Account;

    public void Dispose() => _game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public void AfterAWinThePopupsComeInTheirOrderAndOnlyOnce()
    {
        _game.Lobby();
        _game.Win(1);
        // Sets what the attendance and level-up greetings wait for: a new account, and a level of
        // 2 that has not been announced yet.
        _game.Do(() => (UserDataManager.Instance.NewAccount, Account.PlayerLevel, Account.LevelUp) = (true, 2, true));
        var prize = DataManager.Instance.GetPlayerLevelData(2)!;
        // Read before the lobby is entered, because the level's prize is paid somewhere in the
        // greetings that follow.
        var held = _game.Count(prize.Ritemid);
        _game.EnterLobby();

        List<EUIName> seen = [];
        while (UIBaseManager.Instance.PeekPopup() is { } popup)
        {
            seen.Add(popup.mPopupType);
            _game.Back();
            _game.Wait(0.3);
        }

        // Distinct keeps the first sighting of each kind, so several ContentOpen popups in a row,
        // or one still closing, count once while the order still shows.
        Assert.Equal([EUIName.Attendance, EUIName.LevelUp, EUIName.ContentOpen], seen.Distinct());
        _game.EnterLobby();
        Assert.Null(UIBaseManager.Instance.PeekPopup());
        // Compared after the second entry, so a prize paid again on return would show up here.
        Assert.Equal(held + prize.Rcount, _game.Count(prize.Ritemid));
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
        _game.Lobby();
        _game.Do(() =>
        {
            foreach (var board in AttendanceInfo.Instance.GetInfos().Values)
            {
                bool isNew = board.UserType == EUserType.New;
                board.LastRewardDay = isNew ? newDays : normalDays;
                // A difference of 0 means claimed today and 1 means claimed yesterday. In the
                // second case the new players' board was claimed today and the normal one
                // yesterday, so only the normal board has a reward waiting and it is the one that
                // greets.
                board.LastRewardDay_LastDayCount = Timer.DailyCount - ((isNew ? newToday : normalToday) ? 0 : 1);
            }

            // The boards were changed only in memory; they have to be saved for the restarted game
            // to find them.
            UserDataManager.Instance.Save_LocalData();
        });

        _game.Restart();
        _game.UntilPastTheAgreement(() => SceneController.mCurSceneType == SceneType.Lobby);
        _game.Wait(1);

        // Only the attendance popup is judged. With no title expected, another kind of popup may
        // still be on top.
        Assert.Equal(title is not null, _game.TopPopup is PopupAttendance);
        if (title is not null)
            Assert.True(_game.Shows(LocalizeManager.GetText(title)));
    }

    /// <summary>Whether the normal board is finished or has a day left; either way its day is not yet claimed today.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheCheckInDotLightsOnlyForADayLeftToClaim(bool finished, bool lit)
    {
        _game.Lobby();
        _game.Do(() =>
        {
            foreach (var board in AttendanceInfo.Instance.GetInfos().Values)
            {
                bool isNormal = board.UserType == EUserType.Normal;
                // A finished board stands at the day of its last reward; otherwise day 3 leaves
                // days to come.
                board.LastRewardDay = isNormal && finished ? board.MainData.Rewards[^1].Day : 3;
                // The other boards count as claimed today, so the normal board alone decides
                // whether the dot is lit.
                board.LastRewardDay_LastDayCount = Timer.DailyCount - (isNormal ? 1 : 0);
            }
        });

        // Back from a battle on the same day the hub weighs its dots afresh, with no new board started.
        _game.Win(1);
        _game.EnterLobby();
        // Other greetings are closed, but the attendance board is left as it is, so that nothing
        // is claimed before the dot is read.
        while (_game.TopPopup is not null and not PopupAttendance)
        {
            _game.Back();
            _game.Wait(0.3);
        }

        Assert.Equal(lit, RedDotManager.Instance.GetRedDot(RedDotType.ATTENDANCE).GetState());
    }

    /// <summary>
    /// An entry of the queue may be removed only once it has run without an exception. If it were
    /// dropped first, the failed greeting would be lost for good.
    /// </summary>
    [Fact]
    public void AGreetingThatFailsToOpenIsTriedAgainWhenTheQueueMovesOn()
    {
        _game.Lobby();
        List<string> shown = [];
        _game.Do(() =>
        {
            var lobby = UILobbyManager.Current;
            lobby.AddEventChain(EUIName.LevelUp, () =>
            {
                shown.Add("first");
                // The count is 1 only on the first run, so the entry fails once and works when it
                // is tried again.
                if (shown.Count == 1)
                    throw new InvalidOperationException("not ready");
            });
            lobby.AddEventChain(EUIName.ContentOpen, () => shown.Add("second"));
            // Four calls in all: the first throws, the second runs the same entry again, the third
            // runs the next one, and the fourth finds nothing left and must add nothing.
            Assert.Throws<InvalidOperationException>(() => lobby.NextEventChain(false));
            lobby.NextEventChain(false);
            lobby.NextEventChain(false);
            lobby.NextEventChain(false);
        });

        Assert.Equal(["first", "first", "second"], shown);
    }

    /// <summary>
    /// Two level-ups must give two popups, one after the other. Exactly two presses of Back are
    /// needed to clear them, so a popup lost or shown on top of the first would be noticed.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ALevelUpQueuedBehindAnotherWaitsWhenTheQueueComesToItWhileTheFirstStillShows()
    {
        _game.Lobby();
        // Greetings left from entering the lobby are cleared first, so the level-up popup seen
        // below comes from the experience given here.
        CloseRewards();
        // Gives the full amount that the current level asks for. The level is read at each call,
        // so the second call uses the amount for the level just reached.
        void RiseOneLevel() => _game.Give(EItemID.Experience, DataManager.Instance.GetPlayerLevelData(Account.PlayerLevel)!.Count);

        RiseOneLevel();
        _game.Wait(0.5);
        Assert.True(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));
        RiseOneLevel();

        // Two closing popups can each run the queue; this one runs while the first level-up is still up.
        _game.Do(() => UILobbyManager.Current.NextEventChain(false));
        _game.Wait(0.5);
        Assert.True(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));

        _game.Back();
        _game.Wait(0.5);
        // Still active after one Back, because the second level-up has taken the place of the
        // first.
        Assert.True(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));
        _game.Back();
        _game.Wait(0.5);
        Assert.False(UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp));
    }

    /// <summary>
    /// Plays the first battle for real instead of setting the account up, so the greetings come
    /// from the state that play itself leaves behind.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ANewPlayersFirstReturnGreetsWithOnePopupAtATimeAndInItsOrder()
    {
        _game.UntilBattle();
        _game.FightOn();
        _game.Tap("Battle_ToLobby");
        _game.Until("Attendance_Hint");
        Assert.Equal([EUIName.Attendance, EUIName.ContentOpen], Greeting());
        Assert.Null(_game.TopPopup);
    }

    /// <summary>
    /// The next returns bring a level, the features of the first chapter one by one and the chapter's offer; a sign-in on the
    /// next day brings the daily board. Each waits for the one before it to close.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void TheFirstChaptersReturnsAndTheNextDaysSignInGreetOnePopupAtATime()
    {
        _game.UntilBattle();
        _game.FightOn();
        _game.Tap("Battle_ToLobby");
        _game.Until("Attendance_Hint");
        // This first return has its own test, so its popups are answered here and their order is
        // not kept.
        Greeting();
        List<List<EUIName>> greetings = [];
        // Four returns, one for each of stages 2 to 5, followed by the sign-in below, make the
        // five lists that are expected, in that order.
        for (int stage = 2; stage <= 5; stage++)
        {
            _game.Tap("Lobby_Battle");
            _game.UntilBattle();
            Assert.Contains("won", _game.FightOn(), StringComparison.Ordinal);
            _game.Tap("Battle_ToLobby");
            _game.Wait(0.5);
            greetings.Add(Greeting());
        }

        _game.Restart(24);
        // Waits for a popup as well as for the lobby; otherwise Greeting could find nothing yet
        // and return an empty list.
        _game.Until(() => SceneController.mCurSceneType == SceneType.Lobby && _game.TopPopup is not null);
        greetings.Add(Greeting());

        List<List<EUIName>> expected =
        [
            [EUIName.LevelUp, EUIName.ContentOpen], [EUIName.ContentOpen], [EUIName.ContentOpen, EUIName.StagePackage],
            [EUIName.LevelUp, EUIName.ContentOpen], [EUIName.Attendance],
        ];
        Assert.Equal(expected, greetings);
    }

    /// <summary>
    /// As a player would: claim the day that the attendance board offers, tap each reward away, close each popup, to the last;
    /// at no moment may two of the lobby's popups stand on the screen at once.
    /// </summary>
    private List<EUIName> Greeting()
    {
        List<EUIName> seen = [];
        bool isClaimed = false;
        // The limit of 16 rounds ends the loop if a popup refuses to close, so the caller's
        // comparison fails instead of the test hanging. A reward with no popup behind it still
        // keeps the loop going.
        for (int taps = 0; taps < 16 && (_game.TopPopup is not null || _game.Shows(_game.Word("TapToClose"))); taps++)
        {
            // Looks at every live popup under the canvas and not just the top one, since two
            // standing at once is the very fault to be caught.
            var shown = UIBaseManager.Instance.mCanvas.FindAll<UIBasePopup>().Where(popup => popup.Node.IsLive).ToList();
            Assert.True(shown.Count <= 1, string.Join(", ", shown.Select(popup => popup.mPopupType)));
            // Noted only when exactly one popup stands and its kind is new, so the list holds each
            // kind once, in the order of appearance.
            if (shown is [var popup] && !seen.Contains(popup.mPopupType))
                seen.Add(popup.mPopupType);

            // The day is claimed once per greeting. After that the board falls through to Back;
            // without the flag it would be tapped again for a day it may no longer offer.
            if (!isClaimed && _game.TopPopup is PopupAttendance && !_game.Shows(_game.Word("TapToClose")))
            {
                var board = AttendanceInfo.Instance.GetInfos().Values.First(info => info.IsGetReward && !info.IsAllGetReward);
                // The day's label is built from the game's own wording with the next day put in: a
                // board last claimed on day 3 gives the label for day 4.
                _game.Tap(_game.Word("AttendanceDayValue").Replace("{0}", $"{board.LastRewardDay + 1}", StringComparison.Ordinal));
                isClaimed = true;
            }
            else if (_game.CanTap(_game.Word("TapToClose")))
            {
                _game.Tap(_game.Word("TapToClose"));
            }
            else
            {
                _game.Back();
            }

            _game.Wait(0.3);
        }

        return seen;
    }

    /// <summary>
    /// Follows the whole first round by taps alone, from the first win to its chest and on into the
    /// next battle.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void ANewPlayerGoesFromTheFirstWinThroughItsChestIntoTheSecondStage()
    {
        _game.UntilBattle();
        _game.FightOn();
        _game.Tap("Battle_ToLobby");
        _game.Until("Attendance_Hint");
        while (_game.TopPopup is not null)
        {
            _game.Back();
            _game.Wait(0.3);
        }

        _game.Tap("Stage1");
        _game.Tap("Chest1");
        _game.Tap("TapToClose");
        _game.Tap("Stage2");
        _game.Tap("Lobby_Battle");
        _game.UntilBattle();
        // The stage id shows that the battle entered really is the second one, and the stars show
        // that the chest paid.
        Assert.Equal((2, true), (Account.CurrentStageId, _game.Count(EItemID.Stage_Star) > 0));
    }

    /// <summary>
    /// After a win the hub moves on to stage 2 while the chests of stage 1 still wait, so the guide
    /// has to turn it back to the stage that has something to claim.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void AWinOpensOnTheNextStageAndTheChestMissionLeadsBackToTheChestsThatWait()
    {
        _game.Lobby();
        _game.Win(1);
        _game.EnterLobby();
        // The greetings are closed first, since the stage shown behind them and the guide's banner
        // are what is tested.
        while (_game.TopPopup is not null)
        {
            _game.Back();
            _game.Wait(0.3);
        }

        Assert.True(_game.Shows("Stage 2"));
        var guide = GuideMissionManager.Instance.GuidMissionData.Values.First();
        _game.Do(() => guide.SetProgressStep(
            guide.AllStepRewardInfo.FindIndex(step => step.TaskProgressID == ETaskMissionID.MISSION_GUIDE_CLEAR_REWARD)));
        _game.Tap("GuideMission");
        Assert.True(_game.Shows("Stage 1"));
        _game.Tap("Chest1");
        _game.Until("TapToClose", 5);
        Assert.True(StageResultInfos.Instance[EBattleLevelType.Normal, 1].GetRewardLevel > 0);
    }

    /// <summary>
    /// Uses the two sides of the limit: with 23 stages cleared the hard mode refuses and the hub
    /// turns to stage 24, the one that is missing; with 24 it opens.
    /// </summary>
    [Fact]
    public void ALockedEntranceNamesItsStageAndOpensThere()
    {
        _game.Cleared(23);
        _game.Tap("Mode_Hard");
        _game.Until("Clear stage 6-4 to unlock.", 5);
        Assert.True(_game.Shows("Stage24"));
        // The hard mode's energy display must be absent, or the mode would have been switched in
        // spite of the message.
        Assert.False(_game.Shows("Energy_Hard"));

        _game.Cleared(24);
        _game.Tap("Mode_Hard");
        Assert.True(_game.Shows("Energy_Hard"));
    }

    /// <summary>
    /// Claims stage 2 alone, then the rest together, and taps twice each time, so a double payment
    /// would show in the star count.
    /// </summary>
    [Fact]
    public void ChestsPayOnceWhetherClaimedOneStageAtATimeOrAllAtOnce()
    {
        _game.Cleared(3, stars: 2);
        _game.Tap("Stage2");
        DoubleTap("Chest1");
        CloseRewards();
        // One chest tap claims everything earned on that stage, both of its two stars, and leaves
        // the stages on either side untouched.
        Assert.Equal([0, 2, 0], Claimed());
        var stars = _game.Count(EItemID.Stage_Star);
        Assert.Equal(2, stars);

        // A chest already claimed shows what it holds instead of paying again.
        _game.Tap("Chest1");
        _game.Until("StageReward_Title", 5);
        _game.Back();
        _game.Tap("ui_icon_map");
        DoubleTap("ReceiveAll");
        CloseRewards();
        Assert.Equal([2, 2, 2], Claimed());
        // Stage 2 paid 2 stars alone and stages 1 and 3 pay 2 each now, which makes 6. Had stage 2
        // been paid again, there would be 8.
        Assert.Equal(3 * stars, _game.Count(EItemID.Stage_Star));

        static IEnumerable<int> Claimed() =>
            Enumerable.Range(1, 3).Select(id => StageResultInfos.Instance[EBattleLevelType.Normal, id].GetRewardLevel);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ASweepRunsAsOftenAsItWasPaidForEvenWhenThatEmptiesTheEnergy()
    {
        _game.Cleared(6);
        // Giving the difference, which may be negative, sets the energy to exactly 27 whatever the
        // account held.
        _game.Give(EItemID.Energy, 27 - _game.Count(EItemID.Energy));
        // With 27 energy the count goes to 2 and 5, then back to 1 because 10 is out of reach, and
        // the second round ends on 5 for the sweep below.
        foreach (string offer in (string[])["x2", "x5", "x1", "x2", "x5"])
        {
            _game.Tap("SweepCount");
            Assert.True(_game.Shows(offer));
        }

        _game.Tap("Sweep");
        // Five sweeps at 5 energy each take 25 of the 27 and leave 2. All five must still run
        // although what is left would no longer pay for that count.
        Assert.Equal((2, 5), ((int)_game.Count(EItemID.Energy), StageResultInfos.Instance[EBattleLevelType.Normal, 6].SweepCount));
        Assert.False(_game.Shows("SweepCount"));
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
        _game.Cleared(6);
        // Each entry pairs a count with the energy it needs, so "5|25" offers five sweeps from 25
        // energy on. In the third case 5 needs 70 and only 60 is there, so the count goes from 2
        // straight to 1, even though 10 would need just 50.
        _game.Do(() => typeof(FSettingContents).GetProperty(nameof(FSettingContents.ClearStageInfo))!
            .SetValue(DataManager.Instance.SettingContents, offers.Split(' ')));
        // The lobby is entered again after the change, so the hub is built with these offers in
        // place.
        _game.EnterLobby();
        _game.Give(EItemID.Energy, energy - _game.Count(EItemID.Energy));

        // In the last case even the count of 2 is out of reach, at 60 against 55, so the control
        // is hidden although the higher counts would be affordable; the loop below then has
        // nothing to tap.
        Assert.Equal(shown != "", _game.Shows("SweepCount"));
        foreach (string offer in shown.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _game.Tap("SweepCount");
            Assert.True(_game.Shows(offer), $"{offer} is not shown");
        }
    }

    /// <summary>
    /// Energy that falls below the mark of the chosen count steps it down one level at a time, then hides the control and turns the
    /// count back to 1.
    /// </summary>
    [Fact]
    public void TheSweepCountStepsDownAsTheEnergyFalls()
    {
        _game.Cleared(6);
        _game.Do(() => typeof(FSettingContents).GetProperty(nameof(FSettingContents.ClearStageInfo))!
            .SetValue(DataManager.Instance.SettingContents, "1|5 2|10 5|25 10|50".Split(' ')));
        _game.EnterLobby();
        _game.Give(EItemID.Energy, 60 - _game.Count(EItemID.Energy));
        // Three taps take the count from 1 through 2 and 5 to 10, which 60 energy covers.
        for (int tap = 0; tap < 3; tap++)
            _game.Tap("SweepCount");
        Assert.True(_game.Shows("x10"));

        // 30 is below the 50 for ten but above the 25 for five; 26 still holds five; 20 falls
        // below 25 and leaves two, which needs 10.
        foreach (var (energy, shown) in new[] { (30, "x5"), (26, "x5"), (20, "x2") })
        {
            _game.Give(EItemID.Energy, energy - _game.Count(EItemID.Energy));
            Assert.True(_game.Shows(shown), $"{shown} is not shown at {energy}");
        }

        _game.Give(EItemID.Energy, 5 - _game.Count(EItemID.Energy));
        Assert.False(_game.Shows("SweepCount"));
        _game.Give(EItemID.Energy, 60 - _game.Count(EItemID.Energy));
        // The energy is back at 60, yet the count starts from 1 again: the choice made before the
        // control was hidden is not restored.
        Assert.True(_game.Shows("x1"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ADoubleClickPaysForOneSweepAndOneBattleWithItsBooster()
    {
        _game.Cleared(14);
        var energy = _game.Count(EItemID.Energy);
        DoubleTap("Sweep");
        CloseRewards();
        // One sweep costs 5, so a second tap that also counted would have taken 10.
        Assert.Equal(energy - 5, _game.Count(EItemID.Energy));

        // Fourteen stages are cleared, so 15 is the next one open and 16 must be refused. This
        // happens before any energy is spent on a battle.
        _game.Tap("Stage16");
        _game.Tap("Lobby_Battle");
        _game.Until("Clear the previous stage first.", 5);
        _game.Tap("Stage15");
        _game.Tap("Lobby_Battle");
        _game.Tap("Booster502/Use");
        DoubleTap("Booster_Start");
        _game.Until(() => SceneController.mCurSceneType == SceneType.Game);
        // 10 in all: 5 for the sweep above and 5 for the single battle.
        Assert.Equal((15, energy - 10), (Account.CurrentStageId, _game.Count(EItemID.Energy)));
        // The booster used belongs to item 502, which ends at 0, while item 501 is untouched at 1.
        Assert.Equal((1, 0), ((int)_game.Count(501), (int)_game.Count(502)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void AttendancePaysOnceADayAndClosesAtMidnight()
    {
        _game.Lobby();
        var gold = _game.Count(EItemID.Gold);
        // The second visit falls on the same day and the third on the next, so the repeated Day 1
        // must change nothing and Day 2 must then be open.
        foreach (int day in (int[])[1, 1, 2])
        {
            _game.Tap("Lobby_Attendance");
            _game.Tap("Attendance_Tab_Normal");
            _game.Tap($"Day {day}");
            CloseRewards();
            Assert.Equal(day, AttendanceInfo.Instance.GetInfos().Values.First(info => info.UserType == EUserType.Normal).LastRewardDay);
            // Skip counts in hours. Two skips make 14 and carry the clock past midnight before the
            // third visit, while one alone does not, so the test depends on the hour at which the
            // game starts.
            _game.Skip(7);
            _game.Wait(3);
            // The board may have closed itself when the day changed, so Back is pressed only if a
            // popup is left; pressed on the bare hub it would lead towards the quit question.
            if (UIBaseManager.Instance.PeekPopup() is not null)
                _game.Back();
        }

        // The sum for days 1 and 2 together; a second payment for day 1 would push it higher.
        Assert.Equal(gold + 5000, _game.Count(EItemID.Gold));
    }

    /// <summary>
    /// Three screens are opened on top of each other and three presses must take them away, one
    /// each, before the hub itself answers the key.
    /// </summary>
    [Trait("Category", "Slow")]
    [Fact]
    public void TheBackKeyUnwindsToTheQuitQuestion()
    {
        _game.Cleared(3);
        _game.Tap("Menu_Shop");
        _game.Tap("Profile");
        _game.Tap("ui_icon_edit");
        for (int press = 0; press < 3; press++)
            _game.Back();

        Assert.Equal((null, EUIName.NONE), (UIBaseManager.Instance.PeekPopup(), UILobbyManager.Current.mCurMenuType));
        _game.Tap("ui_icon_menu");
        // The open drawer takes this press, so the quit question may come only with the next one.
        _game.Back();
        _game.Absent("Lobby_Notice");
        _game.Back();
        _game.Until(LocalizeManager.GetText("MSG_Quit"), 5);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData("Confirm", SceneType.Game)]
    [InlineData("Cancel", SceneType.Lobby)]
    public void AnUnfinishedBattleIsOfferedAndResumedFreeOrDropped(string answer, SceneType expected)
    {
        _game.Cleared(2);
        _game.Tap("Lobby_Battle");
        // Being in the battle is not enough: the run must also have been written to its file, or
        // nothing would be left to offer after the kill.
        _game.Until(() => SceneController.mCurSceneType == SceneType.Game && RunFile.Read<StageManager.StageData>() is not null, 120);
        // Read after the battle has been paid for, so an equal count later means that resuming
        // costs nothing and dropping it gives nothing back.
        var energy = _game.Count(EItemID.Energy);
        _game.Kill();
        _game.Lobby();
        _game.Tap(answer);
        _game.Wait(2);
        Assert.Equal((expected, energy), (SceneController.mCurSceneType, _game.Count(EItemID.Energy)));
        // The saved run stays while the battle goes on and is removed once the player declines, so
        // it is not offered again.
        Assert.Equal(expected == SceneType.Game, RunFile.Read<StageManager.StageData>() is not null);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ARaidSweepPaysThePhasesShareForAHornButNotWhileTheWeekIsSettled()
    {
        _game.Cleared(20);
        _game.Do(() => ADragonManager.Instance.SetResult(50_000, 2));
        // The hub is entered again so that it shows the raid result just set.
        _game.EnterLobby();
        _game.Tap("Mode_Raid");
        _game.Until("Phase 2", 5);
        var (horns, stones) = (_game.Count(EItemID.Horn), _game.Count(EItemID.ADStone));
        _game.Tap("Sweep");
        CloseRewards();
        Assert.Equal(horns - 1, _game.Count(EItemID.Horn));
        Assert.True(_game.Count(EItemID.ADStone) > stones);

        // Moves to three minutes before the raid week ends, seven days after its start, which
        // falls in the time when the ranking is settled.
        _game.Skip((BattleEntry.RaidWeekStart.AddDays(7).AddMinutes(-3) - Timer.NowUTC).TotalHours);
        _game.Wait(3);
        // Read again because days have passed since the sweep, and only the refused battle is to
        // be judged.
        horns = _game.Count(EItemID.Horn);
        _game.Tap("Lobby_Battle");
        _game.Until(LocalizeManager.GetText("MSG_InaccessibilityRankingAggregation"), 5);
        Assert.Equal((SceneType.Lobby, horns), (SceneController.mCurSceneType, _game.Count(EItemID.Horn)));
    }

    /// <summary>
    /// Finds the point once and taps it twice with no wait between, as an impatient player would. A
    /// second lookup by name could fail or find another widget if the first tap had already changed
    /// the screen. When several visible widgets share the name, the last is taken.
    /// </summary>
    private void DoubleTap(string target)
    {
        _game.Wait(0.5);
        var point = UiQuery.VisibleRect(UiQuery.Visible<Widget>().Last(widget => widget.Name == target)).Center;
        _game.Tap(point);
        _game.Tap(point);
    }

    /// <summary>
    /// Presses Back until no common interface and no level-up popup is left. The wait at the start
    /// gives a reward time to appear, since without it the loop could end before there is anything
    /// to close. Other popups, such as the attendance board, do not keep the loop going.
    /// </summary>
    private void CloseRewards()
    {
        _game.Wait(1);
        while (CommonUIManager.Instance.IsOpenUI() || UIBaseManager.Instance.CheckActivePopup(EUIName.LevelUp))
        {
            _game.Back();
            _game.Wait(0.5);
        }
    }
}
