namespace Emberwall.Game.Foundation.Pools;

/// <summary>The folders of unit templates inside the <see cref="ObjectPoolType.Character"/> group.</summary>
public enum CharacterType
{
    Player,
    Spirit,
    Soldier,
    Monster,
}
