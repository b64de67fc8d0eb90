namespace Emberwall.Game.Events.Pinball;

/// <summary>The pinball board. It grants nothing itself: it reports each arrival and each hit of the bumper.</summary>
public sealed partial class WorldPinball : Component
{
    private const float mGravity = -4;

    private readonly Template<WorldBall> mWorldBall = Template.Of<WorldBall>();
    private readonly List<WorldBall> mSpawnBallList = [];
    private Action<int> mScoreAction = null!;

    public bool mIsPlaying => mSpawnBallList.Count > 0;

    /// <summary>A ball handed back twice would fly twice at once, so the pool refuses it.</summary>
    private RecordPool<WorldBall> mBallPool => field ??= new(() => mWorldBall.Create(mWorldBallParent));

    /// <param name="scoreInfos">One line for each exit, from the left.</param>
    /// <param name="scoreAction">Is told the index of the exit that a ball entered.</param>
    public void Initialize(IReadOnlyList<(int Score, int Percent)> scoreInfos, Action<int> scoreAction, Action centerAction)
    {
        foreach (var (index, exit) in mExitSlots.Index())
            exit.Set(scoreInfos[index]);
        mScoreAction = scoreAction;
        mGuageData.Initialize(centerAction);
    }

    public void SetGuageReward(ItemSInfo reward) => mGuageData.SetItem(reward);

    public void SetGuageCount(int count) => mGuageData.SetGuage(count);

    public void DropBall(int idx, int count)
    {
        (Simulation.Gravity, Simulation.IsAutomatic) = (new Vector2(0, mGravity), true);
        for (int ball = 0; ball < count; ball++)
            DropFrom(Node.ToWorld(mSpawnPoints[idx]));
    }

    internal bool CheckGuage(Collider solid)
    {
        if (solid.Node != mGuageData.Node)
        {
            UISounds.Play("SFX_UI_Pinball_Peg");
            return false;
        }

        mGuageData.AddGuage();
        return true;
    }

    internal bool CheckArriveSlot(WorldBall ball, Collider trigger)
    {
        if (trigger.Node.Get<WorldPinballExitData>() is not { } exit)
            return false;

        // The ball leaves first, so that a fault in the scoring cannot keep the game playing for ever.
        OnArriveSlot(ball);
        exit.ActiveFx();
        mScoreAction(Array.IndexOf(mExitSlots, exit));
        if (!mIsPlaying)
            UserDataManager.Instance.Save_LocalData();
        return true;
    }

    protected override void OnEnable() => WhileEnabled.EveryFixedStep(() => mSpawnBallList.ForEach(static ball => ball.Steer()));

    protected override void OnDestroy()
    {
        if (mIsPlaying)
            StopSimulation();
    }

    private static void StopSimulation() => (Simulation.Gravity, Simulation.IsAutomatic) = (Vector2.Zero, false);

    private void DropFrom(Vector2 spawnPos)
    {
        var ball = mBallPool.Take();
        ball.Initialize(this, spawnPos);
        ball.AddForce(PickSlot());
        mSpawnBallList.Add(ball);
    }

    private WorldPinballExitData PickSlot()
    {
        float left = SecureRandom.Range(0f, mExitSlots.Sum(static exit => exit.mPercent));
        foreach (var exit in mExitSlots)
        {
            left -= exit.mPercent;
            if (left <= 0)
                return exit;
        }

        return mExitSlots[^1];
    }

    private void OnArriveSlot(WorldBall ball)
    {
        ball.Node.IsActive = false;
        mSpawnBallList.Remove(ball);
        mBallPool.GiveBack(ball);
        if (!mIsPlaying)
            StopSimulation();
    }
}
