namespace Emberwall.Engine.Timing;

/// <summary>The current host's clocks. All durations are in seconds.</summary>
public static class Time
{
    /// <summary>The game time that one fixed step covers: one frame at normal speed, so that units glide without interpolation.</summary>
    public const float FixedStep = 1f / FixedStepsPerSecond;

    internal const int FixedStepsPerSecond = 60;

    /// <summary>Runs at <see cref="Scale"/> times real speed.</summary>
    public static Clock Game => Host.Current.GameClock;

    /// <summary>Runs on while the game is paused.</summary>
    public static Clock Real => Host.Current.RealClock;

    public static FrameTicker Frames => Host.Current.Frames;

    public static FrameTicker FixedSteps => Host.Current.FixedSteps;

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta => Game.Delta;

    public static float RealDelta => Real.Delta;

    public static long Frame => Host.Current.FrameNumber;

    /// <summary>What the device's own calendar says; it may be wrong.</summary>
    public static DateTime DeviceUtcNow => Host.Current.Options.WallClock.GetUtcNow().UtcDateTime;

    public static float Scale
    {
        get => Host.Current.TimeScale;
        set => Host.Current.TimeScale = Math.Max(0, value);
    }
}
