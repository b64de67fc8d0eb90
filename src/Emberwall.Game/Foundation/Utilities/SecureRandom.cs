/*
 * Turns bytes from Dice.FillSecurely into numbers, points and rotations. NextBits packs them for
 * the int and long Range overloads and for NextDouble, on which the float draws rest; the
 * BigInteger overload fills a buffer of its own. Whole-number draws repeat until one falls where
 * each result is equally likely. A bad range is logged through Reported, then thrown. The class
 * keeps no state, so calls need no particular order.
 */
using System.Buffers.Binary;

namespace Emberwall.Game.Foundation.Utilities;

/// <summary>Unpredictable, evenly spread numbers for the draws that decide what a player receives.</summary>
public static class SecureRandom
{
    private const string EmptyRange = "minInclusive must be less than maxExclusive";

    /// <summary>From 0 to 1, both included.</summary>
    public static float value => NextFloat(0, 1);

    public static Vector2 insideUnitCircle
    {
        get
        {
            Vector2 point;
            // Points in the corners of the square, about 21 in 100, are drawn again, which keeps
            // the spread over the disc even and the result strictly inside it.
            do
            {
                point = new Vector2(NextFloat(-1, 1), NextFloat(-1, 1));
            }
            while (point.LengthSquared() >= 1);
            return point;
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            Vector3 point;
            do
            {
                point = new Vector3(NextFloat(-1, 1), NextFloat(-1, 1), NextFloat(-1, 1));
            }
            while (point.LengthSquared() >= 1);
            return point;
        }
    }

    /// <summary>
    /// Normalizing an evenly drawn point of the ball gives an even direction. A point within
    /// 0.00001 of the centre yields zero instead, so the result can, rarely, have no length.
    /// </summary>
    public static Vector3 onUnitSphere =>
        insideUnitSphere is var point && point.Length() > 0.00001f ? Vector3.Normalize(point) : Vector3.Zero;

    public static Quaternion rotation => Quaternion.CreateFromYawPitchRoll(pitch: NextAngle(), yaw: NextAngle(), roll: NextAngle());

    /// <exception cref="ArgumentOutOfRangeException">The range is empty.</exception>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive >= maxExclusive)
        {
            Debug.LogError($"SecureRandom.Range Error: minInclusive({minInclusive}) >= maxExclusive({maxExclusive})");
            throw Reported(nameof(minInclusive), EmptyRange);
        }

        // Draws from the incomplete last round of the width would favour the low results.
        var width = (uint)((long)maxExclusive - minInclusive);
        // The largest multiple of the width up to uint.MaxValue: for width 10 it is 4294967290, so
        // the six draws from there up are repeated.
        var bound = uint.MaxValue - uint.MaxValue % width;
        uint drawn;
        do
        {
            drawn = (uint)NextBits(sizeof(uint));
        }
        while (drawn >= bound);
        return (int)(minInclusive + drawn % width);
    }

    /// <inheritdoc cref="Range(int, int)"/>
    public static long Range(long minInclusive, long maxExclusive)
    {
        if (minInclusive >= maxExclusive)
        {
            throw Reported(nameof(minInclusive), EmptyRange);
        }

        // A span above long.MaxValue throws OverflowException here instead of wrapping to a
        // negative width.
        var width = checked(maxExclusive - minInclusive);
        var bound = long.MaxValue / width * width;
        long drawn;
        do
        {
            drawn = (long)NextBits(sizeof(long)) & long.MaxValue;
        }
        while (drawn >= bound);
        return minInclusive + drawn % width;
    }

    /// <inheritdoc cref="Range(int, int)"/>
    public static BigInteger Range(BigInteger minInclusive, BigInteger maxExclusive)
    {
        if (minInclusive >= maxExclusive)
        {
            throw Reported(nameof(minInclusive), EmptyRange);
        }

        var width = maxExclusive - minInclusive;
        // Just enough bytes to hold the width; no remainder is taken, so for width 1000, two
        // bytes, 1000 of the 65536 possible draws are accepted.
        var bytes = new byte[width.GetByteCount(isUnsigned: true)];
        BigInteger drawn;
        do
        {
            Dice.FillSecurely(bytes);
            drawn = new BigInteger(bytes, isUnsigned: true);
        }
        while (drawn >= width);
        return minInclusive + drawn;
    }

    /// <exception cref="ArgumentOutOfRangeException">The bounds are the wrong way round.</exception>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive > maxInclusive
        ? throw Reported(nameof(minInclusive), "minInclusive must be less than or equal to maxInclusive")
        : (float)(NextDouble() * (maxInclusive - minInclusive)) + minInclusive;

    private static float NextAngle() => float.DegreesToRadians(NextFloat(0, 360));

    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round up to 1, so maxInclusive can be
    /// returned.
    /// </summary>
    private static float NextFloat(float minInclusive, float maxInclusive) =>
        (maxInclusive - minInclusive) * (float)NextDouble() + minInclusive;

    /// <summary>One of 2^53 equally likely values below 1.</summary>
    private static double NextDouble() => (NextBits(sizeof(ulong)) >> 11) / (double)(1L << 53);

    private static ulong NextBits(int byteCount)
    {
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        // When four bytes are asked for they form the low half, as the read is little-endian, and
        // the caller's cast to uint keeps just that half.
        Dice.FillSecurely(bytes[..byteCount]);
        return BinaryPrimitives.ReadUInt64LittleEndian(bytes);
    }

    private static ArgumentOutOfRangeException Reported(string paramName, string message)
    {
        var error = new ArgumentOutOfRangeException(paramName, message);
        FBCrashReport.LogException(error);
        return error;
    }
}
