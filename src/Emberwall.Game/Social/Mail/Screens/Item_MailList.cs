/*
 * Setting fills the row from a post and ties its button to that post, so that a click opens
 * Pop_Mail_Info with it, or reloads the mailbox when the post has expired meanwhile.
 */
namespace Emberwall.Game.Social.Mail.Screens;

/// <summary>A post's row in the mailbox: its title and how long it will wait.</summary>
public sealed class Item_MailList : Component
{
    private Label _txtTitle = null!;
    private Label _txtDate = null!;
    private UIButton _button = null!;

    /// <summary>The time left, rounded up to the largest unit that it exceeds.</summary>
    public static string GetTime(UPostItem post)
    {
        string In(double unitSeconds, string unitKey) => $"{Math.Ceiling(post.RemindTime / unitSeconds)}{LocalizeManager.GetText(unitKey)}";

        // The first match wins, so unlimited posts must be taken out before RemindTime is looked
        // at. Exactly one hour still counts in minutes and gives 60, while 5400 seconds passes the
        // hour limit and rounds up from 1.5 to 2 hours.
        return post switch
        {
            { IsUnlimited: true } => LocalizeManager.GetText("Unlimited"),
            { RemindTime: < 0 } => "",
            { RemindTime: <= ConstDef.HourSeconds } => In(ConstDef.MinuteSeconds, "Min"),
            { RemindTime: <= ConstDef.DaySeconds } => In(ConstDef.HourSeconds, "Hour"),
            _ => In(ConstDef.DaySeconds, "Day"),
        };
    }

    public void Setting(UPostItem post)
    {
        _txtTitle.Text = LocalizeManager.GetTextOrPlain(post.title);
        _txtDate.Text = GetTime(post);
        // The handler captures the post, so it has to be set anew whenever the row is filled with
        // another one.
        _button.OnClickEndEvent.Set(() => Open(post));
    }

    protected override Node Build() => Kit.Card(Kit.Row(
        Kit.Socket(Kit.Icon("ui_icon_mail", IconSize.Medium)),
        Kit.Column(2,
            Kit.Heading(out _txtTitle).Lines(2).TextLeft(),
            Kit.Row(Theme.Tight, Kit.Icon("ui_icon_timer", IconSize.Tiny), Kit.Caption(out _txtDate).SingleLine())
                .AtLeft()).CenterY().Grow(),
        Kit.Icon("ui_icon_arrow_right"))).Attach(out _button);

    private static void Open(UPostItem post)
    {
        // The list may have been on screen for a while, so expiry is checked again at the click.
        if (post.IsTimeOver)
        {
            Pop_Mail.Opened?.Reload();
        }
        else
        {
            CommonUIManager.OpenUI<Pop_Mail_Info>(EUIName.Pop_Mail_Info, popup => popup.Setting(post));
        }
    }
}
