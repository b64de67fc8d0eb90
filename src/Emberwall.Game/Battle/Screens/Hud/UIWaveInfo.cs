/*
 * Draws one wave as a disc with a picture for its event and a badge for a stronger enemy. Set
 * decides the whole look when UIStageMain fills its strip; afterwards only SetCurrent is called,
 * to move the outline from wave to wave as the strip arrives.
 */
namespace Emberwall.Game.Battle.Screens.Hud;

/// <summary>One wave on the HUD's strip: its event, and a mark when it brings an elite or a boss.</summary>
public sealed class UIWaveInfo : Component
{
    /// <summary>
    /// Distance from one wave to the next. UIStageMain places, scrolls and clips by it, and the
    /// cell itself is 2 smaller, which leaves the gap.
    /// </summary>
    public const float Pitch = 37;

    private Widget mNormalObject = null!;
    private Widget mBossObject = null!;
    private Widget mCurrentObject = null!;
    private Picture mCenterImage = null!;
    private Picture mBottomImage = null!;

    public void Set(ECharacterType _enemyType, EStageEventType _eventType, bool _current)
    {
        // An event without a picture of its own falls back to the plain wave icon.
        mCenterImage.Show(_eventType switch
        {
            EStageEventType.Silver => "ui_icon_stage_money",
            EStageEventType.Merchant => "ui_icon_stage_relices",
            EStageEventType.Edict => "ui_icon_stage_edict",
            _ => "ui_icon_stage_wave",
        });
        mNormalObject.IsActive = _enemyType == ECharacterType.CommonMonster;
        // The red disc and the badge appear together, and exactly when the dark disc does not.
        mBossObject.IsActive = mBottomImage.IsActive = !mNormalObject.IsActive;
        // For a common wave this still picks the elite icon, but the badge is hidden by the line
        // above.
        mBottomImage.Show(_enemyType == ECharacterType.BossMonster ? "ui_icon_stage_boss" : "ui_icon_stage_elite");
        SetCurrent(_current);
    }

    public void SetCurrent(bool _active) => mCurrentObject.IsActive = _active;

    protected override Node Build() => new Widget(
        mNormalObject = new Shape(Disc(Hue.Dark)),
        mBossObject = new Shape(Disc(Hue.Red)),
        mCurrentObject = new Shape(Theme.Selection with { Radius = ShapeStyle.Round, Outline = 3 }).Margin(-1),
        mCenterImage = new Picture().Margin(5),
        mBottomImage = new Picture().Region(0.16f, -0.5f, 0.84f, 0.18f)).Size(Pitch - 2);

    private static ShapeStyle Disc(Hue hue) => Theme.Plate(hue) with { Radius = ShapeStyle.Round, Outline = 2 };
}
