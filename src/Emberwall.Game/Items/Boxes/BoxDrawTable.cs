namespace Emberwall.Game.Items.Boxes;

/// <summary>Picks a box's entries by weight, by binary search, so that a draw stays cheap in a box of hundreds of entries.</summary>
internal sealed class BoxDrawTable
{
    private readonly List<int> _alwaysGiven = [];
    private readonly List<int> _weighted = [];
    private readonly List<BigInteger> _runningSums = [];
    private readonly BigInteger _total;

    public BoxDrawTable(IEnumerable<BigInteger> weights)
    {
        foreach (var (entry, weight) in weights.Index())
        {
            if (weight.IsZero)
            {
                _alwaysGiven.Add(entry);
            }
            else if (weight > 0)
            {
                _total += weight;
                _weighted.Add(entry);
                _runningSums.Add(_total);
            }
        }
    }

    /// <summary>The positions picked by that many draws, ascending: per draw one weighted entry and every entry of weight 0.</summary>
    public List<int> Draw(int count)
    {
        var picks = new List<int>();
        for (var draw = 0; draw < count; draw++)
        {
            picks.AddRange(_alwaysGiven);
            if (_total > 0)
                picks.Add(DrawWeighted());
        }

        picks.Sort();
        return picks;
    }

    // The first entry whose running sum exceeds the roll.
    private int DrawWeighted()
    {
        var roll = _total < long.MaxValue ? SecureRandom.Range(0L, (long)_total) : SecureRandom.Range(BigInteger.Zero, _total);
        var found = _runningSums.BinarySearch(roll);
        return _weighted[found >= 0 ? found + 1 : ~found];
    }
}
