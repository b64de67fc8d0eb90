/*
 * Registers the shared screens with ScreenTemplates under their names, two as popups and the rest
 * as overlays.
 */
namespace Emberwall.Game.UI;

/// <summary>The screens that belong to the interface framework itself.</summary>
internal static class CommonScreens
{
    public static void Register()
    {
        ScreenTemplates.Popup<PopupInfo>(EUIName.Info);
        ScreenTemplates.Popup<PopupGetGachaList>(EUIName.GetGachaList);
        ScreenTemplates.Overlay<PopupGetItemList>(EUIName.Pop_GetItemList);
        ScreenTemplates.Overlay<Pop_Loading>(EUIName.Pop_Loading);
        ScreenTemplates.Overlay<PopupToolTip>(EUIName.Pop_ToolTip);
        // The three message popups are one class whose constructor needs a type, so they are
        // registered with a factory instead of a type argument.
        ScreenTemplates.Overlay(EUIName.MessagePopupUI, () => new MessagePopupUI(MessagePopupType.Normal));
        ScreenTemplates.Overlay(EUIName.MessageErrorPopupUI, () => new MessagePopupUI(MessagePopupType.Error));
        ScreenTemplates.Overlay(EUIName.MessageTogglePopupUI, () => new MessagePopupUI(MessagePopupType.Toggle));
    }
}
