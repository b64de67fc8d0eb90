/*
 * Defines the command line and hands the parsed values to Launcher.Run, whose result becomes the
 * process's exit code. A parse error keeps the launcher from running.
 */
using System.CommandLine;

namespace Emberwall.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Option<string> data = new("--data")
        {
            Description = "The folder for saves, settings and the log.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        Option<Uri?> server = new("--server")
        {
            Description = "Play on a hosted server instead of the built-in one.",
            HelpName = "URL",
            CustomParser = argument =>
            {
                // Being absolute is not enough: an ftp address parses, but its scheme is refused.
                if (!Uri.TryCreate(argument.Tokens[0].Value, UriKind.Absolute, out var address)
                    || address.Scheme is not ("http" or "https"))
                {
                    argument.AddError("--server takes an http or https address.");
                }

                // This may be null after a failed parse, but the error added above stops it from
                // being taken for a missing option, which would mean the built-in server.
                return address;
            },
        };
        Option<bool> software = new("--software") { Description = "Draw without the graphics card." };
        Option<bool> fps = new("--fps") { Description = "Show the frame rate in battles." };

        RootCommand root = new("Emberwall: hold the castle.") { data, server, software, fps };
        // The data folder is never null here, since its option has a default.
        root.SetAction(arguments => Launcher.Run(
            arguments.GetValue(data)!, arguments.GetValue(server), arguments.GetValue(software), arguments.GetValue(fps)));

        // The parser would otherwise answer a signal by ending the process before the game has saved.
        return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }
}
