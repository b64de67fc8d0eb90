/*
 * Fills the spirit dialog and carries out the level-up from it. Set stores the spirit, its table
 * row and the caller's refresh callback, then writes the traits, stats, milestones and costs.
 * Reinforce raises the level and goes back through Set with the stored values, so Set must have
 * run before the button is used. Stats and milestones go by the level with bonus levels added,
 * while costs come from the spirit itself.
 */
namespace Emberwall.Game.Screens.Barracks;

/// <summary>Shows a spirit's stats and milestones, and reinforces it.</summary>
[PopupScreen(EUIName.SpiritInfo)]
public sealed partial class PopupSpiritInfo : UIBasePopup
{
    private const float Myriad = 10_000;

    private FSkillMainData mTableData = null!;
    private SkillInfo mInfoData = null!;
    private Action? mRefreshAction;

    /// <summary>
    /// A cost with a count of 0 marks the end of growth too, even where IsMaxLevel is false.
    /// </summary>
    private bool IsFullyGrown => mInfoData.IsMaxLevel || mInfoData.IsLevelUp().Costs.Exists(cost => cost.Count == 0);

    /// <summary>
    /// Applies a level's value to a base. Chain count adds: 2 and 1 give 3. The rest scale in
    /// ten-thousandths: a cooldown of 5 at 8,000 gives 4. Damage is also rounded to a whole number,
    /// with halves going to the even one, so 250 at 12,000 gives 300.
    /// </summary>
    public static float GetResultStatus(EStatus type, float baseValue, int value) => type switch
    {
        EStatus.ChainCount => value + baseValue,
        EStatus.Skill_ATK or EStatus.ExplosionDmg => (float)Math.Round((double)baseValue * value / Myriad),
        _ => baseValue * (value / Myriad),
    };

    public override void Initialize()
    {
        base.Initialize();
        mReinforceButton.OnClickEndEvent.Add(Reinforce);
        // IsFullyGrown is read at the click, so the refusal fits the spirit shown at that moment.
        mReinforceButton.OnDisableClickEvent.Add(() => GrowthText.Refuse(IsFullyGrown));
    }

    public void Set(FSkillMainData row, SkillInfo spirit, Action? refresh)
    {
        (mTableData, mInfoData, mRefreshAction) = (row, spirit, refresh);
        mIconImage.Show(row.Skillicon_full);
        mNameText.Text = LocalizeManager.GetText(row.Skillname);
        mInfoText.Text = CardText.Highlight(row.Skilldesc, CardText.OnDark);
        mProjecttileTypeText.Text = LocalizeManager.GetText($"{row.Projectiletype}");
        mAttackableTypeObject.IsActive = row.Attackablearea == EAttackableArea.Ground;
        mElementImage.Show(ConvertDef.ConvertElementImage(row.Element));

        // Bonus levels lift what is shown: a spirit at 10 with a bonus of 3 gets the stats of 13,
        // and its milestone at 12 counts as reached.
        int bonus = StatusInfoManager.Instance.GetAddSkillLevel(spirit.SkillForm);
        int level = spirit.Level + bonus;
        string levelText = LocalizeManager.GetText("LevelValue", level);
        mLevelText.Text = bonus > 0 ? $"{levelText} <color=#0C9BF3>(+ {bonus})</color>" : levelText;
        ShowStatuses(level);
        mOptionList.Fill(
            DataManager.Instance.DicSkillFormLevelDatas[row.Id].Where(milestone => milestone.Skillcardid.Any(id => id > 0)),
            (cell, milestone) => cell.Set(spirit.Id, level >= milestone.Level, milestone));
        ShowCosts();
    }

    /// <summary>
    /// Nothing is saved or played unless LevelUp succeeds. The caller's view is refreshed before
    /// the dialog, and filling the dialog again for the same spirit is what lets a milestone cell
    /// notice that it has just been reached.
    /// </summary>
    public void Reinforce()
    {
        if (mInfoData.IsMaxLevel || !mInfoData.LevelUp())
            return;

        mRefreshAction?.Invoke();
        Set(mTableData, mInfoData, mRefreshAction);
        UserDataManager.Instance.Save_LocalData();
        mReinforceFx.Celebrate();
    }

    private void ShowStatuses(int level)
    {
        // Relics can lift a spirit past the table's last row.
        var current = mInfoData.GetSkillLevelData(level) ?? mInfoData.SkillLevelDatas[^1];
        // With no further row, next is the current one, so both figures of a line come out equal.
        var next = mInfoData.GetSkillLevelData(level + 1) ?? current;
        // Index runs before the filter, so a status keeps its place in Values even when a NONE
        // stands before it. The next row is read at the same index, so both rows must list their
        // statuses in the same order.
        mStatusList.Fill(current.Statuses.Index().Where(entry => entry.Item != EStatus.NONE), (line, entry) =>
        {
            var (index, type) = entry;
            float baseValue = BaseValueOf(type);
            line.Set(type, GetResultStatus(type, baseValue, current.Values[index]), GetResultStatus(type, baseValue, next.Values[index]));
        });
        mBonusStatusText.Text = GrowthText.Bonus(current.Bonusstattype, current.Bonusstatvalue);
    }

    /// <summary>
    /// The figure before the level's value is applied. A coefficient of 15,000 on an attack of 200
    /// gives 300, and an explosion at 5,000 takes half of that, 150. A status that isn't listed has
    /// a base of 0.
    /// </summary>
    private float BaseValueOf(EStatus type) => type switch
    {
        EStatus.Skill_ATK => mTableData.Atk_coef / Myriad * StatusInfoManager.Instance.GetFinalPlayerAtk(false),
        EStatus.ExplosionDmg => BaseValueOf(EStatus.Skill_ATK) * (mTableData.Explosiondmg / Myriad),
        EStatus.AttackRange => ConvertDef.ConvertDistance(mTableData.Attackrange),
        EStatus.ProjDuration => mTableData.Projduration,
        EStatus.DmgPeriod => mTableData.Dmgperiod,
        EStatus.ExplosionRange => ConvertDef.ConvertDistance(mTableData.Explosionrange),
        EStatus.ChainCount => mTableData.Chaincount,
        EStatus.CoolTime => mTableData.Cooltime,
        _ => 0,
    };

    private void ShowCosts()
    {
        var (canLevelUp, costs) = mInfoData.IsLevelUp();
        bool isGrown = IsFullyGrown;
        mSpendObject.IsActive = !isGrown;
        mReinforceButton.interactable = canLevelUp && !isGrown;
        mReinforceDimText.SetKey(isGrown ? "MAX" : "LevelUp");
        mSpendItems.Fill(costs, (cell, cost) => cell.Set(cost));
    }
}
