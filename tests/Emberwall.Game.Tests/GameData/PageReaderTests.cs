/*
 * Follows table data from page text to stored rows. RecordMapper fills a record from a JSON
 * object, a table's ReadPage enters a page's items, JsonHelper compares version stamps, and
 * TableSet links each table to its parent. Page literals use single quotes for legibility and pass
 * through the TablePages helpers before they are read. Tests share no rows, since each gets its
 * own host and table set.
 */
using System.Globalization;
using System.Text.Json;
using static Emberwall.Game.Tests.GameData.TablePages;

namespace Emberwall.Game.Tests.GameData;

public sealed class PageReaderTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly TableSet _tables = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A rejected value leaves the field at its default and logs one error; 2147483648, one above
    /// the int range, is such a case. Null and unknown grade names also give the default but log
    /// nothing, while the undefined grade number 99 is kept. In text, dots in a time become colons
    /// only when the whole value has the form of a timestamp.
    /// </summary>
    [Theory]
    [InlineData("Number", "7.0", "7")]
    [InlineData("Number", "' -7 '", "-7")]
    [InlineData("Number", "7.5", "0", true)]
    [InlineData("Number", "'seven'", "0", true)]
    [InlineData("Number", "2147483648", "0", true)]
    [InlineData("Number", "{'a':[1]}", "0", true)]
    [InlineData("Number", "null", "0")]
    [InlineData("Big", "'123456789012345678901234567890'", "123456789012345678901234567890")]
    [InlineData("Big", "25E3", "25000")]
    [InlineData("Big", "1.5", "0", true)]
    [InlineData("Big", "1E999999999", "0", true)]
    [InlineData("Real", "'0.25'", "0.25")]
    [InlineData("Real", "'0,25'", "0", true)]
    [InlineData("Flag", "-2", "True")]
    [InlineData("Flag", "'TRUE'", "True")]
    [InlineData("Flag", "'yes'", "False", true)]
    [InlineData("Grade", "3", "Rare")]
    [InlineData("Grade", "'3'", "Rare")]
    [InlineData("Grade", "'Rare'", "Rare")]
    [InlineData("Grade", "'rare'", "NONE")]
    [InlineData("Grade", "'Common, Uncommon'", "NONE")]
    [InlineData("Grade", "99", "99")]
    [InlineData("Text", "12", "12")]
    [InlineData("Text", "false", "False")]
    [InlineData("Text", "'2026-01-31T10.30.00.5'", "2026-01-31T10:30:00.5")]
    [InlineData("Text", "'2026-01-31T10.30.00T'", "2026-01-31T10.30.00T")]
    [InlineData("Text", "'SpiriT1.5'", "SpiriT1.5")]
    public void AValueIsReadLenientlyAndABadOneCostsOnlyItsField(string field, string json, string expected, bool logged = false)
    {
        // The tested field comes first, so the later 'ID' shows that reading goes on after a bad
        // value. The nested 'Id' under the unknown key 'Other' must be skipped whole and not taken
        // for the record's own.
        Sample record = RecordMapper.ReadRecord<Sample>(Json($"{{'{field}':{json},'Other':{{'Id':[2]}},'ID':1}}"))!;

        Assert.Equal(expected, Convert.ToString(typeof(Sample).GetProperty(field)!.GetValue(record), CultureInfo.InvariantCulture));
        Assert.Equal(1, record.Id);
        Assert.Equal(logged ? 1 : 0, _host.TakeErrors().Length);
    }

    /// <summary>
    /// Several pages begin with a valid item, so the empty table shows that a page enters all of
    /// its items or none.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{'Items':3}")]
    [InlineData("{'Items':[{'Id':1},null]}")]
    [InlineData("{'Items':[{'Id':1},{'Id':2,'Skillcard':5}]}")]
    [InlineData("{'Items':[{'Id':1,'Name':'\\ud800'}]}")]
    [InlineData("{'Items':[{'Id':1}]} x")]
    [InlineData("{'Items':[{'Id':1}")]
    public void AnUnreadablePageRaisesAndEntersNothing(string page)
    {
        Assert.ThrowsAny<JsonException>(() => _tables.Monster.ReadPage(Json(page)));
        Assert.Empty(_tables.Monster.Rows);
    }

    /// <summary>
    /// Parts are compared as numbers, so 02 equals 2, and a part may exceed the int range. The
    /// number of parts must match too: 1.2 is not 1.2.0. Equal text is not enough, as "1" and the
    /// five-part stamp fail against themselves.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.0", true)]
    [InlineData("1.02.3", "1.2.3", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2.0.0", "1.2.0", false)]
    [InlineData(" 1.2.0", "1.2.0", false)]
    [InlineData("1.2.0 ", "1.2.0", false)]
    [InlineData("+1.2.0", "1.2.0", false)]
    [InlineData("1.-2.0", "1.2.0", false)]
    [InlineData("1..0", "1.2.0", false)]
    [InlineData("1", "1", false)]
    [InlineData("1.2.3.4.5", "1.2.3.4.5", false)]
    [InlineData("1.2.3.99999999999", "1.2.3.099999999999", true)]
    [InlineData("1.2.3", "1.2.4", false)]
    [InlineData("", "1.2.0", false)]
    [InlineData("new", "1.2.0", false)]
    public void APageStampPassesOnlyAsTheSameVersionNumber(string stamp, string own, bool passes) =>
        Assert.Equal(passes, JsonHelper.SameVersion(stamp, own));

    /// <summary>
    /// The running version replaces {0}. "0{0}" only puts a leading zero on the first part and
    /// still passes, while "{0}.0" adds a part and fails.
    /// </summary>
    [Theory]
    [InlineData("{0}", true)]
    [InlineData("0{0}", true)]
    [InlineData(" {0}", false)]
    [InlineData("+{0}", false)]
    [InlineData("{0}.0", false)]
    public void ThePageCheckComparesTheStampWithTheRunningVersion(string stamp, bool passes) =>
        Assert.Equal(passes, JsonHelper.FileHackCheck(new Wrapper_MaxPage { Version = string.Format(CultureInfo.InvariantCulture, stamp, Device.Version) }));

    [Fact]
    public void WhatAPageLeavesOutIsEmpty()
    {
        Assert.All([null, "", " null "], text => Assert.Null(_tables.Gacha.ReadPage(text)));

        // The first item has no Id and is not entered, so the table holds only 'A'. Within its
        // array, null becomes 0 and the quoted '5' becomes 5.
        Wrapper<FGacha> page = _tables.Gacha.ReadPage(Json("{'ITEMS':[{'Boxid':1},{'Id':'A','Rgbox':[4,null,'5']}]}"))!;

        Assert.Equal((1, 0), (page.MaxPage, page.DataVersion));
        FGacha gacha = Assert.Single(_tables.Gacha.Rows);
        Assert.Equal([4, 0, 5], gacha.Rgbox);
        Assert.Empty(gacha.Rdesc);
        Assert.Null(_tables.Gacha.Find(null));
    }

    [Fact]
    public void TheItemsOfAPageMayWriteTheirKeysInAnyOrderAndCase()
    {
        _tables.NormalStage.ReadPage(Page(
            "{'Id':1,'Stnum':4},{'STNUM':5,'Id':2},{'Id':3,'Extra':0,'stnum':6},{'Id':4,'St\\u006eum':7},{'Id':5,'Stnum':null},{'Stnum':8,'Id':6}"));

        Assert.Equal([(1, 4), (2, 5), (3, 6), (4, 7), (5, 0), (6, 8)], _tables.NormalStage.Rows.Select(stage => (stage.Id, stage.Stnum)));
    }

    [Fact]
    public void ARecordJoinsEachAncestorTableThatHasItsKeyFree()
    {
        // Key 2 comes twice here and once more in the hard stages. The first row keeps the key
        // within a table and in the shared base table, so the hard stage 2 is found only in its
        // own table.
        _tables.NormalStage.ReadPage(Page("{'Id':2,'Stnum':1},{'Id':1},{'Id':2,'Stnum':9}"));
        _tables.HardStage.ReadPage(Page("{'Id':2},{'Id':10001}"));

        Assert.Equal([2, 1, 10001], _tables.BaseStage.Map.Keys);
        Assert.Equal([2, 10001], _tables.HardStage.Map.Keys);
        Assert.Equal(1, _tables.NormalStage.Find(2)!.Stnum);
        Assert.Same(_tables.HardStage.Find(10001), _tables.BaseStage.Find(10001));
    }

    [Fact]
    public void EveryTableHasItsIdentifierAndFollowsItsParent()
    {
        List<Table> order = [.. _tables.InLoadOrder];
        HashSet<Type> tabled = [.. order.Select(table => table.RecordType)];

        // The slice drops the first and last enum names, which have no table. Sorting both sides
        // makes this a comparison of names, whatever the load order.
        Assert.Equal(Enum.GetNames<EDVERSION>()[1..^1].Order(), order.Select(table => table.Name).Order());
        Assert.All(_tables.Content, table =>
        {
            Assert.Equal(NearestTabledBase(table.RecordType), table.Parent?.RecordType);
            // IndexOf gives -1 for a null parent, so a table without one passes.
            Assert.True(order.IndexOf(table.Parent!) < order.IndexOf(table));
        });

        // A record may share fields through a base class that has no table of its own; its parent is the nearest base that has one.
        Type? NearestTabledBase(Type type)
        {
            Type? parent = type.BaseType;
            while (parent is not null && !tabled.Contains(parent))
            {
                parent = parent.BaseType;
            }

            return parent;
        }
    }

    /// <summary>
    /// Has one property for each kind of value; the theory looks them up by name through
    /// reflection, so its field names must match these.
    /// </summary>
    private sealed class Sample
    {
        public int Id { get; init; }
        public int Number { get; init; }
        public BigInteger Big { get; init; }
        public float Real { get; init; }
        public bool Flag { get; init; }
        public EItemGrade Grade { get; init; }
        public string Text { get; init; } = "";
    }
}
