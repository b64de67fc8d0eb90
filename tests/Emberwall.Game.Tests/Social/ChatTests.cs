/*
 * Follows the chat of two players, Ann and Bob, who share one world, from the input line to the
 * rows, the lobby's line and the tickers. Most tests let one player speak and wait until the
 * other's screen shows it; others hand messages straight to the chat manager, to choose their
 * number, time or sender. The assertions on the chat singletons come after a call on Ann, whose
 * chat is the one under test. Waiting for something that does appear comes before a check that
 * something else is missing, so that the check is not merely early.
 */
using Emberwall.Backend.Operating;
using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Social;

public sealed class ChatTests : SocialFixture
{
    /// <summary>
    /// The world channel's rows as text, read afresh on each use: a message by its words, a date
    /// row by its date.
    /// </summary>
    private static List<string> Rows => [.. ChatUIInfoManager.Instance.ChattingInfos[EChannelGroup.guild].Select(TextOf)];

    [Trait("Category", "Slow")]
    [Fact]
    public void TwoPlayersChatInBothChannelsAndMarkupStaysPlain()
    {
        Bob.Tap("Chat");
        Ann.Tap("Chat");
        Ann.Until("It is quiet here. Be the first to say hello!");

        Write(Ann, "Hello there");
        Bob.Until("Hello there");
        Assert.True(Bob.Shows("Ann(Stage 0)"));

        // Number 9000 puts the line after those really sent. The label must show the tags as
        // typed.
        Ann.Do(() => ChatManager.Instance.OnChatMessage(Message(9000, "<color=red>red</color>")));
        Ann.Until("<color=red>red</color>");

        Ann.Tap("ChatCountry");
        Write(Ann, "Neighbours only");
        // Bob is still on the first channel, so Ann's line is out of his reach until he changes
        // over as well.
        Assert.False(Bob.CanTap("Neighbours only"));
        Bob.Tap("ChatCountry");
        Bob.Until("Neighbours only");
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ABlockHidesTheSenderOverARestartUntilItIsLiftedAndAReportIsConfirmed()
    {
        Bob.Say("Buy cheap gold");
        Ann.Tap("Chat");
        Ann.Tap("Buy cheap gold");
        Ann.Tap("Report");
        Ann.Tap("Confirm");
        Ann.Until("Thank you. Your report has been sent.");
        // The first tap only asks, as the Cancel button shows; the second one blocks.
        Ann.Tap("Block");
        Ann.Until("Cancel");
        Ann.Tap("Block");
        Ann.Until("Unblock");
        Ann.Wait(0.5);
        Ann.Back();
        Ann.Absent("Buy cheap gold");

        // The last row is now a date row, which the next message must cope with.
        Ann.Say("Good riddance");
        Assert.Equal(["2027-03-10", "Good riddance"], Rows);

        Ann.Restart();
        Ann.Lobby();
        Bob.Say("Still cheap");
        Ann.Tap("Chat");
        Ann.Until("Good riddance");
        // Bob's new line is missing after the restart, so the block was saved, while Ann's own
        // line came back with the channel's history.
        Assert.Equal(["2027-03-10", "Good riddance"], Rows);

        Ann.Tap("Blocked Players");
        Ann.Tap("Unblock");
        Bob.Say("Sorry");
        // Only the new line is asked for: whether the lines hidden earlier return is left open.
        Ann.Until(() => Rows.Contains("Sorry"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheInputRefusesLongTextsAndFloodsAndRedeemsCoupons()
    {
        Ann.Operate(backend => backend.CreateCoupon("EMBER", [new((int)EItemID.Dia, 77)]));
        Ann.Tap("Chat");
        // The limit lies between 66 and 67 of these letters, which take three bytes each in UTF-8:
        // 198 bytes pass and 201 do not. The refused text stays in the input, since a single
        // Backspace makes it fit to send.
        Write(Ann, new string('가', 67));
        Ann.Until("That message is too long.");
        Ann.Press(Key.Backspace);
        Ann.Tap("ui_icon_send");
        Ann.Until(() => Rows.Contains(new string('가', 66)));

        // Six lines in one go are one too many: five are sent and the sixth is refused.
        Ann.Do(() => Enumerable.Range(1, 6).ToList().ForEach(number => ChatManager.Instance.SendMessage(EChannelGroup.guild, $"{number}")));
        Ann.Until("Slow down! Wait a moment before you write again.");
        var gems = Ann.Count(EItemID.Dia);
        Write(Ann, "/coupon EMBER");
        Ann.Wait(4);

        Assert.Equal(gems + 77, Ann.Count(EItemID.Dia));
        // The range skips the date row and the long line. Neither the sixth number nor the coupon
        // command may appear among the rows.
        Assert.Equal(["1", "2", "3", "4", "5"], Rows[2..]);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void DatesSeparateRowsDeletionsRemoveThemAndTheOldestGoWhenThereAreTooMany()
    {
        var chat = ChatManager.Instance;
        Ann.Tap("Chat");
        chat.OnChatMessage(Message(1, "January", "2027-01-05T10:00:00.00"));
        chat.OnChatMessage(Message(2, "February", "2027-02-05T10:00:00.00"));
        // Added and deleted before a frame has run, so neither the line nor a date row for its day
        // may turn up. A deletion goes by the number, and its text is empty.
        chat.OnChatMessage(Message(3, "Never shown"));
        chat.OnDeleteMessage(Message(3, ""));
        Ann.Until("February");
        Ann.Step(5);
        Assert.Equal(["2027-01-05", "January", "2027-02-05", "February"], Rows);

        chat.OnDeleteMessage(Message(1, ""));
        chat.OnDeleteMessage(Message(2, ""));
        Ann.Absent("February");

        // Sends 340 lines, numbered 10 to 349. Of the 300 rows kept one is the date, which leaves
        // 299 lines, 51 to 349. The manager itself keeps only the last 100 messages.
        for (ulong index = 10; index < 350; index++)
            chat.OnChatMessage(Message(index, $"Line {index}"));

        Ann.Until("Line 349");
        Assert.Equal((300, "2027-03-10", "Line 51"), (Rows.Count, Rows[0], Rows[1]));
        Assert.Equal(100, chat.GetMessageInfos(EChannelGroup.guild).Count);
    }

    /// <summary>
    /// Lines said on other servers of a cluster may arrive after later ones, and in another order on each server: the chat
    /// shows them by their numbers, so that every player sees one channel alike, and a day's date row stays at its head.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(new ulong[] { 2, 3, 4, 5, 6, 7 })]
    [InlineData(new ulong[] { 5, 2, 7, 3, 6, 4 })]
    [InlineData(new ulong[] { 7, 6, 5, 4, 3, 2 })]
    public void LinesStandInTheOrderOfTheirNumbersWhateverOrderTheyArriveIn(ulong[] arrivals)
    {
        var chat = ChatManager.Instance;
        Ann.Tap("Chat");
        chat.OnChatMessage(Message(1, "Line 1", "2027-03-09T23:59:00.00"));
        Ann.Until("Line 1");
        foreach (var index in arrivals)
            chat.OnChatMessage(Message(index, $"Line {index}", index == 2 ? "2027-03-09T23:59:30.00" : "2027-03-10T00:00:10.00"));
        Ann.Until("Line 7");
        Ann.Step(10);

        string[] expected = ["2027-03-09", "Line 1", "Line 2", "2027-03-10", "Line 3", "Line 4", "Line 5", "Line 6", "Line 7"];
        Assert.Equal(expected, Rows);
        List<string> shown = [];
        // A greater Y is higher on the screen, so descending order reads the labels from top to
        // bottom.
        Ann.Do(() => shown = [.. UiQuery.VisibleLabels().Where(label => label.PlainText.StartsWith("Line ", StringComparison.Ordinal))
            .OrderByDescending(label => label.ScreenRect.Y).Select(label => label.PlainText)]);

        // The list follows the newest line, so those at the top may be out of view.
        string[] lines = [.. expected.Where(row => row.StartsWith("Line ", StringComparison.Ordinal))];
        Assert.InRange(shown.Count, 4, lines.Length);
        Assert.Equal(lines[^shown.Count..], shown);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void FiveLikeErrorsReconnectIntoThePlayersOwnTierChannel()
    {
        Ann.Allow("ChatManager.");
        Bob.Say("Before", EChannelGroup.tier);
        Ann.Until(() => ChatManager.Instance.GetMessageInfos(EChannelGroup.tier).Count == 1);
        // The fifth error in a row makes Ann drop the connection, so Bob's next line is said while
        // she is away.
        Ann.Do(() => Enumerable.Repeat(ChatError.UNKNOWN_ERROR, 5).ToList().ForEach(kind => ChatManager.Instance.OnError(kind, null)));
        Bob.Say("Meanwhile", EChannelGroup.tier);
        Ann.Step();
        Assert.Single(ChatManager.Instance.GetMessageInfos(EChannelGroup.tier));

        Ann.Wait(4);
        // Four seconds later she is back in the same tier channel: the missed line has been
        // fetched and the earlier one is not doubled.
        Assert.Equal(["Before", "Meanwhile"], ChatManager.Instance.GetMessageInfos(EChannelGroup.tier).Select(message => message.Message));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ADuplicateConnectionTellsThePlayerAndNeverReconnects()
    {
        Ann.Allow("ChatManager.OnError");
        Ann.Allow("Error Popup");
        Ann.Do(() => ChatManager.Instance.OnError(ChatError.DUPLICATE_CONNECTION, null));
        Ann.Until(() => ServerPopup.IsOpen);
        Bob.Say("Anyone?");
        // The same wait in which five errors lead to a new connection; here Bob's line must still
        // be missing at its end.
        Ann.Wait(4);

        Assert.Empty(ChatManager.Instance.GetMessageInfos(EChannelGroup.guild));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void OnlyRareItemsAndTheOperatorsAlertsReachTheTickers()
    {
        var pieces = DataManager.Instance.EquipmentMaps.Values;
        var (plain, rare) = (pieces.First(row => row.Rank != EEquipRank.S), pieces.First(row => row.Rank == EEquipRank.S));
        // The plain piece is sent first, so once the rare one shows, the plain one has had its
        // chance. The single message below proves that it was not sent on.
        Bob.Do(() => Array.ForEach(
            [plain, rare], row => ChatManager.Instance.SendItemAlram(ChatManager.EItemAlramType.EquipGacha, row.Id)));
        Ann.Until(() => TickerShows($"Bob summoned {LocalizeManager.GetText(rare.Nameid)}!"));
        // The alarm carries the item's text key and not its name, so each player reads it in their
        // own language. The doubled dollar sign leaves single braces to the JSON.
        Assert.Equal(
            $$"""{"TP":1,"TT":null,"LO":"MSG_GetToGacha","PA":[{"T":1,"V":"Bob"},{"T":0,"V":"{{rare.Nameid}}"}]}""",
            Assert.Single(ChatManager.Instance.GetMessageInfos(EChannelGroup.alram)).Message);

        Ann.Operate(backend => backend.Alert(ServiceAlert.Text("The gates close at noon")));
        Ann.Until(() => TickerShows("The gates close at noon"));

        Ann.Allow("AlramInfo Error");
        // Broken or hollow alarms must give null and not throw. The last one is well formed and is
        // refused only because an ordinary message carries it.
        string[] refused = ["plain words", "null", """{"PA":[null]}""", """{"TP":0,"TT":"Forged alert"}"""];
        Assert.All(refused, text => Assert.Null(new UMessageInfo(Message(1, text) with { Group = "alram" }).Alram));

        // A game master is a player as well: only the service itself raises a notice.
        var forged = new UMessageInfo(Message(1, refused[^1]) with { Group = "alram" });
        Ann.Do(() => DataManager.Instance.Enter(new FSettingSystem { GameMasters = [forged.Nickname] }));
        Assert.Null(forged.Alram);
        Assert.NotNull(new UMessageInfo(Message(1, refused[^1]) with { Group = "alram", Type = ChatMessageType.System }).Alram);

        // What a player put in an alarm shows as typed, never as colours or icons.
        var marked = $$"""{"TP":1,"LO":"MSG_GetToGacha","PA":[{"T":1,"V":"<color=red>Cid</color>"},{"T":0,"V":"{{rare.Nameid}}"}]}""";
        Ann.Do(() => ChatManager.Instance.OnChatMessage(Message(9001, marked) with { Group = "alram", ChannelName = "all" }));
        // The angle brackets and the equals sign are replaced by full-width ones, which no longer
        // form a tag.
        Ann.Until(() => TickerShows($"＜color＝red＞Cid＜／color＞ summoned {LocalizeManager.GetText(rare.Nameid)}!"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheLobbyTickerShowsTheStartOfWhatOthersSayInTheTierChannel()
    {
        // The quiet line is there only while the channel holds no line at all, the player's own included.
        string quiet = LocalizeManager.GetText("UI_ChatEmpty");
        Ann.Until(quiet);
        // Ann's own line ends the quiet line but is not shown in its place.
        Ann.Say("My own words", EChannelGroup.tier);
        Ann.Until(() => !Ann.Shows(quiet));
        Assert.False(Ann.Shows("My own words"));
        // One letter more than the 40 that are shown, so the text is cut and three dots follow.
        Bob.Say(new string('a', 41), EChannelGroup.tier);

        Ann.Until(new string('a', 40) + "...");
        Assert.False(Ann.Shows("My own words"));
        Assert.False(Ann.Shows(quiet));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void APlayerInNoTierGroupSeesTheWorldChannelInTheLobbyWhatWasSaidBeforeToo()
    {
        Ann.Do(() => ServerManager.PlayerServerInfo!.Tier_Type = EBackendGroup.TIER_NONE);
        Bob.Say("Anyone past the dunes?");
        Ann.Until("Anyone past the dunes?");

        // Entering again builds the lobby anew, and it has to find the earlier line without anyone
        // speaking.
        Ann.EnterLobby();
        Ann.Until("Anyone past the dunes?");
        Bob.Say("Only in the tier channel", EChannelGroup.tier);
        // Said after the tier line, so once this one shows, the absence of the other is no matter
        // of timing.
        Bob.Say("Back in the world");
        Ann.Until("Back in the world");
        Assert.False(Ann.Shows("Only in the tier channel"));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void ATierPlayersLobbyStaysQuietWhileOthersSpeakOnlyInTheWorldChannel()
    {
        string quiet = LocalizeManager.GetText("UI_ChatEmpty");
        Ann.Until(quiet);
        Bob.Say("Only in the world");
        Bob.Say("Still only in the world");
        // The channel has no entry before its first row; the comparison with null is then false
        // and the wait goes on.
        Ann.Until(() => ChatUIInfoManager.Instance.ChattingInfos.GetValueOrDefault(EChannelGroup.guild)?.Count >= 2);
        Ann.Wait(0.5);
        Assert.True(Ann.Shows(quiet));
        Assert.False(Ann.Shows("Still only in the world"));

        // A lobby entered when world lines already exist must start quiet too, not only one that
        // was open when they came.
        Ann.EnterLobby();
        Ann.Until(quiet);
        Bob.Say("Now in the tier channel", EChannelGroup.tier);
        Ann.Until("Now in the tier channel");
        Assert.False(Ann.Shows(quiet));
    }

    [Fact]
    public void AHelloInTheWorldChannelEndsTheLobbysInvitationToSayOne()
    {
        string quiet = LocalizeManager.GetText("UI_ChatEmpty");
        Ann.Until(quiet);
        Ann.Tap("Chat");
        // Ann's own words in the world channel end the quiet line, though the words of others
        // there leave it standing for a tier player.
        Write(Ann, "Hello wall");
        Ann.Back();
        Ann.Until(() => !Ann.Shows(quiet));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void TheLongestNameAndMessageFitTheChatAndTheProfile()
    {
        const string Longest = "WWWWWWWWWWWWWWWWWWWW";
        using var rival = new HeadlessGame(new PlayOptions { Seed = 3 }, Ann.World).As(Longest);
        // Mixes wide Latin letters with Korean ones. Thirteen times 15 bytes less the last space
        // are 194 bytes, which the input's limit still lets through.
        string message = string.Concat(Enumerable.Repeat("WWWW 한국어 ", 13)).Trim();
        rival.Say(message);
        rival.Say("In the world channel too");
        Ann.Tap("Chat");
        Ann.Until(message);
        AssertNothingIsCut();
        Ann.Tap("In the world channel too");
        Ann.Until("Rune Effects");
        AssertNothingIsCut();

        // Compares the texts and not just their number, so a failure names the labels that are
        // cut.
        void AssertNothingIsCut() =>
            Ann.Do(() => Assert.Empty(UiQuery.VisibleLabels().Where(label => label.IsOverflowing).Select(label => label.PlainText)));
    }

    [Fact]
    public void MessagesAreDeliveredOneAFrameInTheServicesOrderAndAQuietFrameAllocatesNothing()
    {
        MessageCallback guild = new(EChannelGroup.guild);
        List<ulong> heard = [];
        guild.Callbacks.Add((_, _, message, _) => heard.Add(message!.Index));
        // Three messages wait in the order 5, 3, 7, while 2 and 4 are already in the list of
        // delivered ones.
        guild.AddMessageInfos.AddRange([new(Message(5, "late")), new(Message(3, "early")), new(Message(7, "last"))]);
        guild.CallMessageInfos.AddRange([new(Message(2, "before")), new(Message(4, "between"))]);

        guild.DeliverOne();
        Assert.Equal([5], heard);
        guild.DeliverOne();
        guild.DeliverOne();
        guild.DeliverOne();

        // Listeners hear the messages as they arrived, but the list is kept by number. The fourth
        // call found nothing left and added nothing.
        Assert.Equal([5, 3, 7], heard);
        Assert.Equal([2ul, 3, 4, 5, 7], guild.CallMessageInfos.Select(message => message.Index));
        // A quiet call has already run once above, so work done only the first time does not count
        // here. The counter covers this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        guild.DeliverOne();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Searches every visible label for a part of its text, so it does not prove which ticker shows
    /// it.
    /// </summary>
    private static bool TickerShows(string text) => UiQuery.VisibleLabels().Any(label => label.PlainText.Contains(text));

    /// <summary>
    /// A row without a message is a date row.
    /// </summary>
    private static string TextOf(ChatUIInfoManager.ChatUIInfo row) => row.messageInfo?.Message ?? $"{row.time:yyyy-MM-dd}";

    /// <summary>
    /// Builds a line from Cid, who is neither Ann nor Bob, in the world channel. The number decides
    /// its place and which line a deletion removes, while the time decides its date row. Other
    /// groups and types are set on a copy.
    /// </summary>
    private static ChatMessage Message(ulong index, string text, string time = "2027-03-10T12:00:00.00") => new(
        "guild", "world", 1, "Cid", "0", "en", new Dictionary<string, string> { ["uid"] = "cid" }, index,
            ChatMessageType.Normal, text, time, "");

    /// <summary>
    /// Sends through the input line as a player would, so its checks and commands apply, and then
    /// waits for the line to go out.
    /// </summary>
    private static void Write(HeadlessGame game, string text)
    {
        game.Tap("ChatInput");
        game.Type(text);
        game.Press(Key.Enter);
        game.Wait(0.6);
    }
}
