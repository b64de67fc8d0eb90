namespace Emberwall.Game.Battle.Manager;

// The cards themselves are the deck's; drawing and picking them is the battle's, which may save at once.
public abstract partial class GameManager
{
    private readonly CardDeck mDeck;

    /// <summary>Whether the battle's one redraw for an advertisement was used.</summary>
    public bool mCardResetAds => mDeck.mCardResetAds;

    public bool IsNextCard => mNextCardList.Count > 0;

    public IReadOnlyList<FSkillCard> GetNextCardList => mNextCardList;

    public List<FSkillCard> GetSelectCardList => mSelectCardList;

    /// <summary>Every card that this battle can offer.</summary>
    protected List<FSkillCard> mAllCardList => mDeck.mAllCardList;

    protected List<FSkillCard> mSelectCardList => mDeck.mSelectCardList;

    /// <summary>The cards that may be offered now; those on show are out of it until the next pick.</summary>
    protected List<FSkillCard> mNextCardList => mDeck.mNextCardList;

    public void SetCardResetAds(bool _value)
    {
        mDeck.mCardResetAds = _value;
        SaveAtEndOfFrame();
    }

    public void SetNextCardList() => mDeck.SetNextCardList();

    public virtual void GetRandomCardList(int _count, Action<List<FSkillCard>> _action) =>
        ConvertDef.GetRandomCardList(mNextCardList, _count, _action);

    /// <summary>Trades a shown card for another candidate; with none left, the card stays.</summary>
    public FSkillCard ShuffleCard(FSkillCard _addCard) => Exchange(mNextCardList, _addCard);

    public bool CheckCardCount(int _count, params ESkillForm[] _types) => mDeck.CheckCardCount(_count, _types);

    public bool CheckLearnCardCount(int _count, params ESkillForm[] _types) => mDeck.CheckLearnCardCount(_count, _types);

    protected static FSkillCard Exchange(List<FSkillCard> pool, FSkillCard shown) => CardDeck.Exchange(pool, shown);

    protected static bool IsRelicCard(FSkillCard card) => CardDeck.IsRelicCard(card);

    protected static bool IsDeceitCard(FSkillCard card) => CardDeck.IsDeceitCard(card);

    /// <summary>Fills the pool with every drawable skill card, except those of a spirit that the player does not own yet.</summary>
    protected void FillCardPool() => mDeck.FillCardPool();
}
