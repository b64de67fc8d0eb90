namespace Emberwall.Protocol.Mail;

/// <summary>Who sent a post: an operator, or the settlement of a board.</summary>
public enum ServerPostKind
{
    Admin = 0,
    Rank = 2,
}
