namespace Emberwall.Game.GameData.Pages;

/// <summary>A table page with its records.</summary>
public sealed class Wrapper<TRecord> : Wrapper_MaxPage
{
    public TRecord[] Items { get; set; } = [];
}
