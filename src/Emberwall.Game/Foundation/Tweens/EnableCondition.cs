namespace Emberwall.Game.Foundation.Tweens;

/// <summary>What a tween player does when its target is hidden.</summary>
public enum EnableCondition
{
    DoNothing = 0,
    EnableThenPlay = 1,
    IgnoreDisabledState = 2,
}
