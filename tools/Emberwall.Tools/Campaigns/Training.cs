using Emberwall.Tools.Play;
using static Emberwall.Game.GameData.Accounts.EOpenContentsType;

namespace Emberwall.Tools.Campaigns;

/// <summary>
/// Buys levels: spirits, the castle, soldiers, engravings and talents, and then enchantments with the gold that is left.
/// The levels that also take essence, stone or manuals go first, because they are held back by those; enchanting takes
/// gold and scrolls alone, so it gets whatever they leave.
/// </summary>
internal sealed class Training(HeadlessGame game) : Chores(game)
{
    public override void Do()
    {
        IfOpen(OpenContents_Skill, () => Raise(Inventory.SkillItems.Values));
        IfOpen(OpenContents_Castle, () => Raise([Inventory.GetItem<CastleInfo>(EItemID.CastleInfoId)!]));
        IfOpen(OpenContents_Subkinght, Soldiers);
        IfOpen(OpenContents_Engraving, Engrave);
        IfOpen(OpenContents_Feat, Talents);
        IfOpen(OpenContents_Equipment, Enchant);
        Save();
    }

    /// <summary>One pass of the slots' enchant buttons, the lowest slot first, until the gold or a scroll runs out.</summary>
    private static void Enchant()
    {
        while (EquipSlotInfoManager.Instance.IsLevelUpEnchantAll() && EquipSlotInfoManager.Instance.LevelUpEnchantAll()) { }
    }

    /// <summary>The lowest level first, because it is the cheapest.</summary>
    private static void Raise(IEnumerable<SkillInfo> units)
    {
        while (units.Where(unit => unit.Level > 0 && unit.IsLevelUp().IsPossible).MinBy(unit => unit.Level)?.LevelUp() == true) { }
    }

    /// <summary>
    /// Stays with one line of knights and one of archers, and trains the others once those are at their end. It picks and trains
    /// only what the soldier tab's cards offer, and keeps a post as it is while no card offers a form for it.
    /// </summary>
    private static void Soldiers()
    {
        var owned = UISoldierItem.DutyForms();
        Choose(Best(ESkillForm.SubKnights), Account.SentialKnightId, id => Account.SentialKnightId = id);
        Choose(Best(ESkillForm.SubArchers), Account.SentialArcherId, id => Account.SentialArcherId = id);

        var serving = owned.Where(soldier => soldier.Id == Account.SentialKnightId || soldier.Id == Account.SentialArcherId);
        Raise(serving);
        if (serving.All(soldier => soldier.IsMaxLevel && soldier.SkillMainData.Nextid == ESentinelType.NONE))
            Raise(UISoldierItem.DutyForms());

        SentinelInfo? Best(ESkillForm form) => owned.Where(soldier => soldier.SkillMainData.Skillform == form)
            .MaxBy(soldier => soldier.HaveStatuses()[EStatus.InheritedAtkRate]);
    }

    private static void Choose(SentinelInfo? best, int chosen, Action<int> choose)
    {
        if (best is not null && best.Id != chosen)
            choose(best.Id);
    }

    private static void Engrave()
    {
        var engravings = EngravingManager.Instance.EngravingItemsByStep.Values.SelectMany(step => step);
        while (engravings.Where(engraving => engraving.CanLevelUp()).MinBy(engraving => engraving.Level)?.LevelUp() == true) { }
    }

    private static void Talents()
    {
        var talents = TalentManager.Instance.TalentInfos.Values.SelectMany(step => step.Values).OfType<TalentItemInfo>();
        while (talents.FirstOrDefault(talent => talent.CanAcquire())?.SetAcquire() is not null) { }
    }
}
