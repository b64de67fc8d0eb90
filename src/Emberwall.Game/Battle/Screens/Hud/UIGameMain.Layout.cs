/*
 * Builds the part of the HUD that the battle modes have in common and fills the fields for its
 * labels, buttons and bars. A mode's Build calls BuildHud with its own title, progress bar and
 * extras, and BuildHud puts these together with the top line, the speed button, the castle bar and
 * the gauges. The fields set during the build are null before that, so nothing may write to them
 * earlier. The castle bar and the gauges are moved by their FieldAnchor, not by the layout.
 */
namespace Emberwall.Game.Battle.Screens.Hud;

public abstract partial class UIGameMain
{
    /// <summary>
    /// Open to the modes, which may restyle the clock; the raid turns it red and adds a pulse.
    /// BuildTopLine assigns it.
    /// </summary>
    protected Label mTimeText = null!;

    /// <summary>
    /// One gauge for each spirit that can be on the field at once. They are all built up front and
    /// start hidden.
    /// </summary>
    private readonly List<UICharacterGuage> mSpiritGuageList =
        [.. Enumerable.Range(0, ConstDef.mSpiritSpawnMaxCount).Select(_ => new UICharacterGuage())];

    private readonly UICharacterGuage mPlayerGuage = new() { Hue = Hue.Gold };
    /// <summary>
    /// Attached to the castle bar in BuildHud, so a point given to its Set moves the whole bar,
    /// shield and texts included.
    /// </summary>
    private readonly FieldAnchor mCastleHpGuage = new();
    /// <summary>
    /// The number ends 26 units from its place, quickly at first: half-way, after 0.55 seconds, it
    /// has covered about 18. It begins to fade after two thirds of the time.
    /// </summary>
    private readonly FloatingGain mAddSilverAni = new(drift: -26);
    private readonly Punch mAddSilverFx = new() { Swell = 0.2f };
    private Label mSilverText = null!;
    private Label mAddSilverText = null!;
    private UIButton mHelpButton = null!;
    private UIButton mPauseButton = null!;
    private UIButton mSpeedButton = null!;
    /// <summary>
    /// A dark layer between the button's gold ground and its text, so the text stays readable while
    /// it is shown.
    /// </summary>
    private Widget mSpeedDimObject = null!;
    private Label mSpeedText = null!;
    private Widget mSkinSkillObject = null!;
    private Picture mSkinSkillImage = null!;
    private UIButton mSkinSkillButton = null!;
    private Slider mCastleHpSlider = null!;
    private Slider mCastleShieldSlider = null!;
    private Label mCastleHpText = null!;
    private Label mCastleShieldText = null!;
    /// <summary>
    /// An empty layer 36 units off the castle bar, which moves along with it.
    /// </summary>
    private Widget mCastleDamageParent = null!;
    private Widget mHeader = null!;

    /// <summary>
    /// The header lets the road show through, the more towards its foot. The camera keeps the line where enemies come in
    /// about its foot, so none is hidden under its texts.
    /// </summary>
    private static readonly ShapeStyle Header = new(Theme.Ink.Faded(0.9f), Theme.Ink.Faded(0.4f)) { DropShadow = 6, Outline = 0 };

    /// <param name="title">Stands above the clock.</param>
    /// <param name="progress">The mode's bar across the foot of the header.</param>
    /// <param name="belowSpeed">Hangs under the speed button.</param>
    /// <param name="corner">Hangs under the header, at the right.</param>
    protected Widget BuildHud(Widget title, Widget progress, Widget? belowSpeed, Widget? corner, params IEnumerable<Node?> banners) => new(
    [
        BuildCastleBar().Attach(mCastleHpGuage),
        Kit.Cell(mPlayerGuage),
        .. mSpiritGuageList.Select(gauge => Kit.Cell(gauge).Hidden()),
        Kit.Column(10,
            mHeader = new Shape(Header, Kit.Column(2, BuildTopLine(title), progress)).Pad(14, 6, 14, 6).Named("Header"),
            Kit.Row(Kit.Column(8, BuildSpeedButton(), belowSpeed).AtTop(), new Spacer().Grow(), corner?.AtTop()).Pad(14, 0))
            .AtTop(),
        mSkinSkillObject = new Widget(
                Kit.Art("ui_glow_gold").Margin(-44).Floating().Pulsing(),
                new Shape(Theme.Button(Hue.Gold) with { Radius = ShapeStyle.Round }, Kit.Icon(out mSkinSkillImage, IconSize.Large))
                    .Pad(bottom: 6).Named("SkinSkill").Attach(out mSkinSkillButton))
            .Sized(IconSize.Cell).AtRight().AtBottom().Margin(0, 0, 18, 290).PoppingIn().Hidden(),
        .. banners,
    ]);

    /// <summary>A band across the field that announces something; it starts hidden.</summary>
    protected static Widget Announcement(Hue hue, Picture icon, Words text) =>
        new Shape(Theme.Plate(hue) with { Radius = 0, DropShadow = 8 }, Kit.Row(icon.Pulsing(), text.In(Theme.Banner)))
            .Pad(40, 0).Margin(-30, 330, -30, 0).Height(104).AtTop().Rotated(3).PassThrough().PoppingIn().Hidden();

    /// <summary>
    /// The side margins of 160 keep the title and the clock clear of the buttons and the silver.
    /// The gain has margins of -150 and 150, which move it 150 to the left without changing its
    /// width, and it floats so that it takes no room in the line.
    /// </summary>
    private Widget BuildTopLine(Widget title) => new(
        Kit.Row(8, Kit.IconButton("ui_icon_pause", out mPauseButton), Kit.Glyph("ui_icon_help", out mHelpButton)).AtLeft(),
        Kit.Column(-4, title, Kit.Heading(out mTimeText).Colored(Hue.Dark)).Margin(160, 0).CenterY(),
        BattleKit.Silver(out mSilverText).AtRight().Attach(mAddSilverFx)
            .Holding(Kit.Amount(out mAddSilverText).Colored(Hue.Green).Floating().Margin(-150, 0, 150, 0).TextRight()
                .Attach(mAddSilverAni)));

    private Widget BuildSpeedButton() => new Shape(Theme.Button(Hue.Gold),
            mSpeedDimObject = new Shape(Theme.Button(Hue.Dark)),
            Kit.Amount(out mSpeedText).Margin(8, 0, 8, 8))
        .Size(92, 62).AtLeft().Named("Speed").Attach(out mSpeedButton);

    /// <summary>
    /// The shield bar is 16 high and starts 12 above the health bar, so it covers only the top 4 of
    /// that bar's 32. It is hidden at first. The position of 0, 0 is a mere start, since the anchor
    /// overwrites it.
    /// </summary>
    private Widget BuildCastleBar() => new Widget(
        Kit.Bar(out mCastleHpSlider).Height(32),
        Kit.Bar(out mCastleShieldSlider, Hue.Blue).Height(16).AtTop().Margin(14, -12, 8, 0).Hidden(),
        Kit.Row(4, Kit.Tiny(out mCastleHpText), Kit.Tiny(out mCastleShieldText).Colored(Hue.Blue)),
        Kit.Icon("ui_icon_stat_shield").AtLeft().Offset(-22, 0).Floating(),
        mCastleDamageParent = new Layers().Floating().Offset(0, 36)).Size(340, 32).At(0, 0).PassThrough();
}
