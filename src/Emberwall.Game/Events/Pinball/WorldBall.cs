/*
 * Moves one ball and reports its contacts to the board. Initialize places and shows it, AddForce
 * launches it towards an exit, and Steer then pulls it there. Solid contacts go to CheckGuage and
 * triggers to CheckArriveSlot, so the manager must be set before the ball touches anything.
 */
namespace Emberwall.Game.Events.Pinball;

/// <summary>A pinball, which a gentle pull steers towards the exit that was drawn for it.</summary>
public sealed class WorldBall : Component
{
    private const float Radius = 0.15f;
    private const float mInitialForce = 6;
    private const float mGuideForce = 0.4f;
    private const float mMaxGuideForce = 2.5f;
    private const float mAttractDistance = 2.5f;

    private readonly RigidBody mRigidBody = new();
    private WorldPinball mManager = null!;
    private WorldPinballExitData? mTargetSlot;

    public void Initialize(WorldPinball manager, Vector2 pos) => (mManager, Node.Position, Node.IsActive) = (manager, pos, true);

    public void AddForce(WorldPinballExitData targetSlot)
    {
        mTargetSlot = targetSlot;
        // The sideways part is random, so balls from one spawn point take different paths.
        mRigidBody.AddImpulse(new Vector2(Dice.Range(-1f, 1f), -mInitialForce));
    }

    internal void Steer()
    {
        if (mTargetSlot is null)
            return;

        var way = mTargetSlot.Node.Position - Node.Position;
        float distance = way.Length();
        // The pull grows near the exit: 0.4 from 2.5 units away or more, 1.45 at 1.25, and close
        // to 2.5 at the exit. The distance check avoids dividing by zero.
        if (distance > 1e-5f)
            mRigidBody.AddForce(way / distance * float.Lerp(mGuideForce, mMaxGuideForce, Math.Max(1 - distance / mAttractDistance, 0)));
    }

    protected override Node Build()
    {
        mRigidBody.Touched += solid => mManager.CheckGuage(solid);
        mRigidBody.Entered += trigger => mManager.CheckArriveSlot(this, trigger);
        return WorldPinball.Piece("pinball_ball", Vector2.Zero, 2.3f * Radius)
            .Attach(new CircleCollider { Radius = Radius }).Attach(mRigidBody).Hidden();
    }
}
