namespace Emberwall.Game.Social.Ranking;

/// <summary>Words how far a player has come as the stage that they face next.</summary>
public static class StageProgressText
{
    /// <param name="fallbackNumber">What to show when the tables have no such stage.</param>
    public static string Of(EBattleLevelType level, long clearedStageId, long fallbackNumber)
    {
        var stages = DataManager.Instance.DicBattleLevelTypeData.GetValueOrDefault(level) ?? [];
        if (stages.Count > 0 && stages.TrueForAll(stage => stage.Id <= clearedStageId))
        {
            return "All Clear";
        }

        return stages.Find(stage => stage.Id == clearedStageId + 1) is { } next
            ? LocalizeManager.GetText("RankStageValue", next.Mapnum, next.Stnum)
            : LocalizeManager.GetText("RankStageEmpty", fallbackNumber);
    }
}
