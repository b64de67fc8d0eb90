/*
 * Gives the ladders plain int ids for what they pay out or charge, so that enum items and numbered
 * boxes fit the same reward fields. Ids of single items come from EItemID, while those of the
 * tiered drops and stage offers are computed from a base.
 */
namespace Emberwall.Tools.Content.Economy;

/// <summary>The hand-kept items and boxes that the ladders pay out.</summary>
internal static class Goods
{
    public const int Dia = (int)EItemID.Dia;
    public const int Ruby = (int)EItemID.Ruby;
    public const int Gold = (int)EItemID.Gold;
    public const int Experience = (int)EItemID.Experience;
    public const int Star = (int)EItemID.Stage_Star;
    public const int HardStar = (int)EItemID.HardStage_Star;
    public const int Crown = (int)EItemID.Crown;
    public const int RuneDust = (int)EItemID.Smelting_Stone;
    public const int DragonStone = (int)EItemID.ADStone;
    public const int SkinCoupon = (int)EItemID.PlayerSkinCoupon;
    public const int Energy = (int)EItemID.Energy;
    public const int BronzeKey = (int)EItemID.Gacha_Equip_Key_1;
    public const int SilverKey = (int)EItemID.Gacha_Equip_Key_2;
    public const int RoyalKey = (int)EItemID.Gacha_Equip_Key_3;
    public const int RuneKey = (int)EItemID.Gacha_Rune_Key_1;
    public const int ElderRuneKey = (int)EItemID.Gacha_Rune_Key_2;
    public const int RelicKey = (int)EItemID.Gacha_CmdRelic_Key_1;
    public const int GrandRelicKey = (int)EItemID.Gacha_CmdRelic_Key_2;
    public const int SummonTicket = (int)EItemID.SelectSummonTicket;

    /// <summary>
    /// These three ids, unlike those above, are literals, so a change to EItemID does not carry
    /// over to them.
    /// </summary>
    public const int SpiritShards = 3_000_001;
    public const int Scrolls = 3_000_002;
    public const int Supplies = 3_000_003;

    /// <summary>
    /// Tier 3 gives 3_001_003. The tier is not checked and has to stay below 1000, since
    /// GearDrop(1000) equals RuneDrop(0).
    /// </summary>
    public static int GearDrop(int tier) => 3_001_000 + tier;

    public static int RuneDrop(int tier) => 3_002_000 + tier;

    public static int ChestDrop(int tier) => 3_007_000 + tier;

    /// <summary>The timed ticket that puts a stage's package on offer.</summary>
    public static int StageOffer(int stage) => 91_000 + stage;
}
