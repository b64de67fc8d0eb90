namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The valkyrie's thunderstorm over the whole field.</summary>
public sealed class WrathOfGoddess : TimedArea;
