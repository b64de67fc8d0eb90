namespace Emberwall.Game.GameData;

/// <summary>A text delivered with the tables, which overrides the string table's entry of the same key.</summary>
public sealed class FLocalizeStringAdd : ITableRow<string>
{
    public string Id { get; init; } = "";

    /// <summary>One text per language from <see cref="LanguageType.ko"/> on; the list may stop early.</summary>
    public IReadOnlyList<string> Textvalue { get; init; } = [];
}
