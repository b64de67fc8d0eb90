using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using System.Text.Json;
using Emberwall.Game;
using Emberwall.Tools.Play;
using Emberwall.Tools.Shots;

namespace Emberwall.Tools.Monkey;

/// <summary>./dev sigkill: kills the real program again and again while a mouse plays it, and checks what each next start loads.</summary>
internal static class SigkillCommand
{
    private const double LongestStartSeconds = 180;
    private const double StartUpSeconds = 5;
    private const int LongestPlaySeconds = 8;
    private const double QuestionSeconds = 2;

    /// <summary>One start in so many finds its database or sign-in files damaged, and one run in so many its database in play.</summary>
    private const int DamageOdds = 8;

    private static readonly StoredFault[] InPlayFaults = [.. StoredFaults.Named.Values.Where(StoredFaults.IsInPlay)];

    public static Command Create()
    {
        Option<int> kills = new("--kills") { Description = "How often to kill the game.", DefaultValueFactory = _ => 100 };
        Option<int> seed = new("--seed") { Description = "Odd seeds start a new account, even ones mid-game.", DefaultValueFactory = _ => 2 };
        Option<string?> program = new("--program") { Description = "A built Emberwall.Desktop.dll; without it, the game is built." };
        Command command = new("sigkill", "Send the real game SIGKILL at random moments of play. Needs Xvfb and xdotool.")
        {
            kills, seed, program,
        };
        command.SetAction(arguments => Run(arguments.GetValue(program), arguments.GetValue(kills), arguments.GetValue(seed)));
        return command;
    }

    private static int Run(string? program, int kills, int seed)
    {
        string copy = Directory.CreateTempSubdirectory("emberwall-sigkill-program-").FullName;
        try
        {
            program = CopyOf(program ?? BuildGame(), copy);
            string folder = Directory.CreateTempSubdirectory("emberwall-sigkill-").FullName;
            try
            {
                if (seed % 2 == 0)
                    MakeMidGameProfile(folder);

                KillRepeatedly(program, folder, kills, new Random(seed));
                Directory.Delete(folder, recursive: true);
                return 0;
            }
            catch (Exception error) when (error is PlayException or Win32Exception)
            {
                Console.Error.WriteLine($"{error.Message}\nThe game's files and log are in {folder}.");
                return 1;
            }
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static void KillRepeatedly(string program, string folder, int kills, Random random)
    {
        using VirtualDisplay display = new();
        SaveLedger ledger = new();
        int damages = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            string moment;
            var inPlay = random.Next(DamageOdds) == 0 ? random.GetItems(InPlayFaults, 1)[0] : (StoredFault?)null;
            bool isDamagedInPlay = false;
            string DamageNow(StoredFault fault)
            {
                isDamagedInPlay = true;
                return DamageInPlay(folder, fault, ledger);
            }

            using (WindowedGame game = new(display, program, folder, ledger))
                moment = PlayUntilTheEnd(game, display, random, inPlay is { } fault ? () => DamageNow(fault) : null);
            string damage = random.Next(DamageOdds) == 0 ? $", then {Damage(folder, random, ledger)}" : "";
            damages += (damage.Length > 0 ? 1 : 0) + (isDamagedInPlay ? 1 : 0);
            Console.WriteLine($"kill {kill} {moment}{damage}; {ledger.Saves} saves and {ledger.Loads} loads so far");
        }

        using WindowedGame last = new(display, program, folder, ledger);
        AwaitPlay(last, display);
        last.Kill();
        Console.WriteLine($"{kills} kills, {ledger.InterruptedSaves} starts after one with a save in doubt, {damages} with stored files "
            + $"damaged: all {ledger.Loads} loads were whole; {ledger.Restores} after a lost database brought the account back "
            + $"whole, and {ledger.NewAccountsTold} after a damaged guest secret told the player of a new account.");
    }

    /// <summary>What a disk, a cleaner or a careless hand may do to the files between two runs.</summary>
    private static string Damage(string folder, Random random, SaveLedger ledger)
    {
        bool isOfProvider = SignsInWithProvider(folder);
        var fault = random.GetItems(
            [.. StoredFaults.Named.Values.Where(fault => !StoredFaults.IsInPlay(fault) && (StoredFaults.IsOfDatabase(fault) || !isOfProvider))],
            1)[0];
        string files = StoredFaults.IsOfDatabase(fault) ? SaveFolders.ForEmbeddedBackend(folder) : SaveFolders.ForPlayer(folder, null);
        string done = StoredFaults.Apply(fault, files);
        ledger.Damaged(fault, done);
        return done;
    }

    /// <summary>
    /// Whether the player last signed in with a provider, as the mouse may do from the settings. Without its session such an account
    /// signs in again only through the provider's own window, where the player must answer, so its sign-in files are left whole.
    /// </summary>
    private static bool SignsInWithProvider(string folder)
    {
        string preferences = Path.Combine(SaveFolders.ForPlayer(folder, null), "preferences.json");
        if (!File.Exists(preferences))
            return false;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(preferences));
            return document.RootElement.TryGetProperty("LastLoginType", out var kind)
                && Enum.TryParse<ELoginType>(kind.GetString(), out var type) && type is not (ELoginType.Guest or ELoginType.NONE);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>What a sync tool, a failing disk or a stray script may do to the server's database while the game plays.</summary>
    private static string DamageInPlay(string folder, StoredFault fault, SaveLedger ledger)
    {
        string done = StoredFaults.Apply(fault, SaveFolders.ForEmbeddedBackend(folder));
        ledger.Damaged(fault, done);
        return done;
    }

    /// <summary>
    /// A save takes milliseconds and chance alone would never hit one, so half of the kills wait for one to begin. A fault in play
    /// comes within a second after a save begins, where it did the most harm, and the play goes on after it.
    /// </summary>
    private static string PlayUntilTheEnd(WindowedGame game, VirtualDisplay display, Random random, Func<string>? damageInPlay)
    {
        if (random.Next(6) == 0)
        {
            game.TryUntil(() => false, random.NextDouble() * StartUpSeconds);
            game.Kill();
            return "while starting";
        }

        AwaitPlay(game, display);
        using var mouse = display.ClickAbout(random, LongestPlaySeconds);
        string damage = "";
        if (damageInPlay is not null)
        {
            game.HasBegunSave = false;
            game.TryUntil(() => game.HasBegunSave, LongestPlaySeconds);
            game.TryUntil(() => false, random.NextDouble());
            damage = $" ({damageInPlay()})";
        }

        game.HasBegunSave = false;
        bool aimsAtSave = random.Next(2) == 0;
        bool isSaving = game.TryUntil(() => aimsAtSave && game.HasBegunSave, LongestPlaySeconds * (aimsAtSave ? 1 : random.NextDouble()));
        game.Kill();
        mouse.Kill();
        // A local save takes a few milliseconds, so the one that was waited for is often written before the signal lands. A save in
        // doubt is one that had begun and not been written, or chunks that went to the server and are in no local save yet.
        return (isSaving, game.IsInsideSave) switch
        {
            (_, true) => "with a save in doubt",
            (true, false) => "just after a save",
            _ => "in play",
        } + damage;
    }

    /// <summary>
    /// A start that finds the account on the device without its sign-in files asks the player first; the back key answers it as
    /// the player who loses nothing does, going on with that account.
    /// </summary>
    private static void AwaitPlay(WindowedGame game, VirtualDisplay display)
    {
        for (long start = Stopwatch.GetTimestamp(); !game.IsPlaying;)
        {
            double left = LongestStartSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left <= 0 || !game.TryUntil(() => game.IsPlaying || (game.IsAskingForAccount && game.OpenScreens.Contains("MessagePopupUI")), left))
                throw new PlayException("The game did not get past its title.");
            if (game.IsPlaying)
                return;

            // Let the question come up whole before it is answered; one that is still asked after a while is answered again.
            game.TryUntil(() => game.IsPlaying, QuestionSeconds);
            if (!game.IsPlaying)
                display.Press("Escape");
            game.TryUntil(() => game.IsPlaying || !game.IsAskingForAccount, QuestionSeconds);
        }
    }

