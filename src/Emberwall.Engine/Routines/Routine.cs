using System.Collections;

namespace Emberwall.Engine.Routines;

/// <summary>
/// A flow that runs over several frames. Its first step runs inside the call that starts it. It yields null for the next
/// frame, a <see cref="Wait"/>, another routine, a task, or an enumerator to run as a part of itself.
/// An exception is logged and ends it.
/// </summary>
public sealed class Routine : Wait, IDisposable
{
    private readonly Stack<IEnumerator> _steps = new();
    private object? _awaited;
    private long _lastFrame;

    private Routine(Component? owner) => Owner = owner;

    public override bool IsOver => _steps.Count == 0;

    internal Component? Owner { get; }

    private bool IsWaiting => _awaited is Wait { IsOver: false } or Task { IsCompleted: false };

    /// <summary>Starts a routine that belongs to no component, and so outlives scenes.</summary>
    public static Routine Start(IEnumerator flow) => Start(flow, null);

    public void Stop() => _steps.Clear();

    void IDisposable.Dispose() => Stop();

    internal static Routine Start(IEnumerator flow, Component? owner)
    {
        Routine routine = new(owner);
        if (owner is { Node.IsLive: false })
        {
            Log.Warning($"{owner} is hidden and cannot run {flow.GetType().Name}.");
            return routine;
        }

        routine._steps.Push(flow);
        Host.Current.Routines.Add(routine);
        owner?.Own(routine);
        routine.Advance();
        return routine;
    }

    internal void Resume()
    {
        if (_lastFrame != Time.Frame)
        {
            Advance();
        }
    }

    private void Advance()
    {
        _lastFrame = Time.Frame;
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
        var flow = _steps.Peek();
        if (!flow.MoveNext())
        {
            _steps.TryPop(out _);
            return true;
        }

        _awaited = flow.Current;
        if (_awaited is IEnumerator inner && !IsOver)
        {
            _steps.Push(inner);
        }

        return _awaited is IEnumerator or Wait or Task;
    }
}
