namespace Emberwall.Game.UserData.Options;

/// <summary>The keys of the options that the device keeps for each player.</summary>
public enum EAccountOpType
{
    StageSpeedRate = 0,
    ChangeNickName = 1,
    FBLogFunnel = 2,
    InterstitialAdsCount = 3,
    MAXCOUNT = 4,
}
