/*
 * Shows one sprite by index, starting at the last, and does nothing when that index already shows;
 * an empty list gives -1, the starting index, so no sprite is looked up.
 */
namespace Emberwall.Game.Combat.Castles;

/// <summary>A pooled obstacle with one sprite for each state of repair.</summary>
public sealed class Barricade : ObjectPool
{
    private SpriteView? mRenderer;
    private int mSpriteIndex = -1;

    public IReadOnlyList<Sprite> mSprites { get; init; } = [];

    public void Initialize()
    {
        mRenderer ??= Node.Get<SpriteView>();
        Set(mSprites.Count - 1);
    }

    public void Set(int index)
    {
        if (index == mSpriteIndex)
        {
            return;
        }

        mSpriteIndex = index;
        mRenderer?.Sprite = mSprites[index];
    }
}
