/*
 * Fills a new record field by field from a rising seed: with seed 100 the first field is made from
 * 101 and the second from 102, so a swap of two fields shows. A list field gets one such value.
 */
using System.Globalization;

namespace Emberwall.Game.Tests.GameData;

/// <summary>Makes a record of any table with a different value in every field.</summary>
internal static class SampleRecords
{
    public static object Make(Type type, int seed)
    {
        object record = Activator.CreateInstance(type)!;
        foreach (RecordField field in RecordLayout.Of(type).Fields)
        {
            object value = Value(field.ValueType, ++seed);
            if (field.IsList)
            {
                IList list = field.NewList();
                list.Add(value);
                value = list;
            }

            field.Set(record, value);
        }

        return record;
    }

    /// <summary>
    /// Convert.ChangeType makes neither enums nor BigIntegers from an int. The BigInteger is
    /// negative and too big for 64 bits; a bool is true for any seed but 0.
    /// </summary>
    private static object Value(Type type, int seed) =>
        type.IsEnum ? Enum.ToObject(type, seed)
        : type == typeof(BigInteger) ? -BigInteger.Pow(seed, 20)
        : Convert.ChangeType(seed, type, CultureInfo.InvariantCulture);
}
