namespace Emberwall.Game.Shell.Analytics;

/// <summary>Where an advertisement was offered; a gacha row whose id is a member's name reports under it.</summary>
public enum EFBLogAdType
{
    NONE,
    RESULT_MULTIPLIER,
    TREASUREBOX_AD,
    SHOP_RESOURCE_BOX,
    EqGacha_1,
    EqGacha_2,
    EqGacha_3,
    RnGacha_1,
    RnGacha_2,
    ANCIENT_DRAGON_GAME_START,
    EDICT,
    ANCIENT_DRAGON_DECEIT,
    RELICSHOP_AD,
    CARDSELECT_AD,
    MAXCNT,
}
