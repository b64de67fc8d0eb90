/*
 * Adapts the offered card to the raid: it carries a score bonus in place of its name, toggles its
 * own mark on a tap, and limits its trades. Shuffle is the path for both trades, and
 * mShuffleAdsCount decides which one the button offers and whether the button remains afterwards.
 */
using System.Globalization;

namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>A deceit card on offer. It can be traded twice: once for an advertisement, then once for silver.</summary>
public sealed class UIDeceitSelect : UICardSelect
{
    private Widget mShufflePriceObject = null!;
    private Widget mShuffleAdsObject = null!;
    private int mShuffleAdsCount = 1;
    private Action<int>? shuffled;

    /// <summary>A score bonus in per-myriad, as a signed number of per cent.</summary>
    public static string BonusText(int magnification) => (magnification / 100f).ToString("+0.##;-0.##;0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces the base wiring altogether, so the price and the callback are stored here. The mark
    /// is toggled before the report, which therefore passes the new state.
    /// </summary>
    public override void Initialize(Action<bool, FSkillCard> selectAction, Action<int> shuffleAction)
    {
        (mPrice, shuffled) = (DataManager.Instance.SettingContents.Contents_AD_Deceit_Info[0], shuffleAction);
        mSelectButton.OnClickEndEvent.Set(() =>
        {
            Select(!IsMarked);
            selectAction(IsMarked, mData);
        });
        mShuffleButton.OnClickEndEvent.Set(() =>
        {
            if (mShuffleAdsCount < 1)
            {
                Shuffle(free: false, showShuffle: false);
            }
            else
            {
                BattleKit.AfterAdvertisement(EFBLogAdType.ANCIENT_DRAGON_DECEIT, () => Shuffle(free: true, showShuffle: true));
            }
        });
    }

    /// <summary>
    /// The showShuffle argument is not used; the counter decides. In the first trade it is 1, so
    /// the button stays, and then it drops to 0 and the price replaces the advertisement sign. In
    /// the second it is 0, so Set hides the button.
    /// </summary>
    public override void Shuffle(bool free, bool showShuffle)
    {
        if (!free && !mFree && !Battle.SubtractSilver(mPrice, FBCurrencyReason.SILVER_EXCHANGE_DECEIT))
        {
            return;
        }

        var previous = mData;
        // With no other card to give, the old one is dealt again, unmarked.
        Set(mParentType, Battle.ShuffleDeceitCard(previous) ?? previous, mFree, showShuffle: mShuffleAdsCount > 0);
        Select(false);
        mShuffleAdsCount = Math.Max(0, mShuffleAdsCount - 1);
        (mShufflePriceObject.IsActive, mShuffleAdsObject.IsActive) = (true, false);
        shuffled?.Invoke(previous.Id);
    }

    protected override string Headline(FSkillCard card) =>
        $"<color={(card.Magnification > 0 ? "#4EFF3D" : "#FFFFFF")}>"
        + $"{LocalizeManager.GetText("UI_ADDeceitPoint", BonusText(card.Magnification))}</color>";

    /// <summary>
    /// The base Build calls this; the price starts hidden because the advertisement comes first.
    /// </summary>
    protected override Widget BuildShuffleCost() =>
        Kit.Row(mShufflePriceObject = base.BuildShuffleCost().Hidden(), mShuffleAdsObject = BattleKit.ForAdvertisement());
}
