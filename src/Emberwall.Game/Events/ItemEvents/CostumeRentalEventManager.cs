namespace Emberwall.Game.Events.ItemEvents;

/// <summary>The live events that lend costumes.</summary>
public sealed class CostumeRentalEventManager : EventManagerBase<CostumeRentalEventManager, CostumeRentalEventInfo>
{
    public override EEventStepRewardType GetEventType() => EEventStepRewardType.CostumeRentalEvent;
}
