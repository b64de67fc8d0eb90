namespace Emberwall.Game.Events.Guides;

/// <summary>One step of a guide; claiming it moves the guide on and is always saved.</summary>
public sealed class GuideMissionTaskInfo : NormalMissionTaskInfo
{
    public int GuideMissionId { get; init; }

    public override List<ItemSInfo>? ReciveReward(bool isSave = true)
    {
        if (base.ReciveReward(isSave: false) is not { } granted)
            return null;

        GuideMissionManager.Instance.GuidMissionData.GetValueOrDefault(GuideMissionId)?.SetNextStep();
        UserDataManager.Instance.Save_LocalData();
        return granted;
    }

    protected override void MarkChanged() => GuideMissionManager.Instance.IsChangeData = true;
}
