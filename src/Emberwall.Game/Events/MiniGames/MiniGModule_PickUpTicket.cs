namespace Emberwall.Game.Events.MiniGames;

/// <summary>Features one of the shop's gachas and turns its draws into points for the event's missions.</summary>
public sealed class MiniGModule_PickUpTicket : MiniGModuleBase<MiniGNode_PickUpTicket>
{
    public FGacha? GetGachaTable() => DataManager.Instance.GetGachaData(TableData.Ops.ElementAtOrDefault(0));

    public void AddGachaCount(int count) => TaskManager.AddValue(ETaskType.MiniGamePoint, (int)EMiniGameType.PickUpTicket, count);
}
