namespace Emberwall.Game.Social.Chat;

/// <summary>Hears a channel group: a reset comes with the list and no message, an addition with the message and no list.</summary>
public delegate void ChatListener(
    EChannelGroup channelGroup, EChatListType chatListType, UMessageInfo? messageInfo, List<UMessageInfo>? messageList);
