using System.Runtime.CompilerServices;

namespace Emberwall.Game.Combat.Stats;

/// <summary>One set of a unit's numbers: plain stats, and special values per element and debuff. What is missing reads as 0.</summary>
public sealed class Status
{
    public readonly Dictionary<StatusType, double> mStatDictionary = new(EnumKeys<StatusType>.Instance);
    public readonly Dictionary<EElement, List<SpecialStatus>> mElementStatDictionary = new(EnumKeys<EElement>.Instance);
    public readonly Dictionary<EDebuffType, List<SpecialStatus>> mDeBuffStatDictionary = new(EnumKeys<EDebuffType>.Instance);

    // Every hit reads a dozen of these numbers, most of them from an enemy among hundreds. Beside the maps, which keep the
    // order of the entries, the values stand in slots by the members' values, so that a read is an index and no entry is
    // visited; a value outside the enumeration takes the maps' way. Every write goes through this class, which writes the
    // entry and its slot together.
    private StatValues mStats;
    private readonly double[] mElementValues = new double[Slots.Elements * Slots.Specials];
    private readonly double[] mDeBuffValues = new double[Slots.DeBuffKinds.Length * Slots.Specials];
    private readonly double[] mDeBuffSubValues = new double[Slots.DeBuffKinds.Length * Slots.Specials];

    /// <summary>Zeroes everything but keeps the entries, so that a pooled unit's next life allocates none.</summary>
    public void InitializeStatus()
    {
        foreach (var type in mStatDictionary.Keys)
        {
            mStatDictionary[type] = 0;
        }

        ((Span<double>)mStats).Clear();
        Array.Clear(mElementValues);
        Array.Clear(mDeBuffValues);
        Array.Clear(mDeBuffSubValues);

        Zero(mElementStatDictionary);
        Zero(mDeBuffStatDictionary);
    }

    /// <summary>Takes over the other set's values, but not its caps. What only this set has stays.</summary>
    public void CopyStatus(Status status)
    {
        foreach (var (type, value) in status.mStatDictionary)
        {
            SetStatus(type, value);
        }

        foreach (var (element, entries) in status.mElementStatDictionary)
        {
            foreach (var entry in entries)
            {
                SetElementStatus(element, entry);
            }
        }

        foreach (var (debuff, entries) in status.mDeBuffStatDictionary)
        {
            foreach (var entry in entries)
            {
                SetDeBuffStatus(debuff, entry);
            }
        }
    }

    public void CheckStatus(StatusType type) => mStatDictionary.TryAdd(type, 0);

    public double GetStatus(StatusType type) => (uint)type < StatValues.Length
        ? mStats[(int)type]
        : mStatDictionary.TryGetValue(type, out double value) ? value : 0;

    public void SetStatus(StatusType type, double value)
    {
        mStatDictionary[type] = value;
        if ((uint)type < StatValues.Length)
        {
            mStats[(int)type] = value;
        }
    }

    public void AddStatus(StatusType type, double value) => SetStatus(type, GetStatus(type) + value);

    public double GetElementStatus(EElement elementType, SpecialStatusType statusType) =>
        Slots.Of(elementType, statusType) is >= 0 and var slot
            ? mElementValues[slot]
            : Peek(mElementStatDictionary, elementType, statusType)?.mValue ?? 0;

    public void SetElementStatus(EElement elementType, SpecialStatusType statusType, double value)
    {
        FindElementStatus(elementType, statusType, add: true)!.mValue = value;
        if (Slots.Of(elementType, statusType) is >= 0 and var slot)
        {
            mElementValues[slot] = value;
        }
    }

    public void SetElementStatus(EElement elementType, SpecialStatus copyStatus) =>
        SetElementStatus(elementType, copyStatus.mType, copyStatus.mValue);

    public void AddElementStatus(EElement elementType, SpecialStatusType statusType, double value) =>
        SetElementStatus(elementType, statusType, GetElementStatus(elementType, statusType) + value);

