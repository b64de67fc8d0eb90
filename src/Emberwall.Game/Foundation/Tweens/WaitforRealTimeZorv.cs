namespace Emberwall.Game.Foundation.Tweens;

/// <summary>A real-time wait that counts down only while it is waited on, and can be shortened and reused.</summary>
public class WaitforRealTimeZorv(float waitingTime = 2) : Wait
{
    public float initTimeGap = waitingTime;
    public float timeGap = waitingTime;

    public bool keepWaiting => (timeGap -= Time.RealDelta) >= 0;

    public override bool IsOver => !keepWaiting;

    public virtual void Reset() => timeGap = initTimeGap;

    public void ResetTime(float t) => timeGap = Math.Min(timeGap, t);

    public void End() => timeGap = 0;
}
