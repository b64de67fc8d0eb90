namespace Emberwall.Protocol.Chat;

/// <summary>Whether the service or a player wrote a message.</summary>
public enum ChatMessageType
{
    System = 0,
    Normal = 1,
}
