namespace Emberwall.Protocol.Chat;

/// <summary>The part of a chat identity that the player chooses; the name and the "uid" entry come from the session.</summary>
public sealed record ChatProfile(string Avatar, IReadOnlyDictionary<string, string> Metadata);
