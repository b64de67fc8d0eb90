namespace Emberwall.Protocol;

/// <summary>The addresses and message names of the two links that stay open: push and chat.</summary>
public static class LiveProtocol
{
    public const string PushPath = "live/push";
    public const string ChatPath = "live/chat";

    /// <summary>
    /// Sent back as it comes, behind whatever the commands before it caused: the client then knows that it has heard
    /// all.
    /// </summary>
    public const string Mark = "Mark";

    public const string NoticeCreated = "NoticeCreated";
    public const string PostCreated = "PostCreated";

    public const string Enter = "Enter";
    public const string Join = "Join";
    public const string Leave = "Leave";
    public const string Say = "Say";
    public const string Report = "Report";
    public const string SetName = "SetName";
    public const string SetAvatar = "SetAvatar";
    public const string SetMetadata = "SetMetadata";
}
