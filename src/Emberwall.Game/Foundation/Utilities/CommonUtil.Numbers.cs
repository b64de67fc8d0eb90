using System.Globalization;

namespace Emberwall.Game.Foundation.Utilities;

public static partial class CommonUtil
{
    /// <summary>The fixed-point scale: this value stands for 1.</summary>
    private const int FixedOne = 10_000;

    private const double LargestSafePower = 1.7976931348623158e303;

    /// <summary>"", K, M, B, T, then AA to ZZ; entry n stands for 1000 to the power n.</summary>
    internal static IReadOnlyList<string> _suffixes { get; } =
        ["", "K", "M", "B", "T", .. Enumerable.Range(0, 26 * 26).Select(i => $"{(char)('A' + i / 26)}{(char)('A' + i % 26)}")];

    /// <summary>Writes the number out up to <paramref name="digits"/> digits, and beyond that as 12.345K.</summary>
    /// <param name="removeKdot">Drops trailing zeros, and the point with them.</param>
    public static string NumberToStringBy3(double number, int digits, bool removeKdot)
    {
        var culture = NumberMarks.Current;
        if (number < Math.Pow(10, digits))
        {
            return Math.Round(number, MidpointRounding.AwayFromZero).ToString("N0", culture);
        }

        // Keeps an exact power of ten from falling just below its logarithm.
        number *= 1.00000001;
        var index = (int)Math.Floor(Math.Log10(number)) / 3;
        var thousandths = (long)(number / Math.Pow(10, 3 * index - 3));
        if (thousandths == 0)
        {
            return "0";
        }

        return (thousandths / 1000m).ToString(removeKdot ? "0.###" : "0.000", culture) + _suffixes[index];
    }

    /// <summary>r to the power n, times 10,000.</summary>
    public static BigInteger MathBigIntegerPower(double r, int n)
    {
        if (n < 0)
        {
            return 0;
        }

        if (r == 1 || n == 0)
        {
            return FixedOne;
        }

        if (r % 1 <= 0.000001)
        {
            return BigInteger.Pow(new BigInteger(r), n) * FixedOne;
        }

        var chunk = r < 1 ? n : (long)Math.Round(Math.Log(LargestSafePower) / Math.Log(r));
        return chunk >= n ? new BigInteger(Math.Pow(r, n) * FixedOne) : GetBigPower();

        BigInteger GetBigPower() =>
            BigInteger.Pow(new BigInteger(Math.Pow(r, chunk)), (int)(n / chunk)) * new BigInteger(Math.Pow(r, n % chunk) * FixedOne);
    }

    /// <summary>a + a·r + … + a·rⁿ.</summary>
    public static BigInteger GetGeometricSequence(double a, double r, double n)
    {
        if (n < 0)
        {
            return 0;
        }

        if (n == 0)
        {
            return new BigInteger(a);
        }

        if (n == 1)
        {
            return Rounded(a * (r + 1));
        }

        if (r == 1)
        {
            return Rounded(a * (n + 1));
        }

        var terms = n + 1;
        var chunk = r < 2 ? 1000 : r < 1000 ? 100 : 30;
        return r > 1 && terms > chunk ? GetBigPower() : Rounded((Math.Pow(r, terms) * a - a) / (r - 1));

        static BigInteger Rounded(double value) => new(Math.Round(value));

        BigInteger GetBigPower()
        {
            const double termScale = 1_000_000;
            var wholeChunks = BigInteger.Pow(new BigInteger(Math.Pow(r, chunk)), (int)terms / chunk);
            var scaledSum = wholeChunks * new BigInteger(a * termScale * Math.Pow(r, terms % chunk)) - new BigInteger(a * termScale);
            return scaledSum * FixedOne / new BigInteger((r - 1) * FixedOne * termScale);
        }
    }

    /// <summary>Moves from the start <paramref name="obj2"/> up towards the target <paramref name="obj1"/>, never past it.</summary>
    public static BigInteger BigintegerLerp(BigInteger obj1, BigInteger obj2, float per)
    {
        // A little over one unit, so that truncation cannot stop a full step short of the target.
        const int lift = 12_345;
        var fraction = (int)(Math.Clamp(per, 0f, 1f) * FixedOne);
        var distance = (obj1 - obj2) * FixedOne + lift;
        return BigInteger.Min(obj1, obj2 + distance * fraction / (FixedOne * FixedOne));
    }

    public static T GCD<T>(T a, T b) where T : IBinaryInteger<T>
    {
        while (!T.IsZero(b))
        {
            (a, b) = (b, a % b);
        }

        return a;
    }

    public static T LCM<T>(T a, T b) where T : IBinaryInteger<T> => T.IsZero(a) && T.IsZero(b) ? T.Zero : a * b / GCD(a, b);

    public static float DistanceSquare(Vector2 obj1, Vector2 obj2) => Vector2.DistanceSquared(obj1, obj2);

    public static float DistanceSquareXZ(Vector3 obj1, Vector3 obj2) => DistanceSquareXZ(obj1 - obj2);

    public static float DistanceSquareXYZ(Vector3 obj1, Vector3 obj2) => Vector3.DistanceSquared(obj1, obj2);

    public static float DistanceSquareXZ(Vector3 obj1) => obj1.X * obj1.X + obj1.Z * obj1.Z;

    public static float DistanceSquareXYZ(Vector3 obj1) => obj1.LengthSquared();
}
