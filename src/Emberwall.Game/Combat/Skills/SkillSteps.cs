namespace Emberwall.Game.Combat.Skills;

/// <summary>The steps that a spirit's skills and the default attacks have in common.</summary>
public static class SkillSteps
{
    /// <summary>How far below the field's middle a charge starts: out of sight, behind the castle.</summary>
    private const float ChargeDepth = 5.5f;

    /// <summary>A hit value times a rate, in single precision, with halves going to the even neighbour.</summary>
    public static int Rated(float rate, long value) => (int)MathF.Round(rate * value);

    /// <summary>The record's attack, or its centre rate of that for an enemy close to the point.</summary>
    public static int GetCenterDamage(MainSkillData data, CharacterEnemy enemy, Vector2 point) =>
        data.mCenterRange > 0 && Vector2.Distance(enemy.Position, point) <= data.mCenterRange
            ? Rated(data.mCenterDmgRate, data.mAtk)
            : data.mAtk;

    /// <summary>Moves a point so that the record's area lies on the field.</summary>
    public static Vector2 OnField(MainSkillData data, Vector2 point) =>
        ConvertDef.GetClampPosition(point, FieldGeometry.CameraY, data.mAttackRange);

    public static Vector2 ChargeStart(float x) => new(x, FieldGeometry.CameraY - ChargeDepth);

    /// <summary>The record's skill object, placed and ready for its set-up; none if there is no such template.</summary>
    public static T? Spawn<T>(MainSkillData data, Vector2 at, float rotation = 0)
        where T : ObjectPool => SceneObjectPoolManager.Instance.Active<T>(ObjectPoolType.Fx, data.mProjectileFx, at, rotation, Vector2.One);

    public static T? Spawn<T>(MainSkillData data, Vector2 at, Vector2 facing)
        where T : ObjectPool => Spawn<T>(data, at, ConvertDef.GetAngle(at, facing));

    /// <summary>A tornado that has the record's own life, size and pull.</summary>
    public static void SpawnTornado(
        MainSkillData data, Vector2 at, float speed, Action<CharacterEnemy, Vector2> hit, bool isHeard = true) =>
        Spawn<Tornado>(data, at)?.Initialize(
            speed, data.mDurationTime, data.mAttackRange, data.mAttackInterval, data.mPulling, hit,
            isHeard ? _ => PlaySound.Once(data.mHitSound) : null, endAction: null);

    /// <summary>Shows the record's own effect, with its sound.</summary>
    public static void ShowStrike(MainSkillData data, Vector2 at, float size = 1, float seconds = 2) =>
        CharacterBase.ActiveFx(data.mProjectileFx, at, size, seconds, data.mProjectileSound);

    public static void ShowExplosion(MainSkillData data, Vector2 at) =>
        CharacterBase.ActiveFx(data.mHitFx, at, data.mExplosionRange, 1, data.mHitSound);

    /// <summary>Each target gets one turn; the turns after that fall on them at random.</summary>
    public static EnemyHandle InTurn(List<EnemyHandle> targets, int turn) =>
        targets.Count == 0 ? default : targets[turn < targets.Count ? turn : Dice.Range(0, targets.Count)];

    /// <summary>So many angles evenly around a circle, in degrees, from a random first one, into a list that it empties first.</summary>
    public static void RadialAngles(int count, List<float> angles)
    {
        float start = Dice.Range(0f, 360f);
        angles.Clear();
        for (int i = 0; i < count; i++)
        {
            angles.Add(start + (360f / count * i));
        }
    }

    /// <summary>Runs an action after a delay, unless that is no valid time.</summary>
    public static void Later(this Lifetime timers, float seconds, Action action)
    {
        if (float.IsFinite(seconds) && seconds >= 0)
        {
            timers.Once(seconds, action);
        }
        else
        {
            Debug.Log($"Invalid timer value: {seconds}");
        }
    }

    /// <summary>
    /// Ticks after each interval for a while, unless either is no valid time. A tick that falls exactly on the end does not run.
    /// </summary>
    public static IDisposable Repeat(this Lifetime timers, float interval, float seconds, Action tick)
    {
        foreach (float time in (ReadOnlySpan<float>)[interval, seconds])
        {
            if (!float.IsFinite(time) || time < 0)
            {
                Debug.Log($"Invalid timer value: {time}");
                return Disposable.Empty;
            }
        }

        var ticks = timers.Every(interval, tick);
        timers.Once(seconds, ticks.Dispose);
        return ticks;
    }
}
