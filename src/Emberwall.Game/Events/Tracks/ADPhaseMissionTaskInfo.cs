namespace Emberwall.Game.Events.Tracks;

/// <summary>A reward for reaching a phase of the dragon raid.</summary>
public sealed class ADPhaseMissionTaskInfo : AccumulatedPaymentTaskInfo;
