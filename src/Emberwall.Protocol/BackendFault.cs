namespace Emberwall.Protocol;

/// <summary>The failures that any call can meet, as opposed to a refusal of what it asked.</summary>
public enum BackendFault
{
    /// <summary>A success, or an ordinary refusal that is the caller's to handle.</summary>
    None,

    /// <summary>No answer arrived.</summary>
    ClientRequestFailed,
    ServerError,

    /// <summary>The client itself held the call back.</summary>
    TooManyLocalRequests,
    TooManyRequests,
    Blocked,
    Maintenance,
    BadAccessToken,

    /// <summary>The account has since signed in on another device.</summary>
    OtherDevice,
}
