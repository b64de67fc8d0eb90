namespace Emberwall.Game.Foundation.Tweens;

/// <summary>The way in which a tween runs.</summary>
public enum Direction
{
    Reverse = -1,
    Toggle = 0,
    Forward = 1,
}