    public double GetDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType) =>
        Slots.Of(deBuffType, statusType) is >= 0 and var slot
            ? mDeBuffValues[slot]
            : Peek(mDeBuffStatDictionary, deBuffType, statusType)?.mValue ?? 0;

    public double GetDeBuffSubValue(EDebuffType deBuffType, SpecialStatusType statusType) =>
        Slots.Of(deBuffType, statusType) is >= 0 and var slot
            ? mDeBuffSubValues[slot]
            : Peek(mDeBuffStatDictionary, deBuffType, statusType)?.mSubValue ?? 0;

    /// <summary>A cap of 0 or less leaves the present one.</summary>
    public void SetDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType, double value, double subValue = 0)
    {
        var entry = FindDeBuffStatus(deBuffType, statusType, add: true)!;
        entry.mValue = value;
        if (subValue > 0)
        {
            entry.mSubValue = subValue;
        }

        if (Slots.Of(deBuffType, statusType) is >= 0 and var slot)
        {
            (mDeBuffValues[slot], mDeBuffSubValues[slot]) = (entry.mValue, entry.mSubValue);
        }
    }

    public void SetDeBuffStatus(EDebuffType deBuffType, SpecialStatus copyStatus) =>
        SetDeBuffStatus(deBuffType, copyStatus.mType, copyStatus.mValue);

    public void AddDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType, double value) =>
        SetDeBuffStatus(deBuffType, statusType, GetDeBuffStatus(deBuffType, statusType) + value);

    // The entries are written here only, beside their slots: one that is handed out and changed elsewhere would leave its
    // slot behind.
    private SpecialStatus? FindElementStatus(EElement elementType, SpecialStatusType statusType, bool add) =>
        FindSpecialStatus(EntriesOf(mElementStatDictionary, elementType), statusType, add);

    private SpecialStatus? FindDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType, bool add) =>
        FindSpecialStatus(EntriesOf(mDeBuffStatDictionary, deBuffType), statusType, add);

    private static SpecialStatus? FindSpecialStatus(List<SpecialStatus> list, SpecialStatusType statusType, bool add)
    {
        foreach (var entry in list)
        {
            if (entry.mType == statusType)
            {
                return entry;
            }
        }

        if (!add)
        {
            return null;
        }

        list.Add(new SpecialStatus(statusType));
        return list[^1];
    }

    private static SpecialStatus? Peek<TKind>(Dictionary<TKind, List<SpecialStatus>> map, TKind kind, SpecialStatusType statusType)
        where TKind : notnull => map.TryGetValue(kind, out var list) ? FindSpecialStatus(list, statusType, add: false) : null;

    private static List<SpecialStatus> EntriesOf<TKind>(Dictionary<TKind, List<SpecialStatus>> map, TKind kind)
        where TKind : notnull => map.TryGetValue(kind, out var list) ? list : map[kind] = [];

    private static void Zero<TKind>(Dictionary<TKind, List<SpecialStatus>> map)
        where TKind : notnull
    {
        foreach (var entries in map.Values)
        {
            foreach (var entry in entries)
            {
                (entry.mValue, entry.mSubValue) = (0, 0);
            }
        }
    }

    /// <summary>
    /// The plain stats, inside this object rather than in an array of their own: a unit's step and each hit on it read some,
    /// and in a crowd of hundreds every further object that a read passes through is a further wait for memory.
    /// </summary>
    [InlineArray(Length)]
    private struct StatValues
    {
        public const int Length = (int)StatusType.NUM + 1;

        private double mFirst;
    }

    /// <summary>Where each member's values stand in the arrays; -1 for a value outside its enumeration.</summary>
    private static class Slots
    {
        public static readonly int Elements = Span(Enum.GetValues<EElement>());
        public static readonly int Specials = Span(Enum.GetValues<SpecialStatusType>());

        /// <summary>Debuff kinds are numbered with gaps, so they are counted in the order of their values.</summary>
        public static readonly EDebuffType[] DeBuffKinds = [.. Enum.GetValues<EDebuffType>().Distinct().Order()];

        /// <summary>Each kind's place in that count, by its value; -1 between them. An index, as a map would box the key.</summary>
        private static readonly int[] DeBuffIndex = IndexOf(DeBuffKinds);

        /// <summary>
        /// A value of one kind stands beside the same kind's of every other element: a hit reads a kind for its element and
        /// for all of them, such as an enemy's resistances, and finds both in one line of memory.
        /// </summary>
        public static int Of(EElement element, SpecialStatusType status) =>
            (uint)element < (uint)Elements && (uint)status < (uint)Specials ? ((int)status * Elements) + (int)element : -1;

        public static int Of(EDebuffType deBuff, SpecialStatusType status) =>
            (uint)status < (uint)Specials && (uint)deBuff < (uint)DeBuffIndex.Length && DeBuffIndex[(int)deBuff] is >= 0 and var index
                ? (index * Specials) + (int)status
                : -1;

        private static int[] IndexOf(EDebuffType[] kinds)
        {
            int[] index = new int[kinds.Length == 0 ? 0 : Math.Max(0, (int)kinds[^1] + 1)];
            Array.Fill(index, -1);
            foreach (var (place, kind) in kinds.Index())
            {
                if (kind >= 0)
                {
                    index[(int)kind] = place;
                }
            }

            return index;
        }

        private static int Span<T>(T[] members)
            where T : struct, Enum => members.Length == 0 ? 0 : Math.Max(0, members.Max(member => Convert.ToInt32(member)) + 1);
    }
}
