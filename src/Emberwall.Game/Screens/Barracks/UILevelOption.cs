/*
 * Shows one milestone as a row with its level, its text, a tick or a lock, and a tooltip about its
 * first card. The Set methods settle which level to print and hand over to Show, which writes the
 * widgets. The one that takes an id also remembers the spirit and the last state, so that it can
 * flash when a milestone is reached while on show.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>A milestone: the level that it comes at, and what it brings.</summary>
public sealed class UILevelOption : Component
{
    private const float LeastHeight = 90;

    private UIToolTip mToolTip = null!;
    private Flourish mFxObject = null!;
    private Widget mOffObject = null!;
    private Widget mOnObject = null!;
    private Label mLevelText = null!;
    private Label mInfoText = null!;
    private int mId;
    /// <summary>
    /// Starts as true so that a fresh cell, which has shown nothing yet, can't flash.
    /// </summary>
    private bool mOn = true;

    /// <summary>
    /// A level of 0 means that the row's own level is printed. Soldier lines pass a shifted one,
    /// such as 60 for a next form's level 10.
    /// </summary>
    public void Set(bool isOn, FLevelupData row, int level) => Show(isOn, level == 0 ? row.Level : level, row.Upgradetext, row.Skillcardid);

    public void Set(bool isOn, FCommanderLevel row, int level) =>
        Show(isOn, level == 0 ? row.Level : level, row.Upgradetext, row.Skillcardid);

    /// <summary>Flashes when the spirit that it showed last has reached the milestone since.</summary>
    public void Set(int id, bool isOn, FSkillLevel row)
    {
        // Must come before Set, which overwrites mOn. If this cell last showed spirit 7 with the
        // milestone locked, an attained one for 7 flashes; the same call again stops the effect,
        // since mOn is now true.
        if (id == mId && isOn && !mOn)
            mFxObject.Play();
        else
            mFxObject.Stop();

        mId = id;
        Set(isOn, row, 0);
    }

    /// <summary>
    /// The wide side padding keeps the text clear of the floating level badge on the left and the
    /// tick or lock on the right.
    /// </summary>
    protected override Node Build() => Kit.StatRow(null, Kit.Text(out mInfoText))
        .With(_ => mInfoText.Lines(4))
        .Pad(112, Theme.Tight, 64, Theme.Tight).MinHeight(LeastHeight)
        .Holding(
            Kit.Badge(Kit.Text(out mLevelText), Hue.Blue).Floating().AtLeft().CenterY().Margin(left: Theme.Gap),
            mOnObject = Kit.Icon("ui_icon_check").Floating().AtRight().Margin(right: Theme.Gap),
            mOffObject = new Shape(Theme.Cover, Kit.Icon("ui_icon_lock").AtRight()).Pad(Theme.Gap).Faded(0.6f).Floating().PassThrough(),
            Template.Build(out mFxObject))
        .Attach(out mToolTip);

    private void Show(bool isOn, int level, string textKey, IReadOnlyList<int> cardIds)
    {
        (mOn, mOnObject.IsActive, mOffObject.IsActive) = (isOn, isOn, !isOn);
        mLevelText.Text = LocalizeManager.GetText("LevelValue", level);
        mInfoText.Text = CardText.Highlight(textKey, CardText.OnDark);
        // An empty list gives card id 0. If no card is found, the tooltip is set from null keys.
        var card = DataManager.Instance.GetSkillCardData(cardIds.ElementAtOrDefault(0));
        mToolTip.SetText(LocalizeManager.GetText(card?.Namekey), CardText.Highlight(card?.Desckey, CardText.OnDark));
    }
}
