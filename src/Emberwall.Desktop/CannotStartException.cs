namespace Emberwall.Desktop;

/// <summary>A reason not to start that the player can do something about; its message is one line meant for them.</summary>
internal sealed class CannotStartException(string message) : Exception(message);
