/*
 * Keys the rows that InGameUtil.CheckContents searches for a feature's opening stage, and the
 * opening condition of event schedules. Table files store the number, not the name, so renumbering
 * a member would tie existing rows to another feature.
 */
namespace Emberwall.Game.GameData.Accounts;

/// <summary>The lobby features that open as stages are cleared.</summary>
public enum EOpenContentsType
{
    NONE = 0,
    OpenContents_Skill = 1,
    OpenContents_Equipment = 2,
    OpenContents_Rune = 3,
    OpenContents_Engraving = 4,
    OpenContents_Shop = 5,
    OpenContents_Sweep = 6,
    OpenContents_Event = 7,
    OpenContents_Pass = 8,
    OpenContents_Rank = 9,
    OpenContents_GachaRune = 10,
    OpenContents_AD = 11,
    OpenContents_NewGoods = 12,
    OpenContents_SealBox = 13,
    OpenContents_Booster = 14,
    OpenContents_HardStage = 15,
    OpenContents_AddMaxEnergy = 16,
    OpenContents_AddMaxHardEnergy = 17,
    OpenContents_Feat = 18,
    OpenContents_Subkinght = 19,
    OpenContents_Castle = 20,
    OpenContents_Pinball = 21,
    OpenContents_Relic = 22,
}
