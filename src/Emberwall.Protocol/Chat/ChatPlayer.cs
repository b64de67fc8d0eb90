namespace Emberwall.Protocol.Chat;

/// <summary>How a player appears in chat.</summary>
public sealed record ChatPlayer(string GamerName, string Avatar, string Language, IReadOnlyDictionary<string, string> Metadata);
