/*
 * Holds the scheduled guides by id and loads and saves them. Init builds them from the tables and
 * must run before ReadJson, which lays saved state only over guides already present. IsChangeData
 * is shared: guides and their steps raise it, and SaveCompleted clears it.
 */
namespace Emberwall.Game.Events.Guides;

/// <summary>Keeps and saves the guides that were open when the player signed in.</summary>
public sealed class GuideMissionManager : BaseUserInfoSingleton<GuideMissionManager>, IJsonFormat
{
    public OrderedDictionary<int, GuildeMissionData> GuidMissionData { get; } = [];
    public bool IsChangeData { get; set; }

    public override void Init()
    {
        foreach (var (id, _) in DataManager.Instance.DicEventStepRewards.GetValueOrDefault(EEventStepRewardType.GuideMission) ?? [])
        {
            var mission = new GuildeMissionData();
            // IsSchedule looks the schedule up by the guide's id, so Init has to come first.
            mission.Init(id);
            if (mission.IsSchedule)
                GuidMissionData[id] = mission;
        }
    }

    public override void Reset_Daily()
    {
        // Loops over a copy, because a guide whose schedule has closed removes itself from the
        // dictionary.
        foreach (var mission in GuidMissionData.Values.ToArray())
            mission.Reset_Daily();
    }

    /// <summary>
    /// All guides are saved as a single chunk, so the index plays no part.
    /// </summary>
    public bool IsChangeDatas(int idx) => IsChangeData;

    public int GetChangeDataCount() => 1;

    public void SaveCompleted() => IsChangeData = false;

    public (string Json, bool IsLast) WriteLocalJson(int idx) => (InGameUtil.ToJson(GuidMissionData), true);

    public void ReadJson(string? json, int idx)
    {
        SavedChunk? chunk = string.IsNullOrEmpty(json) ? null : SavedChunk.Open(json, nameof(GuideMissionManager));
        var stored = chunk?.Read<Dictionary<int, GuildeMissionData>>() ?? [];
        foreach (var (id, mission) in GuidMissionData)
        {
            if (stored.TryGetValue(id, out var saved) && saved.Id == id)
            {
                mission.Copy(saved);
                // Runs after Copy so that a step saved as claimed is passed over; the version
                // refresh then applies to the step that is current.
                mission.SetProgressStep(mission.CurrentStepIndex);
                if (chunk!.Value.IsOlderThan(NormalMissionTaskInfo.ClaimLevelsSince))
                    mission.RefreshVer010208();
                continue;
            }

            if (saved is not null)
                Debug.LogException(new InvalidDataException($"GuildeMissionData ID Error {id} != {saved.Id}"));
            // A guide with no saved entry, or one whose id does not match its key, starts at the
            // first step.
            mission.SetProgressStep(0);
        }
    }
}
