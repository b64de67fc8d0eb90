/*
 * Writes the live events, their steps and the start counts as one JSON chunk, and rebuilds them
 * from it against the current table rows. Steps are stored apart from their events, under the same
 * ids, because the event's kind decides which step class to read. ReadJson tries Restore first
 * and, when the save is empty or faulty, opens events afresh from the table. IsChangeData, shared
 * with the rest of the class, marks what still has to be saved.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Schedules;

public sealed partial class EventScheduleManager
{
    private const int LateStartedEventId = 130020;
    private const string LateStartedVersion = "1.1.4";
    private const int OverclaimedAchievementsId = 170000;

    private static readonly DateTime LateStartedAccountsBefore = new(2025, 9, 29, 0, 0, 1, DateTimeKind.Utc);
    private static readonly Version AchievementsRepairedIn = new(1, 2, 12);

    /// <summary>The saved steps of an event; nothing for the kinds that keep their state in an item.</summary>
    public static List<TaskTargetBase>? ReadJsonForRewards(EEventStepRewardType kind, string json)
    {
        // Null makes EventStepScheduleInfo.Copy build no steps, whereas an empty list would make
        // it build fresh ones.
        if (kind is EEventStepRewardType.CostumeRentalEvent or EEventStepRewardType.DailiyEventMission)
            return null;
        // The new step only supplies its concrete type, so that the array is read as that class
        // and not as the base.
        return InitializeTaskTarget(kind) is { } step ? [.. (TaskTargetBase[])SaveJson.Read(json, step.GetType().MakeArrayType())!] : [];
    }

    public bool IsChangeDatas(int idx) => IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => IsChangeData = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx)
    {
        var rewards = Infos.ToDictionary(entry => entry.Key, entry => entry.Value.StepRewardInfos);
        return (InGameUtil.ToJson(new DataSaveInfo(Infos, rewards, CountingInfos)), true);
    }

    public void ReadJson(string? json, int idx)
    {
        if (string.IsNullOrEmpty(json) || !TryRestore(SavedChunk.Open(json, nameof(EventScheduleManager))))
        {
            // A failed restore may have stopped halfway, so whatever it entered is dropped first.
            Clear();
            foreach (var row in Rows)
                TryOpen(row);
            IsChangeData |= Infos.Values.Any(HasUnsavedCycle);
        }

        CallAfterEventManager();
    }

    // Until a cycle's start is saved, the next sign-in cannot tell that the cycle has turned.
    private static bool HasUnsavedCycle(EventStepScheduleInfo fresh) => fresh is { IsCyclic: true, IsSchedule: true };

    /// <summary>
    /// CountingInfos is kept, so a content-bound event already counted as started is not started
    /// again.
    /// </summary>
    private void Clear()
    {
        foreach (var info in Infos.Values)
            info.Remove();
        Infos.Clear();
        TypeInfos.Clear();
        PendingOpenContentScheduleList.Clear();
    }

    private bool TryRestore(SavedChunk chunk)
    {
        try
        {
            Restore(chunk);
            return true;
        }
        catch (Exception error)
        {
            Debug.LogError($"EventScheduleManager ReadJson Error : {error}");
            CrashReport.LogException(error);
            return false;
        }
    }

    private void Restore(SavedChunk chunk)
    {
        var data = JsonTree.Parse(chunk.Data);
        CountingInfos = SaveJson.Read<Dictionary<int, int>>(data.Member("Counting")) ?? CountingInfos;
        // Events and steps are both read in full before Clear, since each step list needs its
        // event's kind.
        var events = Required<EventStepScheduleInfo>("Schedule");
        var steps = Required<JsonElement>("Rewards")
            .ToDictionary(entry => entry.Key, entry => ReadJsonForRewards(events[entry.Key].EventType, entry.Value.GetRawText()));

        Clear();
        // The table leads, not the save: a saved event without a row is dropped, and a row without
        // a saved event is built new. Closed events are entered too, and Reset_Daily retires them.
        foreach (var row in Rows)
        {
            if (events.TryGetValue(row.Id, out var saved))
            {
                var info = new EventStepScheduleInfo();
                info.Copy(saved, steps[row.Id]);
                Enter(info);
                Migrate(info, chunk);
            }
            else
            {
                Enter(Build(row));
                IsChangeData |= HasUnsavedCycle(Infos[row.Id]);
            }
        }

        // A missing section throws, which TryRestore turns into a fresh start; only the counts may
        // be absent.
        Dictionary<int, T> Required<T>(string key) =>
            SaveJson.Read<Dictionary<int, T>>(data.Member(key)) ?? throw new InvalidDataException($"\"{key}\" is missing.");
    }

    private void Migrate(EventStepScheduleInfo info, SavedChunk chunk)
    {
        if (info.Id == LateStartedEventId && chunk.Version == LateStartedVersion
            && UserAccountInfo.MyInfo.Account.CreateTime < LateStartedAccountsBefore)
        {
            // Date is the cycle's starting count, so lowering it by one makes the event run out
            // one count earlier.
            info.Date--;
            IsChangeData = true;
        }

        if (info.Id == OverclaimedAchievementsId && chunk.IsOlderThan(AchievementsRepairedIn))
        {
            foreach (var achievement in info.Steps<AchievementTaskInfo>())
                achievement.BugFixVer010211();
            IsChangeData = true;
        }
    }

    /// <summary>
    /// These names must match the keys that Restore looks up.
    /// </summary>
    private sealed record DataSaveInfo(
        [property: JsonPropertyName("Schedule")] OrderedDictionary<int, EventStepScheduleInfo> Schedule,
        [property: JsonPropertyName("Rewards")] Dictionary<int, List<TaskTargetBase>> Rewards,
        [property: JsonPropertyName("Counting")] Dictionary<int, int> Counting);
}
