namespace Emberwall.Game.Combat.Hits;

/// <summary>Whether an enemy strikes the castle from the wall or from afar.</summary>
public enum DistanceType
{
    MELEE,
    RANGE,
}
