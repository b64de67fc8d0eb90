/*
 * Applies upgrade cards to the spirit's main skill and its sub-skills. UpgradeSkill(card) routes a
 * card by its form: to the main skill, to a sub-skill the spirit has, or to a waiting list that
 * AddSubSkill later replays. Both applied routes meet in AddOption, which files the entry under
 * the form's options and passes on the final and base records to be upgraded. ForgetCards has to
 * run before the first card, because it creates the main skill's options entry.
 */
using System.Globalization;

namespace Emberwall.Game.Combat.Spirits;

public sealed partial class CharacterSpirit
{
    /// <summary>
    /// Its keys decide whether a card for a sub-skill is applied or waits. mSubFinalDataDictionary
    /// has the same keys, since both are filled in AddSubSkill and cleared in ForgetCards.
    /// </summary>
    private readonly Dictionary<ESkillForm, SubSkillData> mSubBaseDataDictionary = new(EnumKeys<ESkillForm>.Instance);
    private readonly Dictionary<ESkillForm, SubSkillData> mSubFinalDataDictionary = new(EnumKeys<ESkillForm>.Instance);

    /// <summary>Cards that wait for a sub-skill which the spirit does not have yet.</summary>
    private readonly Dictionary<ESkillForm, List<FSkillCard>> mSubCardDictionary = new(EnumKeys<ESkillForm>.Instance);
    private readonly Dictionary<ESkillForm, SkillOptions> mSkillOptionDictionary = new(EnumKeys<ESkillForm>.Instance);

    /// <summary>The main skill's entry of the options, which every hit asks several times.</summary>
    private SkillOptions mMainOptions = [];

    /// <summary>The final record of a sub-skill, if the spirit has gained it.</summary>
    public SubSkillData? SubSkill(ESkillForm form) => mSubFinalDataDictionary.GetValueOrDefault(form);

    /// <summary>The cards of an option that the main skill or a sub-skill holds, if any.</summary>
    public SkillOptionData? CheckSkillOption(ESkillForm form, ESkillOption option) =>
        mSkillOptionDictionary.GetValueOrDefault(form)?.Held(option);

    /// <summary>
    /// Reads the field instead of the map; ForgetCards stores one object in both, so the two agree.
    /// </summary>
    public SkillOptionData? MainOption(ESkillOption option) => mMainOptions.Held(option);

    public void UpgradeSkill(FSkillCard card, bool levelUp)
    {
        // General, Relic and Deceit cards belong to no single skill and count for the main one.
        if (card.Skfm == mSkillForm || card.Skfm is ESkillForm.General or ESkillForm.Relic or ESkillForm.Deceit)
        {
            UpgradeSkill(card.Id, card.Skop, card.Opv, levelUp);
        }
        else if (mSubBaseDataDictionary.ContainsKey(card.Skfm))
        {
            UpgradeSubSkill(card.Id, card.Skfm, card.Skop, card.Opv, levelUp);
        }
        else
        {
            mSubCardDictionary.GetOrCreate(card.Skfm).Add(card);
        }
    }

    public void UpgradeSkill(int id, ESkillOption type, IReadOnlyList<string> values, bool levelUp)
    {
        // A replaced card changes neither the options nor the level.
        if (IsBlocked(id))
        {
            return;
        }

        AddOption(mFinalData, mBaseData, type, new OptionData(id, values), levelUp);
        // These two options also need something registered outside the skill's records: a castle
        // trigger with the battle, or a trigger on the spirit.
        if (type == ESkillOption.CastleHpRate_Trigger)
        {
            Battle.AddCastleHpRateTrigger(id, values);
        }
        else if (type == ESkillOption.SkillTrigger)
        {
            AddTrigger(values);
        }
    }

    /// <summary>
    /// Does nothing for a sub-skill the spirit lacks; only UpgradeSkill(card) puts cards on the
    /// waiting list.
    /// </summary>
    public void UpgradeSubSkill(int id, ESkillForm skillType, ESkillOption optionType, IReadOnlyList<string> values, bool levelUp)
    {
        if (mSubBaseDataDictionary.TryGetValue(skillType, out var basis))
        {
            AddOption(mSubFinalDataDictionary[skillType], basis, optionType, new OptionData(id, values), levelUp);
        }
    }

    /// <summary>
    /// Yields a fresh record only if a SubSkill option entry of the main skill names this form
    /// first and the table has a row for it, otherwise null. The record takes effect once it goes
    /// through AddSubSkill.
    /// </summary>
    public override void GetSubSkill(ESkillForm type, out SubSkillData? data)
    {
        bool isGranted =
            MainOption(ESkillOption.SubSkill)?.mOptionList.Any(entry => entry.mDataList.NameAt<ESkillForm>(0) == type) ?? false;
        data = isGranted && DataManager.Instance.GetSkillSubDataData(type) is { } row ? new SubSkillData(row) : null;
    }

    public override void AddSubSkill(SubSkillData? data)
    {
        // Null is ignored, and so is a second record of the same form, which leaves the first with
        // its upgrades.
        if (data is not { mSkillForm: var form } || !mSubBaseDataDictionary.TryAdd(form, data))
        {
            return;
        }

        // The attack is set before the copy, so the base and final records start with the same
        // value.
        data.SetAtk(mBaseData.mAtk);
        mSubFinalDataDictionary[form] = new SubSkillData(data);
        // AddOption looks this entry up without a check, so it must exist before the cards below
        // are replayed.
        mSkillOptionDictionary[form] = [];

        Battle.GetCardList(out var held, form);
        mSubCardDictionary.Remove(form, out var waiting);
        foreach (var card in held.Concat(waiting ?? []))
        {
            UpgradeSkill(card, levelUp: false);
        }
    }

    public override void RemoveSkillOption(FSkillCard card) =>
        WithdrawCard(mFinalData, mBaseData, mMainOptions, card);

    /// <summary>
    /// The buff takes the route of a main skill's card without raising the level, so a LinkRemove
    /// on its id blocks it too.
    /// </summary>
    public override void SetBuff(string key, int id, ESkillOption type, float duration, int value)
    {
        if (type != ESkillOption.NONE)
        {
            AddOptionBuff(key, duration, value, values => UpgradeSkill(id, type, values, levelUp: false));
        }
    }

    private void ForgetCards()
    {
        mSkillOptionDictionary.Clear();
        // Map and field must get the same new object, or MainOption would miss what AddOption
        // files.
        mSkillOptionDictionary[mSkillForm] = mMainOptions = [];
        mTriggerDataList.Clear();
        mSubBaseDataDictionary.Clear();
        mSubFinalDataDictionary.Clear();
        mSubCardDictionary.Clear();
    }

    /// <summary>Whether a card that the spirit holds has replaced this one.</summary>
    private bool IsBlocked(int id) =>
        MainOption(ESkillOption.LinkRemove)?.mOptionList.Any(entry => entry.mDataList.Contains(id.ToString(CultureInfo.InvariantCulture)))
        ?? false;

    private void AddOption(MainSkillData final, MainSkillData basis, ESkillOption type, OptionData entry, bool levelUp)
    {
        // The spirit has one level, which cards of its sub-skills raise as well.
        if (levelUp)
        {
            mLevel.Value++;
        }

        var options = mSkillOptionDictionary[basis.mSkillForm];
        options.AddEntry(type, entry.mId, entry.mDataList, store => UpgradeSkill(final, basis, options, store));
    }
}
