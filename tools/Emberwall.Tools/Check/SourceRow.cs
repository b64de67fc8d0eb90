using System.Text.Json;

namespace Emberwall.Tools.Check;

/// <summary>A record as it is written in its file, numbered from 1.</summary>
internal sealed record SourceRow(SourcePage Page, int Number, JsonElement Json)
{
    /// <summary>The key that the game would read; null for a settings record and for an absent or unreadable id.</summary>
    public object? Key { get; } = RecordLayout.Of(Page.Table.RecordType).Find("Id") is { } id
        ? CellReader.Read(SourcePage.Member(Json, id.Name), id.ValueType)
        : null;

    public Finding Fault(string reason) => new(Page.File, Page.Table is PagedTable ? Label : null, reason);

    private string Label => Key is null ? $"row {Number}" : $"row {Number} (Id {Key})";
}
