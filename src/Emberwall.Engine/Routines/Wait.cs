using System.Collections;
using System.Runtime.CompilerServices;

namespace Emberwall.Engine.Routines;

/// <summary>Something to wait for, looked at once a frame. A routine yields it and an async method awaits it.</summary>
public abstract class Wait
{
    public abstract bool IsOver { get; }

    public static Wait NextFrame() => Frames(1);

    public static Wait Frames(int count)
    {
        long end = Time.Frame + count;
        return Until(() => Time.Frame >= end);
    }

    public static Wait Seconds(double seconds) => new Duration(Time.Game, seconds);

    public static Wait RealSeconds(double seconds) => new Duration(Time.Real, seconds);

    /// <summary>Does not wait at all when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait While(Func<bool> condition) => new Condition(() => !condition());

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public Task AsTask(CancellationToken cancellation = default)
    {
        TaskCompletionSource completion = new();
        Routine.Start(Watch(completion, cancellation));
        return completion.Task;
    }

    private IEnumerator Watch(TaskCompletionSource completion, CancellationToken cancellation)
    {
        yield return Until(() => cancellation.IsCancellationRequested || IsOver);
        if (cancellation.IsCancellationRequested)
        {
            completion.SetCanceled(cancellation);
        }
        else
        {
            completion.SetResult();
        }
    }

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsOver => holds();
    }

    /// <summary>Lasts at least until the next frame, so that a loop around a zero wait cannot hang the game.</summary>
    private sealed class Duration(Clock clock, double seconds) : Wait
    {
        private readonly double _end = clock.Now + seconds - 1e-6;
        private readonly long _firstFrame = Time.Frame;

        public override bool IsOver => clock.Now >= _end && Time.Frame > _firstFrame;
    }
}
