namespace Emberwall.Game.Social.Chat;

/// <summary>Hears the display rows of a channel group: all of them at a reset, else the new ones.</summary>
public delegate void ChatEvent(EChannelGroup groupType, EChatListType chatListType, List<ChatUIInfoManager.ChatUIInfo> rows);
