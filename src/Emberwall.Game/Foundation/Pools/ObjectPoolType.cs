namespace Emberwall.Game.Foundation.Pools;

/// <summary>The groups of pooled templates; each is also a resource folder under "Prefabs/".</summary>
public enum ObjectPoolType
{
    InGame,
    BackGround,
    Castle,
    Character,
    Fx,
    Character_Front,
}
