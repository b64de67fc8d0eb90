namespace Emberwall.Game.Social.Chat;

/// <summary>Whether a chat listener is handed a group's whole list or one more message.</summary>
public enum EChatListType
{
    ResetList = 0,
    AddMessae = 1,
}
