namespace Emberwall.Engine.World;

/// <summary>Makes all that is on and below its node sort as one thing, and tints, fades and flashes it together.</summary>
public sealed class SortingGroup : Visual;
