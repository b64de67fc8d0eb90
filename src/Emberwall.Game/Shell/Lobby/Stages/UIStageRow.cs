/*
 * Lays out a UIStageInfo cell for each stage of a map and passes selection and red dot updates on
 * to the cells shown. Show has to run again when the map or the marks change, since Select and
 * RefreshRedDot do not recompute them.
 */
namespace Emberwall.Game.Shell.Lobby.Stages;

/// <summary>The stage cells of one map, and after them its hidden stage if it has one.</summary>
public sealed class UIStageRow : Component
{
    private CellList<UIStageInfo> mStageInfos = null!;

    public void Show(EBattleLevelType level, int mapNumber, int selectedId, Action<StageResultInfos.Info> action)
    {
        var hidden = StageBook.HiddenStage(level, mapNumber);
        // HiddenStage may give null; OfType drops it, so a map without one gets no extra cell.
        mStageInfos.Fill(StageBook.Maps(level)[mapNumber].Append(hidden).OfType<FNormalStage>(), (cell, stage) =>
        {
            // The next stage to win is found by id: with 12 as the last cleared id, stage 13 is
            // marked. The hidden stage has its own opening rule instead.
            bool isMarked = stage == hidden ? StageBook.IsHiddenOpen(mapNumber) : stage.Id == StageBook.LastClearedId(level) + 1;
            cell.Set(stage, StageResultInfos.Instance[level, stage.Id], isMarked, stage.Id == selectedId, action);
        });
    }

    public void Select(StageResultInfos.Info record)
    {
        foreach (var cell in mStageInfos.Shown)
            cell.Select(record);
    }

    public void RefreshRedDot()
    {
        foreach (var cell in mStageInfos.Shown)
            cell.RefreshRedDot();
    }

    protected override Node Build() => Kit.Row(12).With(row => mStageInfos = new(row));
}
