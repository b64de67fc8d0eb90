/*
 * Checks the popup stack and the overlays above it: what the back key closes, when touches are
 * blocked, how messages hold the game clock, and how toasts and the banner queue their texts.
 * Popups go through the fixture's manager, overlays through CommonUIManager and its static
 * helpers. Opening and closing take time, so tests call Settle, or helpers that settle by
 * themselves, before they read the state. Logged errors are taken from the host and compared.
 */
namespace Emberwall.Game.Tests.UI;

public sealed class PopupTests : InterfaceFixture
{
    [Fact]
    public void HidingAPopupRemovesOnlyItsOwnEntry()
    {
        // Setting gets a template of its own here, so that two different popups can lie on the
        // stack. The second push of Setting logs an error and adds no entry, which the single
        // error and the later checks rely on.
        ScreenTemplates.Popup<PopupInfo>(EUIName.Setting);
        Popups.PushPopup(EUIName.Info);
        var top = Popups.PushPopup(EUIName.Setting);
        Popups.PushPopup(EUIName.Setting);
        Assert.Contains("Popup Setting is already active", Assert.Single(Game.TakeErrors()));

        // Info lies under Setting. The first call takes it out from below, and the second finds
        // nothing and must not remove the top popup instead.
        Popups.ClosePopup(EUIName.Info);
        Popups.ClosePopup(EUIName.Info);
        Assert.Same(top, Popups.PeekPopup());
        Assert.False(Popups.CheckActivePopup(EUIName.Info));

        // With its back button off, the popup swallows the key: it stays open, and the quit
        // question does not appear either.
        top.mUseBackBtn = false;
        Back();
        Assert.True(top.Node.IsActive);
        Assert.False(Overlays.IsOpenUI());
        top.mUseBackBtn = true;
        Back();
        Assert.Null(Popups.PeekPopup());
    }

    [Fact]
    public void AMarkedScreenOpensUnderEachOfItsNames()
    {
        ScreenTemplates.RegisterMarked();
        Assert.IsType<PopupExchangeShop>(Popups.PushPopup(EUIName.ExchangeShop));
        Assert.IsType<PopupExchangeShop>(Popups.PushPopup(EUIName.TicketShop));
        // The mail screen is registered as an overlay, so it is found in that folder and not among
        // the popups.
        Assert.NotNull(Templates.Find($"{ScreenTemplates.OverlayFolder}/{nameof(EUIName.Pop_Mail)}"));
        Assert.Null(Templates.Find($"{ScreenTemplates.PopupFolder}/{ScreenTemplates.PopupName(EUIName.Pop_Mail)}"));
    }

    [Fact]
    public void TheQuitQuestionSurvivesThePressThatOpenedIt()
    {
        // Back keeps the key down until the question has opened, so a key that is merely still
        // held must not answer it. The second, separate press closes it.
        Back();
        Assert.True(MessagePopupUI.IsErrorPopupShow);
        Back();
        Assert.False(Overlays.IsOpenUI());
    }

