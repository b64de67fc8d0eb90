namespace Emberwall.Engine.Animation.Files;

/// <summary>One state of a machine file.</summary>
internal sealed record StateFile(string? Speed = null);
