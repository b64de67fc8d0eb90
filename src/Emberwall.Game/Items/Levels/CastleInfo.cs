/*
 * Feeds the castle's level table into the level-up flow of SkillInfo and recalculates the castle
 * stats after each level; the rows are copied on first use and kept for the life of the object.
 */
namespace Emberwall.Game.Items.Levels;

/// <summary>The castle; its count is its level.</summary>
public sealed class CastleInfo : SkillInfo
{
    private FCastleLevel[]? _levels;

    public override FSkillMainData? SkillMainData => null;

    public override IReadOnlyList<FLevelupData> SkillLevelDatasList => SkillLevelDatas;

    public override IReadOnlyList<FCastleLevel> SkillLevelDatas => _levels ??= [.. DataManager.Instance.CastleLevelMaps.Values];

    public override bool LevelUp() => LevelUp(FBCurrencyReason.CASTLE_LEVELUP);

    protected override void OnLevelUp()
    {
        StatusInfoManager.Instance.Calculate(StatusCategoryType.CASTLE);
    }
}
