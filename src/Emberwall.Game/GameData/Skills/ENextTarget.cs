namespace Emberwall.Game.GameData.Skills;

/// <summary>Where the next volley is aimed.</summary>
public enum ENextTarget
{
    NONE = 0,
    Same = 1,
    Next = 2,
    Random = 3,
}
