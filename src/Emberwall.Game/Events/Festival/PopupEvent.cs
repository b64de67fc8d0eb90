/*
 * Runs the event hub: Initialize joins the tabs into one group, wires the red dots and prepares
 * the panels. Active then returns to the first tab and refreshes the panels on opening, and saves
 * to the server on closing. Pinball can refuse to be left, which blocks both switching tabs and
 * closing the popup.
 */
namespace Emberwall.Game.Events.Festival;

/// <summary>The event hub: gifts for spending, the stairway of purchases, the wheel or vault, and pinball.</summary>
[PopupScreen(EUIName.Event)]
public sealed partial class PopupEvent : UIBasePopup
{
    private const string SavingKey = "PopupEvent.Save_ServerData";
    private const EOpenContentsType Pinball = EOpenContentsType.OpenContents_Pinball;

    /// <summary>
    /// The state at the last Active call, so that only a change from open to closed saves; a
    /// repeated close does not.
    /// </summary>
    private bool mIsActive;

    public bool PinballIsPlaying => mEventPinball.IsPlaying;

    private static UILobbyManager Lobby => UILobbyManager.Current;

    private UIEventBase[] Panels => [mEventAccumulated, mEventStep, mEventRoulette, mEventPinball];

    public override void Initialize()
    {
        base.Initialize();
        Gather(mEventAccumulatedRedDot, RedDotType.EVENT_ACCUMULATED);
        Gather(mEventStepRedDot, RedDotType.EVENT_STEP);
        Gather(mEventRouletteRedDot, RedDotType.EVENT_ROULETTE);
        Gather(mEventPinballRedDot, RedDotType.EVENT_PINBALL);

        var tabs = new ToggleGroup(mEventAccumulatedToggle, mStepToggle, mRouletteToggle, mPinballToggle);
        foreach (var tab in tabs.Toggles.Where(tab => tab != mPinballToggle))
        {
            tab.Changed.Add(isOn =>
            {
                // The other tab is already on by now, so the refusal is carried out by switching
                // the pinball tab back on.
                if (isOn && mEventPinball.RefusesToLeave())
                    mPinballToggle.IsOn = true;
            });
        }

        mPinballToggle.Changed.Add(isOn =>
        {
            if (!isOn)
                UserDataManager.Instance.Save_ServerData();
        });
        mPinballDimButton.OnClickEndEvent.Set(() => Lobby.ShowContentsToast(Pinball));
        mPinballDimButton.Node.IsActive = !Lobby.CheckContents(Pinball);
        Array.ForEach(Panels, panel => panel.Initialize(this));
    }

    public override void OnActive(bool isActive)
    {
        // Opening always passes; only closing can be refused.
        if (isActive || !mEventPinball.RefusesToLeave())
            base.OnActive(isActive);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
        {
            ResetTab();
            Array.ForEach(Panels, panel => panel.Refresh());
        }
        else if (mIsActive)
        {
            // Blocks input under this key until the save calls back, so the callback must release
            // the same key.
            CommonUIManager.Instance.ShowNetLoadingBlocker(SavingKey, true);
            UserDataManager.Instance.Save_ServerData(null, _ => CommonUIManager.Instance.ShowNetLoadingBlocker(SavingKey, false));
        }

        mIsActive = isActive;
        Lobby.ActivePinballRenderCamera(isActive);
    }

    public void ResetTab() => mEventAccumulatedToggle.IsOn = true;

    private static void Gather(UIRedDot dot, RedDotType type)
    {
        dot.Initialize(type.ToString());
        dot.AddObserver(isOn =>
        {
            if (!Lobby.CheckContents(EOpenContentsType.OpenContents_Event))
                return;

            // A dot for locked pinball is put out instead of being passed on; the others feed the
            // hub's EVENT dot under their own id.
            if (type == RedDotType.EVENT_PINBALL && !Lobby.CheckContents(Pinball))
                dot.SetState(false);
            else
                RedDotManager.Instance.GetRedDot(RedDotType.EVENT).SetDependenciesDot(dot.mId, isOn);
        });
    }
}
