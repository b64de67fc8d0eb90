/*
 * Shows the server link's popups and ties each to what follows when it closes. NetMessageShow is
 * the general form: it picks the text and button by PopupType, then restarts, quits or just goes
 * on. HandleMaintenanceError goes through it, adding the window's times when MaintenanceWindowText
 * finds one that applies. The version and other-device popups go past it and both lead to the
 * game's end.
 */
using System.Globalization;

namespace Emberwall.Game.Server;

public sealed partial class ServerManager
{
    public enum PopupType
    {
        None = 0,
        ReStart = 1,
        Quit = 2,
    }

    /// <param name="content">A text key; <paramref name="contentText"/>, a finished text, wins over it.</param>
    /// <param name="callback">Runs after the popup has closed, whichever way.</param>
    public void NetMessageShow(PopupType popupType, string? content, int errCode = 0, Action? callback = null, string? contentText = null)
    {
        var text = string.IsNullOrEmpty(contentText) ? LocalizeManager.GetText(content) : contentText;
        var confirmKey = popupType switch { PopupType.ReStart => "Reconnect", PopupType.Quit => "Quit", _ => "Confirm" };
        // A code of 0 means none: the text "Lost" with code 12 is shown as "Lost(12)", with 0 as
        // "Lost".
        ServerPopup.Show("Error", errCode == 0 ? text : $"{text}({errCode})", confirmKey, isConfirmed =>
        {
            // Declining a ReStart popup quits the game, while declining a Quit popup leaves it
            // running.
            if (popupType == PopupType.ReStart && isConfirmed)
                GameRestart();
            else if (popupType == PopupType.ReStart || (popupType == PopupType.Quit && isConfirmed))
                CommonUtil.Application_Quit();
            callback?.Invoke();
        });
    }

    public void HandleMaintenanceError() =>
        NetMessageShow(PopupType.Quit, "EErrorCode.OnMaintenanceError", contentText: MaintenanceWindowText());

    public void ShowGameVersionUpdatePopup() =>
        ServerPopup.Show("Alert", LocalizeManager.GetText("EErrorCode.Error_NeedGameVersionUpdate"), "Store", _ =>
        {
            // The popup's answer is ignored, so closing it in any way opens the store page and
            // quits.
            Device.OpenUrl(StorePage(DataManager.Instance.SettingSystem));
            CommonUtil.Application_Quit();
        });

    /// <summary>The other device's progress holds, so nothing of this device's play may be saved later.</summary>
    public void OnOtherDeviceLoginPopup()
    {
        // Deleted before the popup is shown, so the local data is gone even if the process is
        // killed while the popup is open.
        UserDataManager.FileDelete("StageData");
        UserDataManager.Instance.Delect_LocalData();
        ServerResult.ShowErrorPopup("EErrorCode.Error_OtherDeviceLogin", "Quit", CommonUtil.Application_Quit);
    }

    private static string StorePage(FSettingSystem settings)
    {
        if (ProjectSetting.OSPlatform == EOSPlatform.IOS)
            return settings.MarketiOS_Url;
        return ProjectSetting.Instance.PlatformType == EPlatformType.GALAXY ? settings.MarketGalaxy_Url : settings.MarketAndroid_Url;
    }

    /// <summary>None unless there is a window that applies to this player and has not ended.</summary>
    private static string? MaintenanceWindowText()
    {
        if (!DataManager.HasInstance)
            return null;

        var (start, end) = TableDelivery.MaintenanceWindow();
        // The end itself still counts as inside, and a window whose start is not before its end
        // gives null. NetMessageShow then falls back to the plain maintenance key.
        return TableDelivery.IsMaintenanceActive() && Timer.NowUTC <= end && start < end
            ? LocalizeManager.GetText("EErrorCode.OnMaintenanceErrorParam", LocalText(start), LocalText(end))
            : null;

        static string LocalText(DateTime utc) => Device.ToLocalTime(utc).ToString("MM-dd HH:mm", CultureInfo.InvariantCulture);
    }
}
