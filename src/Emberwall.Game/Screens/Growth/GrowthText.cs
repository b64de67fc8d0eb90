namespace Emberwall.Game.Screens.Growth;

/// <summary>The wording that the barracks, the ruins and the workshop share.</summary>
internal static class GrowthText
{
    public static void Toast(string key) => ToastMessageUI.ShowMessage(LocalizeManager.GetText(key));

    public static void Refuse(bool isMaxLevel) => Toast(isMaxLevel ? "MSG_MaxLevel" : "MSG_NeedMoney");

    public static string Tinted(string text, bool isAffordable) => $"<color={ConvertDef.ConvertTextColor(isAffordable, "#FFFFFF")}>{text}</color>";

    public static string Cost(ItemSInfo cost, string prefix = "") =>
        Tinted(prefix + ConvertDef.ConvertStringNumber(cost.Count), InventoryManager.Instance.HasCurrency(cost));

    public static string Bonus(EStatus type, int value)
    {
        if (type == EStatus.NONE)
            return "";

        var status = StatusInfoManager.Instance.GetStatusInfo(type);
        return $"{LocalizeManager.GetText(status.Nametext)} {ConvertDef.ConvertStatusValue(status, value)}";
    }

    /// <summary>What all the levels of a category add to the player; nothing yet reads as no attack.</summary>
    public static string Bonus(StatusCategoryType category)
    {
        var (type, value) = StatusInfoManager.Instance.GetPlayerStatus(category).FirstOrDefault(new KeyValuePair<EStatus, int>(EStatus.ATK, 0));
        return Bonus(type, value);
    }
}
