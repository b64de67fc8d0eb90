using Dapper;

namespace Emberwall.Backend.Tests;

/// <summary>Texts that one player sends and others see, or the operator reads, hold nothing that hides or disguises text.</summary>
public sealed class HiddenTextTests
{
    // A bell, a backspace, an escape sequence, a right-to-left override, an isolate, a zero-width space and joiner, a byte
    // order mark and a line separator.
    private static readonly string[] Hidden =
        ["ring\a", "back\bspace", "\u001b[2Jclear", "gnp.\u202Eexe", "\u2067isolated\u2069", "zero\u200Bwidth", "jo\u200Din", "\uFEFFbom", "a\u2028b"];

    [Theory, Stores]
    public async Task Chat_lines_with_hidden_characters_are_refused_and_line_breaks_become_spaces(Store store)
    {
        await using var world = await World.Start(store);
        var (ada, bo) = (new Chatter(await world.Player("Ada")), new Chatter(await world.Player("Bo")));
        const string Alarm = """{"TP":1,"LO":"MSG_GetToGacha","PA":[{"T":1,"V":"\u202Eadmin"}]}""";
        foreach (var group in new[] { "guild", "tier" })
        {
            foreach (var text in Hidden)
            {
                Assert.Equal((text, "MESSAGE_FILTERED"), (text, Assert.Single(ada.Say(group, text))));
                world.Clock.Advance(TimeSpan.FromSeconds(1));
            }

            Assert.Equal(["Ada: two  lines and a tab"], ada.Say(group, "two\r\nlines\tand a tab"));
            world.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(["MESSAGE_FILTERED"], ada.Say("alram", Alarm));
        List<string> heard = [];
        await World.Until(() =>
        {
            heard.AddRange(bo.Hear());
            return heard.Count >= 2;
        });
        Assert.Equal(["Ada: two  lines and a tab", "Ada: two  lines and a tab"], heard);
        var stored = world.Server.Database.Read(sql => sql.Query<string>("SELECT message FROM chat_messages").ToList());
        Assert.Equal(2, stored.Count(message => message.Contains("\"two  lines and a tab\"", StringComparison.Ordinal)));
        Assert.Equal(2, stored.Count);

        // What others see of a player, and what the operator reads of a report.
        ada.Client.UpdateAvatar("\u202E9");
        ada.Client.UpdateMetadata(new Dictionary<string, string> { ["language"] = "en\u200B" });
        bo.Client.Report(bo.Messages[0].Index, bo.Messages[0].Tag, "Report", "rude\u001b[8m");
        Assert.Equal(["FAILED_UPDATE_AVATAR", "FAILED_UPDATE_METADATA"], ada.Hear());
        Assert.Equal(["MESSAGE_TOO_LONG"], bo.Hear());
    }

    [Fact]
    public async Task Game_logs_with_hidden_characters_are_refused_and_the_games_own_are_taken()
    {
        await using var world = await World.Start();
        var ada = await world.Player("Ada");
        foreach (var type in new[] { "ReceivePostItem\a", "UsingItem_\u202EDiamond", "Using\u200BItem_Ruby" })
        {
            var refused = await ada.InsertLog(ada.GamerId, type, [new("items", "1")]);
            Assert.Equal((type, 400, "A log must be made of visible characters"), (type, refused.StatusCode, refused.Message));
        }

        // The game writes its parameters as JSON, in which such characters are escaped, so the operator reads them as text.
        await ada.InsertLog(ada.GamerId, "ReceivePostItem", [new("title", "gnp.\u202Eexe\a")]).Succeeds();
        var stored = world.Server.Database.Read(sql => sql.Query<(string, string)>("SELECT type, parameters FROM game_logs").Single());
        Assert.Equal(("ReceivePostItem", false), (stored.Item1, stored.Item2.Any(char.IsControl) || stored.Item2.Contains('\u202E')));
    }

    [Fact]
    public async Task A_post_list_of_no_posts_or_fewer_is_refused()
    {
        await using var world = await World.Start();
        var ada = await world.Player("Ada");
        foreach (var limit in new[] { -5, 0 })
        {
            var refused = await ada.GetPosts(ServerPostKind.Admin, limit);
            Assert.Equal((limit, 400, "The limit must be positive"), (limit, refused.StatusCode, refused.Message));
        }

        await ada.GetPosts(ServerPostKind.Admin, 1).Succeeds();
    }
}
