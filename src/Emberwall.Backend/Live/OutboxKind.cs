namespace Emberwall.Backend.Live;

/// <summary>What a queued event tells connected players.</summary>
internal enum OutboxKind
{
    Notice,
    Post,
    ChatMessage,
    ChatDeletion,
}
