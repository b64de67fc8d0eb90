namespace Emberwall.Game.Combat.SkillData;

/// <summary>The option stores of one skill, in the order in which their first cards came.</summary>
public sealed class SkillOptions() : OrderedDictionary<ESkillOption, SkillOptionData>(EnumKeys<ESkillOption>.Instance)
{
    /// <summary>The store of an option, unless it is missing or has lost all its entries.</summary>
    public SkillOptionData? Held(ESkillOption option) => TryGetValue(option, out var store) && !store.IsEmpty ? store : null;

    public float FloatTotal(ESkillOption option, string key = SkillOptionData.Base) =>
        TryGetValue(option, out var store) ? store.GetFloatTotalValue(key) : 0;

    public int IntTotal(ESkillOption option, string key = SkillOptionData.Base) =>
        TryGetValue(option, out var store) ? store.GetIntTotalValue(key) : 0;

    /// <summary>Files a card's entry. The callback is that of the option's store, should this entry be its first.</summary>
    public void AddEntry(ESkillOption option, int id, IReadOnlyList<string> values, Action<SkillOptionData>? changed)
    {
        if (!TryGetValue(option, out var store))
        {
            this[option] = store = new SkillOptionData(option, changed);
        }

        store.mOptionList.Add(new OptionData(id, values));
    }
}
