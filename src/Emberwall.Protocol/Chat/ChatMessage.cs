namespace Emberwall.Protocol.Chat;

/// <summary>One line of chat. Indexes rise across all channels; a report must quote the index and the tag.</summary>
public sealed record ChatMessage(
    string Group, string ChannelName, ulong ChannelNumber, string GamerName, string Avatar, string Language,
    IReadOnlyDictionary<string, string> Metadata, ulong Index, ChatMessageType Type, string Text, string Time, string Tag);
