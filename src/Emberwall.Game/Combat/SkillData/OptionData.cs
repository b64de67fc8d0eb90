namespace Emberwall.Game.Combat.SkillData;

/// <summary>One card's entry in an option store: the card's id and its option values.</summary>
public sealed class OptionData(int id, IReadOnlyList<string> values)
{
    public readonly int mId = id;
    public readonly IReadOnlyList<string> mDataList = values;
}
