using System.Diagnostics;
using System.Globalization;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>
/// What a start costs beyond the waits that it must make: the logo's three seconds and the frames that sign-in spreads its work
/// over. The game runs headless on virtual time, so those waits take no time on the clock, and the clock runs from the launch
/// of a fresh process, runtime start-up included, until the lobby stands.
/// </summary>
internal static class StartBenchmark
{
    private const double LogoSeconds = 3;

    /// <summary>Set in the measured process to the data folder that the first start has filled.</summary>
    private const string MeasuredFolderVariable = "EMBERWALL_MEASURED_START";

    public static void Run(BenchReport report)
    {
        if (Environment.GetEnvironmentVariable(MeasuredFolderVariable) is { Length: > 0 } measured)
        {
            StartUntilTheLobby(measured);
            return;
        }

        using TemporaryFolder folder = new();
        CreateAccountInAnotherProcess(folder.Path);
        var (untilTitle, untilLobby, frames) = MeasureAStart(folder.Path);

        report.Note("work before the title, launch and backend included", untilTitle, "s");
        report.Note("work from the title to the lobby", untilLobby - untilTitle, "s");
        report.Note("frames from the title to the lobby", frames, "s");
        report.AtMost("beyond the logo and the frames", untilLobby, 2, "s");
    }

    /// <summary>So that the measured process still has to compile everything that it runs.</summary>
    private static void CreateAccountInAnotherProcess(string folder)
    {
        using var process = Process.Start(Tool(["play", "--data", folder, "-"], redirectInput: true))!;
        process.StandardInput.WriteLine("wait 8\nlobby");
        process.StandardInput.Close();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new PlayException("The first start failed.");
    }

    /// <summary>Launches the measured process and times, from just before its launch, the lines it prints on the way.</summary>
    private static (double UntilTitle, double UntilLobby, double Frames) MeasureAStart(string folder)
    {
        var start = Tool(["bench", "start"], redirectInput: false);
        start.RedirectStandardOutput = true;
        start.Environment[MeasuredFolderVariable] = folder;

        double? untilTitle = null, untilLobby = null, frames = null;
        long launched = Stopwatch.GetTimestamp();
        using (var process = Process.Start(start)!)
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                double now = Stopwatch.GetElapsedTime(launched).TotalSeconds;
                if (line == "title")
                    untilTitle = now;
                else if (line.StartsWith("lobby ", StringComparison.Ordinal))
                    (untilLobby, frames) = (now, double.Parse(line["lobby ".Length..], CultureInfo.InvariantCulture));
            }

            process.WaitForExit();
            if (process.ExitCode != 0 || untilTitle is null || untilLobby is null || frames is null)
                throw new PlayException("The measured start failed.");
        }

        return (untilTitle.Value, untilLobby.Value, frames.Value);
    }

    /// <summary>The measured process: the second start of the account, reported as it goes.</summary>
    private static void StartUntilTheLobby(string folder)
    {
        StartProfile.Use(folder);
        using HeadlessGame game = new(new PlayOptions { DataFolder = folder, Now = PlayOptions.DefaultNow.AddHours(1) });
        game.Until(() => Scene.FindLive<InitSceneController>() is not null);
        Console.WriteLine("title");
        game.Until(() => SceneController.mCurSceneType == SceneType.Lobby);
        Console.WriteLine(FormattableString.Invariant($"lobby {Time.Real.Now - LogoSeconds}"));
    }

    private static ProcessStartInfo Tool(string[] arguments, bool redirectInput) =>
        new("dotnet", [typeof(StartBenchmark).Assembly.Location, .. arguments]) { RedirectStandardInput = redirectInput };
}
