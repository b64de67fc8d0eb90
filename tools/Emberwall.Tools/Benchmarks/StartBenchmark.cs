using System.Diagnostics;
using Emberwall.Tools.Play;

namespace Emberwall.Tools.Benchmarks;

/// <summary>What a start costs beyond the logo's three seconds: the work done, plus the frames that sign-in spreads it over.</summary>
internal static class StartBenchmark
{
    private const double LogoSeconds = 3;

    public static void Run(BenchReport report)
    {
        using TemporaryFolder folder = new();
        CreateAccountInAnotherProcess(folder.Path);

        long start = Stopwatch.GetTimestamp();
        StartProfile.Use(folder.Path);
        using HeadlessGame game = new(new PlayOptions { DataFolder = folder.Path, Now = PlayOptions.DefaultNow.AddHours(1) });
        game.Until(() => Scene.FindLive<InitSceneController>() is not null);
        double untilTitle = Stopwatch.GetElapsedTime(start).TotalSeconds;
        game.Until(() => SceneController.mCurSceneType == SceneType.Lobby);
        double work = Stopwatch.GetElapsedTime(start).TotalSeconds - untilTitle;
        double frames = Time.Real.Now - LogoSeconds;

        report.Note("work before the title, backend included", untilTitle, "s");
        report.Note("work from the title to the lobby", work, "s");
        report.Note("frames from the title to the lobby", frames, "s");
        report.AtMost("beyond the logo and the frames", untilTitle + work, 2, "s");
    }

    /// <summary>So that this process still has to compile everything that it measures.</summary>
    private static void CreateAccountInAnotherProcess(string folder)
    {
        string[] arguments = [typeof(StartBenchmark).Assembly.Location, "play", "--data", folder, "-"];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardInput = true })!;
        process.StandardInput.WriteLine("wait 8\nlobby");
        process.StandardInput.Close();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new PlayException("The first start failed.");
    }
}
