namespace Emberwall.Game.Combat.Enemies;

/// <summary>The flash and spark of an enemy that is hit. They fade at once, so that one under steady fire stays recognisable.</summary>
/// <remarks>
/// Every enemy asks it to fade in every frame, and most are not lit. It is a value held inside the enemy, and it knows
/// whether it is lit, so that an unlit enemy's frame visits neither this nor its model.
/// </remarks>
public struct CharacterRenderer(Visual? model, Node? spark = null)
{
    private const float FlashTime = 0.2f;
    private const float Brightest = 0.85f;

    private bool mLit;

    /// <summary>Whether a flash is still fading, so that <see cref="Fade"/> has anything to do.</summary>
    public readonly bool IsLit => mLit;

    public void Hit()
    {
        model?.Flash = Brightest;
        spark?.IsActive = true;
        mLit = model is not null;
    }

    public void Reset()
    {
        model?.Flash = 0;
        spark?.IsActive = false;
        mLit = false;
    }

    public void Fade()
    {
        if (!mLit)
        {
            return;
        }

        if (model is { Flash: > 0 })
        {
            model.Flash = Math.Max(0, model.Flash - (Brightest * Time.Delta / FlashTime));
            spark?.IsActive = model.Flash > 0;
        }

        mLit = model is { Flash: > 0 };
    }
}
