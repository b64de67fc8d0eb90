namespace Emberwall.Engine.Animation.Files;

/// <summary>One transition of a machine file.</summary>
internal sealed record TransitionFile(string To, string? From = null, string? When = null, bool AtEnd = false);
