namespace Emberwall.Protocol.Mail;

/// <summary>An operator's announcement; public ones are marked "y".</summary>
public sealed record ServerNotice(
    string Uuid, string InDate, string PostingDate, string IsPublic, string NoticeTitle, string Author, ServerNoticeText Content);
