/*
 * Lets a test state in one expression what it expects of a backend call, and gathers the steps
 * that tests repeat on a client. Succeeds awaits a call and asserts success, and Gives and Lists
 * read the typed answer on top of it, while Fails and Refuses check a refusal. The client helpers
 * chain these, so a step that fails on the way stops the test with the server's own answer.
 */
namespace Emberwall.Backend.Tests.Support;

internal static class Expectations
{
    extension(NetworkCall<BackendResult> call)
    {
        public async Task<BackendResult> Succeeds()
        {
            var result = await call;
            // The result's text becomes the assertion's message, so a failed test shows what the
            // backend answered.
            Assert.True(result.IsSuccess, result.ToString());
            return result;
        }

        public async Task<T> Gives<T>() => (await call.Succeeds()).Read<T>();

        public async Task<IReadOnlyList<T>> Lists<T>() => (await call.Succeeds()).Rows<T>();

        /// <summary>The game knows a refusal by a fragment of its message, and by its fault.</summary>
        public async Task Fails(string fragment, BackendFault fault = BackendFault.None)
        {
            var result = await call;
            Assert.Contains(fragment, result.Message);
            Assert.Equal((false, fault), (result.IsSuccess, result.Fault));
        }

        /// <summary>A refusal that the game knows by its status, as well as by its message.</summary>
        public async Task Refuses(Refusal refusal)
        {
            var result = await call;
            Assert.Equal((refusal.Status, refusal.Message, refusal.Fault), (result.StatusCode, result.Message, result.Fault));
        }
    }

    extension(BackendClient client)
    {
        public async Task<string> Insert(string table, ColumnSet columns) =>
            (await client.WriteRows(RowWrite.Insert(table, columns)).Gives<TransactionAnswer>()).PutItem[0].InDate;

        // Single throws unless exactly one board bears the title.
        public async Task<BoardDescriptor> Board(string title) =>
            (await client.GetBoards().Lists<BoardDescriptor>()).Single(board => board.Title == title);

        // Hands back the call itself instead of its result, so the caller chooses what to expect
        // of it, as Score does with Succeeds.
        public async Task<NetworkCall<BackendResult>> Scoring(string title, long score)
        {
            var board = await client.Board(title);
            // A player's first RANK row is reused, and one is inserted only when there is none.
            // For the nickname "Anna" the new row's extraData is "4|2|3|4|5|6".
            var row = await client.GetMyRows("RANK").Lists<ColumnSet>() is [var first, ..]
                ? first["inDate"].Text
                : await client.Insert("RANK", new() { ["extraData"] = $"{client.Nickname.Length}|2|3|4|5|6" });
            return client.SubmitScore(board.Uuid, "RANK", row, new() { [board.Column] = score });
        }

        public async Task Score(string title, long score) => await (await client.Scoring(title, score)).Succeeds();

        public async Task<BoardPage> Page(string title, int limit = 50, int offset = 0) =>
            await client.GetBoardPage((await client.Board(title)).Uuid, limit, offset).Gives<BoardPage>();

        public async Task<IReadOnlyList<ServerPost>> Posts(ServerPostKind kind) =>
            (await client.GetPosts(kind).Gives<PostListAnswer>()).PostList;

        // The suffix goes into all three names: "_X" reads column QTABLE_X_SettingSystem of
        // QUENDAR_TABLE_X, owned by QuendarManager_X. The column holds JSON as text, hence the
        // parsing.
        public async Task<System.Text.Json.Nodes.JsonNode> SystemSettings(string suffix = "")
        {
            var manager = await client.GetUserInfoByNickname("QuendarManager" + suffix).Gives<AccountAnswer>();
            var column = $"QTABLE{suffix}_SettingSystem";
            var rows = await client.GetOtherRows("QUENDAR_TABLE" + suffix, manager.Row.InDate, [column]).Lists<ColumnSet>();
            return System.Text.Json.Nodes.JsonNode.Parse(Assert.Single(rows)[column].Text)!;
        }
    }
}
