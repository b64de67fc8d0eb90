namespace Emberwall.Game.Combat.Stats;

/// <summary>One special value of an element or a debuff kind, such as a resistance.</summary>
public sealed class SpecialStatus(SpecialStatusType type)
{
    public readonly SpecialStatusType mType = type;
    public double mValue;

    /// <summary>The cap that some debuff values carry; 0 for none.</summary>
    public double mSubValue;
}
