namespace Emberwall.Game.Combat.Soldiers;

/// <summary>A wall of venom across the field, which hits everything in it once.</summary>
public sealed class PoisonBarrier : Projectile
{
    private const float LifeSeconds = 1.5f;

    private BoxCollider mCollider = null!;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<BoxCollider>()!;
    }

    public void Initialize(float delayTime, Action<CharacterEnemy> action)
    {
        AutoDeActive(LifeSeconds);
        AddTimer(delayTime, () => StrikeAll(mCollider.Region, action));
    }
}
