/*
 * Advances a progress factor over time and hands its eased value to OnUpdate, which subclasses
 * implement. Begin or Play enables the tween; Update or FixedUpdate then calls DoUpdate, which
 * waits out the delay, moves mFactor, handles the ends by style and calls Sample. A Once tween
 * disables itself at its end, and ReportFinish runs the callbacks and then sends the message.
 * mFactor holds the progress before easing, and clearing mStarted makes the next update take a new
 * start time.
 */
namespace Emberwall.Game.Foundation.Tweens;

/// <summary>Moves one property of its node from a start value to an end value; it runs while it is enabled.</summary>
public abstract class ZorvTweener : Component
{
    private const float InstantAmount = 1000;

    /// <summary>After a stall a real-time tween carries on from where it was instead of jumping.</summary>
    private const float LongestRealStep = 0.04f;

    private static readonly HostLocal<ZorvTweener?> Reporting = new();

    public Method method;
    public Style style;

    /// <summary>Applied after the easing method; none is the identity.</summary>
    public Func<float, float>? animationCurve;
    public bool ignoreTimeScale = true;
    public bool samplingOnDelay;
    public bool resetOnEnable;
    public bool delayOnRepeat;
    public float delay;
    public float duration = 1;
    public bool steeperCurves;
    public int tweenGroup;
    public bool useFixedUpdate;
    public List<EventDelegate> onFinished = [];
    public Node? eventReceiver;
    public string? callWhenFinished;
    public float timeScale = 1;

    private bool mStarted;
    private double mStartTime;
    private bool mIsReversed;
    private float mFactor;
    /// <summary>
    /// The callback list being run, kept so that Begin and RemoveOnFinished can still change it.
    /// </summary>
    private List<EventDelegate>? mTemp;

    public enum Method { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut }

    public enum Style { Once, Loop, PingPong }

    /// <summary>The tween whose finish callbacks are running.</summary>
    public static ZorvTweener? current => Reporting.Value;

