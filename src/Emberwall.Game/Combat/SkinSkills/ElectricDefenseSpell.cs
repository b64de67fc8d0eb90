namespace Emberwall.Game.Combat.SkinSkills;

/// <summary>The storm castle's wall of lightning.</summary>
public sealed class ElectricDefenseSpell : BoxWall;
