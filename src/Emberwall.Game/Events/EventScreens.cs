/*
 * Ties screen names to the classes that draw them, the first three as overlays and the rest as
 * popups. The type argument and the name on each line must belong together, since the name is what
 * the class is registered under.
 */
namespace Emberwall.Game.Events;

/// <summary>The screens of missions, passes, events and mini-games.</summary>
internal static class EventScreens
{
    public static void Register()
    {
        ScreenTemplates.Overlay<Pop_Mission_day>(EUIName.Pop_Mission_day);
        ScreenTemplates.Overlay<Pop_Mission_AD>(EUIName.Pop_Mission_AD);
        ScreenTemplates.Overlay<Pop_Achievements>(EUIName.Pop_Achievements);
        ScreenTemplates.Popup<PopupRouletteMission>(EUIName.RouletteMission);
        ScreenTemplates.Popup<PopupRouletteProbability>(EUIName.RouletteProbability);
        ScreenTemplates.Popup<PopupEvent>(EUIName.Event);
        ScreenTemplates.Popup<PopupPinballRank>(EUIName.PinballRank);
        ScreenTemplates.Popup<PopupPass>(EUIName.Pass);
        ScreenTemplates.Popup<PopupPassBuy>(EUIName.PassBuy);
        ScreenTemplates.Popup<PopupDailyMissionEvent>(EUIName.DailyMissionEvent);
    }
}
