using System.Globalization;

namespace Emberwall.Game.Combat.SkillData;

/// <summary>The ways of reading a card's option values by position.</summary>
public static class CardValues
{
    public static float Rate(int perMyriad) => ConvertDef.ConvertDecimal(DecimalType.Permyriad, perMyriad);

    extension(IReadOnlyList<string> values)
    {
        public int IntAt(int index) => int.Parse(values[index], CultureInfo.InvariantCulture);

        public float FloatAt(int index) => ConvertDef.ConvertToSingle(values[index]);

        /// <summary>A per-myriad value as a fraction.</summary>
        public float RateAt(int index) => Rate(values.IntAt(index));

        /// <summary>A per-mille of the field's length in world units.</summary>
        public float DistanceAt(int index) => ConvertDef.ConvertDistance(values.IntAt(index));

        public T NameAt<T>(int index)
            where T : struct, Enum => Enum.Parse<T>(values[index]);

        /// <summary>Empty where the list is shorter.</summary>
        public string TextAt(int index) => index < values.Count ? values[index] : "";

        public int IntOrZeroAt(int index) => values.TextAt(index).Length == 0 ? 0 : values.IntAt(index);

        public float FloatOrZeroAt(int index) => values.TextAt(index).Length == 0 ? 0 : values.FloatAt(index);
    }
}
