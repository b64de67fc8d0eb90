namespace Emberwall.Game.Battle.Screens;

/// <summary>The battle scene's canvas: the mode's HUD, with the popups above it.</summary>
public sealed class UIGameManager(UIGameMain hud) : UIBaseManager
{
    public UIGameMain mMainUI => hud;

    public void OpenPause() => PushPopup(GameManager.Instance.CheckHiddenStage() ? EUIName.Pause_Hidden : EUIName.Pause);

    protected override void OnBackWithoutPopup()
    {
        if (!GameManager.Instance.mEndProcess)
        {
            OpenPause();
        }
    }

    protected override Node Build() => BuildCanvas(Kit.Cell(hud));
}
