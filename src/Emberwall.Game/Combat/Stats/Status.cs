using System.Numerics;
using System.Runtime.CompilerServices;

namespace Emberwall.Game.Combat.Stats;

/// <summary>One set of a unit's numbers: plain stats, and special values per element and debuff. What is missing reads as 0.</summary>
/// <remarks>
/// Every hit reads a dozen of these numbers, most of them from an enemy among hundreds, and a slow or a buff writes some. The
/// values stand in slots by the members' values, inside this object, so that a read or a write is an index into it and
/// no map is visited. Beside the values, the set knows which entries it holds: a copy hands on those alone, with their
/// values, zeroes included, and leaves what only the receiving set has. The maps hold the values outside their
/// enumerations, which have no slot; each is made when its first such value comes.
/// </remarks>
public sealed class Status
{
    private StatValues mStats;

    /// <summary>One bit for each plain stat that has an entry, by its value.</summary>
    private ulong mStatEntries;

    // The element and debuff values stand inside this object too: a hit reads an enemy's resistances and a debuff its
    // defences against it, and an array of their own would be one more object, far from the rest, for every such read.
    private ElementSlots mElementValues;
    private DeBuffSlots mDeBuffValues;
    private DeBuffSlots mDeBuffSubValues;

    /// <summary>
    /// Which slots of the element and debuff values have an entry. Only a slot with an entry is ever written, so the others
    /// hold 0, and a new life or a copy visits these slots alone.
    /// </summary>
    private SlotEntries mElementEntries;
    private SlotEntries mDeBuffEntries;

    private Dictionary<StatusType, double>? mStatDictionary;
    private Dictionary<EElement, List<SpecialStatus>>? mElementStatDictionary;
    private Dictionary<EDebuffType, List<SpecialStatus>>? mDeBuffStatDictionary;

    /// <summary>Zeroes everything but keeps the entries, so that a pooled unit's next life allocates none.</summary>
    public void InitializeStatus()
    {
        ((Span<double>)mStats).Clear();
        ZeroHeld(mElementEntries, mElementValues);
        ZeroHeld(mDeBuffEntries, mDeBuffValues);
        ZeroHeld(mDeBuffEntries, mDeBuffSubValues);

        if (mStatDictionary is not null)
        {
            foreach (var type in mStatDictionary.Keys)
            {
                mStatDictionary[type] = 0;
            }
        }

        Zero(mElementStatDictionary);
        Zero(mDeBuffStatDictionary);
    }

    private static void ZeroHeld(in SlotEntries entries, Span<double> values)
    {
        for (int word = 0; word < SlotEntries.Length; word++)
        {
            for (ulong bits = entries[word]; bits != 0; bits &= bits - 1)
            {
                values[(word * 64) + BitOperations.TrailingZeroCount(bits)] = 0;
            }
        }
    }

    /// <summary>Copies the slots that hold an entry, and marks them held here too.</summary>
    private static void CopyEntries(
        in SlotEntries fromEntries, ReadOnlySpan<double> fromValues, ref SlotEntries entries, Span<double> values)
    {
        for (int word = 0; word < SlotEntries.Length; word++)
        {
            for (ulong bits = fromEntries[word]; bits != 0; bits &= bits - 1)
            {
                int slot = (word * 64) + BitOperations.TrailingZeroCount(bits);
                values[slot] = fromValues[slot];
            }

            entries[word] |= fromEntries[word];
        }
    }

    private static void Mark(ref SlotEntries entries, int slot) => entries[slot / 64] |= 1ul << (slot % 64);

    /// <summary>Takes over the other set's entries, but not its caps. What only this set has stays.</summary>
    public void CopyStatus(Status status)
    {
        for (ulong entries = status.mStatEntries; entries != 0; entries &= entries - 1)
        {
            var type = (StatusType)BitOperations.TrailingZeroCount(entries);
            SetStatus(type, status.mStats[(int)type]);
        }

        if (status.mStatDictionary is not null)
        {
            foreach (var (type, value) in status.mStatDictionary)
            {
                SetStatus(type, value);
            }
        }

        CopyEntries(status.mElementEntries, status.mElementValues, ref mElementEntries, mElementValues);

        if (status.mElementStatDictionary is not null)
        {
            foreach (var (element, entry) in Entries(status.mElementStatDictionary))
            {
                SetElementStatus(element, entry);
            }
        }

        CopyEntries(status.mDeBuffEntries, status.mDeBuffValues, ref mDeBuffEntries, mDeBuffValues);

        if (status.mDeBuffStatDictionary is not null)
        {
            foreach (var (debuff, entry) in Entries(status.mDeBuffStatDictionary))
            {
                SetDeBuffStatus(debuff, entry);
            }
        }
    }

    /// <summary>Gives the stat an entry of 0 if it has none.</summary>
    public void CheckStatus(StatusType type)
    {
        if ((uint)type < StatValues.Length)
        {
            mStatEntries |= 1ul << (int)type;
        }
        else
        {
            (mStatDictionary ??= new(EnumKeys<StatusType>.Instance)).TryAdd(type, 0);
        }
    }

    public double GetStatus(StatusType type) => (uint)type < StatValues.Length
        ? mStats[(int)type]
        : mStatDictionary?.GetValueOrDefault(type) ?? 0;

    public void SetStatus(StatusType type, double value)
    {
        if ((uint)type < StatValues.Length)
        {
            mStats[(int)type] = value;
            mStatEntries |= 1ul << (int)type;
        }
        else
        {
            (mStatDictionary ??= new(EnumKeys<StatusType>.Instance))[type] = value;
        }
    }

    public void AddStatus(StatusType type, double value) => SetStatus(type, GetStatus(type) + value);

