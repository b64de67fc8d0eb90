namespace Emberwall.Game.Combat.SkillData;

/// <summary>The skill of a commander's or a castle's skin, with its sub skills and its own critical stats.</summary>
public sealed class SkinSkillData
{
    public readonly MainSkillData mBaseData;
    public readonly MainSkillData mFinalData;
    public readonly OrderedDictionary<ESkillForm, SubSkinSkillData> mSubDataDictionary = [];
    public readonly Status mStatus = new();

    public SkinSkillData(string formName, Status baseStatus)
    {
        var table = DataManager.Instance.GetSkillMainDataData(Enum.Parse<ESkillForm>(formName));
        mBaseData = new MainSkillData(table ?? throw new KeyNotFoundException($"There is no skill {formName}."));
        if (mBaseData.mSkillForm != ESkillForm.Blessing)
        {
            mBaseData.SetAtk((int)baseStatus.GetStatus(StatusType.ATK));
        }

        mFinalData = new MainSkillData(mBaseData);
        mStatus.SetStatus(StatusType.CRI_CHAN_PER, baseStatus.GetStatus(StatusType.CRI_CHAN_PER));
        mStatus.SetStatus(StatusType.CRI_DMG_PER, baseStatus.GetStatus(StatusType.CRI_DMG_PER));
    }

    /// <summary>A skill's own form, and then those of its sub skills.</summary>
    public static ESkillForm[] FormsOf(ESkillForm form) =>
        [form, .. DataManager.Instance.SkillSubDataMaps.Values.Where(sub => sub.Parentskillform == form).Select(sub => sub.Id)];

    public SubSkinSkillData AddSubSkill(string formName)
    {
        var table = DataManager.Instance.GetSkillSubDataData(Enum.Parse<ESkillForm>(formName));
        SubSkillData data = new(table ?? throw new KeyNotFoundException($"There is no sub skill {formName}."));

        // The barrier deals no damage: its coefficient column holds the shield that it gives.
        if (data.mSkillForm == ESkillForm.FullArmyCharge_Barrier)
        {
            data.mAtk = table.Atk_coef;
        }
        else
        {
            data.SetAtk(mBaseData.mAtk);
        }

        return mSubDataDictionary[data.mSkillForm] = new SubSkinSkillData(data);
    }
}
