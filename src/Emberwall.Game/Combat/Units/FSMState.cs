namespace Emberwall.Game.Combat.Units;

/// <summary>What a battle unit is doing. The numbers are those of the animators' "State" parameter.</summary>
public enum FSMState
{
    IDLE,
    MOVE,
    ATTACK,
    DIE,
    SKILL,
    RELOAD,
    RUNAWAY,
    STUN,
    HEAL,
    BREATH,
    SUMMON,
    BREAK,
}
