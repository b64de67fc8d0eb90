namespace Emberwall.Game.Battle.Screens;

/// <summary>The popups of the battle scenes.</summary>
internal static class BattleScreens
{
    public static void Register()
    {
        ScreenTemplates.Popup(EUIName.CardSelect, () => new PopupCardSelect(ConstDef.SelectCardCount, selectCount: 1));
        ScreenTemplates.Popup(EUIName.CardSelect_Hard, () => new PopupCardSelect(ConstDef.SelectCardHardCount, selectCount: 2));
        ScreenTemplates.Popup<PopupCardInfo>(EUIName.CardInfo);
        ScreenTemplates.Popup<PopupDeceitSelect>(EUIName.DeceitSelect);
        ScreenTemplates.Popup<PopupRelicShop>(EUIName.RelicShop);
        ScreenTemplates.Popup<PopupGetRelic>(EUIName.GetRelic);
        ScreenTemplates.Popup<PopupEdict>(EUIName.Edict);
        ScreenTemplates.Popup<PopupEliteReward>(EUIName.EliteReward);
        ScreenTemplates.Popup<PopupPause>(EUIName.Pause);
        ScreenTemplates.Popup<PopupPause>(EUIName.Pause_Hidden);
        ScreenTemplates.Popup<PopupGameSpeed>(EUIName.GameSpeed);
        ScreenTemplates.Popup<PopupGameResult>(EUIName.GameResult);
        ScreenTemplates.Popup<PopupGameResult>(EUIName.GameResult_Hidden);
        ScreenTemplates.Popup<PopupGameResult>(EUIName.GameResult_AD);
    }
}
