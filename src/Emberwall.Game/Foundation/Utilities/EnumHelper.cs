using System.Globalization;

namespace Emberwall.Game.Foundation.Utilities;

/// <summary>Turns numbers and texts into declared enum members without ever failing.</summary>
public static class EnumHelper
{
    public static int Count(Enum e) => Enum.GetNames(e.GetType()).Length;

    public static T[] GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static T Parse<T>(int num, T defaultValue) where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), num) is var member && Enum.IsDefined(member) ? member : defaultValue;

    /// <summary>The member of exactly that name, else of that number, else the default.</summary>
    public static T Parse<T>(string? value, T defaultValue) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(value))
        {
            return defaultValue;
        }

        if (Enum.IsDefined(typeof(T), value))
        {
            return Enum.Parse<T>(value);
        }

        return int.TryParse(value, CultureInfo.InvariantCulture, out var number) ? Parse(number, defaultValue) : defaultValue;
    }
}
