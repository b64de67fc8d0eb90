namespace Emberwall.Game.Combat.Buffs;

/// <summary>The frost on a chilled enemy, which thickens in three stages.</summary>
public sealed class BuffChill : ObjectPool
{
    /// <summary>The stage that the children show; none before the first chill.</summary>
    private int mStage = -1;

    /// <summary>One child for each stage, thinnest first.</summary>
    public IReadOnlyList<Node> mObjects { get; init; } = [];

    public void Initialize(float value)
    {
        // Every renewal of a chill comes here, and mostly leaves the stage as it was: then the children, which only this
        // sets, are not visited.
        int stage = value < 0.3f ? 0 : value < 0.6f ? 1 : 2;
        if (stage == mStage)
        {
            return;
        }

        mStage = stage;
        for (int i = 0; i < mObjects.Count; i++)
        {
            mObjects[i].IsActive = i == stage;
        }
    }
}
