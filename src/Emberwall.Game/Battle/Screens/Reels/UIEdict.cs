/*
 * Adapts a reel to the edict's two kinds of content, relics and monsters. Both public Set
 * overloads reduce their items to an icon and two text keys and lay them out; StartSlotMachine
 * then spins to an index into that same list. The texts are filled in at the start but stay hidden
 * until the reel lands, so they don't give the result away.
 */
namespace Emberwall.Game.Battle.Screens.Reels;

/// <summary>One reel of an edict, with the name and the description of what it lands on.</summary>
public sealed class UIEdict : Reel
{
    /// <summary>
    /// At 0.01 seconds a step, a cell takes 0.02 seconds on average: 13 cells turn for 0.26
    /// seconds.
    /// </summary>
    private const int StepsPerCell = 2;

    private List<(string Icon, string NameKey, string DescKey)> symbols = [];

    /// <summary>Whether the reel lands on cards, rather than on monsters whose figures are their strengths.</summary>
    private bool holdsCards;
    private Label mNameText = null!;
    private Label mInfoText = null!;
    private int laps;

    /// <summary>
    /// The length of a lap in cells; fewer than three symbols are repeated to fill three.
    /// </summary>
    private int mProbCount => Math.Max(symbols.Count, ShortestLap);

    public void Set(List<FSkillCard> relics) =>
        Set(relics.ConvertAll(relic => (relic.Icon, relic.Namekey, relic.Desckey)), lapCount: 1, cards: true);

    public void Set(IEnumerable<FMonster> monsters) =>
        Set([.. monsters.Select(monster => (monster.Monstericon, monster.Namekey, monster.Desckey))], lapCount: 3, cards: false);

    /// <summary>
    /// The result is an index into the list last given to Set, which therefore has to be called
    /// first.
    /// </summary>
    public void StartSlotMachine(int result)
    {
        mNameText.Text = LocalizeManager.GetText(symbols[result].NameKey);
        string key = symbols[result].DescKey;
        mInfoText.Text = holdsCards ? CardText.Highlight(key, CardText.OnParchment) : CardText.HighlightFoe(key, CardText.OnParchment);
        mNameText.IsActive = mInfoText.IsActive = false;
        // The spin starts at cell 1, hence the minus one. With 5 symbols, one lap and result 2, it
        // travels 5 + 2 - 1 = 6 cells; 6 % 5 is 1, and 1 + 1 lands on cell 2.
        Spin(result, (laps * mProbCount) + result - 1, StepsPerCell, delay: 0, () => mNameText.IsActive = mInfoText.IsActive = true);
    }

    protected override Node Build() => Kit.Column(Theme.Tight,
        BuildWindow(),
        new Widget(Kit.Heading(out mNameText).PoppingIn()).Height(46),
        new Shape(Theme.Parchment, Kit.Prose(out mInfoText).FontSize(23)).Pad(Theme.Gap).Height(190));

    private void Set(List<(string, string, string)> all, int lapCount, bool cards)
    {
        (symbols, laps, holdsCards) = (all, lapCount, cards);
        // Three cells more than a lap, so the window still has neighbours to show just before the
        // strip wraps round. The list must not be empty, as its count is the divisor.
        Lay(Enumerable.Range(0, mProbCount + 3).Select(cell => symbols[cell % symbols.Count].Icon), mProbCount);
    }
}
