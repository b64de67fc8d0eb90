namespace Emberwall.Game.GameData.Skills;

/// <summary>How an attack gets to its target; the member names are also text keys.</summary>
public enum EProjectileType
{
    NONE = 0,
    Missile = 1,
    Instance = 2,
    Object = 3,
}
