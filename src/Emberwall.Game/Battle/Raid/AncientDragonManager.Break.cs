namespace Emberwall.Game.Battle.Raid;

// Hits and debuffs drain a gauge; when it is empty the dragon lies stunned and the defenders are buffed.
public sealed partial class AncientDragonManager
{
    private const int BreakSecondsEntry = 4;
    private const int BreakBuffEntry = 5;

    public readonly ReactiveProperty<float> mBreakPoint = new();

    private float mMaxBreakPoint;

    /// <summary>True from the moment that the gauge empties until it is filled again.</summary>
    public bool mBreak { get; private set; }

    private static IReadOnlyList<int> mBreakInfoList => Settings.Contents_AD_Break_Info;

    public override void InitializeBreakPoint()
    {
        mBreak = false;
        mBreakPoint.Value = mMaxBreakPoint;
    }

    /// <param name="_index">The entry of the break settings that says how much this kind of attack drains.</param>
    public override void SubtractBreakPoint(int _index)
    {
        int amount = mBreakInfoList[_index];
        float drain = (amount * DeceitCards(ESkillOption.Break_ChargeRate).SumRate(0)) + amount;
        if (drain > 0)
        {
            mBreakPoint.Value = Math.Max(mBreakPoint.Value - drain, 0);
        }
    }

    private void WatchBreakPoint(float value)
    {
        if (mBreak)
        {
            return;
        }

        if (value <= 0)
        {
            Break(mBreakInfoList[BreakSecondsEntry]);
        }

        Hud?.RefreshBreakPoint(value, mMaxBreakPoint);
    }

    private void Break(int seconds)
    {
        CrashReport.Log("[AncientDragon] Break");
        mBreak = true;
        mBoss?.Stun(BuffKeys.Break, seconds);
        Hud?.ActiveBreak(seconds);
        SoundManager.Instance.Play_SFXSound("SFX_MonSkill_Break");
        StartFever(mBreakInfoList[BreakBuffEntry], seconds);
    }
}
