namespace Emberwall.Game.Combat.Readouts;

/// <summary>A pooled damage number that pops up, rises and fades; the castle's. Those in the field are <see cref="FieldDamage"/>.</summary>
public abstract class UIDamage : ObjectPool
{
    /// <summary>The seconds for which a number shows.</summary>
    public const float Life = 0.6f;

    private const long FirstShortenedNumber = 100_000;
    private const float PopTime = 0.14f;

    /// <summary>Long enough that a risen number has thinned out by the time the next ones of a crowd come up under it.</summary>
    internal const float FadeTime = 0.26f;

    private float mAge;
    private float mPop;

    public static Color Ink => Color.Hex(0x1D1530);

    public void ShowDamage(DamageType _type, long _damage, bool _field)
    {
        Span<char> buffer = stackalloc char[32];
        Write(Spell(_type, _damage, buffer), SizeOf(_type, _field), ColorOf(_type));
        (mAge, mPop) = (0, PopOf(_type));
        Animate();
    }

    /// <param name="size">In canvas units.</param>
    protected abstract void Write(ReadOnlySpan<char> text, float size, Color color);

    /// <param name="rise">From 0 to 1.</param>
    protected abstract void Pose(float scale, float rise, float alpha);

    protected override void Update()
    {
        mAge += Time.Delta;
        Animate();
    }

    internal static float SizeOf(DamageType type, bool field) => (field ? 10 : 8) * type switch
    {
        DamageType.CRITICAL => 4,
        DamageType.MISS or DamageType.IMMUNE => 2,
        _ => 3,
    };

    internal static Color ColorOf(DamageType type) => type switch
    {
        DamageType.CRITICAL => Colors.Critical,
        DamageType.HEAL => Colors.Heal,
        DamageType.MISS or DamageType.IMMUNE => Colors.Missed,
        DamageType.CASTLE_NORMAL => Colors.CastleHit,
        DamageType.CASTLE_MISS or DamageType.CASTLE_IMMUNE => Colors.CastleMissed,
        _ => Colors.Normal,
    };

    internal static ReadOnlySpan<char> Spell(DamageType type, long damage, Span<char> buffer)
    {
        if (type is DamageType.MISS or DamageType.CASTLE_MISS)
        {
            return "Miss";
        }

        if (type is DamageType.IMMUNE or DamageType.CASTLE_IMMUNE)
        {
            return "Immune";
        }

        long amount = type is DamageType.HEAL or DamageType.CASTLE_NORMAL ? -damage : damage;
        int unit = 0;
        for (bool isLong = amount >= FirstShortenedNumber; isLong && amount >= 1000; unit++)
        {
            amount /= 1000;
        }

        int length = WriteGrouped(amount, buffer, GroupMark());
        CommonUtil._suffixes[unit].CopyTo(buffer[length..]);
        return buffer[..(length + CommonUtil._suffixes[unit].Length)];
    }

    /// <summary>The mark that the player's language puts between thousands, as every other count on the screens shows it.</summary>
    private static char GroupMark() => NumberMarks.Current.NumberGroupSeparator is [var mark] ? mark : ',';

    /// <summary>
    /// Writes a whole number with a mark between each three figures, as "N0" would, but without taking a format apart for
    /// every one of the hundreds of hits in a frame. Answers how many characters it wrote.
    /// </summary>
    internal static int WriteGrouped(long value, Span<char> buffer, char mark = ',')
    {
        Span<char> backwards = stackalloc char[27];
        ulong left = value < 0 ? (ulong)-(value + 1) + 1 : (ulong)value;
        int length = 0;
        for (int figures = 0; left > 0 || figures == 0; figures++, left /= 10)
        {
            if (figures > 0 && figures % 3 == 0)
            {
                backwards[length++] = mark;
            }

            backwards[length++] = (char)('0' + (int)(left % 10));
        }

        if (value < 0)
        {
            backwards[length++] = '-';
        }

        for (int i = 0; i < length; i++)
        {
            buffer[i] = backwards[length - 1 - i];
        }

        return length;
    }

    /// <summary>Critical hits are drawn over every other number, and misses under them.</summary>
    internal static int LayerOf(DamageType type) => type switch
    {
        DamageType.CRITICAL => 2,
        DamageType.MISS or DamageType.IMMUNE => 0,
        _ => 1,
    };

    /// <summary>How far a number swells as it appears: a critical hit twice as far.</summary>
    internal static float PopOf(DamageType type) => type == DamageType.CRITICAL ? 0.7f : 0.35f;

    /// <summary>The scale, the rise from 0 to 1, and the alpha of a number of that age.</summary>
    internal static (float Scale, float Rise, float Alpha) PoseAt(float age, float pop)
    {
        float settling = Math.Max(0, 1 - (age / PopTime));
        float left = Math.Max(0, 1 - (age / Life));
        return (1 + (pop * settling * settling), 1 - (left * left), Math.Min(1, left * Life / FadeTime));
    }

    /// <summary>The colours of the kinds of number, made once: every hit asks for one.</summary>
    private static class Colors
    {
        public static readonly Color Critical = Color.Hex(0xF00000);
        public static readonly Color Heal = Color.Hex(0x00EF2C);
        public static readonly Color Missed = Color.Hex(0xC8C8C8);
        public static readonly Color CastleHit = Color.Hex(0xFF3D3D);
        public static readonly Color CastleMissed = Color.Hex(0xFFFF96);
        public static readonly Color Normal = Color.Hex(0xEEEEEE);
    }

    private void Animate()
    {
        var (scale, rise, alpha) = PoseAt(mAge, mPop);
        Pose(scale, rise, alpha);
    }
}
