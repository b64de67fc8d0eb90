/*
 * Grants a relic as soon as it is shown, then uses the confirm button to step through the rest of
 * a counted series. SetMaxCount starts the series at 1, Set fills the card, and Close either asks
 * for the next relic, with Set as the callback, or ends the series.
 */
namespace Emberwall.Game.Battle.Screens.Relics;

/// <summary>Hands out free relics, one after another.</summary>
[PopupScreen(EUIName.GetRelic)]
public sealed class PopupGetRelic : BattlePopup
{
    private readonly CardDeal mTween = new();
    private Label mCountText = null!;
    private UIBaseItem mItem = null!;
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private UIButton mConfirmButton = null!;
    private int mCurCount;
    private int mMaxCount;

    public override void Initialize()
    {
        (mUseBackBtn, mOnSound) = (false, UISounds.Reward);
        mConfirmButton.OnClickEndEvent.Set(Close);
    }

    /// <summary>Gives the relic to the run, and shows it.</summary>
    public void Set(FSkillCard relic)
    {
        // A price of 0 makes this the free counterpart of a purchase in the relic shop.
        Battle.SelectRelicCard(relic, 0);
        mItem.Set(relic);
        mNameText.Text = LocalizeManager.GetText(relic.Namekey);
        mInfoText.Text = CardText.Highlight(relic.Desckey, CardText.OnParchment);
        mTween.Play();
    }

    public void SetMaxCount(int count)
    {
        (mCurCount, mMaxCount) = (1, count);
        Battle.SetPopupStepsLeft(mMaxCount - mCurCount);
        RefreshCountText();
    }

    public void RefreshCountText() => (mCountText.Text, mCountText.IsActive) = ($"{mCurCount}/{mMaxCount}", mMaxCount > 1);

    /// <summary>
    /// With a maximum of 3, the first two presses move the count to 2 and 3 and fetch a relic each.
    /// The third hides the popup and clears the counts, unless NextPushPopup returns true.
    /// </summary>
    public void Close()
    {
        if (mCurCount < mMaxCount)
        {
            mCurCount++;
            Battle.SetPopupStepsLeft(mMaxCount - mCurCount);
            RefreshCountText();
            Battle.GetRandomRelicCard(Set);
        }
        else if (!Battle.NextPushPopup(EUIName.GetRelic))
        {
            mCurCount = mMaxCount = 0;
            OnActive(false);
        }
    }

    protected override Node Build() => Kit.Reveal("Battle_RelicFound",
        Kit.Heading(out mCountText).Colored(Hue.Gold),
        Kit.Card(Hue.Violet,
            Kit.ItemCell(out mItem, IconSize.Hero).Margin(top: 14).Holding(Kit.Sparkles(170)),
            Kit.Title(out mNameText),
            Kit.Reading(Kit.Prose(out mInfoText))).Width(460).Attach(mTween),
        Kit.Primary("Confirm", out mConfirmButton)).Ribbon(Hue.Gold);
}
