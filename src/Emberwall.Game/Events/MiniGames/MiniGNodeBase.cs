namespace Emberwall.Game.Events.MiniGames;

/// <summary>One reward row of a mini-game, with the player's progress on it.</summary>
public class MiniGNodeBase : MiniGOptions
{
    public FEventMiniGameReward TableData => DataManager.Instance.EventMiniGameRewardMaps[Id];

    public virtual void CopyFrom(MiniGNodeBase find) => CopyOptions(find);
}
