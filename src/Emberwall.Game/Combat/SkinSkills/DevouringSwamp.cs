/*
 * Runs two timers that share mCurTargets. The fixed step refills the list with the enemies now
 * inside and renews their pull toward the middle; the slower interval plays the sound and hits
 * whoever is listed. Both start in Initialize, which needs the collider fetched by the overload
 * that takes a name.
 */
namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>A bog that drags the enemies in it toward its middle and hits them at an interval.</summary>
public sealed class DevouringSwamp : Projectile
{
    /// <summary>The enemies that were inside at the last fixed step.</summary>
    private readonly List<CharacterEnemy> mCurTargets = [];

    private BoxCollider mCollider = null!;
    private float mDuration;
    private float mDamageInterval;
    private float mPullForce;
    private string mIntervalSound = "";
    private Action<CharacterEnemy> mMainAction = null!;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        mCollider = Node.Get<BoxCollider>()!;
    }

    public void Initialize(
        float speed, float duration, float interval, float pulling, string intervalSound, Action<CharacterEnemy> mainAction)
    {
        (mSpeed, mDuration, mDamageInterval, mPullForce) = (speed, duration, interval, pulling);
        (mIntervalSound, mMainAction) = (intervalSound, mainAction);
        SubScribe();
    }

    public override void DeActive()
    {
        base.DeActive();
        // Keeps a reused swamp from striking the enemies of its last use before its first fixed
        // step.
        mCurTargets.Clear();
    }

    private void SubScribe()
    {
        AutoDeActive(mDuration);
        FadeOutAt(mDuration);
        Action<CharacterEnemy> seize = Seize;
        AddSubScribe(GetIntervalSubscribe(mDamageInterval, Strike));
        AddSubScribe(GetFixedUpdateSubscribe(() =>
        {
            // Without this, enemies that have left would still be hit, and those that stay would
            // be listed once more per step.
            mCurTargets.Clear();
            StrikeAll(mCollider.Region, seize);
        }));
    }

    private void Seize(CharacterEnemy enemy)
    {
        mCurTargets.Add(enemy);
        enemy.StartPull(Node.Position, mPullForce);
    }

    private void Strike()
    {
        PlaySound.Once(mIntervalSound);
        // Counts by index because an action may lead to DeActive, which empties the list; a
        // foreach would then throw, while this loop just ends.
        for (int i = 0; i < mCurTargets.Count; i++)
        {
            mMainAction(mCurTargets[i]);
        }
    }
}
