namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>A front that sweeps up the field and hits every enemy that it covers at an interval.</summary>
public abstract class TravellingWall : Projectile
{
    /// <summary>The height at which the wall ends, in heights of the view.</summary>
    protected abstract float EndsAbove { get; }

    public void Initialize(float speed, float interval, string intervalSound, Action<CharacterEnemy> action)
    {
        (mOnWall, mSpeed) = (true, speed);
        DisPose();
        AddSubScribe(GetMoveSubscribe(Vector2.UnitY, 0));
        AddSubScribe(GetCheckOverPosSubscribe(lookAt: false, Vector2.Zero, new Vector2(1, EndsAbove)));
        AddSubScribe(GetIntervalSubscribe(interval, () =>
        {
            PlaySound.Once(intervalSound);
            CheckTrigger(action);
        }));
    }

    protected abstract void CheckTrigger(Action<CharacterEnemy> action);
}
