namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The sun king's judgment of the whole field.</summary>
public sealed class SanctuaryJudgment : TimedArea;
