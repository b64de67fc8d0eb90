/*
 * Flies a bolt at one enemy at a time and calls the given action at each arrival. Initialize
 * resets the chain and starts Step, which strikes, moves closer or looks for another enemy,
 * depending on the target's state. The bolt goes inactive when its jumps are spent or no enemy is
 * found.
 */
namespace Emberwall.Game.Combat.Skills.Lightning;

/// <summary>A bolt that homes on an enemy, strikes it, and jumps on to others at random.</summary>
public sealed class ChainLightning : SkillProjectile
{
    private EnemyHandle mTarget;
    private int mMaxChainCount;
    private int mChainCount;

    /// <summary>Jumps for each step of growth; 0 for none.</summary>
    private int mChainInterval;
    private string mChainSound = "";
    private Action<CharacterEnemy, Vector2, int> mAction = null!;

    /// <summary>
    /// Whole intervals jumped so far: with an interval of 3, jumps 0 to 2 give 0 and jump 7 gives
    /// 2.
    /// </summary>
    private int mCheckCount => mChainInterval > 0 ? mChainCount / mChainInterval : 0;

    /// <param name="action">Gets the enemy, the point of the strike, and the steps of growth so far.</param>
    public void Initialize(
        float speed, int chainCount, int chainInterval, CharacterEnemy target, Action<CharacterEnemy, Vector2, int> action) =>
        Initialize(speed, chainCount, chainInterval, mChainSound, target, action);

    public void Initialize(
        float speed, int chainCount, int chainInterval, string chainSound, CharacterEnemy target,
        Action<CharacterEnemy, Vector2, int> action)
    {
        (mSpeed, mMaxChainCount, mChainCount, mChainInterval) = (speed, chainCount, 0, chainInterval);
        (mChainSound, mAction, mOnWall, mBounce, mBounceCount) = (chainSound, action, true, false, 0);
        DisPose();
        AddSubScribe(GetFixedUpdateSubscribe(Step));
        ChangeTarget(target);
    }

    private void ChangeTarget(CharacterEnemy target)
    {
        mTarget = new EnemyHandle(target);
        Node.Rotation = ConvertDef.LookAtTarget(Node, target.mCenterTrans);
        // The bounds check is renewed for each target, while the Step subscription from Initialize
        // runs on.
        mSubDisposable.Clear();
        AddSubSubscribe(GetCheckOverPosSubscribe(lookAt: false));
    }

    private void Step()
    {
        if (mTarget.Alive is not { } target)
        {
            // A target lost on the way is replaced without spending a jump.
            NextTarget();
        }
        else if (Vector2.Distance(Node.Position, target.mCenterTrans.Position) <= Arrival)
        {
            Strike(target);
        }
        else
        {
            StepTowards(target.mCenterTrans.Position);
        }
    }

    private void Strike(CharacterEnemy target)
    {
        mAction(target, Node.Position, mCheckCount);
        // Tested after the strike, so a maximum of 3 allows four strikes, made at counts 0, 1, 2
        // and 3.
        if (mChainCount >= mMaxChainCount)
        {
            DeActive();
            return;
        }

        PlaySound.Once(mChainSound);
        mChainCount++;
        NextTarget();
    }

    private void NextTarget()
    {
        if (Battle.GetEnemy(mTarget.Alive) is { } next)
        {
            ChangeTarget(next);
        }
        else
        {
            DeActive();
        }
    }
}
