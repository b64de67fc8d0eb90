using System.Collections.ObjectModel;

namespace Emberwall.Game.Combat.SkillData;

/// <summary>The entries of an option store, which hears of each one that comes (+1) or goes (-1).</summary>
public sealed class OptionList(Action<OptionData, int> changed) : Collection<OptionData>
{
    protected override void InsertItem(int index, OptionData item)
    {
        base.InsertItem(index, item);
        changed(item, 1);
    }

    protected override void RemoveItem(int index)
    {
        var item = this[index];
        base.RemoveItem(index);
        changed(item, -1);
    }

    protected override void ClearItems()
    {
        while (Count > 0)
        {
            RemoveItem(Count - 1);
        }
    }
}
