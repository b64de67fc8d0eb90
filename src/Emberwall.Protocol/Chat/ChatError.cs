/*
 * Lists the failure kinds that IChatListener.OnError receives as its first argument.
 */
namespace Emberwall.Protocol.Chat;

/// <summary>Why the chat service did not do something.</summary>
public enum ChatError
{
    /// <summary>
    /// Being first it is 0, the value of an unset ChatError.
    /// </summary>
    UNKNOWN_ERROR,
    NOT_CONNECTED,
    NOT_AUTHENTICATED,
    DUPLICATE_CONNECTION,
    CHANNEL_NOT_FOUND,
    MESSAGE_NOT_FOUND,
    CHAT_BAN,
    MESSAGE_TOO_LONG,
    MESSAGE_TOO_SHORT,
    MESSAGE_FILTERED,
    MESSAGE_SPAM,
    TOO_MANY_REPORT,
    NOT_MY_REPORT,
    FAILED_UPDATE_AVATAR,
    FAILED_UPDATE_METADATA,
    FAILED_UPDATE_GAMER_NAME,
}
