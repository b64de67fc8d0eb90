namespace Emberwall.Game.Social.Chat;

/// <summary>The entries that travel with a player's chat identity.</summary>
public static class ChatMetadata
{
    public const string Uid = "uid";
    public const string Stage = "stage";
    public const string Level = "level";
    public const string Language = "language";
    public const string Group = "group";
}
