using System.Security.Cryptography;

namespace Emberwall.Engine.Hosting;

/// <summary>The host's two random sources: an ordinary one, and a secure one for draws that decide rewards.</summary>
public static class Dice
{
    private static readonly HostLocal<Random> Ordinary = new(() => Seeded(0) ?? new Random());
    private static readonly HostLocal<Random?> SecureWhenSeeded = new(() => Seeded(1));

    /// <summary>An integer from <paramref name="min"/> up to, but not including, <paramref name="max"/>; min if they are equal.</summary>
    public static int Range(int min, int max) => min <= max ? Ordinary.Value.Next(min, max) : min - Ordinary.Value.Next(min - max);

    /// <summary>A number between the two bounds, both included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Fraction());

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Fraction() => Ordinary.Value.Next((1 << 24) + 1) / (float)(1 << 24);

    public static Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Fraction() * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Fraction());
    }

    public static void FillSecurely(Span<byte> bytes)
    {
        if (SecureWhenSeeded.Value is { } repeatable)
        {
            repeatable.NextBytes(bytes);
        }
        else
        {
            RandomNumberGenerator.Fill(bytes);
        }
    }

    private static Random? Seeded(int stream) => Host.Current.Options.Seed is { } seed ? new Random(unchecked((seed * 7919) + stream)) : null;
}
