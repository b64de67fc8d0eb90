/*
 * Builds the row's card: the reward's icon, then the goal text above a progress bar, then the
 * claim button with its dot, and a check mark cover for claimed missions.
 */
namespace Emberwall.Game.Events.Missions;

public abstract partial class UIMissionRow<TStep>
{
    private UIBaseItem mItem = null!;
    private Label mInfoText = null!;
    private Label mProgressText = null!;
    private Slider mProgressSlider = null!;
    /// <summary>
    /// Despite its name, this is the claim button's caption in all three states.
    /// </summary>
    private Label mDimText = null!;
    private Widget mDimObject = null!;
    private Widget mEligibleObject = null!;
    private UIButton mButton = null!;

    /// <summary>
    /// The button's id is spelled like EButton.Claim, the value OnButtonEvent waits for, so change
    /// both together.
    /// </summary>
    protected override Node Build() => Kit.Card(
        Kit.Row(
            Kit.ItemCell(out mItem, IconSize.Large),
            Kit.Column(Theme.Tight,
                Kit.Body(out mInfoText).Lines(2).TextLeft(),
                Kit.Bar(out mProgressSlider, Hue.Green, Kit.Text(out mProgressText))).Justify(Align.Center).Grow(),
            Kit.Gain(Kit.Text(out mDimText), out mButton).Small().Width(140).Id("Claim").Named("Claim").WithDot(out mEligibleObject)),
        mDimObject = Kit.Cover(Kit.Icon("ui_icon_check", IconSize.Medium).AtLeft().Margin(left: Theme.Loose)));
}
