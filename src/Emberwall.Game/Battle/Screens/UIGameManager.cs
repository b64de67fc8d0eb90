/*
 * Opens the battle's popups on the scene's canvas and fills them with what the caller hands in. A
 * typical method pushes a popup by its EUIName and then sets its data, because the push is what
 * returns the popup to fill. The three result screens share PopupGameResult and differ in the
 * EUIName and in what is shown: stars, missions or a score. The HUD given to the constructor is
 * both the content of the canvas and what Hud and mMainUI return.
 */
namespace Emberwall.Game.Battle.Screens;

/// <summary>The battle scene's canvas: the mode's HUD, with the popups above it.</summary>
public sealed class UIGameManager(UIGameMain hud) : UIBaseManager, IBattleScreens, IStageScreens, IRaidScreens
{
    public UIGameMain mMainUI => hud;

    public IBattleHud Hud => hud;

    public void OpenCardSelect(PopupRequest request, List<FSkillCard> cards)
    {
        // A push that yields no popup ends the request here, with the cards unused.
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

        // The count goes in after the cards in both branches, so the popup already has its choice
        // when it learns how many may be taken.
        popup.SetMaxCount(request.mCount);
    }

    public void OpenEliteReward() => PushPopup<PopupEliteReward>(EUIName.EliteReward).Set(PopupEliteReward.Prizes);

    public Action<List<FSkillCard>> OpenRelicShop() => PushPopup<PopupRelicShop>(EUIName.RelicShop).Set;

    public void OpenRelicGain(FSkillCard relic, int count)
    {
        // A popup that is still open is filled again instead of stacked, so several free relics in
        // a row pass through one popup.
        var popup = CheckActivePopup(EUIName.GetRelic)
            ? GetPopup<PopupGetRelic>(EUIName.GetRelic)
            : PushPopup<PopupGetRelic>(EUIName.GetRelic);
        popup?.Set(relic);
        popup?.SetMaxCount(count);
    }

    public void OpenEdict() => PushPopup(EUIName.Edict);

    public void OpenResult(bool success, int stars, List<ItemSInfo> rewards, OrderedDictionary<ESkillForm, GameManager.DPSInfo> damage) =>
        PushPopup<PopupGameResult>(EUIName.GameResult).Set(success, stars, rewards, damage);

    public void OpenResult(
        bool success, List<StageManager.MissionInfo> missions, List<ItemSInfo> rewards,
        OrderedDictionary<ESkillForm, GameManager.DPSInfo> damage) =>
        PushPopup<PopupGameResult>(EUIName.GameResult_Hidden).Set(success, missions, rewards, damage);

    public void OpenDeceitSelect(int phase, List<FSkillCard> cards) =>
        PushPopup<PopupDeceitSelect>(EUIName.DeceitSelect).ActiveSelectCard(phase, cards, free: false);

    public void OpenResult(
        bool success, long highScore, long score, List<ItemSInfo> rewards, OrderedDictionary<ESkillForm, GameManager.DPSInfo> damage) =>
        PushPopup<PopupGameResult>(EUIName.GameResult_AD).Set(success, highScore, score, rewards, damage);

    public void ShowRankingTallied(Action closed) => MessagePopupUI.Show(new PopupCallbackInfo
    {
        Context = LocalizeManager.GetText("MSG_GameOverRankingAggregation"),
        CloseCallback = _ => closed(),
    });

    public void OpenPause() => PushPopup(GameManager.Instance.CheckHiddenStage() ? EUIName.Pause_Hidden : EUIName.Pause);

    /// <summary>
    /// Back opens the pause popup only while the battle runs; once mEndProcess is set, it does
    /// nothing here.
    /// </summary>
    protected override void OnBackWithoutPopup()
    {
        if (!GameManager.Instance.mEndProcess)
        {
            OpenPause();
        }
    }

    protected override Node Build() => BuildCanvas(Kit.Cell(hud));
}
