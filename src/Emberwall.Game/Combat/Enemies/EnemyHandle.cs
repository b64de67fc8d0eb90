namespace Emberwall.Game.Combat.Enemies;

/// <summary>One life of an enemy. Enemies are pooled, so a plain reference kept for a while may come to mean a newcomer.</summary>
public readonly struct EnemyHandle(CharacterEnemy? enemy)
{
    private readonly int life = enemy?.Life ?? 0;

    public bool IsSet => enemy is not null;

    /// <summary>The enemy, alive or dead, until its object is used for another.</summary>
    public CharacterEnemy? Enemy => enemy?.Life == life ? enemy : null;

    public CharacterEnemy? Alive => Enemy is { IsDead: false } alive ? alive : null;
}
