/*
 * Ties each popup name of the gear page to the class that is built for it, so that pushing a popup
 * by name finds its screen. The name and type here must agree with those at the PushPopup calls,
 * such as EquipInfo with PopupEquipInfo.
 */
namespace Emberwall.Game.Screens.Gear;

/// <summary>Registers the gear page and the popups that it opens.</summary>
internal static class GearScreens
{
    public static void Register()
    {
        ScreenTemplates.Popup<PopupEquip>(EUIName.Equip);
        ScreenTemplates.Popup<PopupEquipInfo>(EUIName.EquipInfo);
        ScreenTemplates.Popup<PopupEquipDisassemble>(EUIName.EquipDisassemble);
        ScreenTemplates.Popup<PopupEquipMerge>(EUIName.EquipMerge);
        ScreenTemplates.Popup<PopupEquipMergeResult>(EUIName.EquipMergeResult);
        ScreenTemplates.Popup<PopupEquipExchange>(EUIName.EquipExchange);
        ScreenTemplates.Popup<PopupRelicInfo>(EUIName.RelicInfo);
        ScreenTemplates.Popup<PopupRelicSell>(EUIName.RelicSell);
        ScreenTemplates.Popup<PopupRelicStorage>(EUIName.RelicStorage);
        // One class serves two names, so both need an entry.
        ScreenTemplates.Popup<PopupSkinInfo>(EUIName.SkinInfo);
        ScreenTemplates.Popup<PopupSkinInfo>(EUIName.SkinInfoCastle);
        ScreenTemplates.Popup<PopupSkinLevelUpResult>(EUIName.SkinLevelUpResult);
        ScreenTemplates.Popup<PopupSelectSkinSlot>(EUIName.SelectSkinSlot);
    }
}
