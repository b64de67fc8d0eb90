using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.MiniGames;

/// <summary>One mini-game of the player, which lives as long as the current cycle of its event.</summary>
public abstract class MiniGNormalBase : MiniGOptions
{
    [JsonPropertyName("ISCH")] private bool _isChangeItem;

    /// <summary>Whether the leftover currency has been exchanged.</summary>
    public bool IsChangeItem
    {
        get => _isChangeItem;
        set
        {
            IsChangeData |= value != _isChangeItem;
            _isChangeItem = value;
        }
    }

    public FEventMiniGame TableData => DataManager.Instance.EventMiniGameMaps[Id];
    public EMiniGameType EMiniGameType => TableData.Minitp;
    public EventStepScheduleInfo? MainScheduleInfo => EventScheduleManager.Instance.Find(TableData.Scid);

    /// <summary>The event whose missions hand out the currency that this game is played with.</summary>
    public EventStepScheduleInfo? MissionScheduleInfo => EventScheduleManager.Instance.Find(TableData.Etscmssid);

    public bool IsSchedule => MainScheduleInfo is { IsSchedule: true };
    public long RemindSec => MainScheduleInfo?.RemindSec ?? -1;

    public override void Init(int id)
    {
        base.Init(id);
        _isChangeItem = false;
    }

    public virtual bool FromJson(string? version, string? json)
    {
        if (string.IsNullOrEmpty(json))
            return false;

        SaveJson.Fill(json, this);
        CopyOptions(this);
        return true;
    }

    public abstract void Set_OnResetSchedule();

    public abstract void ResetSchedule(bool isSchedule, ETimeType resetType);

    /// <summary>Stops listening to the event.</summary>
    public void OnDisable() => MainScheduleInfo?.RemoveOnChangeSchedule(ResetSchedule);
}
