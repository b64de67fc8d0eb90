namespace Emberwall.Game.UI.Messages;

/// <summary>The kinds of message popup.</summary>
public enum MessagePopupType
{
    Normal = 0,
    Error = 1,
    Toggle = 2,
}
