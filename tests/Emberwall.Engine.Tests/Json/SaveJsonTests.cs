/*
 * Pins the save format of SaveJson and the lenient reading of JsonTree. The nested Sample, Piece
 * and Gem types supply the members whose treatment differs, and Full is the exact text that a
 * filled Sample must produce, so writing, reading and filling are all judged against it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Emberwall.Engine.Tests.Json;

public sealed class SaveJsonTests
{
    /// <summary>
    /// Enum values are numbers but enum keys are names, and Friday stays ahead of Monday because
    /// the dictionary keeps insertion order. Cache and Level are absent, while the null Part is
    /// written.
    /// </summary>
    private const string Full =
        """{"Day":1,"Stock":{"Friday":123456789012345678901234567890,"Monday":-1},""" +
        """
        "Spot":{"x":1.5,"y":-2},"Pair":{"Item1":3,"Item2":"é\""},"Part":null,"LV":7}
        """;

    [Fact]
    public void OnlyPublicFieldsAndNamedMembersAreSavedAndAllComeBack()
    {
        Sample sample = new(7)
        {
            Day = DayOfWeek.Monday,
            Stock = new() { [DayOfWeek.Friday] = BigInteger.Parse("123456789012345678901234567890", CultureInfo.InvariantCulture), [DayOfWeek.Monday] = -1 },
            Spot = new Vector2(1.5f, -2),
            Pair = (3, "é\""),
            Cache = 9,
        };

        Assert.Equal(Full, SaveJson.Write(sample));
        Assert.Equal(Full, SaveJson.Write(SaveJson.Read<Sample>(Full)));
    }

    [Fact]
    public void ReadingTakesEitherFormOfEnumsAndNumbers()
    {
        var sample = SaveJson.Read<Sample>("""{"Day":"Friday","Stock":{"1":"12"},"LV":"4","Unknown":[1]}""")!;

        // The key "1" is read as Monday, quoted numbers count as numbers, and the member Unknown
        // is skipped.
        Assert.Equal((DayOfWeek.Friday, 12, 4), (sample.Day, sample.Stock[DayOfWeek.Monday], sample.Level));
    }

    [Fact]
    public void ADerivedRecordIsWrittenWholeThroughItsBaseType()
    {
        // The dictionary's value type is Piece, yet Shine must appear, after the inherited Id.
        Assert.Equal("""{"1":{"Id":1,"Shine":2}}""", SaveJson.Write(new Dictionary<int, Piece> { [1] = new Gem { Id = 1, Shine = 2 } }));
        Assert.Equal(1, SaveJson.Read<Piece>("""{"Id":1,"Shine":2}""")!.Id);
    }

    [Fact]
    public void FillingReplacesNamedMembersWholeKeepsTheRestAndIsAllOrNothing()
    {
        var sample = SaveJson.Read<Sample>(Full)!;

        Assert.ThrowsAny<JsonException>(() => SaveJson.Fill("""{"Day":3,"LV":"many"}""", sample));
        // Day was valid and came before the bad LV, so unchanged text proves that 3 was not left
        // behind.
        Assert.Equal(Full, SaveJson.Write(sample));

        SaveJson.Fill("""{"Stock":{"Sunday":5}}""", sample);
        // Friday and Monday are gone: a named dictionary is replaced, not merged.
        Assert.Equal([DayOfWeek.Sunday], sample.Stock.Keys);
        Assert.Equal(7, sample.Level);
    }

    [Fact]
    public void TreeHelpersForgiveAndKeepLongNumbers()
    {
        var tree = JsonTree.Parse("""{"a":"12","big":123456789012345678901234567890,"when":"2024-03-05T07:08:09.90"}""");

        Assert.Equal(12, tree.Member("a").AsInt());
        // Asking a string for a member does not throw; the fallback comes back instead.
        Assert.Equal(-1, tree.Member("a").Member("deeper").AsInt(-1));
        Assert.Equal("123456789012345678901234567890", tree.Member("big").AsBigInteger().ToString(CultureInfo.InvariantCulture));
        Assert.Equal("2024-03-05T07:08:09.90", tree.Member("when").AsText());
        Assert.Null(JsonTree.ParseOrNull("{"));
    }

    public class Piece
    {
        public int Id;
    }

    public sealed class Gem : Piece
    {
        public int Shine;
    }

    public sealed class Sample(int startLevel)
    {
        public DayOfWeek Day;
        public OrderedDictionary<DayOfWeek, BigInteger> Stock = [];
        public Vector2 Spot;
        public (int, string) Pair;
        public Piece? Part;

        [JsonIgnore]
        public int Cache;

        /// <summary>
        /// The attribute is what gets this private field saved, under the name LV.
        /// </summary>
        [JsonPropertyName("LV")]
        private readonly int _level = startLevel;

        public int Level => _level;
    }
}
