/*
 * Runs the popup in which the player takes skill cards, with a fixed set of cells that Deal fills,
 * or hides where there are too few cards. With one card to take, a tap or the automatic pick
 * registers it with Battle and goes through Finish to Close; with several, a tap reports a mark
 * instead. Close either deals the next pick of the opening or hides the popup and moves the queue
 * on. SetMaxCount sets how many picks an opening holds; without it, the counters stay at 0 and the
 * first Close ends it.
 */
namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>Deals skill cards and lets the player take one, or several at once; an opening may hold several such picks in a row.</summary>
public sealed partial class PopupCardSelect(int cardCount, int selectCount) : BattlePopup
{
    private const float AutoPickSeconds = 3;

    /// <summary>Redraws are random, so even a pool that holds another card may take its time to yield it.</summary>
    private const int MostFreeRedraws = 200;

    private readonly int mSelectCount = selectCount;
    private readonly List<UICardSelect> mCardList = [.. Enumerable.Range(0, cardCount).Select(_ => new UICardSelect())];
    private readonly List<FSkillCard> mSelectCardList = [];
    private int mCurCount;
    private int mMaxCount;
    private bool mShuffle;
    private bool mFree;
    private bool mAuto;
    /// <summary>
    /// True while Redraw runs, so a callback that a cell raises in that time can tell a bulk redraw
    /// from a single trade.
    /// </summary>
    private bool isRedrawing;
    private UICardSelect? mAutoSelectCard;
    private IDisposable? mDisposable;

    /// <summary>The cells that hold a card; near the pool's end there are fewer than usual.</summary>
    public List<UICardSelect> Dealt => mCardList.FindAll(cell => cell.Node.IsActive);

    private bool IsMultiple => mSelectCount > 1;

    public override void Initialize()
    {
        mUseBackBtn = false;
        bool isStage = Battle.CheckBattleType(EBattleType.Stage);
        (mEmptyObject.IsActive, mHelpButton.Node.IsActive, mCheckObject.IsActive) = (isStage, isStage, !isStage);
        mCheckToggle.Changed.Add(isOn =>
        {
            // Switching off also goes through AutoGetCard, which cancels a running count-down
            // before it looks at mAuto.
            mAuto = isOn;
            AutoGetCard();
        });
        mHelpButton.OnClickEndEvent.Set(() =>
            BattleKit.OpenHelp(Battle.CheckBattleLevelType(EBattleLevelType.Normal) ? "Help_Desc_20" : "Help_Desc_110"));
        mInfoButton.OnClickEndEvent.Set(BattleKit.OpenHeldCards);
        mAllResetButton.OnClickEndEvent.Set(ResetForAdvertisement);
        mApplyButton.OnClickEndEvent.Set(Apply);
        foreach (var cell in mCardList)
        {
            // The delegate's type picks the overload. The marking one reports the wanted state and
            // leaves the cell's mark as it was; the other has already called Battle.SelectCard
            // when Finish runs.
            if (IsMultiple)
            {
                cell.Initialize((isMarked, card) => Mark(cell, isMarked, card), previousId => OnMarkableShuffled(cell, previousId));
            }
            else
            {
                cell.Initialize(() => Finish(cell.mData), _ => RefreshPrices());
            }
        }
    }

    /// <summary>Deals cards that cannot be redrawn.</summary>
    public void ActiveSelectCard(List<FSkillCard> cards)
    {
        (mShuffle, mFree) = (false, false);
        Deal(cards);
    }

    public void ActiveSelectCard(List<FSkillCard> cards, bool free)
    {
        (mShuffle, mFree) = (true, free);
        Deal(cards);
    }

    public void SetMaxCount(int count)
    {
        (mCurCount, mMaxCount) = (1, count);
        RefreshCountText();
    }

    /// <summary>Ends one pick: deals the next, or hands over to the popup queue when there is none or nothing could be drawn.</summary>
    public void Close()
    {
        List<FSkillCard> next = [];
        // After SetMaxCount(3) the text reads 1/3. The first Close reports 2 steps left and deals
        // pick 2, the second reports 1 and deals pick 3, and the third finds 3 < 3 false and ends
        // the opening.
        if (mCurCount < mMaxCount && Battle.IsNextCard)
        {
            // The result is read right after this call, so the callback has to run before it
            // returns; otherwise next is still empty and the popup closes.
            Battle.GetRandomCardList(mCardList.Count, cards => next = cards);
        }

        if (next.Count > 0)
        {
            Battle.SetPopupStepsLeft(mMaxCount - mCurCount);
            mCurCount++;
            RefreshCountText();
            Deal(next);
            return;
        }

        mCurCount = mMaxCount = 0;
        OnActive(false);
        Battle.NextPushPopup(mPopupType);
    }

