/*
 * Runs a soldier form through the level-up flow of SkillInfo and hands a maxed form over to the
 * one named by Nextid. Below the maximum, Advance raises this form's own count; at the maximum, it
 * raises the next form's count instead, and this form keeps its own.
 */
namespace Emberwall.Game.Items.Levels;

/// <summary>One form of a soldier line; its count is its level. Raising a maxed form promotes the line to the next form.</summary>
public sealed class SentinelInfo : SkillInfo
{
    public new FSentinel SkillMainData => DataManager.Instance.DicItemIdSentinelBaseData[Id];

    /// <summary>
    /// Hides the base member instead of overriding it, so code in SkillInfo still reads its own
    /// SkillForm; the text and the level lists are therefore overridden here too.
    /// </summary>
    public new ESentinelType SkillForm => SkillMainData.Id;

    public override string SkillFormString => SkillForm.ToString();

    public override IReadOnlyList<FLevelupData> SkillLevelDatasList => SkillLevelDatas;

    public override IReadOnlyList<FSentinelLevel> SkillLevelDatas =>
        DataManager.Instance.DicSentinelFormLevelDatas.GetValueOrDefault(SkillForm) ?? [];

    public override FSentinelLevel? SkillLevelData => (FSentinelLevel?)GetSkillLevelData(Level);

    /// <summary>
    /// For a maxed form this looks one level above the next form's own: while that form is at 0,
    /// its row 1.
    /// </summary>
    public override FSentinelLevel? NextSkillLevelData =>
        IsPromotable ? NextForm?.NextSkillLevelData : (FSentinelLevel?)GetSkillLevelData(Level + 1);

    protected override bool HasNextLevel => !IsMaxLevel || NextForm is not null;

    /// <summary>A maxed form pays its own last row once more for the promotion, until the next form has its first level.</summary>
    protected override int LastPricedLevel => SkillMainData.Nextid != ESentinelType.NONE && NextForm is { Level: 0 } ? MaxLevel : MaxLevel - 1;

    private bool IsPromotable => IsMaxLevel && SkillMainData.Nextid != ESentinelType.NONE;

    private SentinelInfo? NextForm => InventoryManager.Instance.SentinelInfos.GetValueOrDefault(SkillMainData.Nextid);

    public override bool LevelUp() => LevelUp(FBCurrencyReason.SENTINEL_LEVELUP);

    /// <summary>
    /// Unlike the base check, this does not refuse a cost line only because its count is 0.
    /// </summary>
    protected override bool CanPay(ItemSInfo cost) => InventoryManager.Instance.HasItem(cost);

    protected override void Advance(FBCurrencyReason reason)
    {
        if (!IsPromotable || NextForm is not { } next)
        {
            base.Advance(reason);
            return;
        }

        next.AddCount(1, reason);
        var account = UserAccountInfo.MyInfo.Account;
        // The account's choice moves along only if it pointed at this form; another chosen form
        // stays.
        if (SkillMainData?.Skillform == ESkillForm.SubKnights && account.SentialKnightId == Id)
            account.SentialKnightId = next.Id;
        else if (SkillMainData?.Skillform == ESkillForm.SubArchers && account.SentialArcherId == Id)
            account.SentialArcherId = next.Id;
    }

    protected override void OnLevelUp()
    {
        StatusInfoManager.Instance.Calculate(StatusCategoryType.SOLDIER);
    }
}
