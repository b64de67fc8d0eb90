/*
 * Holds the live counters that TaskManager.Init fills in, along with the period numbers its resets
 * compare against. Copy brings a loaded save into those existing objects instead of replacing
 * them, so references held elsewhere stay valid.
 */
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Tasks;

/// <summary>The saved task counters, with the month, week and day in which they were last reset.</summary>
public sealed class TaskProcessorDatas : JsonDataBase
{
    [JsonPropertyName("MC")] public long MonthCount { get; set; }
    [JsonPropertyName("WC")] public long WeeklyCount { get; set; }
    [JsonPropertyName("DC")] public long DailyCount { get; set; }
    [JsonPropertyName("TK")] public List<TaskProgressInfo> TaskPrgs { get; } = [];

    public bool IsChangeData { get; set; }

    /// <summary>
    /// Marks the current periods as already handled, so the next reset check clears nothing.
    /// </summary>
    public void ResetTime() => (MonthCount, WeeklyCount, DailyCount) = (Timer.MonthlyCount, Timer.WeeklyCount, Timer.DailyCount);

    public void Copy(TaskProcessorDatas saved)
    {
        (MonthCount, WeeklyCount, DailyCount) = (saved.MonthCount, saved.WeeklyCount, saved.DailyCount);
        // Counters are paired by MainId; a saved one whose row is gone is dropped, and a live one
        // missing from the save keeps its value.
        foreach (var counter in saved.TaskPrgs)
            TaskPrgs.Find(live => live.MainId == counter.MainId)?.Copy(counter, this);
    }

    public override bool ProcessDifferentVersions(string version, string json) => false;
}
