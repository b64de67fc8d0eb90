namespace Emberwall.Protocol.Boards;

/// <summary>A player's place on a board; score and rank are decimal texts, since scores outgrow a double.</summary>
public sealed record BoardEntry(string Nickname, string Score, string Rank, string ExtraData);
