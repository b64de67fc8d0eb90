/*
 * Lets the player mark any of the dealt handicap cards and shows the score bonus that they add up
 * to, below a row of the dragon's own traits. The cells report marks to Mark and trades to
 * OnShuffled, which keep mSelectCardList in step and rewrite the total. The next button hands that
 * list to Battle and closes the popup; Active(false) then empties the list and moves the popup
 * queue on.
 */
namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>Offers the raid's handicaps, any number of which the player may take on for a higher score.</summary>
[PopupScreen(EUIName.DeceitSelect)]
public sealed class PopupDeceitSelect : BattlePopup
{
    private readonly List<UIDeceitSelect> mCardList = [.. Enumerable.Range(0, ConstDef.SelectCardCount).Select(_ => new UIDeceitSelect())];
    private readonly List<FSkillCard> mSelectCardList = [];
    private readonly Punch mAddScorePerAnimator = new();
    private Label mCurrencyText = null!;
    private Label mAddScorePerText = null!;
    private Widget mADBuffParent = null!;
    private UIButton mHelpButton = null!;
    private UIButton mNextButton = null!;

    /// <summary>
    /// Made on first use, since mADBuffParent is null until Build has run.
    /// </summary>
    private CellList<UIBaseItem> mADBuffList => field ??= new(mADBuffParent);

    public override void Initialize()
    {
        var tables = DataManager.Instance;
        // OfType drops the ids for which the table returns no card.
        var traits = tables.GetAncientDragonData(Battle.mAccount.CurrentStageId)!.Skillcardid
            .Select(tables.GetSkillCardData).OfType<FSkillCard>();
        mADBuffList.Fill(traits, (cell, card) =>
        {
            cell.Node.Sized(IconSize.Large);
            cell.Set(card);
            cell.SetToolTipText(LocalizeManager.GetText(card.Namekey), CardText.Highlight(card.Desckey, CardText.OnDark));
        });
        // Hides the heading together with the row when the dragon has no traits.
        mADBuffParent.Parent!.IsActive = mADBuffList.Shown.Any();
        mCardList.ForEach(cell => cell.Initialize(Mark, OnShuffled));
        mHelpButton.OnClickEndEvent.Set(() => BattleKit.OpenHelp("Help_Desc_80"));
        mNextButton.OnClickEndEvent.Set(() =>
        {
            CrashReport.Log($"[PopupDeceitSelect] List: {BattleKit.Ids(mSelectCardList)}");
            // Has to precede the closing, because Active(false) empties the list.
            Battle.SelectDeceitCardList(mSelectCardList);
            OnActive(false);
        });
    }

    public override void Active(bool isActive)
    {
        base.Active(isActive);
        if (!isActive)
        {
            mSelectCardList.Clear();
            mAddScorePerAnimator.Stop();
            Battle.NextPushPopup(EUIName.DeceitSelect);
        }
    }

    /// <summary>Deals the cards; the phase they are offered for changes nothing in what is shown.</summary>
    public void ActiveSelectCard(int _phase, List<FSkillCard> cards, bool free)
    {
        foreach (var (index, cell) in mCardList.Index())
        {
            cell.Node.IsActive = index < cards.Count;
            if (index < cards.Count)
            {
                cell.Set(EUIName.DeceitSelect, cards[index], free, Battle.IsNextDeceitCard);
                // Set leaves a cell's mark as it was, so a mark from an earlier deal would
                // otherwise stay on the new card.
                cell.Select(false);
                cell.mTween.Play(index);
            }
        }

        // Starts at zero without a look at the list, which Active(false) emptied when the popup
        // last closed.
        mAddScorePerText.Text = LocalizeManager.GetText("MSG_ADExtraPoint", UIDeceitSelect.BonusText(0));
        RefreshCurrencyText();
    }

    public void RefreshCurrencyText() => mCurrencyText.Text = $"{Battle.GetSilver}";

    public void RefreshCardScore()
    {
        // Magnifications of 1500 and 250 sum to 1750, which BonusText writes as +17.5; with
        // nothing marked it writes 0.
        string bonus = UIDeceitSelect.BonusText(mSelectCardList.Sum(card => card.Magnification));
        mAddScorePerText.Text = LocalizeManager.GetText("MSG_ADExtraPoint", bonus);
        mAddScorePerAnimator.Play();
    }

    protected override Node Build() => Kit.Reveal("Battle_ChooseDeceits",
            Kit.Column(Theme.Tight, Kit.Section("Battle_DragonTraits"), mADBuffParent = Kit.Row()),
            Kit.Split(mCardList.Select(cell => Kit.Cell(cell).MaxWidth(230))).Gap(10).Margin(-6, 0),
            Kit.Title(out mAddScorePerText).Colored(Hue.Gold).Attach(mAddScorePerAnimator),
            Kit.Primary("Battle_Next", out mNextButton))
        .Ribbon(Hue.Violet)
        .Holding(BattleKit.Toolbar(BattleKit.Silver(out mCurrencyText), BattleKit.Help(out mHelpButton)));

    private void Mark(bool isMarked, FSkillCard card)
    {
        // Removing first keeps a card from being listed, and counted, twice if it is reported as
        // marked again.
        mSelectCardList.Remove(card);
        if (isMarked)
        {
            mSelectCardList.Add(card);
        }

        RefreshCardScore();
    }

    private void OnShuffled(int previousId)
    {
        // The traded card may have been marked. Its bonus must go with it, while the trade of an
        // unmarked card leaves the total alone and plays no animation.
        if (mSelectCardList.RemoveAll(card => card.Id == previousId) > 0)
        {
            RefreshCardScore();
        }

        // The cells draw on the same silver, so a trade in one rewrites the price on them all.
        mCardList.ForEach(cell => cell.Refresh());
        RefreshCurrencyText();
    }
}
