/*
 * Pins the JSON forms of Pair: a lone number fills both halves, an array must hold exactly two.
 */
using System.Text.Json;
using Emberwall.Engine.Effects;

namespace Emberwall.Engine.Tests.Effects;

public sealed class PairTests
{
    [Theory]
    [InlineData("2.5", 2.5f, 2.5f)]
    [InlineData("[1,-3]", 1f, -3f)]
    public void OneNumberStandsForBothAndWhatIsWrittenReadsBack(string json, float first, float second)
    {
        var pair = JsonSerializer.Deserialize<Pair>(json);

        Assert.Equal(new Pair(first, second), pair);
        // Compares values, not text, so the form that Serialize picks for equal halves is left
        // open.
        Assert.Equal(pair, JsonSerializer.Deserialize<Pair>(JsonSerializer.Serialize(pair)));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("[1,2,3]")]
    public void AnyOtherCountOfNumbersIsRefused(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Pair>(json));
}
