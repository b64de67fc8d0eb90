namespace Emberwall.Game.Battle.Manager;

/// <summary>The cards of one option within a list. Walking it allocates nothing, so it may be asked on every hit.</summary>
public struct OptionCards(IReadOnlyList<FSkillCard> cards, ESkillOption option)
{
    private int index = -1;

    public readonly FSkillCard Current => cards[index];

    public readonly FSkillCard? First => GetEnumerator() is var walk && walk.MoveNext() ? walk.Current : null;

    public readonly bool Any => First is not null;

    public readonly OptionCards GetEnumerator() => new(cards, option);

    public bool MoveNext()
    {
        while (++index < cards.Count)
        {
            if (cards[index].Skop == option)
            {
                return true;
            }
        }

        return false;
    }

    public readonly int SumInt(int valueIndex)
    {
        int sum = 0;
        foreach (var card in this)
        {
            sum += card.IntAt(valueIndex);
        }

        return sum;
    }

    /// <summary>Adds the cards' fractions one by one, which can differ in the last digit from converting their sum.</summary>
    public readonly float SumRate(int valueIndex)
    {
        float sum = 0;
        foreach (var card in this)
        {
            sum += card.RateAt(valueIndex);
        }

        return sum;
    }

    public readonly List<FSkillCard> ToList() => [.. this];
}
