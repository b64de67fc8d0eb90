/*
 * Fills a draw's cell and lights one coloured aura when the reward's rank or grade has one. Build
 * creates the auras and files each under equipment ranks and item grades; Set then looks up one
 * aura and turns off the rest, so Build has to run first.
 */
namespace Emberwall.Game.Shop.Gacha;

/// <summary>A result of a draw; a precious one comes with rays and a fanfare.</summary>
public sealed class UIGachaItem : UIBaseItem
{
    private readonly Dictionary<EEquipRank, Widget> mEquipFxDictionary = [];
    private readonly Dictionary<EItemGrade, Widget> mRuneFxDictionary = [];

    public bool IsPrecious { get; private set; }

    public override void Set(ItemSInfo reward)
    {
        base.Set(reward);
        var row = reward.ItemData;
        Widget? effect = null;
        if (row is { Itype: >= EItemType.Equip_Bow and <= EItemType.Equip_Ring })
        {
            SetToolTip(null, null);
            // Equipment is judged by its rank, but only at Epic grade; other equipment gets no
            // aura.
            if (row is FEquipment { Grade: EItemGrade.Epic } equipment)
                effect = mEquipFxDictionary.GetValueOrDefault(equipment.Rank);
        }
        else if (row is not null)
        {
            SetToolTip(row);
            effect = mRuneFxDictionary.GetValueOrDefault(row.Grade);
        }

        IsPrecious = effect is not null;
        // Walking the equipment ranks reaches all three auras, since each is filed under at least
        // one rank. With no effect, none matches and all go dark.
        foreach (var aura in mEquipFxDictionary.Values)
            aura.IsActive = aura == effect;
    }

    protected override Node Build()
    {
        var cell = BuildCell();
        Aura(Hue.Violet, [EEquipRank.E, EEquipRank.A], EItemGrade.Epic);
        Aura(Hue.Gold, [EEquipRank.S], EItemGrade.Legend);
        Aura(Hue.Red, [EEquipRank.SS, EEquipRank.SSS], EItemGrade.Myth, EItemGrade.Ancient);
        return cell;

        void Aura(Hue hue, EEquipRank[] ranks, params EItemGrade[] grades)
        {
            var aura = cell.AddChild(Kit.Aura(hue));
            aura.MoveToBack();
            Array.ForEach(ranks, rank => mEquipFxDictionary[rank] = aura);
            Array.ForEach(grades, grade => mRuneFxDictionary[grade] = aura);
        }
    }
}
