namespace Emberwall.Game.Battle.Screens;

/// <summary>A popup during which the battle stands still.</summary>
public abstract class BattlePopup : UIBasePopup
{
    protected static GameManager Battle => GameManager.Instance;

    protected static FSettingContents Settings => DataManager.Instance.SettingContents;

    public override void Active(bool isActive)
    {
        base.Active(isActive);

        // A pick can open over the pause popup, in the very frame that the player pauses.
        Battle.SetSpeed(_pause: isActive || UIBaseManager.Instance.PeekPopup() is not null);
    }
}
