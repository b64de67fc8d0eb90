namespace Emberwall.Protocol.Chat;

/// <summary>What the chat service confirms. Block lists are kept on the device, so only reports are confirmed from afar.</summary>
public enum ChatSuccess
{
    UNKNOWN_SUCCESS,
    REPORT,
    ADD_BLOCK_PLAYER,
    REMOVE_BLOCK_PLAYER,
}
