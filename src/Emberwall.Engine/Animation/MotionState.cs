namespace Emberwall.Engine.Animation;

/// <summary>One state of a machine: it plays the clip of its name, and has the parameter, or -1, that sets the pace.</summary>
internal sealed record MotionState(string Name, int SpeedParameter);
