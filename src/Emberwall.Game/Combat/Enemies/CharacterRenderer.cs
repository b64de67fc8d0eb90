namespace Emberwall.Game.Combat.Enemies;

/// <summary>The white flash of an enemy that is hit. It fades at once, so that one under steady fire stays recognisable.</summary>
public sealed class CharacterRenderer(Visual? model)
{
    private const float FlashTime = 0.2f;
    private const float Brightest = 0.85f;

    public void Hit() => model?.Flash = Brightest;

    public void Reset() => model?.Flash = 0;

    public void Fade()
    {
        if (model is { Flash: > 0 })
        {
            model.Flash = Math.Max(0, model.Flash - (Brightest * Time.Delta / FlashTime));
        }
    }
}
