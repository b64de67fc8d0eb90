namespace Emberwall.Game.Combat.Projectiles;

public partial class Projectile
{
    protected Vector2 mStartPosition;
    protected Vector2 mTargetPosition;
    protected float mTravelTime;
    protected float mElapsedTime;

    /// <summary>The sideways bulge of a throw; 0 for none.</summary>
    public float mMaxWidth { get; set; }

    /// <summary>The height of a throw; 0 for a flat one.</summary>
    public float mMaxHeight { get; set; } = 3;

    public float mStartScale { get; set; } = 1;

    public float mPeakScale { get; set; } = 1.7f;

    public float mEndScale { get; set; } = 0.8f;

    /// <summary>A throw to the far end of the field arcs higher than one to the foot of the wall.</summary>
    protected float mAddHeight =>
        mTargetPosition.Y > 0 ? Math.Min(1 + (0.15f * mTargetPosition.Y), 2) : Math.Max(1 + (0.3f * mTargetPosition.Y), 0);

    private float ControlY => ((mStartPosition.Y + mTargetPosition.Y) / 2) + (mMaxHeight * mAddHeight);

    /// <summary>Takes one fixed step along the throw; false, without moving, once its time is up.</summary>
    protected bool StepAlongArc()
    {
        mElapsedTime += Time.FixedStep;
        float t = mElapsedTime / mTravelTime;
        if (t > 1)
        {
            return false;
        }

        Vector2 point = new(CalculateParabolicX(t), CalculateParabolicY(t));
        Node.Position = point;
        Node.LocalScale = new Vector2(CalculateDynamicScale(mMaxHeight > 0 ? (point.Y - mStartPosition.Y) / mMaxHeight : 0, t));
        return true;
    }

    protected float CalculateParabolicX(float t)
    {
        var (from, to) = (mStartPosition.X, mTargetPosition.X);
        return mMaxWidth <= 0 ? Mix(from, to, t) : Curve(from, ((from + to) / 2) + (from > to ? mMaxWidth : -mMaxWidth), to, t);
    }

    protected float CalculateParabolicY(float t) =>
        mMaxHeight <= 0 ? Mix(mStartPosition.Y, mTargetPosition.Y, t) : Curve(mStartPosition.Y, ControlY, mTargetPosition.Y, t);

    /// <summary>Half the rate at which the throw climbs; for turning an object along it.</summary>
    protected float CalculateParabolicYDerivative(float t) => Mix(ControlY, mTargetPosition.Y, t) - Mix(mStartPosition.Y, ControlY, t);

    protected float CalculateDynamicScale(float heightRatio, float t) =>
        Mix(Mix(mStartScale, mPeakScale, heightRatio), Mix(mPeakScale, mEndScale, t), t);

    private static float Mix(float from, float to, float t) => from + (Math.Clamp(t, 0, 1) * (to - from));

    private static float Curve(float from, float control, float to, float t) => Mix(Mix(from, control, t), Mix(control, to, t), t);
}
