namespace Emberwall.Game.Shell.Notifications;

/// <summary>A notification that drops in at the top of the window for a few seconds; it takes no taps.</summary>
public sealed class NotificationBanner(LocalNotification notification) : Component
{
    private const double ShowSeconds = 5;

    protected override Node Build() => new Canvas(CanvasOrder.Toasts,
        Kit.Panel(Kit.Row(
            Kit.Icon("app_icon", IconSize.Large),
            Kit.Column(0,
                Kit.Heading(out Label title).With(_ => title.Text = notification.Title).TextLeft(),
                Kit.Body(out Label text).With(_ => text.Text = notification.Text).TextLeft().Lines(2)).CenterY().Grow()))
        .AtTop().Margin(Theme.Gap).PassThrough().PoppingIn());

    protected override void OnCreate() => Time.Real.After(ShowSeconds, Node.Destroy).AddTo(this);
}
