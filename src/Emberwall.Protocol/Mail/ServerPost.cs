namespace Emberwall.Protocol.Mail;

/// <summary>A post that waits for a player; an empty expiry means never.</summary>
public sealed record ServerPost(
    string InDate, string Title, string Content, string Author, string Nickname, string RankType,
    string SentDate, string ReservationDate, string ExpirationDate, IReadOnlyList<ServerAttachment> Items);
