/*
 * Sets up the skill that comes with the player's skin and shoots it. SetUpSkinSkill files the
 * owned cards and then walks the skin card's chain, in which a card may create mSkinSkillData
 * through UpgradeSkill and later ones build on it. ShootSkinSkill launches the finished skill,
 * once or as a barrage, and the damage goes through DamageSkinSkill.
 */
namespace Emberwall.Game.Combat.Commander;

public sealed partial class CharacterPlayer
{
    public SkinSkillData? mSkinSkillData { get; private set; }

    /// <summary>The one use that a battle allows; the battle keeps the count.</summary>
    public void ShootSkinSkill()
    {
        if (mSkinSkillData?.mFinalData is not { } data)
        {
            return;
        }

        int launches = 0;
        // A barrage count below one still means one launch, made here directly.
        if (data.mBarrageCount < 1)
        {
            Launch(data, launches);
        }

        // Launches are numbered from 0, which Launch needs to spread the orbs of a barrage.
        Repeat(data.mBarrageCount, data.mBarrageInterval, () => Launch(data, launches++));
    }

    private void SetUpSkinSkill(FPlayerSkin skin)
    {
        mSkinSkillData = null;
        var tables = DataManager.Instance;
        // The order matters: UseSkinSkill is asked only when the skin names a card, and its true
        // answer leaves the skill out.
        if (skin.Skinskillcard <= 0 || Battle.UseSkinSkill() || tables.GetSkillCardData(skin.Skinskillcard) is not { } card)
        {
            return;
        }

        var form = card.Opv.NameAt<ESkillForm>(0);
        StatusInfoManager.Instance.GetCardList(out var owned, SkinSkillData.FormsOf(form));
        // Owned cards are filed before the chain runs, so that their options are already there
        // when the skill is created and upgraded.
        owned.ForEach(AddSkinSkill);
        foreach (var link in card.Chain())
        {
            SetSkinSkill(link, form);
        }

        Battle.Hud?.ActiveSkinSkill(card.Icon);
    }

    private void AddSkinSkill(FSkillCard card) => AddEquipSkill(card);

    /// <summary>
    /// A link whose form is neither AllArrow, the main form nor a known sub skill is ignored. The
    /// last two need mSkinSkillData, so the link that creates it must come earlier in the chain.
    /// </summary>
    private void SetSkinSkill(FSkillCard card, ESkillForm mainForm)
    {
        if (card.Skfm == ESkillForm.AllArrow)
        {
            UpgradeSkill(card, levelUp: false);
        }
        else if (card.Skfm == mainForm && mSkinSkillData is { } skill)
        {
            AddSkinSkill(card);
            UpgradeSkinSkill(skill.mFinalData, skill.mBaseData);
        }
        else if (mSkinSkillData?.mSubDataDictionary.GetValueOrDefault(card.Skfm) is { } sub)
        {
            AddSkinSkill(card);
            UpgradeSkinSkill(sub);
        }
    }

    private void UpgradeSkinSkill(SubSkinSkillData? sub)
    {
        if (sub is not null)
        {
            UpgradeSkinSkill(sub.mFinalData, sub.mBaseData);
        }
    }

    private void UpgradeSkinSkill(MainSkillData finalData, MainSkillData baseData)
    {
        var options = mOptionDictionary.GetOrCreate(finalData.mSkillForm);
        foreach (var (type, option) in options)
        {
            if (type is ESkillOption.CritChance or ESkillOption.CritDamage)
            {
                // Critical values go to the status that the main skill and its sub skills share,
                // since DamageSkinSkill uses that status for both.
                mSkinSkillData!.mStatus.AddStatus(ConvertDef.ConvertStatusType(type), option.GetFloatTotalValue());
            }
            else
            {
                UpgradeSkill(finalData, baseData, options, option);
            }
        }
    }

    /// <summary>The final record of a sub skill, if the skin has it and its chance comes up.</summary>
    private SubSkillData? RollSubSkill(ESkillForm form) =>
        mSkinSkillData!.mSubDataDictionary.GetValueOrDefault(form)?.mFinalData is { } data && CheckSubProbability(data) ? data : null;

    /// <summary>
    /// Unlike DamageEquipSkill, this raises no hit events and drops the outcome.
    /// </summary>
    private void DamageSkinSkill(MainSkillData data, CharacterEnemy target, bool checkKnockback = true) =>
        DamageWith(mSkinSkillData!.mStatus, data, target, data.mAtk, checkKnockback);
}
