/*
 * Initialize aims at the first enemy and subscribes Step, which advances the inherited hop at each
 * fixed update. On landing, Step runs the action, then ends the flask or calls NextTarget. A
 * further hop goes on under the same subscription.
 */
namespace Emberwall.Game.Combat.Projectiles;

/// <summary>A flask that is lobbed at where an enemy stands, and can hop on from there.</summary>
public abstract class ThrownFlask : HoppingProjectile
{
    private const float HopReach = 4;

    private EAttackableArea mAttackableArea;
    private int mRebound;
    private string mReboundSound = "";
    private Action<Vector2> mAction = null!;

    /// <param name="action">Runs at every landing.</param>
    public void Initialize(
        EAttackableArea attackableArea, float speed, int rebound, string reboundSound, CharacterEnemy? target, Action<Vector2> action)
    {
        (mAttackableArea, mSpeed, mRebound, mReboundSound, mAction) = (attackableArea, speed, rebound, reboundSound, action);
        if (target is null)
        {
            DeActive();
            return;
        }

        // Needs mSpeed set already, as the travel time is the distance divided by it.
        BeginHop(target);
        DisPose();
        AddSubScribe(GetFixedUpdateSubscribe(Step));
    }

    private void Step()
    {
        if (StepHop())
        {
            return;
        }

        mAction(Node.Position);
        // A rebound of 2 allows three landings: the count falls to 1, then 0, and the third ends
        // the flask.
        if (mRebound < 1 || GameManager.Instance.mEndProcess)
        {
            DeActive();
            return;
        }

        PlaySound.Once(mReboundSound);
        mRebound--;
        NextTarget();
    }

    private void NextTarget()
    {
        var (battle, last) = (GameManager.Instance, mTarget.Enemy);
        var near = battle.GetEnemy(mAttackableArea, last?.Position ?? Node.Position, HopReach, last);
        // With no neighbour in reach the last enemy serves again; BeginHop recognises it, and the
        // hop becomes a bob.
        if ((near ?? battle.GetEnemy(last) ?? last) is { } next)
        {
            BeginHop(next);
        }
        else
        {
            DeActive();
        }
    }
}
