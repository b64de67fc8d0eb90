namespace Emberwall.Game.Social.Mail;

/// <summary>Where a post comes from; the server numbers its kinds alike.</summary>
public enum EPostType
{
    Admin = 0,
    User = 1,
    Rank = 2,
    Coupon = 3,

    /// <summary>Any post that the game itself made.</summary>
    Purchase = 4,
}
