namespace Emberwall.Engine.Hosting;

public sealed partial class Host
{
    /// <summary>After a stall the game takes up where it was, rather than leaping ahead.</summary>
    private const double LongestGameFrame = 0.1;

    private readonly List<Action>[] _systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];

    /// <summary>Starts half a step in, so that rounding cannot tip a frame into no step or two.</summary>
    private double _fixedStepsOwed = 0.5;

    internal Clock GameClock { get; } = new(catchesUp: true);

    internal Clock RealClock { get; } = new(catchesUp: false);

    internal FrameTicker Frames { get; } = new();

    internal FrameTicker FixedSteps { get; } = new();

    internal float TimeScale { get; set; } = 1;

    internal long FrameNumber { get; private set; }

    /// <summary>Adds an engine system that runs at the given point of every frame.</summary>
    public void On(FramePhase phase, Action system) => _systems[(int)phase].Add(system);

    /// <summary>Plays one frame, given the real time that has passed since the last.</summary>
    public void Step(double realSeconds)
    {
        using var inside = Enter();
        double gameSeconds = Math.Min(realSeconds, LongestGameFrame) * TimeScale;
        FrameNumber++;
        RealClock.Advance(realSeconds);
        GameClock.Advance(gameSeconds);

        _mainThread.Drain();
        Components.StartNewcomers();
        Run(FramePhase.Input);
        RunFixedSteps(gameSeconds);

        Components.Update();
        Frames.Tick();
        GameClock.FireDueTimers();
        RealClock.FireDueTimers();
        Routines.Resume();
        Run(FramePhase.Animation);

        Components.LateUpdate();
        Run(FramePhase.Layout);
        Run(FramePhase.End);
    }

    private void RunFixedSteps(double gameSeconds)
    {
        for (_fixedStepsOwed += gameSeconds * Time.FixedStepsPerSecond; _fixedStepsOwed >= 1; _fixedStepsOwed--)
        {
            Components.FixedUpdate();
            FixedSteps.Tick();
            Run(FramePhase.Physics);
        }
    }

    private void Run(FramePhase phase)
    {
        // By index: a system may bring another into being.
        var due = _systems[(int)phase];
        for (int i = 0; i < due.Count; i++)
        {
            Log.Guard(due[i]);
        }
    }
}
