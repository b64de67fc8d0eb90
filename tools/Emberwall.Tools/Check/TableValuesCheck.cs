/*
 * Compares the members of page headers and rows with the fields of their record types. CheckHeader
 * and CheckRow both go through CheckMembers, which resolves each name to a field and passes the
 * values to CheckCell. The reasons that come back are turned into findings by the page or the row.
 */
using System.Text.Json;

namespace Emberwall.Tools.Check;

/// <summary>Every key of a header or row names a field, once, and its value fits the field's type.</summary>
internal sealed class TableValuesCheck : IContentCheck
{
    public IEnumerable<Finding> Run(CheckedContent content) =>
    [
        .. content.Pages.Where(page => page is { Table: PagedTable, Unreadable: null }).SelectMany(CheckHeader),
        .. content.Rows.SelectMany(CheckRow),
    ];

    /// <summary>
    /// The member that holds the rows is left out here, because CheckRow covers them.
    /// </summary>
    private static IEnumerable<Finding> CheckHeader(SourcePage page) => CheckMembers(
        page.Json.EnumerateObject().Where(member => !member.Name.Equals(RecordMapper.ItemsKey, StringComparison.OrdinalIgnoreCase)),
        typeof(Wrapper_MaxPage)).Select(page.Fault);

    private static IEnumerable<Finding> CheckRow(SourceRow row) => row.Json.ValueKind == JsonValueKind.Object
        ? CheckMembers(row.Json.EnumerateObject(), row.Page.Table.RecordType).Select(row.Fault)
        : [row.Fault("is not an object")];

    private static IEnumerable<string> CheckMembers(IEnumerable<JsonProperty> members, Type record)
    {
        // Holds fields, not names, so two spellings that resolve to one field count as a repeat.
        // It fills while the result is enumerated, so the result must be enumerated only once.
        HashSet<RecordField> seen = [];
        return members.SelectMany(member => RecordLayout.Of(record).Find(member.Name) switch
        {
            null => [$"unknown field {member.Name}"],
            var field when !seen.Add(field) => [$"{field.Name} is written twice"],
            { IsList: false } field => CheckCell(member.Value, field),
            var field when member.Value.ValueKind != JsonValueKind.Array => [$"{field.Name} must be a list"],
            var field => member.Value.EnumerateArray().SelectMany(cell => CheckCell(cell, field)),
        });
    }

    private static IEnumerable<string> CheckCell(JsonElement cell, RecordField field)
    {
        Type type = field.ValueType;
        // An enum cell may read as a value that no member has, so being readable is not enough.
        if (CellReader.Read(cell, type) is not { } value || (type.IsEnum && !Enum.IsDefined(type, value)))
        {
            yield return $"{field.Name}: {cell.GetRawText()} is not a {(type.IsEnum ? "member of" : "valid")} {type.Name}";
        }
    }
}
