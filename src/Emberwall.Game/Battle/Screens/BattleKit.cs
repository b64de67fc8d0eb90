namespace Emberwall.Game.Battle.Screens;

/// <summary>The pieces that the battle's screens share beyond the common kit.</summary>
internal static class BattleKit
{
    public const string SilverIcon = "ui_icon_silver";

    public static Shape Silver(out Label amount) => Kit.Pill(Kit.Icon(SilverIcon), Kit.Text(out amount)).MinWidth(150);

    public static Row Price(out Label price) => Kit.Row(2, Kit.Icon(SilverIcon, IconSize.Tiny), Kit.Amount(out price));

    public static Row ForAdvertisement() => Kit.Row(4, Kit.Icon("ui_icon_ad", IconSize.Tiny), Kit.Amount("Battle_Free"));

    public static KitButton Help(out UIButton button) => Kit.IconButton("ui_icon_help", out button, Hue.Dark);

    public static KitButton HeldCards(out UIButton button) => Kit.IconButton("ui_icon_bag", out button, Hue.Dark);

    /// <summary>
    /// The line at the top of a choice: its buttons at the left, the silver at the right. It lies exactly over the HUD's top line,
    /// buttons or none, so that the silver under the dimmed HUD never peeps out beside its copy. A lone button stands in the
    /// second place, over the HUD's help mark, so that two help marks never sit side by side.
    /// </summary>
    public static Widget Toolbar(Widget silver, params IEnumerable<Node?> buttons)
    {
        List<Node?> line = [.. buttons];
        if (line.Count == 1)
        {
            line.Insert(0, new Spacer().Width(72));
        }

        return Kit.Row([.. line, new Spacer().Grow().Height(72), silver.CenterY()]).Pad(14, 12).AtTop().Floating();
    }

    /// <summary>A price in green when the run can pay it, and in red when not.</summary>
    public static string PriceText(int price) =>
        $"<color={ConvertDef.ConvertTextColor(GameManager.Instance.HasSilver(price))}>{price}</color>";

    public static string Ids(IEnumerable<FSkillCard> cards) => string.Join(", ", cards.Select(card => card.Id));

    public static void Toast(string key) => ToastMessageUI.ShowMessage(LocalizeManager.GetText(key));

    /// <summary>
    /// A pick can open over the HUD's help in the very frame that the player asks for it; its own help button then finds the help
    /// already open. That help comes to the front with the new text and keeps the step it already had for its closing.
    /// </summary>
    public static void OpenHelp(string key, Action? closed = null)
    {
        var manager = UIBaseManager.Instance;
        if (manager.GetPopup<PopupInfo>(EUIName.Info) is { Node.IsActive: true } open)
        {
            manager.BringToFront(open);
            open.Set(key, closed);
            return;
        }

        manager.PushPopup<PopupInfo>(EUIName.Info).Set(key, closed);
    }

    public static void OpenHeldCards() => UIBaseManager.Instance.PushPopup(EUIName.CardInfo);

    public static void AfterAdvertisement(EFBLogAdType type, Action earned) =>
        RewardADManager.Instance.ShowRewardAD(null, type, 0, isEarned =>
        {
            if (isEarned)
            {
                earned();
            }
        });
}
