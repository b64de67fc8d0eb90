namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>A trap: thrown as a ball, it unfolds where it lands and lies there for a while.</summary>
public abstract class BaseTrap : Projectile
{
    public const string BallPart = "Ball";
    public const string TrapPart = "Trap";

    protected Node mTrapObject = null!;

    private Node mBallObject = null!;
    private float mDuration;
    private Action<Vector2>? mCrashAction;
    private Action? mEndAction;

    public override void Initialize(string _name)
    {
        base.Initialize(_name);
        (mBallObject, mTrapObject) = (Node.FindChild(BallPart)!, Node.FindChild(TrapPart)!);
    }

    protected void Initialize(float duration, float speed, Vector2 pos, Action<Vector2>? crashAction, Action? endAction)
    {
        (mSpeed, mDuration, mCrashAction, mEndAction) = (speed, duration, crashAction, endAction);
        BeginArc(pos);
        SetStep(isThrown: true);
    }

    /// <summary>Starts whatever the trap does while it lies.</summary>
    protected abstract void Arm();

    private void SetStep(bool isThrown)
    {
        DisPose();
        (mBallObject.IsActive, mTrapObject.IsActive) = (isThrown, !isThrown);
        if (isThrown)
        {
            ThrowSubscribe(() => SetStep(isThrown: false));
            return;
        }

        AutoDeActive(mDuration, mEndAction);
        Arm();
    }

    // The trap is armed before the crash, so that a crash that ends the battle also stops the trap.
    private void ThrowSubscribe(Action action) => AddSubScribe(GetFixedUpdateSubscribe(() =>
    {
        if (!StepAlongArc())
        {
            (Node.Position, Node.LocalScale) = (mTargetPosition, Vector2.One);
            action();
            mCrashAction?.Invoke(mTargetPosition);
        }
    }));
}
