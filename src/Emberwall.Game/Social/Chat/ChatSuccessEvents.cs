namespace Emberwall.Game.Social.Chat;

/// <summary>Tells what the chat service has confirmed.</summary>
public sealed class ChatSuccessEvents : ChatAnswerEvents<ChatSuccess>;
