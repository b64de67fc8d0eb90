using System.Text.Json.Serialization;

namespace Emberwall.Game.Events.Tracks;

/// <summary>A step that can be taken once in each cycle of its event.</summary>
public abstract class OneTimeTaskInfo : BaseEventStepReward
{
    [JsonPropertyName("RR")] private bool _isReciveRewards;

    /// <summary>Whether the step is reached, taken or not.</summary>
    public bool IsGetReward => Level > 0;

    public bool HasReciveReward => _isReciveRewards;

    public override void Copy(TaskTargetBase saved)
    {
        if (saved is OneTimeTaskInfo step)
            _isReciveRewards = step._isReciveRewards;
    }

    protected void MarkTaken()
    {
        _isReciveRewards = true;
        MarkChanged();
    }
}
