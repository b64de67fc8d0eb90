namespace Emberwall.Engine.Hosting;

/// <summary>The points of a frame at which the engine's systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>Before any component: pointer and key events are delivered.</summary>
    Input,

    /// <summary>After each fixed step of the components; it may run several times a frame, or not at all.</summary>
    Physics,

    /// <summary>After updates, timers and routines: clips and particles advance.</summary>
    Animation,

    /// <summary>After late updates: the interface settles.</summary>
    Layout,

    /// <summary>The frame is complete and ready to be drawn.</summary>
    End,
}