    public double GetElementStatus(EElement elementType, SpecialStatusType statusType) =>
        Slots.Of(elementType, statusType) is >= 0 and var slot
            ? mElementValues[slot]
            : Peek(mElementStatDictionary, elementType, statusType)?.mValue ?? 0;

    public void SetElementStatus(EElement elementType, SpecialStatusType statusType, double value)
    {
        if (Slots.Of(elementType, statusType) is >= 0 and var slot)
        {
            mElementValues[slot] = value;
            Mark(ref mElementEntries, slot);
        }
        else
        {
            FindElementStatus(elementType, statusType).mValue = value;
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
        if (Slots.Of(deBuffType, statusType) is >= 0 and var slot)
        {
            mDeBuffValues[slot] = value;
            Mark(ref mDeBuffEntries, slot);
            if (subValue > 0)
            {
                mDeBuffSubValues[slot] = subValue;
            }

            return;
        }

        var entry = FindDeBuffStatus(deBuffType, statusType);
        entry.mValue = value;
        if (subValue > 0)
        {
            entry.mSubValue = subValue;
        }
    }

    public void SetDeBuffStatus(EDebuffType deBuffType, SpecialStatus copyStatus) =>
        SetDeBuffStatus(deBuffType, copyStatus.mType, copyStatus.mValue);

    public void AddDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType, double value) =>
        SetDeBuffStatus(deBuffType, statusType, GetDeBuffStatus(deBuffType, statusType) + value);

    // The entries of values outside their enumerations, which the maps hold as lists by kind.
    private SpecialStatus FindElementStatus(EElement elementType, SpecialStatusType statusType) =>
        FindSpecialStatus(EntriesOf(mElementStatDictionary ??= new(EnumKeys<EElement>.Instance), elementType), statusType, add: true)!;

    private SpecialStatus FindDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType) =>
        FindSpecialStatus(EntriesOf(mDeBuffStatDictionary ??= new(EnumKeys<EDebuffType>.Instance), deBuffType), statusType, add: true)!;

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

    private static SpecialStatus? Peek<TKind>(Dictionary<TKind, List<SpecialStatus>>? map, TKind kind, SpecialStatusType statusType)
        where TKind : notnull =>
        map is not null && map.TryGetValue(kind, out var list) ? FindSpecialStatus(list, statusType, add: false) : null;

    private static List<SpecialStatus> EntriesOf<TKind>(Dictionary<TKind, List<SpecialStatus>> map, TKind kind)
        where TKind : notnull => map.TryGetValue(kind, out var list) ? list : map[kind] = [];

    private static void Zero<TKind>(Dictionary<TKind, List<SpecialStatus>>? map)
        where TKind : notnull
    {
        if (map is not null)
        {
            foreach (var (_, entry) in Entries(map))
            {
                (entry.mValue, entry.mSubValue) = (0, 0);
            }
        }
    }

    private static IEnumerable<(TKind Kind, SpecialStatus Entry)> Entries<TKind>(Dictionary<TKind, List<SpecialStatus>> map)
        where TKind : notnull
    {
        foreach (var (kind, entries) in map)
        {
            foreach (var entry in entries)
            {
                yield return (kind, entry);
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

        /// <summary>The bits of <see cref="mStatEntries"/> left over; the build fails if the stats outgrow them.</summary>
        private const uint SpareEntryBits = 64 - Length;

        private double mFirst;
    }

    /// <summary>The element values, a slot for each kind of special value and element.</summary>
    [InlineArray(Length)]
    private struct ElementSlots
    {
        public const int Length = Slots.Specials * Slots.Elements;

        private double mFirst;
    }

    /// <summary>The debuff values, a slot for each kind of debuff and special value.</summary>
    [InlineArray(Length)]
    private struct DeBuffSlots
    {
        public const int Length = Slots.DeBuffKindCount * Slots.Specials;

        private double mFirst;
    }

    /// <summary>A bit for each slot of <see cref="ElementSlots"/> or <see cref="DeBuffSlots"/>, in words of 64.</summary>
    [InlineArray(Length)]
    private struct SlotEntries
    {
        public const int Length = 4;

        // The bits left over; the build fails if the slots outgrow them.
        private const uint SpareElementBits = (Length * 64) - ElementSlots.Length;
        private const uint SpareDeBuffBits = (Length * 64) - DeBuffSlots.Length;

        private ulong mFirst;
    }

    /// <summary>Where each member's values stand in the slots; -1 for a value that has none, which the maps then hold.</summary>
    private static class Slots
    {
        public const int Elements = (int)EElement.Sentinel + 1;
        public const int Specials = (int)SpecialStatusType.NUM + 1;

        /// <summary>The debuff kinds that have slots: those numbered from 0 up, and the run from <see cref="EDebuffType.DmgDown"/>.</summary>
        public const int DeBuffKindCount = (int)EDebuffType.Deadlypoisoning + 1 + (int)EDebuffType.Seal - (int)EDebuffType.DmgDown + 1;

        /// <summary>Debuff kinds are numbered with gaps, so they are counted in the order of their values.</summary>
        private static readonly EDebuffType[] DeBuffKinds = [.. Enum.GetValues<EDebuffType>().Distinct().Order()];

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

        /// <summary>A kind past the slots' count has none.</summary>
        private static int[] IndexOf(EDebuffType[] kinds)
        {
            int[] index = new int[kinds.Length == 0 ? 0 : Math.Max(0, (int)kinds[^1] + 1)];
            Array.Fill(index, -1);
            foreach (var (place, kind) in kinds.Index())
            {
                if (kind >= 0 && place < DeBuffKindCount)
                {
                    index[(int)kind] = place;
                }
            }

            return index;
        }
    }
}
