namespace Emberwall.Game.Battle.Stage;

/// <summary>
/// The stage's own popups, as its rules open them: relics, the edict and the result. The battle scene's screens implement it;
/// a stage fought without screens opens none.
/// </summary>
public interface IStageScreens
{
    /// <summary>Whether one of these popups is open.</summary>
    bool CheckActivePopup(params EUIName[] types);

    /// <summary>Opens the merchant's shop, and gives what lays out its offer, which is drawn only once the shop is open.</summary>
    Action<List<FSkillCard>> OpenRelicShop();

    /// <summary>Gives a free relic and shows it, in the popup that is already open for the ones before it.</summary>
    void OpenRelicGain(FSkillCard relic, int count);

    void OpenEdict();

    void OpenResult(bool success, int stars, List<ItemSInfo> rewards, OrderedDictionary<ESkillForm, GameManager.DPSInfo> damage);

    /// <summary>The hidden stage's result, with its missions in place of stars.</summary>
    void OpenResult(
        bool success, List<StageManager.MissionInfo> missions, List<ItemSInfo> rewards,
        OrderedDictionary<ESkillForm, GameManager.DPSInfo> damage);
}
