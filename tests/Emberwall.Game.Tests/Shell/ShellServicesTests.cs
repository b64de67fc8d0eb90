/*
 * Checks the services around play in a headless game: advertisements, analytics, running totals
 * and notifications. Tests that need a started game drive the fixture's Game to a scene, act on
 * the singletons and let game time pass before they assert. The retry test builds a TestHost of
 * its own, so that it can swap the ad platform before the ads are set up. Analytics are checked by
 * reading back, through Reported, the file the game writes.
 */
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Shell;

public sealed class ShellServicesTests : StartUpFixture
{
    [Theory]
    [InlineData(1, false, "watch_ad_fail")]
    [InlineData(6, true, "watch_ad_success")]
    public void AnAdvertisementPaysOnlyWhenWatchedToItsEnd(int seconds, bool isRewarded, string state)
    {
        ReachLobby();
        List<bool> answers = [];
        Game.Do(() => RewardADManager.Instance.ShowRewardAD(null, EFBLogAdType.EDICT, 0, answers.Add));
        Game.Until("Ad_Placeholder");
        Game.Wait(seconds);
        Game.Tap("ui_icon_close");
        // The answer and the next advertisement both need game time after the window closes, and
        // the asserts below look for exactly one answer and a slot that is ready again.
        Game.Wait(2);

        Assert.Equal([isRewarded], answers);
        Assert.Equal(["watch_ad_impression", state], Reported("ad_state"));
        Assert.True(AdsManager.Instance.IsRewardReady);
        Reach(Game, SceneType.Lobby);
    }

    [Fact]
    public void TheAdInspectorListsTheSlotsOnceTheyAreSetUp()
    {
        AdError? refusal = null;
        using (TestHost bare = new())
            AdsManager.Instance.OpenAdInspector(error => refusal = error);

        Assert.NotNull(refusal);
        ReachLobby();
        // Starting from the earlier refusal makes the null check mean something: only a callback
        // that ran with no error can clear it.
        AdError? answer = refusal;
        Game.Do(() => AdsManager.Instance.OpenAdInspector(error => answer = error));
        Game.Until($"Ad Inspector ({AdPlatform.SourceName})", 5);
        Assert.Null(answer);
        Assert.Contains(UiQuery.VisibleLabels(), label => label.PlainText.Contains("Rewarded: ready"));
    }

    [Theory]
    [InlineData(AdError.InternalCode, new[] { 6, 9, 12 }, 18)]
    [InlineData(AdError.NoFillCode, new[] { 14, 20, 26 }, 10)]
    public void AFailedLoadIsRepeatedEverMoreSlowlyAndThenGivenUp(int code, int[] firstWaits, int attempts)
    {
        using TestHost game = new();
        var platform = new FailingPlatform(code);
        // The platform has to be in place before InitAds, which starts the loads that are to fail.
        AdsManager.Instance.Platform = platform;
        AdsManager.Instance.InitAds(isDev: true, IDFA: true);
        game.Play(900);

        Assert.Equal(attempts, game.TakeErrors().Length);
        // Pairs each load time with the next to get the gaps: loads at 0, 6, 15 and 27 give 6, 9
        // and 12.
        Assert.Equal(firstWaits, platform.Times.Zip(platform.Times.Skip(1), (from, to) => (int)Math.Round(to - from)).Take(3));
    }

    [Fact]
    public void MilestonesAreReportedOnceAndTotalsOutliveARestart()
    {
        Reach(Game, SceneType.Game);
        Game.Wait(30);
        Game.Do(() => InventoryManager.Instance.SubtractItem(Energy, 3, FBCurrencyReason.CLEAR_STAGE_REWARD));
        Game.Restart(hoursLater: 24);
        Reach(Game, SceneType.Lobby);
        // Step 7 is sent twice, yet no name may appear twice in the expected list.
        Game.Do(() => Array.ForEach([7, 5, 7, 325], step => FBAnalytics.EventFunnel((EFBLogFunnel)step)));

        Assert.Equal(["First_LoginStart", "First_LoginStep1", "First_LoginEnd", "First_Stage3_Clear"], Reported("funnel_step"));
        Assert.Equal(["3"], Reported("reason_amount"));
        Assert.InRange(FLogHead.LogHead.GetValueDouble(FLogTp.total_playtime), 30, 45);
        Assert.Equal(2, FLogHead.LogHead.GetValueLong(FLogTp.login_day_count));
    }

    [Fact]
    public void NotificationsObeyBothConsentsAndShowInTheWindow()
    {
        ReachLobby();
        var (manager, consents) = (NotificationsManager.Instance, AgreeManager.Instance);
        Assert.Equal([1300, 2200], Scheduled());

        consents.IsNightTimeNotification = false;
        manager.SetSchedule();
        Game.Skip(hours: 1.1);
        Game.Until(() => Game.Shows(LocalizeManager.GetText("MSG_DailyPusy")));
        Assert.Equal([1300], Scheduled());

        consents.IsNotification = false;
        manager.CancelSchedule(isAll: true, isForce: false);
        manager.ScheduleChestNotification(0, Time.DeviceUtcNow.AddMinutes(1));
        Assert.Empty(Scheduled());

        // Reads the scheduler afresh at each call, so every assert sees the state of that moment.
        IEnumerable<int> Scheduled() => manager.Scheduler.Scheduled.Select(notification => notification.Id);
    }

    /// <summary>
    /// Events without the parameter give no text, and OfType drops them.
    /// </summary>
    private IEnumerable<string> Reported(string parameter) => File.ReadLines(Path.Combine(Game.DataFolder, FRBase.AnalyticsFileName))
        .Select(line => JsonTree.Parse(line).Member("parameters").Member(parameter).AsText()).OfType<string>();

    private sealed class FailingPlatform(int code) : AdPlatform(_ => { })
    {
        public List<double> Times { get; } = [];

        public override void Load(AdFormat format, string unitId, Action<PlaceholderAd?, AdError?> answer)
        {
            // Noted before the answer, which is given before Load returns, so the list stays in
            // the order of the calls.
            Times.Add(Time.Real.Now);
            answer(null, new AdError(code, "none"));
        }
    }
}
