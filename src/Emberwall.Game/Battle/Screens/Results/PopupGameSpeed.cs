/*
 * Trades an advertisement for the action given to Set, then hides itself. The action is read when
 * the advertisement's callback runs, so Set may come after Initialize, and a null action merely
 * closes the popup.
 */
namespace Emberwall.Game.Battle.Screens.Results;

/// <summary>Offers a faster battle for an advertisement.</summary>
[PopupScreen(EUIName.GameSpeed)]
public sealed class PopupGameSpeed : BattlePopup
{
    private UIButton mAdsButton = null!;
    private Action? mAction;

    public override void Initialize() => mAdsButton.OnClickEndEvent.Set(() => BattleKit.AfterAdvertisement(EFBLogAdType.NONE, () =>
    {
        mAction?.Invoke();
        OnActive(false);
    }));

    public void Set(Action? _action) => mAction = _action;

    protected override Node Build() => Kit.Dialog("Battle_SpeedUp",
        Kit.Icon("ui_icon_speed", IconSize.Huge).Pulsing(),
        Kit.Body("Battle_SpeedUpOffer"),
        Kit.Gain("Battle_Watch", out mAdsButton).WithIcon("ui_icon_ad"));
}
