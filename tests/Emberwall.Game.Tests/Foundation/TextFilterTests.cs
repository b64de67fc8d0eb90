/*
 * Checks the filters for chat messages and character names. Each filter hands out the cleaned text
 * and returns whether the input passed.
 */
namespace Emberwall.Game.Tests.Foundation;

public sealed class TextFilterTests : IDisposable
{
    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Matching ignores case, the star stands for one character but not a space or é, and the dot
    /// is literal. In "darnit" the n is masked with "darn", so "nit" no longer matches.
    /// </summary>
    [Theory]
    [InlineData("a DaRn shame", "a **** shame", false)]
    [InlineData("h3ck h ck héck", "**** h ck héck", false)]
    [InlineData("darnit", "****it", false)]
    [InlineData("a.b axb", "*** axb", false)]
    [InlineData("5€ `ok` 🏰", "5 ok ", false)]
    [InlineData("성벽\tㅋㅋ, стена!", "성벽\tㅋㅋ, стена!", true)]
    public void WordsAreMaskedAndForeignSymbolsRemoved(string message, string expected, bool isClean)
    {
        var result = ChattingFillteringManager.Instance.FilterMessage(
            ChattingFillteringManager.FilterTye.Chat, message, [new("nit"), new("a.b")], [new("darn"), new("h*ck")], out var filtered);

        Assert.Equal((expected, isClean), (filtered, result));
    }

    [Fact]
    public void ChatCannotCarryMarkupOrLineBreaks()
    {
        Assert.True(ChattingFillteringManager.Instance.FilterChattingMessage("<color=#f00>a\nb＜/color＞", out var filtered));
        // Markup characters become full-width ones and the line break a space, yet the message
        // still passes.
        Assert.Equal("＜color＝＃f00＞a b＜／color＞", filtered);
    }

    /// <summary>
    /// Spaces, hyphens and reserved words are cut out, and a name that loses anything is refused.
    /// </summary>
    [Theory]
    [InlineData("Sir_Ember9", "Sir_Ember9")]
    [InlineData("Sir Ember-9", "SirEmber9")]
    [InlineData("TheAdmin", "The")]
    public void ANameIsAcceptedOnlyUnchanged(string name, string expected)
    {
        Assert.Equal(name == expected, ChattingFillteringManager.Instance.FilterCharacterName(name, out var filtered));
        Assert.Equal(expected, filtered);
    }
}
