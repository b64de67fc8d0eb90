namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>An area that lies where it is placed and hits every enemy inside at an interval.</summary>
public abstract class TimedArea : Projectile
{
    private BoxCollider mCollider = null!;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<BoxCollider>()!;
    }

    public void Initialize(float duration, float interval, string intervalSound, Action<CharacterEnemy> action)
    {
        AutoDeActive(duration);
        FadeOutAt(duration);
        Initialize(interval, () =>
        {
            PlaySound.Once(intervalSound);
            StrikeAll(mCollider.Region, action);
        });
    }

    /// <summary>Adds an action that repeats for as long as the area lasts.</summary>
    public void Initialize(float interval, Action action) => AddSubScribe(GetIntervalSubscribe(interval, action));
}
