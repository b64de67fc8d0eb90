namespace Emberwall.Game.UserData.Options;

/// <summary>The keys of the options that hold for the whole device.</summary>
public enum ECommonOpType
{
    LanguageType = 0,
    PushAlram = 1,
    NightPushAlram = 2,
    BgmVolume = 3,
    SfxVolume = 4,
    DamageView = 5,
    MAXCOUNT = 6,
}
