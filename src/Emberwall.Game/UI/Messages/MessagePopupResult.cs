namespace Emberwall.Game.UI.Messages;

/// <summary>How the player answered a message popup.</summary>
public enum MessagePopupResult
{
    Confirm = 0,
    Cancel = 1,
}
