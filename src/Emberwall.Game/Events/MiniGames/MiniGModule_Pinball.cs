namespace Emberwall.Game.Events.MiniGames;

/// <summary>
/// The player's record in the pinball event: goal points, and the centre bumper's hits with the rewards they pay in turn.
/// </summary>
public sealed class MiniGModule_Pinball : MiniGModuleBase<MiniGNode_Pinball>
{
    private const int HitCount = 0;
    private const int OptionIndex = 1;
    private const int TotalPointSlot = 2;

    public delegate void OnPinballCenterBumperHitComplete(ItemSInfo reward, ItemSInfo nextRewardInfo);

    /// <summary>The points for the ranking; -1 when there is no pinball event.</summary>
    public static long TotalPoint =>
        EventMiniGameManager.Instance.MiniGameModulesByType.GetValueOrDefault(EMiniGameType.Pinball)
            ?.Values.Last().GetOption(TotalPointSlot) ?? -1;

    public OnPinballCenterBumperHitComplete? OnCenterBumperHitComplete { get; set; }
    public IReadOnlyList<ItemSInfo> CenterBumperHitRewards => field ??= BuildCenterBumperHitRewards();
    public int CenterBumperHitCompleteCount => TableData.Opv.ElementAtOrDefault(0);

    // The saved index is wrapped, since newer tables may list fewer rewards.
    public ItemSInfo CurrentCenterBumperRewardInfo =>
        CenterBumperHitRewards[(int)GetOption(OptionIndex) % CenterBumperHitRewards.Count];

    /// <summary>Setting a full count pays the current reward, at most one each time.</summary>
    public int CenterBumperHitCount
    {
        get => (int)GetOption(HitCount);
        set
        {
            if (value >= CenterBumperHitCompleteCount)
            {
                PayCenterReward();
                value -= CenterBumperHitCompleteCount;
            }

            SetOption(HitCount, value);
        }
    }

    public void AddGolePoint(int point)
    {
        SetOption(TotalPointSlot, GetOption(TotalPointSlot) + point);
        TaskManager.AddValue(ETaskType.MiniGamePoint, (int)EMiniGameType.Pinball, point);
    }

    /// <summary>Whether the ranking is being settled, during which no ball may be dropped.</summary>
    public bool IsResetTime() => MainScheduleInfo is not { } schedule || InGameUtil.IsLeaderboardSettlementTime(schedule.ResetType);

    /// <summary>Whether a drop of this many balls can be made now: the balls are held and the ranking is not being settled.</summary>
    public bool CanDrop(int balls) => !IsResetTime() && InventoryManager.Instance.HasItem(GetGachaCost(balls));

    private void PayCenterReward()
    {
        var reward = CurrentCenterBumperRewardInfo;
        SetOption(OptionIndex, (GetOption(OptionIndex) + 1) % CenterBumperHitRewards.Count);
        InventoryManager.Instance.AddRewardItem(reward, FBCurrencyReason.MINIGAME_REWARD, nameof(EMiniGameType.Pinball));
        OnCenterBumperHitComplete?.Invoke(reward, CurrentCenterBumperRewardInfo);
    }

    private List<ItemSInfo> BuildCenterBumperHitRewards() =>
        [.. (TableData.Ops.ElementAtOrDefault(0) ?? "").Split('\n').Where(line => line.AsSpan().Count('|') == 1).Select(ItemSInfo.Parse)];
}
