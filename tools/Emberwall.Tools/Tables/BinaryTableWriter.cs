/*
 * Writes one section for each table, in the order BinaryLayout gives: a record count, then each
 * record's field values in the order of FieldsOf. No names or type marks are written, so a reader
 * has to follow the same layout exactly. Lengths and counts pass through WriteValue as integers
 * and are therefore shuffled too.
 */
using System.Text;

namespace Emberwall.Tools.Tables;

/// <summary>Writes tables in the form that <see cref="BinaryTableReader"/> reads.</summary>
internal static class BinaryTableWriter
{
    public static void Write(Stream stream, TableSet tables)
    {
        using BinaryWriter writer = new(stream, Encoding.Unicode, leaveOpen: true);
        foreach (Table table in BinaryLayout.Sections(tables))
        {
            IReadOnlyList<RecordField> fields = BinaryLayout.FieldsOf(table);

            // Records of derived tables are stored in their own sections only.
            List<object> records = [.. table.Records.Where(record => record.GetType() == table.RecordType)];
            WriteValue(writer, records.Count);
            foreach (object value in records.SelectMany(record => fields.Select(field => field.Get(record))))
            {
                WriteValue(writer, value);
            }
        }
    }

    private static void WriteValue(BinaryWriter writer, object value)
    {
        switch (value)
        {
            case int or Enum:
                // The cast unboxes, so an enum has to have int as its underlying type.
                writer.Write(BinaryLayout.Shuffle((int)value));
                break;
            case float number:
                writer.Write(number);
                break;
            case bool flag:
                writer.Write(flag);
                break;
            case string text:
                // The length counts UTF-16 units, not bytes: "abc" is written as 3 followed by six
                // bytes.
                WriteValue(writer, text.Length);
                writer.Write(Encoding.Unicode.GetBytes(text));
                break;
            case BigInteger big:
                // Both calls use the signed form, so the count matches the bytes: 300 takes two,
                // 128 also two because of its sign bit.
                WriteValue(writer, big.GetByteCount());
                writer.Write(big.ToByteArray());
                break;
            // Has to come after the string case, since a string is enumerable as well. Nested
            // lists recurse.
            case IEnumerable list:
                List<object> entries = [.. list.Cast<object>()];
                WriteValue(writer, entries.Count);
                entries.ForEach(entry => WriteValue(writer, entry));
                break;
            default:
                throw new NotSupportedException($"A table cannot hold a {value.GetType().Name}.");
        }
    }
}
