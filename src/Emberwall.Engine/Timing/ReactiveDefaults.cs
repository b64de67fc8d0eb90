/*
 * Points R3's default clock and frame source at the game, and its unhandled exceptions at the log.
 * Install puts in two thin adapters that keep no clock of their own: they ask Time anew on each
 * call, so one installation serves whichever host is current.
 */
using R3;

namespace Emberwall.Engine.Timing;

/// <summary>Makes reactive streams run on the current host's game time and frames unless they name another clock.</summary>
internal static class ReactiveDefaults
{
    public static void Install()
    {
        ObservableSystem.DefaultTimeProvider = new CurrentGameClock();
        ObservableSystem.DefaultFrameProvider = new CurrentFrames();
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Exception);
    }

    private sealed class CurrentGameClock : TimeProvider
    {
        /// <summary>
        /// Has to match the unit of GetTimestamp, or elapsed times come out scaled.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Time.Game.GetTimestamp();

        public override DateTimeOffset GetUtcNow() => Time.Game.GetUtcNow();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            Time.Game.CreateTimer(callback, state, dueTime, period);
    }

    private sealed class CurrentFrames : FrameProvider
    {
        public override long GetFrameCount() => Time.Frames.GetFrameCount();

        public override void Register(IFrameRunnerWorkItem callback) => Time.Frames.Register(callback);
    }
}
