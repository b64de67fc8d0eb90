namespace Emberwall.Engine.Animation;

/// <summary>A name that a clip announces when it passes a moment, given as a fraction of its length.</summary>
public readonly record struct ClipEvent(string Name, float Progress);
