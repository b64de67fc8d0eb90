namespace Emberwall.Game.Social.Chat;

/// <summary>The kinds of chat channel, spelt as the chat service names them.</summary>
public enum EChannelGroup
{
    none = -1,
    guild = 0,
    alluser = 1,
    alram = 2,
    tier = 3,
    MAXCNT = 4,
}