    internal static void MakeMidGameProfile(string folder)
    {
        using HeadlessGame game = new(new PlayOptions { DataFolder = folder, Now = DateTimeOffset.UtcNow.AddHours(-1) });
        ShotStage.MidGame(game);

        // The protected files open only on the device that wrote them.
        File.WriteAllText(Path.Combine(folder, SystemDevice.IdFile), game.SystemDevice.Id);
    }

    /// <summary>
    /// Copies the built program's folder, with a link to the content beside it as a published program has: the program's own
    /// content when it has some beside it, as a published one does, and the checkout's otherwise. The run lasts long, and a build
    /// in the checkout meanwhile would rewrite the files under a game that is starting.
    /// </summary>
    internal static string CopyOf(string program, string copy)
    {
        string built = Path.GetDirectoryName(Path.GetFullPath(program))!;
        string bin = Path.Combine(copy, "bin");
        string ownContent = Path.Combine(built, "content");
        Directory.CreateDirectory(bin);
        foreach (var entry in new DirectoryInfo(built).EnumerateFileSystemInfos())
        {
            if (entry.FullName != ownContent)
                CopyEntry(entry, Path.Combine(bin, entry.Name));
        }

        string content = Directory.Exists(ownContent)
            ? Directory.ResolveLinkTarget(ownContent, returnFinalTarget: true)?.FullName ?? ownContent
            : ContentFolder.Shipped.Root;
        Directory.CreateSymbolicLink(Path.Combine(bin, "content"), content);
        return Path.Combine(bin, Path.GetFileName(program));
    }

    /// <summary>Copies a file, or a folder with all that it holds; a link is copied as the file or folder that it leads to.</summary>
    private static void CopyEntry(FileSystemInfo entry, string target)
    {
        if (entry is FileInfo file)
        {
            file.CopyTo(target);
            return;
        }

        Directory.CreateDirectory(target);
        foreach (var inner in ((DirectoryInfo)entry).EnumerateFileSystemInfos())
            CopyEntry(inner, Path.Combine(target, inner.Name));
    }

    internal static string BuildGame()
    {
        string project = Path.Combine(ContentFolder.Shipped.Root, "..", "src", "Emberwall.Desktop");
        string[] arguments = ["build", project, "-c", "Release", "-v", "quiet", "-t:Build", "-getProperty:TargetPath"];
        using var build = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        string output = build.StandardOutput.ReadToEnd().Trim();
        build.WaitForExit();
        return build.ExitCode == 0 ? output : throw new PlayException($"The game does not build.\n{output}");
    }
}
