/*
 * Turns records into JSON text by joining one Row per record inside a page header. Row reads the
 * fields through RecordLayout, keeps Id even at zero, drops what IsEmpty finds at its default and
 * leaves the form of a value to Cell.
 */
using System.Globalization;
using System.Text.Json;

namespace Emberwall.Tools.Content;

/// <summary>Writes records as a table page: one row a line, enumerations by name, empty fields left out.</summary>
internal static class PageWriter
{
    public static string Write(string table, int pageCount, IEnumerable<object> records) =>
        $"{{\"Name\": \"{table}\", \"MaxPage\": {pageCount}, \"Items\": [\n{string.Join(",\n", records.Select(Row))}\n]}}\n";

    private static string Row(object record)
    {
        IEnumerable<string> members =
            from field in RecordLayout.Of(record.GetType()).Fields
            let value = field.Get(record)
            where field.Name == "Id" || !IsEmpty(value)
            select $"\"{field.Name}\": {Cell(value)}";
        return $"  {{{string.Join(", ", members)}}}";
    }

    /// <summary>
    /// Strings are caught as sequences of characters, since Activator finds no parameterless
    /// constructor on string. A value must not be null.
    /// </summary>
    private static bool IsEmpty(object value) => value switch
    {
        IEnumerable entries => !entries.Cast<object>().Any(),
        _ => value.Equals(Activator.CreateInstance(value.GetType())),
    };

    /// <summary>
    /// Strings must be matched before IEnumerable, or they would be written as lists of characters.
    /// Zeros inside a list are kept, so its entries hold their places.
    /// </summary>
    private static string Cell(object value) => value switch
    {
        string or Enum => JsonSerializer.Serialize(value.ToString()),
        bool flag => flag ? "true" : "false",
        IEnumerable entries => $"[{string.Join(", ", entries.Cast<object>().Select(Cell))}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
    };
}
