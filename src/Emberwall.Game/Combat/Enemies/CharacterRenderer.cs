namespace Emberwall.Game.Combat.Enemies;

/// <summary>The flash and spark of an enemy that is hit. They fade at once, so that one under steady fire stays recognisable.</summary>
public sealed class CharacterRenderer(Visual? model, Node? spark = null)
{
    private const float FlashTime = 0.2f;
    private const float Brightest = 0.85f;

    public void Hit()
    {
        model?.Flash = Brightest;
        spark?.IsActive = true;
    }

    public void Reset()
    {
        model?.Flash = 0;
        spark?.IsActive = false;
    }

    public void Fade()
    {
        if (model is { Flash: > 0 })
        {
            model.Flash = Math.Max(0, model.Flash - (Brightest * Time.Delta / FlashTime));
            spark?.IsActive = model.Flash > 0;
        }
    }
}
