/*
 * Lays out the event hub: four panels stacked in one area, a row of tabs below them, and the two
 * currencies in the header. The panels exist before Build runs, because each builds its own tab
 * and hands back the toggle and red dot that the popup's Initialize then wires up.
 */
namespace Emberwall.Game.Events.Festival;

public sealed partial class PopupEvent
{
    private readonly UIEventAccumulated mEventAccumulated = new();
    private readonly UIEventStep mEventStep = new();
    private readonly UIEventRoulette mEventRoulette = new();
    private readonly UIEventPinball mEventPinball = new();
    private Toggle mEventAccumulatedToggle = null!;
    private Toggle mStepToggle = null!;
    private Toggle mRouletteToggle = null!;
    private Toggle mPinballToggle = null!;
    /// <summary>
    /// A cover with a lock, laid over the pinball tab. While it is active it answers presses with a
    /// toast about the locked content.
    /// </summary>
    private UIButton mPinballDimButton = null!;
    private UIRedDot mEventAccumulatedRedDot = null!;
    private UIRedDot mEventStepRedDot = null!;
    private UIRedDot mEventRouletteRedDot = null!;
    private UIRedDot mEventPinballRedDot = null!;

    /// <summary>
    /// The layers come from Panels, while the tabs are listed by hand, so a new panel has to be
    /// added in both places.
    /// </summary>
    protected override Node Build() => Kit.Page("Lobby_Event",
            new Layers([.. Panels.Select(Kit.Cell)]).Grow(),
            Kit.Tabs(
                mEventAccumulated.BuildTab("EventHub_Gifts", "ui_icon_package", out mEventAccumulatedToggle, out mEventAccumulatedRedDot),
                mEventStep.BuildTab("EventHub_Steps", "ui_icon_upgrade", out mStepToggle, out mEventStepRedDot),
                mEventRoulette.BuildTab("", "ui_icon_roulette", out mRouletteToggle, out mEventRouletteRedDot).Named("Tab_Roulette"),
                mEventPinball.BuildTab("", "ui_icon_pinball", out mPinballToggle, out mEventPinballRedDot).Named("Tab_Pinball")
                    .Holding(new Shape(Theme.Cover, Kit.Icon("ui_icon_lock").Size(38).AtTop().AtRight().Offset(10, 14)).Floating().Attach(out mPinballDimButton)))
                .Margin(top: Theme.Gap))
        .Scenery("bg_event").InHeader(Kit.Currency(out _, EItemID.Dia), Kit.Currency(out _, EItemID.Ruby));
}
