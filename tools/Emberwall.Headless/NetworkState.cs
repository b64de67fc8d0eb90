namespace Emberwall.Tools.Play;

/// <summary>What a headless game's connection is like.</summary>
internal enum NetworkState
{
    Up,
    Down,
    Slow,
}
