namespace Emberwall.Game.Battle.Manager;

/// <summary>On which side of its threshold a conditional card holds; the threshold itself counts as over.</summary>
public enum ConditionType
{
    Under = 0,
    Over = 1,
}
