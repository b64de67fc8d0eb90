/*
 * Holds what the blades share: critical stats, range, launch interval, a maximum count and the
 * places where they hover. The base constructor takes the first form as the group and makes
 * records for the other two; this class then adds the interval and the count. Code elsewhere fills
 * and empties the waiting list, whose length alone picks the next slot.
 */
namespace Emberwall.Game.Combat.EquipSkills;

/// <summary>The commander's blades, which gather around the commander and are launched together.</summary>
public sealed class BladeSkillData : EquipSkillData
{
    private const int CriticalDamageRow = 4;
    private const int CriticalChanceRow = 5;
    private const int MaxCountRow = 6;
    private const int LaunchIntervalRow = 7;

    public readonly Vector2[] mCreatePos = [.. ConstDef.BladePosArray.Select(slot => slot with { Y = slot.Y + FieldGeometry.CameraY })];

    /// <summary>The blades that wait, oldest first.</summary>
    public readonly List<(SkillTriggerData Data, Blade Blade)> mCreateList = [];

    public BladeSkillData(int attack)
        : base(attack, Forms, CriticalChanceRow, CriticalDamageRow)
    {
        mStatus.SetStatus(StatusType.ATK_COOLTIME, InitValue(LaunchIntervalRow));
        mMaxCount = (int)InitValue(MaxCountRow);
    }

    public static ESkillForm[] Forms => [ESkillForm.AllBlade, ESkillForm.NormalBlade, ESkillForm.UpgradeBlade];

    public int mMaxCount { get; private set; }

    /// <summary>Blades beyond the last slot share the slots from the first on.</summary>
    public Vector2 NextSlot => mCreatePos[mCreateList.Count % mCreatePos.Length];

    /// <summary>
    /// Takes only options addressed to the whole group and adds each to the current value, so one
    /// passed twice counts twice. False leaves the option to the caller, as for one that names a
    /// single blade skill.
    /// </summary>
    public override bool TakeOption(ESkillForm form, SkillOptionData option)
    {
        switch (form, option.mType)
        {
            case (ESkillForm.AllBlade, ESkillOption.Cooltime):
                mStatus.AddStatus(StatusType.ATK_COOLTIME, option.GetFloatTotalValue());
                return true;
            case (ESkillForm.AllBlade, ESkillOption.CritChance):
                mStatus.AddStatus(StatusType.CRI_CHAN_PER, option.GetFloatTotalValue());
                return true;
            case (ESkillForm.AllBlade, ESkillOption.MaxMagazine):
                mMaxCount += option.GetIntTotalValue();
                return true;
            default:
                return false;
        }
    }
}
