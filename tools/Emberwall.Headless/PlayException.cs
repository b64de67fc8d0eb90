namespace Emberwall.Tools.Play;

/// <summary>A step of a headless game could not be done, or the game logged an error that nobody expected.</summary>
internal sealed class PlayException(string message) : Exception(message);
