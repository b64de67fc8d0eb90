/*
 * Offers a relic and a monster group together, drawn by two reels, and grants both when the player
 * accepts. Opening refills the free spins and calls Set, which lays out and starts both reels;
 * spinning again runs through Set too. Each result is drawn when its reel starts and kept as an
 * index, which Accept later looks up in the list that was laid on that reel. Closing hands over to
 * the battle's next popup.
 */
namespace Emberwall.Game.Battle.Screens.Reels;

/// <summary>A bargain that cannot be declined: one reel picks a free relic, the other the monsters that come with it.</summary>
[PopupScreen(EUIName.Edict)]
public sealed class PopupEdict : BattlePopup
{
    /// <summary>
    /// Reel 0 holds the relics and reel 1 the monsters; mResultIndex uses the same order.
    /// </summary>
    private readonly UIEdict[] mEdicts = [new(), new()];
    private readonly int[] mResultIndex = new int[2];
    /// <summary>
    /// The relics now on the reel. Accept looks the result up here, so the list may change only
    /// together with a new spin.
    /// </summary>
    private List<FSkillCard> mFilterRelicList = [];
    private List<(FMonster Monster, float Interval, int Count)> mMonsterList = [];
    private Label mSilverText = null!;
    private Widget mShufflePriceObject = null!;
    private Label mShufflePriceText = null!;
    private Widget mShuffleAdsObject = null!;
    private UIButton mHelpButton = null!;
    private UIButton mShuffleButton = null!;
    private UIButton mApplyButton = null!;
    private int mShuffleMaxAdsCount;
    private int mShuffleCurAdsCount;
    private int mShufflePrice;

    /// <summary>The edict relics that the run does not own yet, as the stage's rules count them.</summary>
    private static IEnumerable<FSkillCard> mRelicList => EdictOffer.Relics;

    public override void Initialize()
    {
        // The back button is switched off, so the offer can only be left by accepting it.
        mUseBackBtn = false;
        // Two terms parted by a bar: the number of spins for an advertisement, then the silver
        // price of a spin after those.
        string[] terms = Settings.HS_EdictInfo.Split('|');
        (mShuffleMaxAdsCount, mShufflePrice) = (terms.IntAt(0), terms.IntAt(1));
        // Each entry reads monster id, interval and count, parted by bars. The ids must exist in
        // the monster data, as a missing one is not checked for.
        mMonsterList =
        [
            .. Settings.HS_SummonMon.Select(text => text.Split('|'))
                .Select(group => (DataManager.Instance.GetMonsterData(group.IntAt(0))!, group.FloatAt(1), group.IntAt(2))),
        ];
        mHelpButton.OnClickEndEvent.Set(() => BattleKit.OpenHelp("Help_Desc_100"));
        mShuffleButton.OnClickEndEvent.Set(SpinAgain);
        mApplyButton.OnClickEndEvent.Set(Accept);
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (isActive)
        {
            // Refilled before Set, which chooses between the advertisement badge and the price by
            // this count.
            mShuffleCurAdsCount = mShuffleMaxAdsCount;
            Set();
        }
        else
        {
            Battle.NextPushPopup(EUIName.Edict);
        }
    }

    public void Set()
    {
        RefreshSilverText();
        (mShuffleAdsObject.IsActive, mShufflePriceObject.IsActive) = (mShuffleCurAdsCount > 0, mShuffleCurAdsCount <= 0);
        mShufflePriceText.Text = BattleKit.PriceText(mShufflePrice);
        ShuffleRelic();
        ShuffleMonster();
    }

    public void RefreshSilverText() => mSilverText.Text = $"{Battle.GetSilver}";

    protected override Node Build() => Kit.Reveal("Battle_Edict",
            Kit.Split(
                Kit.Card(Hue.Green, Kit.Heading("Battle_EdictBoon"), Kit.Cell(mEdicts[0])),
                Kit.Card(Hue.Red, Kit.Heading("Battle_EdictBane"), Kit.Cell(mEdicts[1]))),
            Kit.Buttons(
                Kit.Secondary("Battle_SpinAgain", out mShuffleButton).Below(Kit.Row(
                    mShufflePriceObject = BattleKit.Price(out mShufflePriceText),
                    mShuffleAdsObject = BattleKit.ForAdvertisement())),
                Kit.Primary("Battle_Accept", out mApplyButton).Height(104)))
        .Ribbon(Hue.Violet)
        .Holding(BattleKit.Toolbar(BattleKit.Silver(out mSilverText), BattleKit.Help(out mHelpButton)));

    /// <summary>Once no further spirit can join, relics for the spirits that are there come first.</summary>
    private void ShuffleRelic()
    {
        mFilterRelicList = [.. mRelicList];
        // The pattern matches only a list with at least one relic. If none suits the present
        // spirits the full list stays, as an empty reel would have nothing to land on.
        if (Battle.GetSpiritCount >= ConstDef.mSpiritSpawnMaxCount
            && mFilterRelicList.FindAll(relic => Battle.CheckSpiritType(relic.Skfm)) is [_, ..] useful)
        {
            mFilterRelicList = useful;
        }

        // Laid before the start, because StartSlotMachine reads the name and description of the
        // result from the symbols just set.
        mEdicts[0].Set(mFilterRelicList);
        StartSlotMachine(0, mFilterRelicList.Count);
    }

    private void ShuffleMonster()
    {
        mEdicts[1].Set(mMonsterList.Select(group => group.Monster));
        StartSlotMachine(1, mMonsterList.Count);
    }

    /// <summary>
    /// Remembers the result as it starts the reel, so what the player sees land and what Accept
    /// grants are the same entry.
    /// </summary>
    private void StartSlotMachine(int reel, int count) => mEdicts[reel].StartSlotMachine(mResultIndex[reel] = Dice.Range(0, count));

    private void SpinAgain()
    {
        // Spins for advertisements are used up first; silver is asked for only after them.
        if (mShuffleCurAdsCount > 0)
        {
            BattleKit.AfterAdvertisement(EFBLogAdType.EDICT, () =>
            {
                // Counted in the callback, so an advertisement that never calls back costs no
                // spin, and before Set, so the badge gives way to the price after the last one.
                mShuffleCurAdsCount--;
                Set();
            });
        }
        else if (Battle.SubtractSilver(mShufflePrice, FBCurrencyReason.SILVER_EXCHANGE_EDICT))
        {
            Set();
        }

        // Without the silver the tap does nothing: the red price already says why.
    }

    private void Accept()
    {
        // While a reel still turns, the tap only brings both to rest. A second tap accepts, so the
        // player has seen the bargain before it takes effect.
        if (mEdicts.Any(reel => reel.IsSpinning))
        {
            Array.ForEach(mEdicts, reel => reel.Skip());
            return;
        }

        var (monster, interval, count) = mMonsterList[mResultIndex[1]];
        Battle.SelectRelicCard(mFilterRelicList[mResultIndex[0]], 0);
        Battle.CreateEdictEnemy(interval, monster.Id, count, 0);
        OnActive(false);
    }
}
