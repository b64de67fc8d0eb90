/*
 * Turns stats into localized names and formatted values through their table row, and shows
 * localized toast messages.
 */
namespace Emberwall.Game.Screens.Gear;

/// <summary>The wordings that the gear, relic and skin screens share.</summary>
internal static class GearText
{
    public static string Name(EStatus status) => LocalizeManager.GetText(RowOf(status).Nametext);

    public static string Value(EStatus status, int value) => ConvertDef.ConvertStatusValue(RowOf(status), value);

    public static string Line(EStatus status, int value) => $"{Name(status)} {Value(status, value)}";

    public static void Toast(string key, params object[] args) => ToastMessageUI.ShowMessage(LocalizeManager.GetText(key, args));

    /// <summary>
    /// The ! merely quiets the compiler: for a stat without a row, Name throws on the null.
    /// </summary>
    private static FStatus RowOf(EStatus status) => DataManager.Instance.GetStatusData(ConvertDef.ConvertStatusId(status))!;
}
