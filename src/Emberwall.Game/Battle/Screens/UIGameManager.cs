namespace Emberwall.Game.Battle.Screens;

/// <summary>The battle scene's canvas: the mode's HUD, with the popups above it.</summary>
public sealed class UIGameManager(UIGameMain hud) : UIBaseManager, IBattleScreens
{
    public UIGameMain mMainUI => hud;

    public IBattleHud Hud => hud;

    public void OpenCardSelect(PopupRequest request, List<FSkillCard> cards)
    {
        if (PushPopup<PopupCardSelect>(request.mType) is not { } popup)
        {
            return;
        }

        if (request.mShuffle)
        {
            popup.ActiveSelectCard(cards, request.mFree);
        }
        else
        {
            popup.ActiveSelectCard(cards);
        }

        popup.SetMaxCount(request.mCount);
    }

    public void OpenEliteReward() => PushPopup<PopupEliteReward>(EUIName.EliteReward).Set(PopupEliteReward.Prizes);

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
