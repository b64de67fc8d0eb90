/*
 * Ties the lobby's popup names to the classes that draw them. Register has to run before one of
 * these popups is pushed by its name.
 */
namespace Emberwall.Game.Shell.Lobby;

/// <summary>The lobby's own popups, and the figures of its character preview.</summary>
internal static class LobbyScreens
{
    public static void Register()
    {
        ScreenTemplates.Popup<PopupAttendance>(EUIName.Attendance);
        ScreenTemplates.Popup<PopupContentOpen>(EUIName.ContentOpen);
        ScreenTemplates.Popup<PopupLevelUp>(EUIName.LevelUp);
        ScreenTemplates.Popup<PopupItemInfo>(EUIName.ItemInfo);
        ScreenTemplates.Popup<PopupConfirmCost>(EUIName.ConfirmCost);
        // Both stage select names, normal and hard, share one class, which learns its level from
        // the call to Set. The two stage info names below share a class in the same way.
        ScreenTemplates.Popup<PopupStageSelect>(EUIName.StageSelect);
        ScreenTemplates.Popup<PopupStageSelect>(EUIName.StageSelect_Hard);
        ScreenTemplates.Popup<PopupStageInfo>(EUIName.StageInfo);
        ScreenTemplates.Popup<PopupStageInfo>(EUIName.StageInfo_AD);
        ScreenTemplates.Popup<PopupStageReward>(EUIName.StageReward);
        ScreenTemplates.Popup<PopupExpendables>(EUIName.Expendables);
        ScreenTemplates.Popup<PopupSetting>(EUIName.Setting);
        ScreenTemplates.Popup<PopupChangeNickName>(EUIName.ChangeNickName);
        ScreenTemplates.Popup<PopupDeleteAccount>(EUIName.DeleteAccount);
        ScreenTemplates.Popup<PopupLogout>(EUIName.Logout);
    }
}
