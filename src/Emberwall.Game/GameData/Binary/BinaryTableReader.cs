/*
 * Loads the tables from one stream, in the section order that BinaryLayout gives. Each section is
 * a record count followed by the field values, which ReadSection sets on new records and enters in
 * the table. The file holds no names, so the fields must be read in exactly the stored order. A
 * failure stops the load and leaves the sections already read in place.
 */
using System.Text;

namespace Emberwall.Game.GameData.Binary;

/// <summary>Fills the tables from their binary form.</summary>
public static class BinaryTableReader
{
    /// <exception cref="InvalidDataException">The data is cut short or repeats a key.</exception>
    public static void Read(Stream stream, TableSet tables)
    {
        using BinaryReader reader = new(stream, Encoding.Unicode, leaveOpen: true);
        foreach (Table table in BinaryLayout.Sections(tables))
        {
            try
            {
                ReadSection(reader, table);
            }
            catch (EndOfStreamException error)
            {
                throw new InvalidDataException($"The table file ends inside {table.Name}.", error);
            }
        }
    }

    private static void ReadSection(BinaryReader reader, Table table)
    {
        // Emptied first, so that rows from an earlier load are not taken for repeated keys; a
        // paged table is not cleared here.
        if (table is not PagedTable)
        {
            table.Clear();
        }

        IReadOnlyList<RecordField> fields = BinaryLayout.FieldsOf(table);
        // A count of zero or less reads no records.
        for (int left = ReadInt(reader); left > 0; left--)
        {
            object record = Activator.CreateInstance(table.RecordType)!;
            foreach (RecordField field in fields)
            {
                field.Set(record, field.IsList ? ReadList(reader, field) : ReadValue(reader, field.ValueType));
            }

            if (!table.Enter(record))
            {
                throw new InvalidDataException($"The table file repeats the key {fields[0].Get(record)} in {table.Name}.");
            }
        }
    }

    private static IList ReadList(BinaryReader reader, RecordField field)
    {
        IList list = field.NewList();
        for (int left = ReadInt(reader); left > 0; left--)
        {
            list.Add(ReadValue(reader, field.ValueType));
        }

        return list;
    }

    private static object ReadValue(BinaryReader reader, Type type)
    {
        if (type == typeof(int)) return ReadInt(reader);
        if (type.IsEnum) return Enum.ToObject(type, ReadInt(reader));
        // The stored length counts UTF-16 units, so a length of 3 takes 6 bytes.
        if (type == typeof(string)) return Encoding.Unicode.GetString(ReadBlock(reader, sizeof(char)));
        if (type == typeof(float)) return reader.ReadSingle();
        if (type == typeof(bool)) return reader.ReadBoolean();
        if (type == typeof(BigInteger)) return new BigInteger(ReadBlock(reader, sizeof(byte)));
        throw new NotSupportedException($"A table cannot hold a {type.Name}.");
    }

    /// <summary>
    /// The bytes 00 00 01 00 read as 65536, and swapping the halves gives 1. Counts, lengths and
    /// enums come through here too; floats do not.
    /// </summary>
    private static int ReadInt(BinaryReader reader) => BinaryLayout.Shuffle(reader.ReadInt32());

    /// <summary>Checks the length against the file first, so that a damaged one cannot ask for gigabytes.</summary>
    private static byte[] ReadBlock(BinaryReader reader, int unitSize)
    {
        // Computed as a long, since 2000000000 characters would need 4000000000 bytes, more than
        // an int holds. A negative length counts as empty. The stream must be able to report its
        // length and position.
        long size = Math.Max(0L, ReadInt(reader)) * unitSize;
        return size <= reader.BaseStream.Length - reader.BaseStream.Position
            ? reader.ReadBytes((int)size)
            : throw new EndOfStreamException();
    }
}
