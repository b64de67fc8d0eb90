namespace Emberwall.Game.Battle.Raid;

/// <summary>
/// The raid's own popups, as its rules open them: the deceit pick, the result, and the word that the week's ranking is being
/// tallied. The battle scene's screens implement it; a raid fought without screens opens none.
/// </summary>
public interface IRaidScreens
{
    /// <summary>Whether one of these popups is open.</summary>
    bool CheckActivePopup(params EUIName[] types);

    /// <summary>Offers the drawn deceit cards for the coming phase, of which the player must take one.</summary>
    void OpenDeceitSelect(int phase, List<FSkillCard> cards);

    void OpenResult(
        bool success, long highScore, long score, List<ItemSInfo> rewards, OrderedDictionary<ESkillForm, GameManager.DPSInfo> damage);

    /// <summary>Says that the week's ranking is being tallied, and calls back once the player has closed the message.</summary>
    void ShowRankingTallied(Action closed);
}
