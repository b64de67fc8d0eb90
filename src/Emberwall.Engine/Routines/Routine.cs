using System.Collections;

namespace Emberwall.Engine.Routines;

/// <summary>
/// A flow that runs over several frames. Its first step runs inside the call that starts it. It yields null for the next
/// frame, a <see cref="Wait"/>, another routine, a task, or an enumerator to run as a part of itself.
/// An exception is logged and ends it.
/// </summary>
public sealed class Routine : Wait, IDisposable
{
    private readonly Stack<IEnumerator> steps = new();
    private object? awaited;
    private long lastFrame;

    private Routine(Component? owner) => Owner = owner;

    public override bool IsOver => steps.Count == 0;

    internal Component? Owner { get; }

    private bool IsWaiting => awaited is Wait { IsOver: false } or Task { IsCompleted: false };

    /// <summary>Starts a routine that belongs to no component, and so outlives scenes.</summary>
    public static Routine Start(IEnumerator flow) => Start(flow, null);

    public void Stop() => steps.Clear();

    void IDisposable.Dispose() => Stop();

    internal static Routine Start(IEnumerator flow, Component? owner)
    {
        Routine routine = new(owner);
        if (owner is { Node.IsLive: false })
        {
            Log.Warning($"{owner} is hidden and cannot run {flow.GetType().Name}.");
            return routine;
        }

        routine.steps.Push(flow);
        Host.Current.Routines.Add(routine);
        owner?.Own(routine);
        routine.Advance();
        return routine;
    }

    internal void Resume()
    {
        if (lastFrame != Time.Frame)
        {
            Advance();
        }
    }

    private void Advance()
    {
        lastFrame = Time.Frame;
        try
        {
            while (!IsOver && !IsWaiting && TakeStep())
            {
            }
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error);
        }
    }

    /// <summary>Runs to the next yield; false when that asks for the next frame.</summary>
    private bool TakeStep()
    {
        var flow = steps.Peek();
        if (!flow.MoveNext())
        {
            steps.TryPop(out _);
            return true;
        }

        awaited = flow.Current;
        if (awaited is IEnumerator inner && !IsOver)
        {
            steps.Push(inner);
        }

        return awaited is IEnumerator or Wait or Task;
    }
}
