using R3;

namespace Emberwall.Engine.Timing;

/// <summary>Calls its subscribers once a frame or once a fixed step, in the order in which they came.</summary>
public sealed class FrameTicker : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> subscribers = [];
    private long count;

    public override long GetFrameCount() => count;

    public override void Register(IFrameRunnerWorkItem callback) => subscribers.Add(callback);

    public IDisposable Every(Action action)
    {
        Subscription subscription = new(action);
        Register(subscription);
        return subscription;
    }

    internal void Tick()
    {
        count++;
        int present = subscribers.Count;
        int kept = 0;
        for (int i = 0; i < present; i++)
        {
            var subscriber = subscribers[i];
            if (GoesOn(subscriber))
            {
                // Most ticks nobody leaves, and storing each one back in its own place would only cost a checked write.
                if (kept != i)
                {
                    subscribers[kept] = subscriber;
                }

                kept++;
            }
        }

        subscribers.RemoveRange(kept, present - kept);
    }

    private bool GoesOn(IFrameRunnerWorkItem subscriber)
    {
        try
        {
            return subscriber.MoveNext(count);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    private sealed class Subscription(Action? action) : IFrameRunnerWorkItem, IDisposable
    {
        public bool MoveNext(long frameCount)
        {
            action?.Invoke();
            return action is not null;
        }

        public void Dispose() => action = null;
    }
}
