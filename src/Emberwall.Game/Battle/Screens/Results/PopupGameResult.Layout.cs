/*
 * Builds the result panel from top to bottom: crest, stars, score, missions, rewards, damage and
 * buttons. Stars, score, missions and the double-reward offer start hidden, and the Set overloads
 * of the other half of the class reveal what suits the kind of battle. The fields assigned here
 * are how that half reaches the controls, so nothing may be set before Build has run.
 */
namespace Emberwall.Game.Battle.Screens.Results;

public sealed partial class PopupGameResult
{
    // The panel's colour behind the reward row, into which the row's ends fade when more rewards lie beyond them.
    private static readonly Color PanelGround = Color.Hex(0x3c3267);

    /// <summary>
    /// The lit stars, created ahead of Build because Star places each one inside its empty star.
    /// ShowStars later switches them by the same index, 0 to 2 from the left.
    /// </summary>
    private readonly Picture[] mStarImages = [new(), new(), new()];
    private Widget mSuccessObj = null!;
    private Widget mFailObj = null!;
    private Widget mStarRow = null!;
    private Widget mMissionObject = null!;
    private Widget mMissionParent = null!;
    private Widget mScoreObject = null!;
    private Label mScoreText = null!;
    private Widget mNewRecordObject = null!;
    /// <summary>
    /// Used both to lay out the reward row and to work out its cell size in RewardRow.Fit; if the
    /// two differed, the cells would no longer fit the row as calculated.
    /// </summary>
    private const float RewardGap = Theme.Gap;
    private ScrollView mRewardScrollRect = null!;
    private Widget mRewardRow = null!;
    private Widget mRewardProbParent = null!;
    private Widget mDPSProbParent = null!;
    private Widget mNoDamageText = null!;
    private UIButton mLobbyButton = null!;
    private Widget mDoubleRewardObject = null!;
    private Widget mDoubleRewardFxObject = null!;
    private Label mDoubleRewardText = null!;
    private UIButton mDoubleRewardButton = null!;

    protected override Node Build()
    {
        // mPopupType is read while building, so it must be known before Build runs.
        string triumph = mPopupType == EUIName.GameResult_AD ? "Battle_RaidOver" : "Battle_Victory";
        return PopupFrame.Springing(Kit.Column(
            mSuccessObj = Kit.Showcase(Crest("ui_victory", Kit.Ribbon(triumph, Hue.Gold))),
            mFailObj = Crest("ui_defeat", Kit.Ribbon("Battle_Defeat", Hue.Grey)),
            mStarRow = Kit.Row(0, mStarImages.Select(Star)).Margin(top: -20).Hidden(),
            mScoreObject = Kit.Column(0,
                Kit.Heading("Battle_Score").Colored(Hue.Dark),
                Kit.Banner(out mScoreText).Colored(Hue.Gold),
                mNewRecordObject = Kit.Badge("Battle_NewRecord").Attach(new Stamp(delay: 0.6f))).Hidden(),
            Kit.Panel(mMissionParent = Kit.Column(4)).Pad(8).AsWidget(out mMissionObject).Hidden(),
            Kit.Panel(
                Kit.Section("GetItem"),
                mRewardRow = ScrollHint.Over(mRewardScrollRect = new ScrollView(mRewardProbParent = Kit.Row(RewardGap), Axis.Horizontal),
                    PanelGround).Height((float)IconSize.Cell),
                mDoubleRewardFxObject = Kit.Burst("Battle_Doubled").PoppingIn().Hidden()),
            Kit.Panel(UIGameResultDPS.Table(out mDPSProbParent, out mNoDamageText)).MinHeight(130).MaxHeight(350),
            Kit.Buttons(
                mDoubleRewardObject = Kit.Gain("Battle_DoubleReward", out mDoubleRewardButton).WithIcon("ui_icon_ad")
                    .Below(Kit.Tiny(out mDoubleRewardText)).Hidden(),
                Kit.Primary("Battle_ToLobby", out mLobbyButton).Height(104).MinWidth(280))).Width(Theme.DialogWidth).CenterY().Margin(0, 16), null);
    }

    /// <summary>
    /// The negative gap pulls the ribbon up over the foot of the picture.
    /// </summary>
    private static Column Crest(string art, Picture ribbon) => Kit.Column(-44, Kit.Art(art).Size(300, 225), ribbon);

    /// <summary>
    /// Stars 0, 1 and 2 are turned by 12, 0 and -12, with the middle one larger. Their stamps wait
    /// 0.35, 0.65 and 0.95 seconds, so they land one after another.
    /// </summary>
    private static Picture Star(Picture lit, int index) => Kit.Icon("ui_icon_star_empty", index == 1 ? IconSize.Cell : IconSize.Large)
        .Rotated((1 - index) * 12).Holding(lit.Hidden().Attach(new Stamp(delay: 0.35f + (index * 0.3f))));
}
