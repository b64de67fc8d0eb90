namespace Emberwall.Tools.Content.Economy;

/// <summary>Every equipment piece at each of its grades, the pieces' options, and the enchant levels.</summary>
internal sealed class EquipmentLadder : ILadder
{
    private const int EnchantLevels = 120;

    // Steep enough that the last levels are still being bought while the last stages are fought.
    private static readonly Curve EnchantGold = new(100, 20, 2.9m);

    /// <summary>
    /// Past this level each level costs more again, growing with the square of the levels above it: once the spirits and the
    /// castle are at their top, all of a keen player's gold goes to enchanting, and the gear would outgrow the last maps.
    /// </summary>
    private const int DearerFrom = 70;

    private static readonly Curve DearerGold = new(0, 0, 25);
    private static readonly Curve EnchantScrolls = new(1, 0.16m);
    private static readonly Curve EnchantAttack = new(0, 2, 0.06m);

    /// <summary>Of a rank E piece, from Common up.</summary>
    private static readonly int[] AttackByGrade = [6, 10, 16, 27, 39, 57, 85, 120, 170, 250, 330, 430, 570, 730, 920];

    /// <summary>In the order of the equipment item types.</summary>
    private static readonly string[] Slots = ["Bow", "Quiver", "Armor", "Pants", "Necklace", "Ring"];

    private static readonly (string Name, EEquipRank Rank)[] Sets =
    [
        ("Scout", EEquipRank.E), ("Knight", EEquipRank.E),
        ("Wild", EEquipRank.A), ("Frost", EEquipRank.A), ("Storm", EEquipRank.A),
        ("Ember", EEquipRank.S), ("Shadow", EEquipRank.S), ("Dawn", EEquipRank.S),
    ];

    public IEnumerable<object> Rows() =>
    [
        .. from slot in Enumerable.Range(1, Slots.Length)
           from set in Enumerable.Range(1, Sets.Length)
           from row in Piece(slot, set)
           select row,
        .. Enumerable.Range(1, EnchantLevels).Select(Enchant),
    ];

    private static IEnumerable<object> Piece(int slot, int set)
    {
        var (setName, rank) = Sets[set - 1];
        string slotName = Slots[slot - 1];
        int group = 10_000 + 100 * slot + set;
        yield return Options(group, slot, set);
        for (var grade = rank == EEquipRank.S ? EItemGrade.Epic : EItemGrade.Common; grade <= EItemGrade.Ancient_2; grade++)
        {
            yield return new FEquipment
            {
                Id = group * 100 + (int)grade,
                Name = $"{setName} {slotName}",
                Grade = grade,
                Itype = EItemType.Equip_Bow + (slot - 1),
                Nameid = $"Equip_{slotName}_{setName}",
                Descid = $"Equip_Set_{setName}",
                Icon = $"equip_{slotName}_{setName}".ToLowerInvariant(),
                Groupid = group,
                Rank = rank,
                Atk = AttackByGrade[(int)grade - 1] * AttackPercent(rank) / 100,
            };
        }
    }

    private static int AttackPercent(EEquipRank rank) => rank switch { EEquipRank.S => 160, EEquipRank.A => 120, _ => 100 };

    private static FEquipOption Options(int group, int slot, int set)
    {
        int slotCards = 400_000 + 100 * slot;
        int ownCards = 410_000 + 1000 * slot + 10 * set;
        return new FEquipOption
        {
            Id = group,
            Optiongrade1 = EItemGrade.Uncommon,
            Optionid1 = slotCards + 1,
            Optiongrade2 = EItemGrade.Rare,
            Optionid2 = slotCards + 2,
            Optiongrade3 = EItemGrade.Epic,
            Optionid3 = ownCards + 1,
            Optiongrade4 = EItemGrade.Epic_2,
            Optionid4 = slotCards + 3,
            Optiongrade5 = EItemGrade.Legend,
            Optionid5 = ownCards + 2,
            Optiongrade6 = EItemGrade.Myth,
            Optionid6 = ownCards + 3,
            Optiongrade7 = EItemGrade.Ancient,
            Optionid7 = slotCards + 4,
        };
    }

    private static FEquipUpgrade Enchant(int level) => new()
    {
        Id = level,
        Itemid = Goods.Gold,
        Count = EnchantGold.At(level, step: 10) + DearerGold.At(Math.Max(0, level - DearerFrom)),
        Recipecount = EnchantScrolls.At(level),
        Mstatusvalue = EnchantAttack.At(level),
    };
}
