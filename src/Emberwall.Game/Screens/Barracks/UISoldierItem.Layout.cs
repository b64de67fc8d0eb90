/*
 * Lays out a soldier line's card: portrait, name and level, three figures, the next level's text
 * and the two action buttons, with a lock over the whole. Build fills the fields, and its calls to
 * Status fill the dictionary that Refresh later walks through. Build must therefore run before the
 * card is initialized.
 */
namespace Emberwall.Game.Screens.Barracks;

public sealed partial class UISoldierItem
{
    /// <summary>
    /// Maps each status to the label that shows it. Refresh writes a value to every entry, so a
    /// further figure needs only another call to Status in Build, plus wording in Refresh if its
    /// format differs.
    /// </summary>
    private readonly Dictionary<EStatus, Label> mStatusDictionary = [];
    private Label mNameText = null!;
    private Label mLevelText = null!;
    private Label mNextInfoText = null!;
    private Label mLevelUpText = null!;
    private Label mLockInfoText = null!;
    private Picture mIconImage = null!;
    private Picture mLevelUpImage = null!;
    private Widget mIsEquipObject = null!;
    /// <summary>
    /// Shares one layer under the level-up button with mCostObject. ShowCost turns on one and turns
    /// off the other, so the two never overlap.
    /// </summary>
    private Widget mMaxLevelObject = null!;
    private Widget mCostObject = null!;
    /// <summary>
    /// Refresh shows the lock while the form's level is 0, with mLockInfoText naming the stage that
    /// opens it.
    /// </summary>
    private Widget mLockObject = null!;
    private Flourish mFxParticle = null!;
    private UIButton mInfoButton = null!;
    private UIButton mLevelUpButton = null!;
    private UIButton mEquipButton = null!;

    protected override Node Build() => Kit.Card(
        Kit.Row(
            new Layers(
                Kit.Socket(Kit.Icon(out mIconImage, IconSize.Large)),
                // The badge may reach past the portrait's frame into the card's margin, for the longer words for it.
                mIsEquipObject = Kit.Badge("Barracks_Deployed", Hue.Green).Floating().AtBottom().Margin(-12, 0, -12, 0).Offset(0, -10),
                Template.Build(out mFxParticle)),
            Kit.Column(Theme.Tight,
                Kit.Row(
                    Kit.Heading(out mLevelText).Colored(Hue.Gold),
                    Kit.Heading(out mNameText).TextLeft().Grow(),
                    Kit.Glyph("ui_icon_info", out mInfoButton)),
                Kit.Split(
                    Status(EStatus.SentinelCount, "ui_icon_soldier", "Barracks_StatSoldiers"),
                    Status(EStatus.InheritedAtkRate, "ui_icon_stat_attack", "Barracks_StatShare"),
                    Status(EStatus.GrowthAtkRate, "ui_icon_upgrade", "Barracks_StatGrowth"))).Grow()),
        Kit.Row(
            Kit.Column(0,
                Kit.Tiny("Barracks_NextLevel").Colored(Hue.Green).TextLeft(),
                Kit.Caption(out mNextInfoText).Lines(3).TextLeft()).CenterY().Grow(),
            Kit.Secondary("Barracks_Deploy", out mEquipButton).Small(),
            Kit.Primary("LevelUp", out mLevelUpButton).Small().Below(new Layers(
                mCostObject = Kit.Price(out mLevelUpImage, out mLevelUpText),
                mMaxLevelObject = Kit.Amount("MAX")))))
        .WithLock(out mLockObject, Kit.Text(out mLockInfoText));

    /// <summary>A figure of the soldier, with a caption under it that says what it counts.</summary>
    private Column Status(EStatus type, string icon, string caption)
    {
        var pill = Kit.Pill(Kit.Icon(icon), Kit.Text(out Label value));
        // Each status may be used once per card: a second call with the same type would replace
        // the first label here, and the first would no longer be updated.
        mStatusDictionary[type] = value;
        return Kit.Column(0, pill.AlignX(Align.Fill), Kit.Caption(caption).SingleLine());
    }
}
