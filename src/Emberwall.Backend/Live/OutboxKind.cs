namespace Emberwall.Backend.Live;

/// <summary>What a queued event tells connected players.</summary>
internal enum OutboxKind
{
    Notice,
    Post,
    ChatMessage,
    ChatDeletion,

    /// <summary>The account's sessions changed, and its open links must be checked again.</summary>
    SessionsChanged,
}