    /// <summary>Progress per second; negative in reverse.</summary>
    public float amountPerDelta => duration == 0 ? InstantAmount : (mIsReversed ? -1 : 1) / Math.Abs(duration);

    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Math.Clamp(value, 0, 1);
    }

    public Direction direction => amountPerDelta < 0 ? Direction.Reverse : Direction.Forward;

    /// <summary>Restarts the node's ungrouped tween of a type, adding one if it has none.</summary>
    public static T Begin<T>(Node go, float duration, float delay = 0)
        where T : ZorvTweener, new()
    {
        // Method, timeScale and the other settings not reset below survive from an earlier use of
        // the same tween.
        var tween = go.Components.OfType<T>().FirstOrDefault(other => other.tweenGroup == 0) ?? go.Add<T>();
        (tween.mStarted, tween.mFactor, tween.mIsReversed) = (false, 0, false);
        (tween.duration, tween.delay, tween.style, tween.animationCurve) = (duration, delay, Style.Once, null);
        (tween.eventReceiver, tween.callWhenFinished) = (null, null);
        tween.onFinished.Clear();
        // When Begin is called from one of the tween's own callbacks, this drops the entries still
        // waiting to run.
        tween.mTemp?.Clear();
        tween.Enabled = true;
        return tween;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Forward starts afresh; reverse turns back from where the tween stands.</summary>
    public virtual void Play(bool forward)
    {
        mFactor = forward ? 0 : mFactor;
        mIsReversed = !forward;
        // A disabled tween loses its start time, so its delay counts anew; a running one keeps its
        // clock.
        mStarted &= Enabled;
        Enabled = true;
        DoUpdate();
    }

    public void Toggle()
    {
        // Turns back only when it runs forward and has left the start; at factor 0 it goes
        // forward.
        mIsReversed = mFactor > 0 && amountPerDelta > 0;
        Enabled = true;
    }

    /// <summary>Jumps to the end without running the finish callbacks.</summary>
    public void Finish()
    {
        if (!Enabled)
            return;

        Sample(mIsReversed ? 0 : 1, true);
        Enabled = false;
    }

    public void ResetToBeginning() => ResetToBeginning(amountPerDelta < 0 ? 1 : 0);

    public void ResetToBeginning(float factor)
    {
        (mStarted, mFactor) = (false, factor);
        Sample(factor, false);
    }

    public void ResetAndBegin() => ResetAndBegin(amountPerDelta < 0 ? 1 : 0);

    public void ResetAndBegin(float factor)
    {
        ResetToBeginning(factor);
        Enabled = true;
    }

    /// <summary>
    /// The factor is clamped before easing but the result of animationCurve is not, so a curve may
    /// overshoot the ends.
    /// </summary>
    public virtual void Sample(float factor, bool isFinished)
    {
        float eased = Easing.Apply(method, Math.Clamp(factor, 0, 1), steeperCurves);
        OnUpdate(animationCurve?.Invoke(eased) ?? eased, isFinished);
    }

    public void SetOnFinished(EventDelegate.Callback callback) => EventDelegate.Set(onFinished, callback);

    public void SetOnFinished(EventDelegate entry) => EventDelegate.Set(onFinished, entry);

    public void AddOnFinished(EventDelegate.Callback callback) => EventDelegate.Add(onFinished, callback);

    public void AddOnFinished(EventDelegate entry) => EventDelegate.Add(onFinished, entry);

    /// <summary>
    /// Entries compare by callback, so a different entry that wraps the same callback matches too.
    /// Taking it out of mTemp keeps it from being put back after a run.
    /// </summary>
    public void RemoveOnFinished(EventDelegate entry)
    {
        onFinished.Remove(entry);
        mTemp?.Remove(entry);
    }

    // A tween that drives no value of its own has nothing to copy in or out; the value tweens override these four.
    public virtual void SetStartToCurrentValue() { }

    public virtual void SetEndToCurrentValue() { }

    public virtual void SetPropertyByFrom() { }

    public virtual void SetPropertyByTo() { }

    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void OnEnable()
    {
        // Writes the current factor at once, so the property does not keep its old value through
        // the delay.
        if (delay > 0 && samplingOnDelay)
            Sample(mFactor, true);
    }

    protected override void OnStart()
    {
        mStarted = false;
        DoUpdate();
    }

    protected override void Update()
    {
        if (!useFixedUpdate)
            DoUpdate();
    }

    protected override void FixedUpdate()
    {
        if (useFixedUpdate)
            DoUpdate();
    }

    /// <summary>
    /// With resetOnEnable the factor returns to 0 here, at disabling; the property itself is not
    /// touched.
    /// </summary>
    protected override void OnDisable() => mFactor = resetOnEnable ? 0 : mFactor;

    protected virtual void DoUpdate()
    {
        // Fixed updates run on game time even when ignoreTimeScale is set.
        bool isReal = ignoreTimeScale && !useFixedUpdate;
        double now = (isReal ? Time.Real : Time.Game).Now;
        float delta = isReal ? Math.Min(Time.RealDelta, LongestRealStep) : useFixedUpdate ? Time.FixedStep : Time.Delta;
        // The first update has a delta of 0, so a tween with a duration begins by sampling where
        // it stands.
        if (!mStarted)
            (mStarted, mStartTime, delta) = (true, now + delay, 0);
        if (now < mStartTime)
            return;

        // With duration 2 and timeScale 1, a delta of 0.04 adds 0.02; without duration, one step
        // covers the whole way.
        mFactor += duration == 0 ? 1 : delta * amountPerDelta * timeScale;
        // Exactly 1 is not yet past the end; the finish then comes with a later update.
        bool isPastAnEnd = mFactor is > 1 or < 0;
        switch (style)
        {
            case Style.Loop when mFactor > 1 && delayOnRepeat:
                // The reset clears mStarted, so Play counts the delay again. Play also runs the
                // update itself, hence the return.
                ResetToBeginning();
                Play(true);
                return;
            case Style.Loop when mFactor > 1:
                // Keeps the overrun: 1.25 wraps to 0.25.
                mFactor %= 1;
                break;
            case Style.PingPong when isPastAnEnd:
                // Reflects the overrun at the end it crossed: 1.25 becomes 0.75, and -0.25 becomes
                // 0.25.
                mFactor = mFactor > 1 ? 1 - mFactor % 1 : -mFactor % 1;
                mIsReversed = !mIsReversed;
                break;
            case Style.Once when isPastAnEnd || duration == 0:
                tweenFactor = mFactor;
                Sample(mFactor, true);
                // Disabled before the callbacks run, so that one which restarts the tween leaves
                // it enabled.
                Enabled = false;
                ReportFinish();
                return;
        }

        Sample(mFactor, false);
    }

    private void ReportFinish()
    {
        var outer = current;
        // A tween that ends again while it is the current one is not reported a second time.
        if (outer == this)
            return;

        Reporting.Value = this;
        var running = mTemp = onFinished;
        // A fresh list collects the callbacks added during the run, which therefore wait for the
        // next finish; lasting entries are put back afterwards.
        onFinished = [];
        EventDelegate.Execute(running);
        foreach (var entry in running.Where(entry => !entry.oneShot))
            EventDelegate.Add(onFinished, entry);

        mTemp = null;
        FinishMessage.Send(eventReceiver, callWhenFinished, this);
        // Gives the place back to the tween whose callback may have ended this one.
        Reporting.Value = outer;
    }
}
