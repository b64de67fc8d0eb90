namespace Emberwall.Engine.Animation;

/// <summary>What a state machine's parameter holds. A trigger is a flag that the transition it fires lowers again.</summary>
internal enum ParameterKind
{
    Int,
    Float,
    Bool,
    Trigger,
}