    [Fact]
    public void TheBackKeyClosesTheHighestOverlayFirst()
    {
        int closings = 0;
        MessagePopupUI.Show(new PopupCallbackInfo());
        // The message was opened first but lies higher, so the first press closes it and leaves
        // the rewards open. The empty list still opens the reward popup.
        PopupGetItemList.PushGetItemPopup(new List<Rune>(), () => closings++);
        Settle();

        Back();
        Assert.Equal((false, 0), (MessagePopupUI.IsErrorPopupShow, closings));
        Back();
        Assert.Equal((false, false, 1), (Overlays.IsOpenUI(), Overlays.TouchBlockEnable, closings));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOverlayBlocksTouchesWhileItPrepares(bool proceeds)
    {
        Action<bool> answer = null!;
        // The overlay hands its proceed delegate to the callback, and the test keeps it in answer
        // to decide later. Until it is called, touches stay blocked. True opens the overlay and
        // false drops it, and both lift the block.
        CommonUIManager.OpenUI(EUIName.Pop_Loading, new UICallbackInfo { PrvInitializeCallback = (_, proceed) => answer = proceed });
        Settle();
        Assert.True(Overlays.TouchBlockEnable);

        answer(proceeds);
        Settle();
        Assert.Equal((false, proceeds), (Overlays.TouchBlockEnable, Overlays.IsOpenUI()));
    }

    [Fact]
    public void AnErrorCanBeAnsweredUnderABlockerAndGivesTheClockBackOnce()
    {
        // A speed of 2 tells a restored clock apart from one that is merely reset to 1.
        Timer.TimeScale = 2;
        Overlays.ShowTouchBlocker("merge", true);
        ShowError();
        Assert.True(Timer.IsTimeScaleZero());
        Tap("Confirm");
        // The error can be confirmed although "merge" still blocks touches. Closing it brings back
        // the speed of 2 and leaves that block in place.
        Assert.Equal((2, true, false), (Timer.TimeScale, Overlays.TouchBlockEnable, Overlays.IsOpenUI()));

        Overlays.ShowTouchBlocker("merge", false);
        // A plain message follows at speed 2. Confirming it leaves the clock at 1, so the speed
        // kept for the error is not used a second time.
        MessagePopupUI.Show(new PopupCallbackInfo());
        Settle();
        Tap("Confirm");
        Assert.Equal(1, Timer.TimeScale);
    }

    [Fact]
    public void AResetForgetsOpenMessagesAndRestartsTheClock()
    {
        ShowError();
        Overlays.ResetData();
        Assert.Equal((false, 1, false), (MessagePopupUI.IsErrorPopupShow, Timer.TimeScale, Overlays.TouchBlockEnable));
    }

    [Fact]
    public void AnOverlayDestroyedByTheResetHearsNoLaterDayChange()
    {
        _ = GameLoop.Instance;
        // Starts two seconds before midnight, so the three seconds played after the reset cross
        // into a new day. A refresh heard then would raise the count above the one noted before.
        Timer.Initailize(Timer.GetUTCParse("2024-03-05T23:59:58"));
        Timer.StartUpdate();
        Timer.SettingCallback(proceed => proceed(), null);
        ScreenTemplates.Overlay<DayCounter>(EUIName.Pop_ToolTip);
        CommonUIManager.OpenUI(EUIName.Pop_ToolTip);
        Settle();
        var overlay = Assert.IsType<DayCounter>(CommonUIManager.GetOpenUI(EUIName.Pop_ToolTip));
        int shown = overlay.Refreshes;

        Overlays.ResetData();
        Game.Play(3);
        Assert.Equal(shown, overlay.Refreshes);
    }

    [Fact]
    public void AQuestionCountsDownAndStoresItsToggle()
    {
        List<MessagePopupResult> answers = [];
        MessagePopupUI.Show(new PopupCallbackInfo
        {
            PopupType = MessagePopupType.Toggle,
            ToggleKey = "ask",
            ConfirmButtonOpenTimer = 2,
            CloseCallback = answers.Add,
        });
        Settle();
        // The button counts down from 2 seconds, and neither it nor the back key may answer yet.
        // Settling, two taps and one Back take about 0.4 + 0.4 + 0.8 + 0.4 = 2 seconds, so one
        // more Settle brings the plain "Confirm".
        Tap("Confirm (2s)");
        Back();
        Tap("Don't ask again today");
        Assert.Empty(answers);

        Settle();
        Tap("Confirm");
        Assert.Equal([MessagePopupResult.Confirm], answers);
        // The stored value joins the day count to the toggle, which ties the choice to that day.
        Assert.Equal($"{Timer.DailyCount}_True", Preferences.Plain.GetString("ask"));
    }

    [Fact]
    public void TheNetworkWaitBlocksAtOnceAndKeepsBlockingWhenItInterruptsAFade()
    {
        // Blocks tells whether any widget lies under the screen's centre, and Spins whether the
        // loading sign is visible.
        static (bool Blocks, bool Spins) State() =>
            (UiQuery.WidgetAt(Screen.Size / 2) is not null, UiQuery.Visible<Widget>().Exists(widget => widget.Name == "NetLoading"));

        Overlays.ShowNetLoadingBlocker("a", true);
        // After 0.2 seconds touches are already blocked, but the sign has not appeared yet.
        // Letting go lifts the block at once.
        Game.Play(0.2);
        Assert.Equal((true, false), State());
        Overlays.ShowNetLoadingBlocker("a", false);
        Assert.Equal((false, false), State());

        Overlays.ShowNetLoadingBlocker("a", true);
        Game.Play(1);
        Overlays.ShowNetLoadingBlocker("a", false);
        // Stops a tenth of a second into the fade, so "b" must turn it round. Releasing a key that
        // was never held must not count against the hold of "b".
        Game.Play(0.1);
        Overlays.ShowNetLoadingBlocker("b", true);
        Overlays.ShowNetLoadingBlocker("never held", false);
        Game.Play(1);
        Assert.Equal((true, true), State());

        Overlays.ShowNetLoadingBlocker("b", false);
        Game.Play(1);
        Assert.Equal((false, false), State());
    }

    [Fact]
    public void ToastsShowThreeAtATimeEachWaitingTextOnceAndTheOverflowGivesWay()
    {
        List<string> warned = [];
        Game.Host.Logged += entry => warned.AddRange(entry.Text.StartsWith("ToastMessageUI :", StringComparison.Ordinal) ? [entry.Text] : []);

        // "1" shows at once; the repeats of "1" and "2" take no place; five wait, and "7" takes the place of "6".
        foreach (string text in (string[])["1", "1", "2", "3", "2", "4", "5", "6", "7"])
            ToastMessageUI.ShowMessage(text);

        List<string> seen = [];
        for (int frame = 0; frame < 108; frame++, Game.Step())
            seen.AddRange(UiQuery.VisibleLabels().Select(label => label.Text).Except(seen).ToList());

        Assert.Equal(["1", "2", "3", "4", "5", "7"], seen);
        Assert.Equal(["ToastMessageUI : 대기중인 메세지가 많아 해당 메세지는 생략됨. \"6\""], warned);
        Assert.Equal(["4", "5", "7"], UiQuery.VisibleLabels().Select(label => label.Text));
        Game.Play(2);
        Assert.Equal(0, ToastMessageUI.Instance!.ShowCount);
    }

    [Fact]
    public void TheBannerRunsOneSenderAtATime()
    {
        var banner = Scene.Persistent.Find<MoveTextHorizontal>(includeHidden: true)!;
        // Fast enough for the three texts to run one after another within the 600 frames below.
        banner.moveSpeed = 1500;
        banner.AddText("A", "first");
        banner.AddText("B", "second");
        banner.AddChatAlram(new ChatAlramInfo
        {
            AType = ChatAlramInfo.EALRAM_TYPE.GI,
            text = "{0}!",
            Parems = [new() { Value = "Confirm" }]
        });
        // The text asks for parameter 1, but the list holds just parameter 0. The message is
        // reported as an error and never reaches the banner.
        banner.AddChatAlram(new ChatAlramInfo { text = "{1}", Parems = [new()] });
        Assert.StartsWith("AddChatAlram Error", Game.TakeErrors()[0]);

        List<string> seen = [];
        for (int frame = 0; frame < 600; frame++, Game.Step())
            seen.AddRange(UiQuery.VisibleLabels().Select(label => label.Text).Except(seen).ToList());
        Assert.Equal(["first", "second", "Confirm!"], seen);
    }

    /// <summary>
    /// Each digit picks an entry of points: 0 is the middle and 1 to 4 are the corners. A stray
    /// middle tap breaks the code, and so does one extra corner in front of it.
    /// </summary>
    [Theory]
    [InlineData("24311342", true)]
    [InlineData("243101342", false)]
    [InlineData("224311342", false)]
    public void OnlyTheTapCodeOpensTheConsole(string corners, bool opens)
    {
        Vector2[] points = [new(360, 640), new(700, 20), new(700, 1260), new(20, 1260), new(20, 20)];
        Game.Step(2);
        foreach (char corner in corners)
        {
            Input.Tap(points[corner - '0']);
            Game.Step();
        }

        Assert.Equal(opens, DebugLogView.Instance.IsConsoleShown);
    }

    private sealed class DayCounter : BaseUI
    {
        public int Refreshes { get; private set; }

        public override void RefeshUI(LanguageType langCode) => Refreshes++;
    }

    /// <summary>
    /// An error popup also logs one error, which is taken and checked here so that it does not mix
    /// with errors the test looks for later.
    /// </summary>
    private void ShowError()
    {
        MessagePopupUI.Show(new PopupCallbackInfo { PopupType = MessagePopupType.Error });
        Assert.StartsWith("Error Popup", Assert.Single(Game.TakeErrors()));
        Settle();
    }
}
