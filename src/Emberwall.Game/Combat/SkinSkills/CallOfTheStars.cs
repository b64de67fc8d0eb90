namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The stargazer's shower of stars over the whole field.</summary>
public sealed class CallOfTheStars : TimedArea;
