namespace Emberwall.Game.Events.Tracks;

/// <summary>A cell or a line of a bingo card. The last four digits of a cell's id are its board, 0, its row and its column.</summary>
public sealed class BingoTaskInfo : NormalMissionTaskInfo
{
    public override List<ItemSInfo>? ReciveReward(bool isSave = true)
    {
        var granted = base.ReciveReward(isSave: false);
        if (granted is not null && TaskProgressInfo?.TaskType != ETaskType.BingoLine)
        {
            var board = Id % 10000 / 1000 * 1000;
            TaskManager.AddValue(ETaskType.BingoLine, board + Id % 100 / 10 * 10, 1);
            TaskManager.AddValue(ETaskType.BingoLine, board + Id % 10, 1);
        }

        if (isSave)
            UserDataManager.Instance.Save_LocalData();
        return granted;
    }
}
