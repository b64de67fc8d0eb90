namespace Emberwall.Game.Battle.Manager;

/// <summary>The battle scene's screens, as the battle's rules reach them: its HUD, and the popups that the base battle opens.</summary>
public interface IBattleScreens
{
    IBattleHud Hud { get; }

    void Initialize();

    void ClearPopup();

    /// <summary>Offers the drawn cards, as a plain pick or with the shuffle, and lets the player take as many as were asked for.</summary>
    void OpenCardSelect(PopupRequest request, List<FSkillCard> cards);

    void OpenEliteReward();
}
