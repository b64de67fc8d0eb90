namespace Emberwall.Game.Combat.Stats;

/// <summary>One set of a unit's numbers: plain stats, and special values per element and debuff. What is missing reads as 0.</summary>
public sealed class Status
{
    public readonly Dictionary<StatusType, double> mStatDictionary = [];
    public readonly Dictionary<EElement, List<SpecialStatus>> mElementStatDictionary = [];
    public readonly Dictionary<EDebuffType, List<SpecialStatus>> mDeBuffStatDictionary = [];

    /// <summary>Zeroes everything but keeps the entries, so that a pooled unit's next life allocates none.</summary>
    public void InitializeStatus()
    {
        foreach (var type in mStatDictionary.Keys)
        {
            mStatDictionary[type] = 0;
        }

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

    public double GetStatus(StatusType type) => mStatDictionary.TryGetValue(type, out double value) ? value : 0;

    public void SetStatus(StatusType type, double value) => mStatDictionary[type] = value;

    public void AddStatus(StatusType type, double value) => mStatDictionary[type] = GetStatus(type) + value;

    public double GetElementStatus(EElement elementType, SpecialStatusType statusType) =>
        Peek(mElementStatDictionary, elementType, statusType)?.mValue ?? 0;

    public void SetElementStatus(EElement elementType, SpecialStatusType statusType, double value) =>
        FindElementStatus(elementType, statusType, add: true)!.mValue = value;

    public void SetElementStatus(EElement elementType, SpecialStatus copyStatus) =>
        SetElementStatus(elementType, copyStatus.mType, copyStatus.mValue);

    public void AddElementStatus(EElement elementType, SpecialStatusType statusType, double value) =>
        FindElementStatus(elementType, statusType, add: true)!.mValue += value;

    public double GetDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType) =>
        Peek(mDeBuffStatDictionary, deBuffType, statusType)?.mValue ?? 0;

    public double GetDeBuffSubValue(EDebuffType deBuffType, SpecialStatusType statusType) =>
        Peek(mDeBuffStatDictionary, deBuffType, statusType)?.mSubValue ?? 0;

    /// <summary>A cap of 0 or less leaves the present one.</summary>
    public void SetDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType, double value, double subValue = 0)
    {
        var entry = FindDeBuffStatus(deBuffType, statusType, add: true)!;
        entry.mValue = value;
        if (subValue > 0)
        {
            entry.mSubValue = subValue;
        }
    }

    public void SetDeBuffStatus(EDebuffType deBuffType, SpecialStatus copyStatus) =>
        SetDeBuffStatus(deBuffType, copyStatus.mType, copyStatus.mValue);

    public void AddDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType, double value) =>
        FindDeBuffStatus(deBuffType, statusType, add: true)!.mValue += value;

    public SpecialStatus? FindElementStatus(EElement elementType, SpecialStatusType statusType, bool add) =>
        FindSpecialStatus(EntriesOf(mElementStatDictionary, elementType), statusType, add);

    public SpecialStatus? FindDeBuffStatus(EDebuffType deBuffType, SpecialStatusType statusType, bool add) =>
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
}
