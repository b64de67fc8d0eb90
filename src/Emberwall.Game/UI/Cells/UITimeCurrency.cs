/*
 * Shows a ticket's count, its maximum and the time until the next refill. OnStart finds the ticket
 * by mItemID and passes it to Set, which keeps mShowTime and subscribes RestartCountdown to the
 * ticket's changes. A change then starts a timer that runs mShowTime every half second until the
 * next change or OnDestroy.
 */
namespace Emberwall.Game.UI.Cells;

/// <summary>The counter of a ticket that refills by itself, with its maximum and the time until the next one.</summary>
public sealed class UITimeCurrency : UIBaseCurrency
{
    private const float RefreshSeconds = 0.5f;

    private Label mMaxCountText = null!;
    private Label mTimeText = null!;
    private IDisposable? mDisposable;
    private Ticket_TimeCharge? mTicket;
    private Action? mShowTime;

    public void Set(Ticket_TimeCharge ticket, Action<long> countdown, Action full)
    {
        Set(ticket);
        // Unsubscribing from the former ticket first keeps two tickets from restarting the same
        // timer after a second Set.
        mTicket?.RemoveItemChangeEventsListener(RestartCountdown);
        mTicket = ticket;
        mShowTime = () =>
        {
            if (ticket.IsCharge)
                countdown(ticket.GetRemindTimeSec());
            else
                full();
        };
        ticket.AddItemChangeEventsListener(RestartCountdown);
    }

    protected override Node Build() => BuildPill(Kit.Row(0, Kit.Amount(out mText), Kit.Tiny(out mMaxCountText).Tinted(Theme.Muted)).Grow())
        .Holding(Kit.Tiny(out mTimeText).Floating().AtBottom().Offset(0, -22));

    protected override void OnStart()
    {
        if (InventoryManager.Instance.GetItem<Ticket_TimeCharge>(mItemID) is not { } ticket)
            return;

        // The mm:ss text has no place for hours (3725 seconds would read 02:05), so tickets with a
        // longer time type show only their count.
        if (ticket.GetTimeType() > ETimeType.Hour)
            Set(ticket);
        else
            Set(ticket, seconds => mTimeText.Text = $"{TimeSpan.FromSeconds(Math.Max(0, seconds)):mm\\:ss}", () => mTimeText.Text = "");
    }

    protected override void OnChangeItem(BaseItem item, ItemSInfo change)
    {
        base.OnChangeItem(item, change);
        if (item is Ticket_TimeCharge ticket)
            mMaxCountText.Text = $"/{ticket.MaxChargeCount}";
    }

    protected override void OnDestroy()
    {
        // The timer's action writes to this cell's label, so it must end with the cell.
        mDisposable?.Dispose();
        mTicket?.RemoveItemChangeEventsListener(RestartCountdown);
        base.OnDestroy();
    }

    private void RestartCountdown(BaseItem item, ItemSInfo change)
    {
        // Reading the ticket may recharge it and so come back here; the timer is therefore replaced first.
        mDisposable?.Dispose();
        mDisposable = Time.Game.Every(RefreshSeconds, mShowTime!);
        mShowTime!();
    }
}
