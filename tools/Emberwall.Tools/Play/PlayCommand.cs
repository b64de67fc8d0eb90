/*
 * Builds the play command and carries out one run of it. Create declares the script argument and
 * the options, and its action packs the parsed values into a PlayOptions for Run. Run reads the
 * script, starts a HeadlessGame, attaches a LogDigest to its log and hands the text to a
 * PlayScript. The exit code is 0 when the script reaches its end and 1 when a step, a file or
 * access to one fails.
 */
using System.CommandLine;

namespace Emberwall.Tools.Play;

/// <summary>./dev play: runs a script against the headless game.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        Argument<string> script = new("SCRIPT") { Description = "A file of steps, or - for standard input." };
        Option<string?> data = new("--data") { Description = "Keep the game's files here instead of in a temporary folder." };
        Option<int> seed = new("--seed") { Description = "The seed of every random draw.", DefaultValueFactory = _ => 1 };
        Option<DateTime?> now = new("--now") { Description = "When the game starts, in UTC." };
        Option<string> language = new("--lang") { Description = "The system's language.", DefaultValueFactory = _ => "en" };
        Option<Uri?> server = new("--server")
        {
            Description = "Play on a hosted server, starting at the present time.",
            HelpName = "URL",
            CustomParser = argument =>
            {
                // The scheme is checked as well because much that is no web address still parses
                // as an absolute one: localhost:8080 is read with localhost as its scheme. An
                // error added here keeps the action from running, so Run never sees the refused
                // value.
                if (!Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
                    argument.AddError("--server takes an http or https address.");

                return address;
            },
        };
        var build = new Option<string>("--build")
        {
            Description = "Play as the development build or as the shipped one.",
            DefaultValueFactory = _ => "live",
        }.AcceptOnlyFromAmong("dev", "live");
        Option<bool> log = new("--log") { Description = "Print the game's log." };
        Option<bool> fps = new("--fps") { Description = "Show the frame rate in battles; the fps step sets the rate." };
        Option<bool> digest = new("--digest") { Description = "Print a fingerprint of the game's log at the end.", Hidden = true };

        Command command = new("play", $"Play the game headless, one step a line.\n{PlayScript.Steps}")
        {
            script, data, seed, now, language, server, build, log, fps, digest,
        };
        // The clock has three sources: a given --now wins, otherwise play without a server starts
        // at the fixed default so that runs repeat, and play on a server starts at the present. An
        // underscore in the language becomes a hyphen, so en_US is passed on as en-US.
        command.SetAction(arguments => Run(arguments.GetRequiredValue(script), arguments.GetValue(digest), new PlayOptions
        {
            DataFolder = arguments.GetValue(data),
            Seed = arguments.GetValue(seed),
            Now = arguments.GetValue(now) is { } given ? AsUtc(given)
                : arguments.GetValue(server) is null ? PlayOptions.DefaultNow : DateTimeOffset.UtcNow,
            Language = arguments.GetRequiredValue(language).Replace('_', '-'),
            Server = arguments.GetValue(server),
            DevBuild = arguments.GetValue(build) == "dev",
            ShowFrameRate = arguments.GetValue(fps),
            Log = arguments.GetValue(log) ? entry => Console.WriteLine(entry) : null,
        }));
        return command;
    }

    /// <summary>
    /// A time typed without an offset is taken as UTC, not as the machine's local time: 12:00 stays
    /// 12:00 UTC on any machine. One that carries an offset is converted, so 12:00+02:00 becomes
    /// 10:00 UTC.
    /// </summary>
    private static DateTimeOffset AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? new DateTimeOffset(time, TimeSpan.Zero) : time.ToUniversalTime();

    private static int Run(string file, bool printDigest, PlayOptions options)
    {
        try
        {
            // Read before the game is built, so that a missing file ends the command without
            // starting anything.
            string script = file == "-" ? Console.In.ReadToEnd() : File.ReadAllText(file);
            if (options.DataFolder is { } folder)
                StartProfile.Use(folder);

            using HeadlessGame game = new(options);
            using LogDigest digest = new(game);
            try
            {
                new PlayScript(game, Console.Out).Run(script);
            }
            finally
            {
                // Standing in the finally, this also prints for a script that failed, over what
                // was logged until then. It comes before Close, so lines logged while closing
                // don't count.
                if (printDigest)
                    Console.WriteLine($"log digest: {digest}");
            }

            game.Close();
            return 0;
        }
        catch (Exception error) when (error is PlayException or IOException or UnauthorizedAccessException)
        {
            // Faults inside a step arrive here already wrapped in a PlayException by PlayScript;
            // other kinds, such as a fault while the game starts, pass through with their stack.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
