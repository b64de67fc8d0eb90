namespace Emberwall.Game.Social;

/// <summary>The screens of chat, rankings, profiles, mail and notices.</summary>
internal static class SocialScreens
{
    public static void Register()
    {
        ScreenTemplates.Popup<PopupChat>(EUIName.Chat);
        ScreenTemplates.Popup<PopupRank>(EUIName.Rank);
        ScreenTemplates.Overlay<Pop_Block>(EUIName.Pop_Block);
        ScreenTemplates.Overlay<Pop_Report>(EUIName.Pop_Report);
        ScreenTemplates.Overlay<Pop_UserInfo>(EUIName.Pop_UserInfo);
        ScreenTemplates.Overlay<Pop_UserRune>(EUIName.Pop_UserRune);
        ScreenTemplates.Overlay<Pop_Mail>(EUIName.Pop_Mail);
        ScreenTemplates.Overlay<Pop_Mail_Info>(EUIName.Pop_Mail_Info);
        ScreenTemplates.Overlay<Pop_Mail_SendPostDev>(EUIName.Pop_Mail_SendPostDev);
        ScreenTemplates.Overlay<Pop_Noti>(EUIName.Pop_Noti);
    }
}
