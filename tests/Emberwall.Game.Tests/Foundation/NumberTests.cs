/*
 * Checks the numeric and text helpers: shortened numbers, fixed-point powers, sums, base 36,
 * random draws, reset windows and parsing. The tests are independent of one another. TestHost
 * supplies the scene and collects logged errors. Random helpers are judged by counting many draws
 * against a tolerance.
 */
namespace Emberwall.Game.Tests.Foundation;

public sealed class NumberTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Digits are cut, never rounded up: 999,999 stays 999.999K. The BigInteger form shortens only
    /// from 100,000, and negative numbers are not shortened.
    /// </summary>
    [Theory]
    [InlineData(9_999.4, "9,999", "9,999", "9,999")]
    [InlineData(12_000, "12K", "12.000K", "12,000")]
    [InlineData(100_000, "100K", "100.000K", "100K")]
    [InlineData(999_999, "999.999K", "999.999K", "999K")]
    [InlineData(1_230_000, "1.23M", "1.230M", "1M")]
    [InlineData(5e15, "5AA", "5.000AA", "5AA")]
    [InlineData(-100_000, "-100,000", "-100,000", "-100,000")]
    public void BigNumbersAreShortened(double number, string trimmed, string padded, string whole)
    {
        Assert.Equal(trimmed, CommonUtil.NumberToStringBy3(number, 4, removeKdot: true));
        Assert.Equal(padded, CommonUtil.NumberToStringBy3(number, 4, removeKdot: false));
        Assert.Equal(whole, ConvertDef.ConvertStringNumber(new BigInteger(number)));
    }

    /// <summary>
    /// Results are scaled by 10,000, so 1.5 squared, 2.25, is 22,500. The base keeps only about
    /// four decimals, and a negative exponent gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 10_240_000)]
    [InlineData(1.5, 2, 22_500)]
    [InlineData(0.5, 3, 1_250)]
    [InlineData(3.0000001, 2, 90_000)]
    [InlineData(2, -1, 0)]
    public void PowersAreInFixedPoint(double r, int n, long expected) => Assert.Equal(expected, CommonUtil.MathBigIntegerPower(r, n));

    /// <summary>
    /// The sum has n + 1 terms: 100 + 200 + 400 + 800 = 1,500 for n = 3. A ratio of 1 needs its own
    /// case, as the closed formula would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 3, 1_500)]
    [InlineData(5, 0.5, 2, 9)]
    [InlineData(10, 1, 4, 50)]
    [InlineData(2.7, 3, 0, 2)]
    [InlineData(1.25, 1, 1, 2)]
    public void SeriesAreSummed(double a, double r, double n, long expected) =>
        Assert.Equal(expected, CommonUtil.GetGeometricSequence(a, r, n));

    [Fact]
    public void BigArithmeticGoesBeyondDoubles()
    {
        // The result is near 10 to the power of 356, too large for a double, so the logarithms are
        // compared.
        Assert.Equal(2000 * Math.Log10(1.5) + 4, BigInteger.Log10(CommonUtil.MathBigIntegerPower(1.5, 2000)), precision: 6);
        Assert.Equal(BigInteger.Pow(2, 2001) - 1, CommonUtil.GetGeometricSequence(1, 2, 2000));
        // A share above 1 is held at 1. On the next line the GCD keeps a minus sign, and the LCM
        // of two zeros is 0 instead of a division by zero.
        Assert.Equal([0, 250, 1000, 1000], new[] { 0, 0.25f, 1, 7 }.Select(share => (int)CommonUtil.BigintegerLerp(1000, 0, share)));
        Assert.Equal((-2, 12L, 0), (CommonUtil.GCD(4, -6), CommonUtil.LCM(4L, 6L), CommonUtil.LCM(0, 0)));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(35, "Z")]
    [InlineData(1296, "100")]
    [InlineData(long.MaxValue, "1Y2P0IJ32E8E7")]
    public void Base36GoesBothWays(long number, string text) =>
        Assert.Equal((text, number), (CommonUtil.ToBase36(number), CommonUtil.FromBase36(text)));

    [Fact]
    public void SecureDrawsCoverTheirRangeEvenlyAndRefuseAnEmptyOne()
    {
        // Each draw is brought down to -1, 0 or 1; the upper bound is excluded. The last one spans
        // nearly all of int, where max minus min no longer fits an int, and scales it to three
        // equal parts.
        Func<int>[] draws =
        [
            () => SecureRandom.Range(-1, 2),
            () => (int)SecureRandom.Range(-1L, 2L),
            () => (int)SecureRandom.Range(new BigInteger(-1), 2),
            () => (int)MathF.Floor(SecureRandom.Range(-1f, 2f)),
            () => (int)Math.Round(SecureRandom.Range(int.MinValue, int.MaxValue) * 1.5 / int.MaxValue),
        ];
        foreach (var draw in draws)
        {
            var counts = Enumerable.Range(0, 3000).CountBy(_ => draw()).ToDictionary();
            Assert.Equal([-1, 0, 1], counts.Keys.Order());
            // About 1,000 of each are expected, and the band is nearly four standard deviations
            // wide on either side.
            Assert.All(counts.Values, count => Assert.InRange(count, 900, 1100));
        }

        Assert.Equal(2.5f, SecureRandom.Range(2.5f, 2.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => SecureRandom.Range(7L, 7L));
        Assert.Throws<ArgumentOutOfRangeException>(() => SecureRandom.Range(7, 7));
        Assert.Single(_test.TakeErrors());
    }

    [Fact]
    public void CardsAreDrawnByWeightAndNeverTwice()
    {
        List<FSkillCard> deck = [new() { Weight = 0 }, new() { Weight = 1 }, new() { Weight = 3 }];
        // Weight 3 of 4 in all gives about 1,500 hits in 2,000 draws.
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => ConvertDef.GetRandomCard(deck) == deck[2]), 1420, 1580);

        List<FSkillCard> hand = [];
        // Three cards are asked for but only two come, since weight 0 is never drawn. Drawn cards
        // leave the deck.
        ConvertDef.GetRandomCardList(deck, 3, hand.AddRange);

        Assert.Equal([1, 3], hand.Select(card => card.Weight).Order());
        Assert.Equal(0, Assert.Single(deck).Weight);
    }

    /// <summary>
    /// The window runs from 23:55:00 up to, but not including, 01:05:00 around the reset. Weeks
    /// turn on Monday, and 29 February ends the month in a leap year.
    /// </summary>
    [Theory]
    [InlineData(ETimeType.Day, "2024-03-05T23:54:59", false)]
    [InlineData(ETimeType.Day, "2024-03-05T23:55:00", true)]
    [InlineData(ETimeType.Day, "2024-03-05T01:04:59", true)]
    [InlineData(ETimeType.Day, "2024-03-05T01:05:00", false)]
    [InlineData(ETimeType.Week, "2024-03-10T23:55:00", true)]
    [InlineData(ETimeType.Week, "2024-03-11T23:59:00", false)]
    [InlineData(ETimeType.Month, "2024-02-29T23:56:00", true)]
    [InlineData(ETimeType.Month, "2024-02-28T23:56:00", false)]
    [InlineData(ETimeType.Month, "2024-03-01T00:30:00", true)]
    public void BoardsSettleAroundTheirReset(ETimeType reset, string time, bool expected) =>
        Assert.Equal(expected, InGameUtil.IsLeaderboardSettlementTime(reset, Timer.GetUTCParse(time)));

    /// <summary>
    /// Names must match in case, while numbers may have spaces around them. Undeclared numbers and
    /// comma lists, which Enum.Parse would accept, give the fallback.
    /// </summary>
    [Theory]
    [InlineData("ja", LanguageType.ja)]
    [InlineData(" 3 ", LanguageType.ja)]
    [InlineData("JA", LanguageType.en)]
    [InlineData("99", LanguageType.en)]
    [InlineData("ko, ja", LanguageType.en)]
    public void OnlyDeclaredMembersAreParsed(string text, LanguageType expected) =>
        Assert.Equal(expected, EnumHelper.Parse(text, LanguageType.en));

    /// <summary>
    /// Averages position by position and rounds down, with a missing character as 0: a and b give
    /// (10 + 11) / 2 = 10, an a; z alone gives 35 / 2 = 17, an h.
    /// </summary>
    [Theory]
    [InlineData("az", "b", "ah")]
    [InlineData("ZZ", "zz", "zz")]
    [InlineData("@", "", "5")]
    [InlineData("-9", "1", "04")]
    public void TextsAreAveragedAsBase36Digits(string a, string b, string expected) =>
        Assert.Equal(expected, InGameUtil.AddCharsValue(a, b));

    [Fact]
    public void ClocksAndPathsAreWrittenForScreensAndLogs()
    {
        // Larger units are dropped: 3,725 seconds lose their hour, and 90,061 seconds lose their
        // day.
        Assert.Equal(("02:05", "01:15", "01:01:01"),
            (InGameUtil.SecondToMMSS(3725), InGameUtil.SecondToMMSS(75.9f), ConvertDef.ConvertTimeText(90_061)));

        var node = Scene.Current.AddChild(new Node { Name = "A" });
        var names = new[] { "B", "C", "D", "E", "F" };
        // Each step makes the new node the parent of the next, and ToList builds the chain at
        // once.
        var chain = names.Select(name => node = node.AddChild(new Node { Name = name })).ToList();
        Assert.Equal("A/B/C", InGameUtil.GetPath(chain[1]));
        Assert.Equal("C", InGameUtil.GetPath(chain[1], chain[0]));
        // Five levels are written plainly; a sixth puts dots in front, though all the names
        // remain.
        Assert.Equal(("A/B/C/D/E", "...A/B/C/D/E/F"), (ConvertDef.GetTransformHierarchy(chain[3]), ConvertDef.GetTransformHierarchy(chain[4])));
    }
}
