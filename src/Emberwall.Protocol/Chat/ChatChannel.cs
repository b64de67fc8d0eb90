namespace Emberwall.Protocol.Chat;

/// <summary>A channel that was joined, with its recent messages oldest first, or one that was left, without any.</summary>
public sealed record ChatChannel(string Group, string Name, ulong Number, IReadOnlyList<ChatMessage> Messages);
