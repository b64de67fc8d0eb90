namespace Emberwall.Engine.Animation;

/// <summary>One state of a machine: the clip that it plays and the parameter, or -1, that sets the pace.</summary>
internal sealed record MotionState(string Name, string Clip, int SpeedParameter);
