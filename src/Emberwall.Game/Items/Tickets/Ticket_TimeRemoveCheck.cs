namespace Emberwall.Game.Items.Tickets;

/// <summary>A pass whose timer starts, once and for good, when a screen first shows the offer it limits.</summary>
public sealed class Ticket_TimeRemoveCheck : TimedPass
{
    protected override bool HasLapsed => CheckSetTimer() && base.HasLapsed;

    public override void AddCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        if (count <= 0)
            return;
        if (Count.IsZero)
            RestartDailyRewards();
        base.AddCount(count, reason, reasonOption);
    }

    /// <summary>Refused: only its expiry removes this pass.</summary>
    public override void SpendCount(BigInteger count, FBCurrencyReason reason, string reasonOption = "")
    {
        if (!count.IsZero)
            Debug.LogException(new InvalidOperationException("수동으로 개수 차감 불가"));
    }

    public bool CheckSetTimer() => RemoveTime > DateTime.MinValue;

    public void SetTimer()
    {
        if (CheckSetTimer())
            return;

        if (HoldingTimeFrom(Timer.NowUTC) is { } expiry)
        {
            RemoveTime = expiry;
            IsChange = true;
        }

        ReciveDailyReward();
    }
}
