/*
 * Ties each popup class of the growth screens to its EUIName in ScreenTemplates, through a single
 * call to Register.
 */
namespace Emberwall.Game.Screens.Growth;

/// <summary>Registers the screens of the barracks, the ruins and the workshop.</summary>
internal static class GrowthScreens
{
    /// <summary>
    /// The class and the name in each line have to match the pair that callers pass when they open
    /// the popup. A new growth popup needs a line of its own here.
    /// </summary>
    public static void Register()
    {
        ScreenTemplates.Popup<PopupBarracks>(EUIName.Barracks);
        ScreenTemplates.Popup<PopupLevelOption>(EUIName.LevelOption);
        ScreenTemplates.Popup<PopupSpiritInfo>(EUIName.SpiritInfo);
        ScreenTemplates.Popup<PopupRuins>(EUIName.Ruins);
        ScreenTemplates.Popup<PopupRuneInfo>(EUIName.RuneInfo);
        ScreenTemplates.Popup<PopupRuneOption>(EUIName.RuneOption);
        ScreenTemplates.Popup<PopupRuneMerge>(EUIName.RuneMerge);
        ScreenTemplates.Popup<PopupRuneSlot>(EUIName.RuneSlot);
        ScreenTemplates.Popup<PopupEngravingInfo>(EUIName.EngravingInfo);
        ScreenTemplates.Popup<PopupTalentInfo>(EUIName.TalentInfo);
        ScreenTemplates.Popup<PopupWorkShop>(EUIName.WorkShop);
        ScreenTemplates.Popup<PopupWorkShopAcceleration>(EUIName.WorkShopAcceleration);
        ScreenTemplates.Popup<PopupWorkShopProbability>(EUIName.WorkShopProbability);
    }
}
