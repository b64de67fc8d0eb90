namespace Emberwall.Game.GameData.Binary;

/// <summary>The shape of the binary table file: per table a record count, then each record's fields with no names or padding.</summary>
public static class BinaryLayout
{
    /// <summary>Relative to the application's data folder.</summary>
    public const string FileName = "data/data.bin";

    /// <summary>The records that are not stored in declaration order; "A..B" stands for the fields declared from A to B.</summary>
    private static readonly Dictionary<Type, string> FieldOrders = new()
    {
        [typeof(FEngraving)] = "Id Name Grade Itype Initcnt Maxcnt Skillid Ccount Nameid Descid Thumbnail Icon Minicon",
        [typeof(FEquipment)] = "Id Groupid Name Grade Itype Initcnt Maxcnt Options Nameid Descid Thumbnail Icon Minicon Rank Atk",
        [typeof(FItemBox)] = "Id Name Grade Itype Initcnt Maxcnt Iskeep Isselect Issame Options Nameid Descid Thumbnail Icon "
            + "Minicon",
        [typeof(FItemData)] = "Id Name Options Initcnt Maxcnt Itype",
        [typeof(FRuneItem)] = "Id Name Grade Itype Runetype Initcnt Maxcnt Rate Group Options Nameid Descid Thumbnail Icon Minicon",
        [typeof(FShopProduct)] = "Id Name Nameeng Itype Nameid Descid Thumbnail Icon Minicon Itemid..Ios_pid",
        [typeof(FPlayerSkin)] = "Id Name Grade Isex Invenicon Itype Initcnt Nameid Descid Sourcedescid Icon Thumbnail Geticon "
            + "Boximage Playerskinres Skinskillcard Skillcard Productid",
        [typeof(FItemBoxNormalGroup)] = "Id Itemid Name Boxitemid Mincnt Maxcnt Rate",
        [typeof(FItemBoxTypeGroup)] = "Id Itemid Grade Itype Equiprank Mincnt Maxcnt Group Rate",
        [typeof(FSkillLevel)] = "Id Skillgroup Skillname Upgradetext..Bonusstatvalue",
        [typeof(FSentinelLevel)] = "Id Sentinelgroup Upgradetext..Bonusstatvalue",
        [typeof(FSkillMainData)] = "Id Name Skilltype Skillname Skilldesc Skillicon Skillicon_full Skillprojectile Skillhiteffect "
            + "Skillsound Skillhitsound Unlocklevel Element Atk_coef Attacktype Attackablearea Attackdistance "
            + "Attackrange Targetpriority Projectiletype Hitdelay..Debuffoption2 Cooldowntype Cooltime "
            + "Detectdistancetype Detectdistancevalue Itemid",
        [typeof(FSkillSubData)] = "Id Skillprojectile Skillhiteffect Skillsound Skillhitsound Element..Debuffoption2 Parentskillform "
            + "Multishot Barrage Barrageperiod Barragetarget Submoment Sublocation Subprobability",
        [typeof(FNormalStage)] = "Id Mapgp Mapnum Stnum Bttp Btlvtp Wgp Stengp Hp_rate Atk_rate Image Optp Opv Skillcardid "
            + "Starrwid..Fixrwcnt",
        [typeof(FHardStage)] = "Id Mapgp Mapnum Stnum Bttp Btlvtp Hidden Wgp Stengp Hp_rate Atk_rate Image Optp Opv Skillcardid "
            + "Starrwid..Fixrwcnt Battlemission Sumnor Sumeli",
        [typeof(FAncientDragon)] = "Id Mapgp Mapnum Stnum Bttp Btlvtp Btlvnm Bossid Wgp Stengp Hp_rate Atk_rate Image Optp Opv "
            + "Skillcardid Starrwid..Fixrwcnt",
        [typeof(FEventStepRewards)] = "Id Scid Odgpid Tid Desc Tgv Mxlv Gid Options",
    };

    /// <summary>The load order, except that the version table lies just before the items.</summary>
    public static IReadOnlyList<Table> Sections(TableSet tables)
    {
        List<Table> sections = [.. tables.InLoadOrder.Where(table => table != tables.FVersion)];
        sections.Insert(sections.IndexOf(tables.Item), tables.FVersion);
        return sections;
    }

    public static IReadOnlyList<RecordField> FieldsOf(Table table)
    {
        List<RecordField> declared = [.. RecordLayout.Of(table.RecordType).Fields];
        return FieldOrders.TryGetValue(table.RecordType, out string? order) ? [.. order.Split(' ').SelectMany(Expand)] : declared;

        List<RecordField> Expand(string range)
        {
            int[] ends = [.. range.Split("..").Select(name => declared.FindIndex(field => field.Name == name))];
            return declared[ends[0]..(ends[^1] + 1)];
        }
    }

    /// <summary>Converts an int to or from the file's byte order, which is little-endian with the halves swapped.</summary>
    public static int Shuffle(int value) => int.RotateLeft(value, 16);
}
