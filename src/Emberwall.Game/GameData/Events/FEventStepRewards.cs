namespace Emberwall.Game.GameData.Events;

/// <summary>One step of an event's reward track.</summary>
public sealed class FEventStepRewards : FTaskTargetBase
{
    /// <summary>The event's schedule.</summary>
    public int Scid { get; init; }

    /// <summary>The group of steps within the event.</summary>
    public int Odgpid { get; init; }

    /// <summary>Rewards and prices, laid out per kind of event.</summary>
    public IReadOnlyList<int> Options { get; init; } = [];
}
