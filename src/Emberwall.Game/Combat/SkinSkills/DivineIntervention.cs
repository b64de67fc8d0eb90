namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The seraph's light over the whole field.</summary>
public sealed class DivineIntervention : TimedArea;
