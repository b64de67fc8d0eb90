namespace Emberwall.Game.Battle.Screens;

/// <summary>The card picks, one popup built for the normal and the hard stages' number of cards.</summary>
internal static class BattleScreens
{
    public static void Register()
    {
        ScreenTemplates.Popup(EUIName.CardSelect, () => new PopupCardSelect(ConstDef.SelectCardCount, selectCount: 1));
        ScreenTemplates.Popup(EUIName.CardSelect_Hard, () => new PopupCardSelect(ConstDef.SelectCardHardCount, selectCount: 2));
    }
}
