/*
 * Answers questions about held relics and deceit cards, and supplies do-nothing defaults for the
 * actions on them. Both families of queries work alike: a public method picks its cards from
 * HeldRelics or HeldDeceitCards, by option or by form, and a private helper shared by both
 * families looks through them or runs the callback. The two lists are empty here, so a mode makes
 * the queries work by overriding its list, and the queries themselves stay as they are.
 */
namespace Emberwall.Game.Battle.Manager;

// Relics exist only in stages and deceit cards only in the raid; anyone may ask for either in any battle.
public abstract partial class GameManager
{
    public virtual bool GetRelicResetAds => false;

    /// <summary>
    /// Null, not an empty list, when the mode has no selection, so callers must check for it.
    /// </summary>
    public virtual List<FSkillCard>? GetSelectRelicList => null;

    public virtual bool IsNextDeceitCard => false;

    /// <summary>In the order in which they were gained. All relic queries read this.</summary>
    protected virtual IReadOnlyList<FSkillCard> HeldRelics => [];

    /// <summary>In the order in which they were taken. All deceit queries read this.</summary>
    protected virtual IReadOnlyList<FSkillCard> HeldDeceitCards => [];

    public OptionCards RelicCards(ESkillOption option) => new(HeldRelics, option);

    public OptionCards DeceitCards(ESkillOption option) => new(HeldDeceitCards, option);

    public virtual void SetRelicResetAds(bool _value) { }

    public virtual void SelectRelicCard(FSkillCard _selectCard, int _price) { }

    /// <summary>
    /// The default never runs the callback, so a caller must not rely on it to carry on. The same
    /// goes for the two list versions below.
    /// </summary>
    public virtual void GetRandomRelicCard(Action<FSkillCard> _action) { }

    public virtual void GetRandomRelicCardList(List<FSkillCard>? _ignoreList, Action<List<FSkillCard>> _action) { }

    public virtual void GetRandomRelicCardList(int _price, List<FSkillCard>? _ignoreList, Action<List<FSkillCard>?> _action) { }

    /// <summary>Whether the merchant has any relic besides these; to be asked before an exchange is paid for in any way.</summary>
    public virtual bool CanOfferRelics(List<FSkillCard>? _ignoreList) => false;

    public virtual int GetRelicCardPrice(int _price) => 0;

    public virtual int GetRelicResetPrice(int _count) => 0;

    /// <summary>
    /// Looks through the whole held list, whatever option or form the relic has.
    /// </summary>
    public bool HasRelicCard(int _id) => HeldRelics.Any(relic => relic.Id == _id);

    public FSkillCard? GetRelicCard(ESkillOption _type) => RelicCards(_type).First;

    public FSkillCard? GetRelicCard(ESkillOption _optionType, EBuffType _buffType) => FirstNaming(RelicCards(_optionType), _buffType);

    public void CheckRelicCard(ESkillOption _type, Action<FSkillCard> _action) => CallWithFirst(RelicCards(_type), _action);

    public void CheckRelicCardList(ESkillForm _type, Action<FSkillCard> _action) => CallWithEach(HeldRelics, _type, _action);

    /// <summary>
    /// The two overloads by option differ in the callback's parameter: with two matching relics
    /// this one calls back twice, with one card each, and the next calls back once with both.
    /// </summary>
    public void CheckRelicCardList(ESkillOption _type, Action<FSkillCard>? _action) => CallWithEach(RelicCards(_type), _action);

    public void CheckRelicCardList(ESkillOption _type, Action<IEnumerable<FSkillCard>> _action) => CallWithAll(RelicCards(_type), _action);

    public virtual void SelectDeceitCardList(List<FSkillCard> _selectCardList) { }

    public virtual FSkillCard? ShuffleDeceitCard(FSkillCard _addCard) => null;

    /// <summary>Answers no in every battle: the raid asks for its deceit cards by option, never by id.</summary>
    public virtual bool HasDeceitCard(int _id) => false;

    public FSkillCard? GetDeceitCard(ESkillOption _type) => DeceitCards(_type).First;

    public FSkillCard? GetDeceitCard(ESkillOption _optionType, EBuffType _buffType) => FirstNaming(DeceitCards(_optionType), _buffType);

    public void CheckDeceitCard(ESkillOption _type, Action<FSkillCard> _action) => CallWithFirst(DeceitCards(_type), _action);

    public void CheckDeceitCardList(ESkillForm _type, Action<FSkillCard> _action) => CallWithEach(HeldDeceitCards, _type, _action);

    public void CheckDeceitCardList(ESkillOption _type, Action<FSkillCard>? _action) => CallWithEach(DeceitCards(_type), _action);

    public void CheckDeceitCardList(ESkillOption _type, Action<IEnumerable<FSkillCard>> _action) =>
        CallWithAll(DeceitCards(_type), _action);

    /// <summary>
    /// The card's first option must equal the buff's enum name exactly, including case. Every card
    /// examined needs an entry at index 0 of its options; null means that none matched.
    /// </summary>
    private static FSkillCard? FirstNaming(OptionCards cards, EBuffType buffType)
    {
        foreach (var card in cards)
        {
            if (card.Opv[0] == Enum.GetName(buffType))
            {
                return card;
            }
        }

        return null;
    }

    private static void CallWithFirst(OptionCards cards, Action<FSkillCard> action)
    {
        // With no matching card the callback is simply not run, so the caller gets no sign of it.
        if (cards.First is { } card)
        {
            action(card);
        }
    }

    /// <summary>
    /// A null callback is accepted here and does nothing, unlike in the overload by form, where
    /// ForEach throws on null even when no card matches.
    /// </summary>
    private static void CallWithEach(OptionCards cards, Action<FSkillCard>? action)
    {
        foreach (var card in cards)
        {
            action?.Invoke(card);
        }
    }

    /// <summary>
    /// ToList finishes the filtering before the first callback, so a callback that gains or drops a
    /// card does not disturb the loop.
    /// </summary>
    private static void CallWithEach(IReadOnlyList<FSkillCard> cards, ESkillForm form, Action<FSkillCard> action) =>
        cards.Where(card => card.Skfm == form).ToList().ForEach(action);

    private static void CallWithAll(OptionCards cards, Action<IEnumerable<FSkillCard>> action)
    {
        // The callback can count on at least one card, because an empty result never reaches it.
        if (cards.Any)
        {
            action(cards.ToList());
        }
    }
}
