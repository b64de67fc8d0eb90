/*
 * Parses the command line and runs either the server or one of the operator's commands. Run builds
 * the tree, with the database option shared by all commands, and turns expected failures into one
 * line on the error writer and exit code 1. Serve checks the database and the content folder
 * before it starts the server, then waits until it is told to stop. Settings come from options
 * first, with environment variables behind them for the database and Redis.
 */
using System.CommandLine;
using System.Data.Common;
using System.Net;
using Microsoft.AspNetCore.Http;
using StackExchange.Redis;

namespace Emberwall.Backend;

/// <summary>The command line of a hosted server.</summary>
internal static class Program
{
    private const string DatabaseVariable = "EMBERWALL_DB";
    private const string ClientKeysVariable = "EMBERWALL_CLIENT_KEYS";
    private const string RedisVariable = "EMBERWALL_REDIS";

    public static Task<int> Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>
    /// Takes its writers as parameters and hands them to the parser too, so that commands write to
    /// them and not straight to the console.
    /// </summary>
    public static async Task<int> Run(string[] args, TextWriter output, TextWriter errors)
    {
        var database = new Option<string>("--db")
        {
            Description = $"An SQLite file or a PostgreSQL connection string; ${DatabaseVariable} when left out, or else emberwall.db.",
            Recursive = true,
        };

        // Not a default value of the option, because the help text would print a connection string's password.
        string Location(ParseResult line) =>
            line.GetValue(database) ?? Environment.GetEnvironmentVariable(DatabaseVariable) ?? "emberwall.db";
        var root = new RootCommand("The Emberwall server.") { database, Serve(Location) };
        foreach (var command in new OperatorCommands(Location).All)
            root.Add(command);

        try
        {
            // The library's own handler is off so that exceptions reach the catch below. Kinds not
            // listed there leave Run unhandled, with their stack trace.
            var configuration = new InvocationConfiguration { Output = output, Error = errors, EnableDefaultExceptionHandler = false };
            return await root.Parse(args).InvokeAsync(configuration);
        }
        catch (Exception error)
            when (error is RefusedException or DbException or IOException or InvalidDataException or RedisConnectionException)
        {
            await errors.WriteLineAsync(error.Message);
            return 1;
        }
    }

    private static Command Serve(Func<ParseResult, string> database)
    {
        var urls =
            new Option<string>("--urls") { Description = "Addresses to listen on.", DefaultValueFactory = _ => "http://127.0.0.1:5080" };
        var content = new Option<string>("--content") { Description = "The game's content folder.", DefaultValueFactory = _ => "content" };
        var create = new Option<bool>("--create")
        {
            Description = "Make a new SQLite database where there is none yet, or the tables in a PostgreSQL database without them.",
        };
        var redis = new Option<string>("--redis")
        {
            Description =
                $"A Redis server, such as 127.0.0.1:6379, to share a PostgreSQL database with other servers; ${RedisVariable} by default.",
        };
        var command = new Command("serve", "Run the server until it is stopped.") { urls, content, create, redis };
        command.SetAction(async (line, stop) =>
        {
            // A mistyped path would otherwise start on an empty database, and every player who joined would begin again.
            var location = database(line);
            if (!line.GetValue(create))
                Database.RequireExisting(location);

            // Held until the server has stopped, so that a second one on the same file cannot start beside it.
            using var held = DatabaseLock.Take(location);
            // These checks come after the lock is taken and before the server starts, so an
            // unreachable or unsound database ends the command with a message and nothing
            // listening.
            Database.RequireReachable(location);
            Database.RequireSound(location);
            var options = new BackendOptions(location, line.GetRequiredValue(content))
            {
                Urls = Addresses(line.GetRequiredValue(urls)),
                ClientKeys = ReadClientKeys(),
                IsStandalone = true,
                Redis = line.GetValue(redis) ?? Environment.GetEnvironmentVariable(RedisVariable),
            };
            ContentLibrary.Verify(options.ContentFolder);
            // Disposal runs in reverse order of declaration: the server is disposed first and the
            // database lock released last, which keeps the file held until the server is done with
            // it.
            await using var server = await BackendServer.StartAsync(options);
            await line.InvocationConfiguration.Output.WriteLineAsync($"Listening on {server.Address}");
            await server.WaitForShutdownAsync(stop);
        });
        return command;
    }

    /// <summary>
    /// The addresses to listen on, or a refusal in one line of one that cannot be read, where the host would stop with its
    /// stack trace.
    /// </summary>
    private static string Addresses(string urls)
    {
        // Only checks the addresses, which are separated by semicolons; the text is returned as it
        // was given. The exceptions are of a kind that Run prints as one line.
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            BindingAddress address;
            try
            {
                address = BindingAddress.Parse(url);
            }
            catch (FormatException error)
            {
                throw new InvalidDataException($"The address {url} cannot be listened on: {error.Message}", error);
            }

            // Parsing alone does not settle the range, so a port such as 70000 is refused here,
            // while 0 and 65535 pass. A Unix socket has no port to check.
            if (!address.IsUnixPipe && address.Port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
                throw new InvalidDataException($"The address {url} cannot be listened on: there is no port {address.Port}.");
        }

        return urls;
    }

    /// <summary>
    /// Null when the variable is not set, so the server starts without client keys. Otherwise
    /// exactly three parts are needed, in the order of the pattern: a:b:c is taken, while a:b and
    /// a:b:c:d stop the start.
    /// </summary>
    private static ClientKeys? ReadClientKeys() => Environment.GetEnvironmentVariable(ClientKeysVariable)?.Split(':') switch
    {
        null => null,
        [var appId, var signatureKey, var functionKey] => new ClientKeys(appId, signatureKey, functionKey),
        _ => throw new InvalidDataException($"{ClientKeysVariable} must be three keys joined by colons."),
    };
}
