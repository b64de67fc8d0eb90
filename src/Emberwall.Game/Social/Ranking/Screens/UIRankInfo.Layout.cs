namespace Emberwall.Game.Social.Ranking.Screens;

public sealed partial class UIRankInfo
{
    private const float RowHeight = 100;
    private const float PodiumHeight = 420;

    private Widget? mProfileObject;
    private Picture? mBackImage;
    private Picture mIconImage = null!;
    private Picture mCountryImage = null!;
    private Label? mRankText;
    private UIBaseProfile mProfile = null!;
    private Widget mStageIconObject = null!;
    private Label mScoreText = null!;
    private UIButton? mButton;

    /// <summary>The player's own row stands out, and leads to no profile.</summary>
    public bool IsOwn { get; init; }

    private int PodiumPlace { get; init; }

    /// <summary>The three steps with the winner's in the middle, handed over in the order of their places.</summary>
    public static Widget Podium(out UIRankInfo[] places)
    {
        places = [new() { PodiumPlace = 1 }, new() { PodiumPlace = 2 }, new() { PodiumPlace = 3 }];
        return Kit.Split(Kit.Cell(places[1]), Kit.Cell(places[0]), Kit.Cell(places[2]))
            .Gap(Theme.Tight).Pad(Theme.Gap, 0).Height(PodiumHeight);
    }

    protected override Node Build() => PodiumPlace switch
    {
        1 => Step(Hue.Gold, height: 150),
        2 => Step(Hue.Blue, height: 116),
        3 => Step(Hue.Red, height: 96),
        _ when IsOwn => ListRow(Theme.Button(Hue.Blue) with { Gloss = 0 }),
        _ => ListRow(Theme.Card).Attach(mButton = new UIButton()),
    };

    private Column Step(Hue hue, float height)
    {
        mIconImage = new Picture().Sized(IconSize.Huge);
        var name = Kit.Profile(out mProfile, hasAvatar: false, hasLevel: false).PassThrough();

        // A step is a third of the screen wide, so a long name takes a second line before it shrinks.
        mProfile.mNameText.MaxLines = 2;
        var ranker = Kit.Column(2,
            PodiumPlace == 1 ? Kit.Showcase(mIconImage, reach: 300).CenterX() : mIconImage,
            Kit.Row(Theme.Tight, Flag(), name),
            new Shape(Theme.Pill, Score()).Pad(Theme.Gap, 2).CenterX());
        mProfileObject = ranker.Attach(mButton = new UIButton()).Hidden();
        var block = new Shape(Theme.Button(hue), Kit.Icon($"ui_icon_medal_{PodiumPlace}", IconSize.Large)).Pad(bottom: Theme.Gap);
        return Kit.Column(Theme.Tight, ranker, block.Height(height).Margin(bottom: -Theme.Gap)).Justify(Align.End);
    }

    private Shape ListRow(ShapeStyle style) => new Shape(style,
            IsOwn ? null : new Layers(mBackImage = new Picture().Covering())
                .Clipped(style.Radius - 4).Margin(4, 4, 4, 9).Faded(0.14f).Floating(),
            Kit.Row(10,
                Kit.Icon(out mIconImage),
                Kit.Heading(out mRankText).Width(64),
                Flag(),
                Kit.Profile(out mProfile, hasLevel: false).PassThrough().Grow(),
                Score()))
        .Pad(Theme.Gap, 4, 20, 9).Height(RowHeight);

    private Picture Flag() => Kit.Icon(out mCountryImage);

    private Row Score() => Kit.Row(Theme.Tight,
        Kit.Icon("ui_icon_battle", IconSize.Tiny).AsWidget(out mStageIconObject),
        Kit.Amount(out mScoreText).Colored(Hue.Gold));
}
