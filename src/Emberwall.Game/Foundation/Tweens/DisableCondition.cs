namespace Emberwall.Game.Foundation.Tweens;

/// <summary>After which direction a tween player hides its target.</summary>
public enum DisableCondition
{
    DisableAfterReverse = -1,
    DoNotDisable = 0,
    DisableAfterForward = 1,
}
