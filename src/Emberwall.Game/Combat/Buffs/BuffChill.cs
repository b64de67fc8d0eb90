namespace Emberwall.Game.Combat.Buffs;

/// <summary>The frost on a chilled enemy, which thickens in three stages.</summary>
public sealed class BuffChill : ObjectPool
{
    /// <summary>One child for each stage, thinnest first.</summary>
    public IReadOnlyList<Node> mObjects { get; init; } = [];

    public void Initialize(float value)
    {
        int stage = value < 0.3f ? 0 : value < 0.6f ? 1 : 2;
        for (int i = 0; i < mObjects.Count; i++)
        {
            mObjects[i].IsActive = i == stage;
        }
    }
}
