namespace Emberwall.Game.UI.Lists;

/// <summary>What a screen keeps with a row; the list hands it back at every fill.</summary>
public sealed class ScrollItemInfo
{
    public string? tag;
    public int value0;
    public int value1;
    public object? obj;
    public float size = -1;
}
