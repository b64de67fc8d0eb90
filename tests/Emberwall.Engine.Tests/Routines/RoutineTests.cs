/*
 * Checks in which frame a routine or an async method goes on after a wait. The flows note
 * Time.Frame in _frames as they pass, the test steps the host by hand, and the list is compared at
 * the end. A test gets its own host, whose count starts at 0, so the expected frame numbers are
 * exact.
 */
namespace Emberwall.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly List<long> _frames = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ARoutineStartsAtOnceAndResumesWhenItsInnerFlowEnds()
    {
        var routine = Routine.Start(Outer());
        _game.Step(40);

        // Both zeros are noted before any step, as Start runs Outer and Inner up to the first real
        // wait. Frame 1 ends Inner and resumes Outer at once; half a second is 30 frames, hence
        // 31.
        Assert.Equal([0, 0, 1, 1, 31], _frames);
        Assert.True(routine.IsOver);

        IEnumerator Outer()
        {
            _frames.Add(Time.Frame);
            yield return Inner();
            _frames.Add(Time.Frame);
            yield return Wait.Seconds(0.5);
            _frames.Add(Time.Frame);
        }

        IEnumerator Inner()
        {
            _frames.Add(Time.Frame);
            yield return null;
            _frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void AnAsyncMethodResumesInsideAFrameAndCanBeCancelled()
    {
        TaskCompletionSource outside = new();
        using CancellationTokenSource cancellation = new();
        _game.Host.Invoke(() => Flow().Forget());

        _game.Step(5);
        // Set between frames 5 and 6, so the flow must wait for the next step and note 6, not 5.
        outside.SetResult();
        _game.Step();
        cancellation.Cancel();
        _game.Play(2);

        Assert.Equal([2, 6], _frames);

        async Task Flow()
        {
            await Wait.Frames(2);
            _frames.Add(Time.Frame);
            await outside.Task;
            _frames.Add(Time.Frame);
            await Wait.Seconds(1).AsTask(cancellation.Token);
            _frames.Add(Time.Frame);
        }
    }

    [Fact]
    public void WorkDoneOnAnotherThreadComesBackInsideAFrameOfItsOwnHost()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        List<(int Thread, bool IsInsideAFrame, bool IsOwnHost)> resumed = [];
        _game.Host.Invoke(() => Flow().Forget());

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The worker runs in real time, so frames are stepped until its flow returns; the deadline
        // turns a lost continuation into a failed assertion.
        while (resumed.Count == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            _game.Step();
        }

        Assert.Equal([(mainThread, true, true)], resumed);

        async Task Flow()
        {
            await Task.Run(() => Thread.Sleep(10));
            resumed.Add((Environment.CurrentManagedThreadId, Time.Frame > 0, Host.Current == _game.Host));
        }
    }
}
