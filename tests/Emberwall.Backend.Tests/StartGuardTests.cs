/*
 * Starts serve as a separate process with something wrong in its database, address, Redis or
 * content, and checks its exit code and error text. xUnit builds a new instance for each case, so
 * the constructor and Dispose give every case its own folder with a minimal valid content folder,
 * and a test then spoils just the part it is about. Serve supplies the arguments shared by most
 * starts; the outcome is read from the ServerProcess it returns. Where a refusal should not depend
 * on --create, the test goes through CreatedOrNot to try both.
 */
using Dapper;
using Npgsql;

namespace Emberwall.Backend.Tests;

/// <summary>What a hosted server refuses to start on, each in a process started as a host starts it.</summary>
public sealed class StartGuardTests : IDisposable
{
    /// <summary>
    /// Extra arguments for a start without and with --create, since the permission to make a
    /// database must not get a server past the other checks.
    /// </summary>
    private static readonly string[][] CreatedOrNot = [[], ["--create"]];

    private readonly string _folder = Directory.CreateTempSubdirectory("emberwall-").FullName;

    public StartGuardTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "content", "tables"));
        File.WriteAllText(Path.Combine(_folder, "content", "tables", "Item.json"), """{"Items":[]}""");
    }

    private string Content => Path.Combine(_folder, "content");

    [Fact]
    public async Task A_second_server_on_one_SQLite_file_is_refused_by_any_path_to_it()
    {
        var database = Path.Combine(_folder, "data", "emberwall.db");
        // The data folder does not exist yet; this server makes it along with the database, so the
        // links below can only be created afterwards.
        using (var first = await Serve(_folder, "--create", "--db", database))
        {
            Assert.True(first.IsListening, first.Errors);
            File.CreateSymbolicLink(Path.Combine(_folder, "link.db"), database);
            Directory.CreateSymbolicLink(Path.Combine(_folder, "alias"), Path.Combine(_folder, "data"));
            // The same file by its full path, relative to the working folder, with dots in the
            // path, through a link to the file and through a link to its folder.
            foreach (var location in new[] { database, "data/emberwall.db", "./data/../data/emberwall.db", "link.db", "alias/emberwall.db" })
            {
                foreach (var create in CreatedOrNot)
                {
                    using var second = await Serve(_folder, [.. create, "--db", location]);
                    // Location and argument count are in the tuple merely to show in a failure
                    // which round it was. The message must repeat the location as it was typed,
                    // not as it was resolved.
                    Assert.Equal(
                        (location, create.Length, 1, $"Another server is using the database at {location}."),
                        (location, create.Length, second.ExitCode, second.Errors.Trim()));
                }
            }

            // A server that dies lets go of the database with its process.
            first.Kill();
        }

        // Starts without --create and through the link: the file must be free again and still be
        // accepted as a database.
        using var next = await Serve(_folder, "--db", "link.db");
        Assert.True(next.IsListening, next.Errors);
    }

    /// <summary>
    /// The first three strings fail while being read, the last two when connecting. The .invalid
    /// ending is reserved and never resolves, and 5432 in that message is PostgreSQL's default
    /// port, as the string names none.
    /// </summary>
    [Theory]
    [InlineData("Host=;Datbase=x", "The PostgreSQL connection string cannot be read: Couldn't set datbase")]
    [InlineData("Host=;Database=x", "The PostgreSQL connection string cannot be read: it names no host")]
    [InlineData("Host=db;Port=abc;Password=hunter2", "The PostgreSQL connection string cannot be read: Couldn't set port")]
    [InlineData("Host=127.0.0.1;Port=1;Database=x;Password=hunter2", "The PostgreSQL database x at 127.0.0.1:1 cannot be reached")]
    [InlineData("Host=nowhere.invalid;Database=x", "The PostgreSQL database x at nowhere.invalid:5432 cannot be reached")]
    public async Task A_database_that_cannot_be_read_or_reached_is_one_line(string connection, string message)
    {
        foreach (var create in CreatedOrNot)
        {
            using var server = await Serve(_folder, [.. create, "--db", connection]);
            Assert.Equal((1, true), (server.ExitCode, server.Errors.StartsWith(message, StringComparison.Ordinal)));
            // Two of the cases carry this password, and it must not reach the output even when the
            // rest of the connection is described.
            Assert.DoesNotContain("hunter2", server.Errors);
            // Rules out a stack trace after the message, which StartsWith alone would let through.
            Assert.Single(server.Errors.Trim().Split('\n'));
        }
    }

    /// <summary>
    /// In the second case the first address is fine, so the message has to name the other one
    /// alone. Ports end at 65535, which puts 99999 out of range.
    /// </summary>
    [Theory]
    [InlineData("nonsense", "The address nonsense cannot be listened on: Invalid url: 'nonsense'")]
    [InlineData("http://127.0.0.1:0;http://127.0.0.1:99999", "The address http://127.0.0.1:99999 cannot be listened on: there is no port 99999.")]
    [InlineData(
        "http://localhost:0", "The server cannot listen on http://localhost:0: Dynamic port binding is not supported when binding to localhost. "
            + "You must either bind to 127.0.0.1:0 or [::1]:0, or both.")]
    public async Task An_address_that_cannot_be_listened_on_is_one_line(string urls, string message)
    {
        // Calls ServerProcess.Run itself because Serve already fixes --urls. With --create a
        // missing database is no reason to refuse, which leaves the address.
        using var server = await ServerProcess.Run(
            _folder, null, ["serve", "--urls", urls, "--content", Content, "--create", "--db", "emberwall.db"]);
        Assert.Equal((1, message), (server.ExitCode, server.Errors.Trim()));
    }

    [Theory]
    [InlineData(Store.Postgres)]
    public async Task A_PostgreSQL_database_without_the_tables_is_taken_only_with_create(Store store)
    {
        // The body is written for PostgreSQL alone, so a case for another store stops here.
        Assert.Equal(Store.Postgres, store);
        // A random schema keeps runs that share one database apart. The N format has no hyphens,
        // so the name needs no quotes in SQL.
        var schema = $"test_{Guid.NewGuid():N}";
        OnPostgres($"CREATE SCHEMA {schema}");
        try
        {
            // The search path makes table names without a schema resolve to the new, empty one.
            var database = $"{StoresAttribute.Postgres};Search Path={schema}";

            // An operator's command, which has no --create, says how they are made, and makes none, as the server then finds.
            var errors = new StringWriter();
            Assert.Equal(1, await Program.Run(["notice", "add", "a", "b", "--db", database], TextWriter.Null, errors));
            Assert.EndsWith("; serve --create makes them.", errors.ToString().Trim());
            // Comes after the operator's command on purpose: finding no tables here shows that the
            // command made none.
            using (var refused = await Serve(_folder, "--db", database))
            {
                Assert.Equal(1, refused.ExitCode);
                Assert.StartsWith("There are no tables of this server in the PostgreSQL database ", refused.Errors);
                Assert.EndsWith("; serve --create makes them.", refused.Errors.Trim());
            }

            // A database that the server does not have, and a Redis that cannot be read or reached, are one line too.
            var missing = new NpgsqlConnectionStringBuilder(StoresAttribute.Postgres) { Database = "nosuch" }.ToString();
            // The answer is the same with --create, which makes tables but not the PostgreSQL
            // database around them.
            foreach (var create in CreatedOrNot)
            {
                using var server = await Serve(_folder, [.. create, "--db", missing]);
                Assert.Equal(1, server.ExitCode);
                // The host and port depend on the test setup and are left open. The dot does not
                // match a line break, so the pattern also holds the output to one line.
                Assert.Matches("^The PostgreSQL database nosuch at .* cannot be opened: database \"nosuch\" does not exist\n$", server.Errors);
            }

            foreach (var (redis, message) in new[]
                { ("127.0.0.1:1", "The Redis server at 127.0.0.1:1 cannot be reached"), ("a,b=c", "The Redis configuration cannot be read") })
            {
                using var server = await Serve(_folder, "--create", "--db", database, "--redis", redis);
                Assert.Equal((1, true), (server.ExitCode, server.Errors.StartsWith(message, StringComparison.Ordinal)));
                Assert.Single(server.Errors.Trim().Split('\n'));
            }

            using (var created = await Serve(_folder, "--create", "--db", database))
                Assert.True(created.IsListening, created.Errors);
            // The server that made the tables has been disposed of by now, so this one has to find
            // them in the database, without --create.
            using var again = await Serve(_folder, "--db", database);
            Assert.True(again.IsListening, again.Errors);
        }
        finally
        {
            // CASCADE takes the tables along with the schema. The servers declared inside the try
            // are disposed of before this runs.
            OnPostgres($"DROP SCHEMA {schema} CASCADE");
        }
    }

    /// <summary>
    /// The form of page picks the damage: empty removes the tables folder, a closing slash puts a
    /// folder where the file belongs, and anything else writes text there. Among the texts are
    /// names that differ only in case, such as Region and region, and a reward band of three
    /// numbers instead of four.
    /// </summary>
    [Theory]
    [InlineData("", "There is no table folder at {0}.")]
    [InlineData("tables/Monster.json/", "The table page {0} cannot be read: it is a folder.")]
    [InlineData("settings/RaidRewards.json", "The table page {0} cannot be read: RaidRewards has no field \"x\"", """{"x":5}""")]
    [InlineData("settings/RaidRewards.json", "The table page {0} cannot be read: RaidRewards's World", """{"World":"1|1|1|9"}""")]
    [InlineData("settings/RaidRewards.json", "The table page {0} cannot be read: ", """{"Region":["1|1|x|9"]}""")]
    [InlineData("settings/RandomPools.json", "The table page {0} cannot be read: RandomPools's Titles", """{"Titles":[1]}""")]
    [InlineData("settings/RaidRewards.json", "The table page {0} cannot be read: ", """{"Region":[],"region":[]}""")]
    [InlineData("tables/Item.json", "The table page {0} cannot be read: ", """{"Items":[],"ITEMS":[]}""")]
    [InlineData(
        "tables/SettingContents.json", "The table page {0} cannot be read: A reward band needs four numbers: 1|1|3009001",
        """{"NicknameLength":12,"Pinball_Leaderboard_Reward":["1|1|3009001"]}""")]
    [InlineData("tables/SettingContents.json", "The table page {0} cannot be read: SettingContents's Pinball_Leaderboard_Reward",
        """{"Pinball_Leaderboard_Reward":"1|1|3009001|1"}""")]
    public async Task A_content_folder_of_the_wrong_shape_is_refused_naming_the_file(string page, string message, string? text = null)
    {
        var path = Path.Combine(Content, page == "" ? "tables" : page.TrimEnd('/'));
        if (page == "")
        {
            Directory.Delete(path, recursive: true);
        }
        else if (page.EndsWith('/'))
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            // The constructor makes no settings folder, so it is created here; for a page in
            // tables the call changes nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        using var server = await Serve(_folder, "--create", "--db", "emberwall.db");
        Assert.Equal(1, server.ExitCode);
        // Puts the full path into the message's {0}, so the refusal must name the very file or
        // folder that was spoiled.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, path), server.Errors);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A relative --db is resolved against the working folder, which is why callers pass it. Port 0
    /// lets servers run side by side without a clash.
    /// </summary>
    private Task<ServerProcess> Serve(string workingFolder, params string[] line) =>
        ServerProcess.Run(workingFolder, null, ["serve", "--urls", "http://127.0.0.1:0", "--content", Content, .. line]);

    private static void OnPostgres(string statement)
    {
        using var connection = new NpgsqlConnection(StoresAttribute.Postgres);
        connection.Execute(statement);
    }
}
