/*
 * Runs the shots command: it gathers the shots of the IShots classes, plays each in a HeadlessGame
 * of its own, and writes one PNG per shot. Create declares the arguments and hands them to Run,
 * which fills one queue that several threads empty. Take plays a single shot, checks the screen
 * through ScreenFaults and saves the picture. Faults go to the error stream and decide the exit
 * code, while shrunk texts are only listed.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Shots;

/// <summary><c>./dev shots</c>: photographs every screen in the running game, and fails on what a player would see as broken.</summary>
internal static class ShotsCommand
{
    /// <summary>
    /// Time that each screen gets after its last step, so that popups and other movement can come
    /// to rest before the check.
    /// </summary>
    private const double SettlingSeconds = 0.8;

    /// <summary>
    /// Half the processors, but at least one: 8 give 4 games, and a single one gives 1 / 2 = 0,
    /// raised to 1.
    /// </summary>
    private static int GamesAtOnce => Math.Max(1, Environment.ProcessorCount / 2);

    public static Command Create()
    {
        Argument<string> directory = new("DIR") { Description = "The folder to write to." };
        Option<string> language = new("--lang") { Description = "The system's language.", DefaultValueFactory = _ => "en" };
        Option<string[]> only = new("--only")
        {
            Description = "Keep to names that contain one of these.",
            AllowMultipleArgumentsPerToken = true
        };
        Option<float?> shrunk = new("--shrunk")
        {
            Description = "Also list, without failing, the texts shown below this fraction of their size (0.8, say)."
        };
        Command command = new("shots", "Write a picture of every screen and check its texts and sprites.")
        {
            directory, language, only, shrunk
        };
        // The folder is created if it is missing. The language may be written with an underscore,
        // so en_US becomes en-US. Run's result is the command's exit code.
        command.SetAction(arguments => Run(
            Directory.CreateDirectory(arguments.GetRequiredValue(directory)).FullName,
            new PlayOptions { Language = arguments.GetRequiredValue(language).Replace('_', '-') },
            arguments.GetValue(only) ?? [],
            arguments.GetValue(shrunk)));
        return command;
    }

    /// <summary>
    /// Finds the classes by reflection, so a new IShots class joins without being registered, but
    /// it needs a parameterless constructor. Names should be unique, since each one becomes a file
    /// name.
    /// </summary>
    internal static IEnumerable<Shot> AllShots() => typeof(IShots).Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IShots)))
        .SelectMany(type => ((IShots)Activator.CreateInstance(type)!).All)
        .OrderBy(shot => shot.Name, StringComparer.Ordinal);

    private static int Run(string folder, PlayOptions options, string[] only, float? shrunk)
    {
        // The filter matches any part of a name and minds the case: "raid" takes both
        // lobby-raid-info and shop-raid.
        ConcurrentQueue<Shot> waiting = new(AllShots().Where(shot => only.Length == 0 || only.Any(shot.Name.Contains)));
        int taken = waiting.Count, failed = 0;
        // Runs on several threads at once, each taking the next shot until the queue is empty.
        void TakeWaiting()
        {
            while (waiting.TryDequeue(out var shot))
            {
                var (faults, small) = Take(shot, options, Path.Combine(folder, $"{shot.Name}.png"), shrunk);
                faults.ForEach(fault => Console.Error.WriteLine($"{shot.Name}: {fault}"));
                small.ForEach(note => Console.WriteLine($"{shot.Name}: {note}"));
                // Sign turns any number of faults into 1, so this counts failed shots rather than
                // faults.
                Interlocked.Add(ref failed, Math.Sign(faults.Count));
            }
        }

        // On threads of their own: a game blocks while its backend answers on the pool.
        Task.WaitAll(Enumerable.Range(0, GamesAtOnce).Select(_ => Task.Factory.StartNew(TakeWaiting, TaskCreationOptions.LongRunning)));
        Console.WriteLine($"{taken} shots in {folder}, {failed} with faults.");
        // A filter that matches nothing also fails, so a mistyped name does not pass as success.
        return taken > 0 && failed == 0 ? 0 : 1;
    }

    private static (List<string> Faults, List<string> Shrunk) Take(Shot shot, PlayOptions options, string file, float? shrunk)
    {
        using HeadlessGame game = new(options);
        try
        {
            shot.Steps(game);
            game.Wait(SettlingSeconds);
            return (ScreenFaults.Find(), shrunk is { } below ? ScreenFaults.Shrunk(below) : []);
        }
        catch (Exception error)
        {
            // An exception becomes the shot's one fault, so the other shots still run. A
            // PlayException gives its message alone, and others keep their stack trace.
            return ([error is PlayException ? error.Message : error.ToString()], []);
        }
        finally
        {
            // Taken in the finally block, so a shot whose steps failed still leaves a picture of
            // where it stopped.
            game.Shot(file);
        }
    }
}
