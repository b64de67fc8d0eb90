namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The apothecary's flask, which bursts on one enemy after another.</summary>
public sealed class VialStorm : HoppingProjectile
{
    /// <summary>The flask prefers a next target within this distance.</summary>
    private const float NearbyRange = 4;

    private int mRebound;
    private string mReboundSound = "";
    private Action<CharacterEnemy?, Vector2> mAction = null!;

    /// <summary>The action gets no enemy when the one aimed at has left the field by the landing.</summary>
    public void Initialize(float speed, int rebound, string reboundSound, CharacterEnemy? target, Action<CharacterEnemy?, Vector2> action)
    {
        (mSpeed, mRebound, mReboundSound, mAction) = (speed, rebound, reboundSound, action);
        ChangeTarget(target);
    }

    private void ChangeTarget(CharacterEnemy? target)
    {
        if (target is null)
        {
            DeActive();
            return;
        }

        BeginHop(target);
        SubScribe();
    }

    private void SubScribe()
    {
        DisPose();
        AddSubScribe(GetFixedUpdateSubscribe(Step));
    }

    private void Step()
    {
        if (StepHop())
        {
            return;
        }

        mAction(mTarget.Enemy, Node.Position);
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
        var (battle, current) = (GameManager.Instance, mTarget.Enemy);
        ChangeTarget(battle.GetEnemy(current?.Position ?? Node.Position, NearbyRange, current) ?? battle.GetEnemy(current) ?? current);
    }
}
