namespace Emberwall.Protocol.Chat;

/// <summary>What the chat service tells a connected player.</summary>
public interface IChatListener
{
    void OnJoinChannel(ChatChannel channel);

    void OnLeaveChannel(ChatChannel channel);

    void OnUpdatePlayerInfo(ChatPlayer player);

    void OnChangeGamerName(string oldName, string newName);

    /// <summary>Also called for the player's own messages.</summary>
    void OnChatMessage(ChatMessage message);

    void OnDeleteMessage(ChatMessage message);

    void OnSuccess(ChatSuccess kind, object? parameter);

    /// <summary>The parameter of <see cref="ChatError.MESSAGE_SPAM"/> is the integer 1; the other kinds have none.</summary>
    void OnError(ChatError kind, object? parameter);
}