    /// <summary>Starts the count-down to a random pick, if the player has asked for that.</summary>
    public void AutoGetCard()
    {
        CancelAutoGetCard();
        if (!mAuto)
        {
            return;
        }

        // Needs at least one dealt card, which is why Close deals no empty list.
        var cell = mAutoSelectCard = Dealt[Dice.Range(0, Dealt.Count)];
        float waited = 0;
        mDisposable = WhileAlive.EveryFrame(() =>
        {
            if (waited < AutoPickSeconds)
            {
                waited += Time.RealDelta;
                cell.SetOutline(waited / AutoPickSeconds);
            }
            else
            {
                // A tapped cell registers its card itself, but here nothing was tapped, so the
                // card must be registered before Finish. The cell's card is read only now, so one
                // redrawn during the count-down is taken in its new form.
                Battle.SelectCard(cell.mData);
                Finish(cell.mData);
            }
        });
    }

    public void CancelAutoGetCard()
    {
        mDisposable?.Dispose();
        mAutoSelectCard?.SetOutline(0);
    }

    public void AllReset()
    {
        // Dealt is a new list at each call, but it holds the same cells, whose cards Redraw
        // replaces in place.
        Redraw(Dealt);
        CheckShuffleCard(Dealt);
    }

    /// <summary>With room for one more spirit only, a hand of nothing but summons is redrawn for free.</summary>
    public void CheckShuffleCard(List<UICardSelect> cells)
    {
        for (int i = 0; i < MostFreeRedraws && IsStuckOnSummons(); i++)
        {
            Redraw(cells);
        }
    }

    public void RefreshCountText() => (mCountText.Text, mCountText.IsActive) = ($"{mCurCount}/{mMaxCount}", mMaxCount > 1);

    public void RefreshSelectCountText() => mSelectCountText.Text = $"{mSelectCardList.Count}/{mSelectCount}";

    public void RefreshSilverText() => mSilverText.Text = $"{Battle.GetSilver}";

    private static bool IsSummon(FSkillCard card) => card.Skop == ESkillOption.SkillGet;

    /// <summary>
    /// All three must hold: one free place for a spirit, nothing but summons dealt, and some other
    /// card in the pool. Without the last, redraws could not help and would run to the limit.
    /// </summary>
    private bool IsStuckOnSummons() => Battle.GetSpiritCount == ConstDef.mSpiritSpawnMaxCount - 1
        && Dealt.TrueForAll(cell => IsSummon(cell.mData))
        && !Battle.GetNextCardList.All(IsSummon);

    private void Redraw(List<UICardSelect> cells)
    {
        isRedrawing = true;
        cells.ForEach(cell => cell.Shuffle(free: true, showShuffle: true));
        isRedrawing = false;
    }

    private void Deal(List<FSkillCard> cards)
    {
        foreach (var (index, cell) in mCardList.Index())
        {
            cell.Node.IsActive = index < cards.Count;
            if (index < cards.Count)
            {
                cell.Set(mPopupType, cards[index], mFree, showShuffle: mShuffle && Battle.IsNextCard);
                cell.mTween.Play(index);
            }
        }

        // Comes before AutoGetCard, so that the count-down starts on the final hand.
        if (mShuffle && IsMultiple)
        {
            CheckShuffleCard(Dealt);
        }

        mSilverObject.IsActive = mInfoObject.IsActive = mShuffle;
        mAllResetObject.IsActive = mShuffle && !Battle.mCardResetAds;
        RefreshSelectCountText();
        RefreshSilverText();
        AutoGetCard();
    }

    private void Finish(FSkillCard taken)
    {
        // Logged before Close, which may put the next pick's cards into the same cells.
        CrashReport.Log($"[PopupCardSelect] List: {BattleKit.Ids(Dealt.Select(cell => cell.mData))} Select: {taken.Id}");
        // Without this, the frame callback would go on after a tap and take a second card.
        CancelAutoGetCard();
        Close();
    }

    private void RefreshPrices()
    {
        mCardList.ForEach(cell => cell.Refresh());
        RefreshSilverText();
    }

    private void ResetForAdvertisement() => BattleKit.AfterAdvertisement(EFBLogAdType.CARDSELECT_AD, () =>
    {
        // Set first, because Deal shows the reset button only while this flag is off.
        Battle.SetCardResetAds(true);
        mAllResetObject.IsActive = false;
        AllReset();
    });
}
