namespace Emberwall.Game.Foundation.Core;

/// <summary>The areas of the game whose log lines can be switched on one by one.</summary>
[Flags]
public enum ETagLog
{
    Nothing = 0,
    FILE = 1,
    APPLICATIONSTATE = 2,
    ScrollView = 4,
    UIEvent = 8,
    UIButtonEvent = 16,
    NetworkLog = 32,
    Chatting = 64,
    InAppPurchasing = 128,
    Analytics = 256,
}
