/*
 * Draws a small level plate with a reload bar beside it, which the base class keeps over the field
 * point given to Set.
 */
namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>The level and the reload bar under the commander or a spirit.</summary>
public sealed class UICharacterGuage : FieldAnchor
{
    private readonly Punch levelUp = new() { Swell = 0.8f };
    private Label mLevelText = null!;
    private Slider mReloadSlider = null!;

    public Hue Hue { get; init; } = Hue.Blue;

    public void RefreshLevel(int _level)
    {
        mLevelText.Text = $"{_level}";
        levelUp.Play();
    }

    /// <summary>
    /// A maximum of 0 or a share that is not finite gives an empty bar; 1.5 of 2 gives 0.75.
    /// </summary>
    public void RefreshGuage(float _curReloadTime, float _maxReloadTime) =>
        mReloadSlider.Value = _maxReloadTime > 0 && _curReloadTime / _maxReloadTime is var share && float.IsFinite(share) ? share : 0;

    /// <summary>
    /// The anchor overwrites the outer widget's position, so the shift of -22 sits on the inner
    /// one.
    /// </summary>
    protected override Node Build() => new Widget(new Widget(
            Kit.Bar(out mReloadSlider, Hue).Height(20).MinWidth(0).Margin(left: 18),
            new Shape(Theme.Plate(Hue.Dark) with { Radius = ShapeStyle.Round, Outline = 3 }, Kit.Tiny(out mLevelText).Margin(4, 0))
                .Size(32).AtLeft().Attach(levelUp))
        .Offset(0, -22)).Size(94, 32).At(0, 0).PassThrough();
}
