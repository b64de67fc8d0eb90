namespace Emberwall.Game.Social.Mail;

/// <summary>Which item an attachment holds.</summary>
public sealed class UPostItemInfo
{
    /// <summary>The item's id in decimal digits.</summary>
    public string? ItemId;
    public string? ItemName;
    public string? chartFileName;
}
