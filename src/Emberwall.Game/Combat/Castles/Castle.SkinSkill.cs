/*
 * Gives the castle the attack that its skin brings. SetSkinSkill builds the skill from the skin's
 * card and a linked one, then files the player's cards as options; it has to run before Begin
 * decides whether to subscribe ChargeSkinSkill. That method fills the cooldown at fixed steps and
 * calls ShootSkinSkill, which makes one or more launches, and Launch picks an area, a wall or a
 * blessing by the skill's form. Area and wall hits come back through DamageSkinSkill.
 */
namespace Emberwall.Game.Combat.Castles;

public sealed partial class Castle
{
    /// <summary>The blessing costs maximum health, and stops once that has fallen below this share of what it was.</summary>
    private const float LeastHealthForBlessing = 0.5f;

    /// <summary>
    /// Options by skill form; UpgradeSkinSkill reads only the entry for the form of the data it is
    /// given.
    /// </summary>
    private readonly Dictionary<ESkillForm, SkillOptions> mOptionDictionary = [];

    public SkinSkillData? mSkinSkillData { get; private set; }

    public void ShootSkinSkill()
    {
        if (mSkinSkillData?.mFinalData is not { } data)
        {
            return;
        }

        // A count below 1 still launches once, and at once. Otherwise timers launch the barrage: a
        // count of 3 at 0.2 apart gives delays of 0, 0.2 and 0.4.
        if (data.mBarrageCount < 1)
        {
            Launch(data);
        }

        for (int i = 0; i < data.mBarrageCount; i++)
        {
            AddSubScribe(GetTimerSubscribe(i * data.mBarrageInterval, () => Launch(data)));
        }
    }

    public void DamageSkinSkill(MainSkillData data, CharacterEnemy target)
    {
        if (mSkinSkillData is { } skill)
        {
            DamageWith(skill.mStatus, data, target, data.mAtk);
        }
    }

    /// <summary>Files one of the player's cards among the options of the skin's skill.</summary>
    public void AddSkinSkill(FSkillCard card)
    {
        mOptionDictionary.TryAdd(card.Skfm, []);
        // The callback looks the skill up when it runs, so it does nothing while there is none.
        mOptionDictionary[card.Skfm].AddEntry(card.Skop, card.Id, card.Opv, _ =>
        {
            if (mSkinSkillData is { } skill)
            {
                UpgradeSkinSkill(skill.mFinalData, skill.mBaseData);
            }
        });
    }

    private void SetSkinSkill(FPlayerSkin skin)
    {
        // Cleared before any return, so that a skin without a card keeps neither the former skill
        // nor its options.
        mSkinSkillData = null;
        mOptionDictionary.Clear();
        var tables = DataManager.Instance;
        if (skin.Skinskillcard < 1 || tables.GetSkillCardData(skin.Skinskillcard) is not { } card)
        {
            return;
        }

        ApplySkinCard(card);
        // The linked card comes second because ApplySkinCard drops a card until a SkinSkillGet
        // card has made the skill.
        if (card.Lsopid > 0 && tables.GetSkillCardData(card.Lsopid) is { } linked)
        {
            ApplySkinCard(linked);
        }

        if (mSkinSkillData is null)
        {
            return;
        }

        mSkinSkillData.mFinalData.mCurCoolTime.Value = 0;
        var form = mSkillForm = card.Opv.NameAt<ESkillForm>(0);
        StatusInfoManager.Instance.GetCardList(out var owned, SkinSkillData.FormsOf(form));
        owned.ForEach(AddSkinSkill);
    }

    private void ApplySkinCard(FSkillCard card)
    {
        if (card.Skop == ESkillOption.SkinSkillGet)
        {
            Status status = new();
            status.SetStatus(StatusType.ATK, GameManager.Instance.mPlayer?.GetBaseStatus(StatusType.ATK) ?? 0);
            mSkinSkillData = new SkinSkillData(card.Opv[0], status);
        }

        if (mSkinSkillData is not { } skill)
        {
            return;
        }

        var sub = card.Skop == ESkillOption.SkinSubSkill
            ? skill.AddSubSkill(card.Opv[0])
            : skill.mSubDataDictionary.GetValueOrDefault(card.Skfm);
        if (sub is not null)
        {
            UpgradeSkinSkill(sub.mFinalData, sub.mBaseData);
        }
        else if (card.Skop == ESkillOption.SkinSkillGet || card.Skfm == skill.mFinalData.mSkillForm)
        {
            UpgradeSkinSkill(skill.mFinalData, skill.mBaseData);
        }
    }

    private void UpgradeSkinSkill(MainSkillData finalData, MainSkillData baseData)
    {
        if (!mOptionDictionary.TryGetValue(finalData.mSkillForm, out var options))
        {
            return;
        }

        foreach (var store in options.Values)
        {
            // Critical values go to the skill's own status, which DamageSkinSkill passes along
            // with the hit; other options change the skill's data.
            if (store.mType is ESkillOption.CritChance or ESkillOption.CritDamage)
            {
                mSkinSkillData?.mStatus.SetStatus(ConvertDef.ConvertStatusType(store.mType), store.GetFloatTotalValue());
            }
            else
            {
                UpgradeSkill(finalData, baseData, options, store);
            }
        }
    }

    private void ChargeSkinSkill()
    {
        // Begin subscribes this only when there is a skill, which the ! relies on.
        var data = mSkinSkillData!.mFinalData;
        // The step that reaches the maximum only adds; the next one resets to 0 and shoots.
        if (data.mCurCoolTime.Value < data.mMaxCoolTime)
        {
            data.mCurCoolTime.Value += Time.FixedStep;
            return;
        }

        data.mCurCoolTime.Value = 0;
        ShootSkinSkill();
    }

    private void Launch(MainSkillData data)
    {
        PlaySound.Once(data.mProjectileSound);

        if (data.mSkillForm == ESkillForm.Snowquake)
        {
            LayArea(data, OnMiddleLine(0), enemy => DamageSkinSkill(data, enemy));
        }
        else if (data.mSkillForm == ESkillForm.ElectricDefenseSpell)
        {
            SendWall(data, enemy => DamageSkinSkill(data, enemy));
        }
        else if (data.mSkillForm == ESkillForm.CrimsonBlessing && GetMaxHpDecimal() >= LeastHealthForBlessing)
        {
            Bless(data);
        }
    }

    private void Bless(MainSkillData data)
    {
        ActiveFx("Fx_Spirit_BreakAura", new Vector2(0, FieldGeometry.CameraY), data.mDurationTime);
        // The cost is a share of the present maximum, so it shrinks: at 0.1, 1000 falls to 900 and
        // then to 810. Current health falls with it, through AddCurHp.
        AddMaxHpPer(-data.mAtkCoef);
        foreach (var buff in data.mSubBuffDataList)
        {
            GameManager.Instance.SetBuff(buff.mBuffId, buff.mType, data.mDurationTime, buff.mTableValue, 0);
        }
    }
}
