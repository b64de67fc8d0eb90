namespace Emberwall.Game.Combat.SkillData;

/// <summary>The base and the final record of a skin skill's sub skill.</summary>
public sealed class SubSkinSkillData(SubSkillData baseData)
{
    public readonly SubSkillData mBaseData = baseData;
    public readonly SubSkillData mFinalData = new(baseData);
}
