using System.Globalization;

namespace Emberwall.Game.Shell.Analytics;

public static partial class FBAnalytics
{
    /// <summary>Reports a stage battle, after it has been added to the record's play count, or a sweep.</summary>
    public static void EventPlayend(
        StageResultInfos.Info stage, EStageResultType result, int wave, int stars, bool isFirstClear, float speed, string? deckLog) =>
        Guarded(() => Send("playend", new()
        {
            ["tag"] = "Playend",
            ["play_category"] = EBattleType.Stage,
            ["play_result"] = result,
            ["account_level"] = UserAccountInfo.MyInfo.Account.PlayerLevel,
            ["stage"] = stage.Id,
            ["round"] = wave,
            ["category_best_stage"] = StageResultInfos.Instance.GetClearStageId(stage.LevelType),
            ["replay"] = stage.PlayCount >= 2 ? "Y" : "N",
            ["is_first_clear"] = isFirstClear ? "Y" : "N",
            ["sweep"] = stage.SweepCount,
            ["mode"] = stage.LevelType,
            ["score"] = stars,
            ["speed_multiplier"] = speed.ToString(CultureInfo.InvariantCulture),
            ["deck_info"] = string.IsNullOrEmpty(deckLog) ? "NONE" : deckLog,
        }));
}
