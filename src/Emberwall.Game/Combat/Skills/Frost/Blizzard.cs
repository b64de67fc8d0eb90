namespace Emberwall.Game.Combat.Skills.Frost;

/// <summary>A storm that stands over one place, or an avalanche that grows as it rolls up the field. Both tick on all inside.</summary>
public sealed class Blizzard : SkillProjectile
{
    private const float FlakesPerRange = 10;

    /// <summary>The snowfall, which fills a larger storm with more flakes, not with larger ones.</summary>
    public ParticleEmitter? mMainParticle { get; init; }

    /// <summary>The part of a storm's look that has its size.</summary>
    public Node? mScaleTransform { get; init; }

    /// <summary>A storm. With a duration of 0 it lasts until it is ended.</summary>
    public void Initialize(float duration, float range, float interval, string intervalSound, Action<CharacterEnemy> action)
    {
        mMainParticle?.Rate = range * FlakesPerRange;
        mMainParticle?.ShapeScale = new Vector2(range);
        mScaleTransform?.LocalScale = new Vector2(range);
        ((CircleCollider)mCollider).Radius = range;
        DisPose();
        StartTicks(interval, intervalSound, action);
        if (duration > 0)
        {
            FadeOutAt(duration);
            AddSubScribe(GetTimerSubscribe(duration, DeActive));
        }
    }

    /// <summary>Adds an action that repeats while the storm lasts.</summary>
    public void Initialize(float interval, Action action) => AddSubScribe(GetIntervalSubscribe(interval, action));

    /// <summary>An avalanche, which grows by the scale value with every move interval.</summary>
    public void Initialize(
        float speed, float range, float interval, float moveInterval, float scaleValue, string intervalSound, Action<CharacterEnemy> action)
    {
        Climb(speed, moveInterval, count => Node.LocalScale = new Vector2(range * ((scaleValue * count) + 1)));
        AddSubScribe(GetCheckOverPosSubscribe(lookAt: false));
        StartTicks(interval, intervalSound, action);
    }

    private void StartTicks(float interval, string sound, Action<CharacterEnemy> action) => Initialize(interval, () =>
    {
        PlaySound.Once(sound);
        StrikeAll(Shape, action);
    });
}
