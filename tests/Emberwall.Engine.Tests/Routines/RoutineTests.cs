namespace Emberwall.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost game = new();
    private readonly List<long> frames = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARoutineStartsAtOnceAndResumesWhenItsInnerFlowEnds()
    {
        var routine = Routine.Start(Outer());
        game.Step(40);

        Assert.Equal([0, 0, 1, 1, 31], frames);
        Assert.True(routine.IsOver);

        IEnumerator Outer()
        {
            frames.Add(Time.Frame);
            yield return Inner();
            frames.Add(Time.Frame);
            yield return Wait.Seconds(0.5);
            frames.Add(Time.Frame);
        }

        IEnumerator Inner()
        {
            frames.Add(Time.Frame);
            yield return null;
            frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void AnAsyncMethodResumesInsideAFrameAndCanBeCancelled()
    {
        TaskCompletionSource outside = new();
        using CancellationTokenSource cancellation = new();
        game.Host.Invoke(() => Flow().Forget());

        game.Step(5);
        outside.SetResult();
        game.Step();
        cancellation.Cancel();
        game.Play(2);

        Assert.Equal([2, 6], frames);

        async Task Flow()
        {
            await Wait.Frames(2);
            frames.Add(Time.Frame);
            await outside.Task;
            frames.Add(Time.Frame);
            await Wait.Seconds(1).AsTask(cancellation.Token);
            frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void WorkDoneOnAnotherThreadComesBackInsideAFrameOfItsOwnHost()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        List<(int Thread, bool IsInsideAFrame, bool IsOwnHost)> resumed = [];
        game.Host.Invoke(() => Flow().Forget());

        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (resumed.Count == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            game.Step();
        }

        Assert.Equal([(mainThread, true, true)], resumed);

        async Task Flow()
        {
            await Task.Run(() => Thread.Sleep(10));
            resumed.Add((Environment.CurrentManagedThreadId, Time.Frame > 0, Host.Current == game.Host));
        }
    }
}
