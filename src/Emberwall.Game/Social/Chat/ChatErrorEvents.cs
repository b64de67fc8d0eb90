namespace Emberwall.Game.Social.Chat;

/// <summary>Tells what the chat service has refused.</summary>
public sealed class ChatErrorEvents : ChatAnswerEvents<ChatError>;
