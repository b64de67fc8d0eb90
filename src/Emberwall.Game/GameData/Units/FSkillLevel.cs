namespace Emberwall.Game.GameData.Units;

/// <summary>One level of a spirit's skill.</summary>
public sealed class FSkillLevel : FLevelupData
{
    public ESkillForm Skillgroup { get; init; }
    public string Skillname { get; init; } = "";
}
