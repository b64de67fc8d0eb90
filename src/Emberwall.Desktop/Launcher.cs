using Emberwall.Game;

namespace Emberwall.Desktop;

/// <summary>Puts the game together from the window, the data folder and the backend, and runs it to its end.</summary>
internal static class Launcher
{
    /// <summary>Answers the process's exit code.</summary>
    public static int Run(string dataPath, Uri? server, bool drawInSoftware, bool showFrameRate)
    {
        try
        {
            using QuitSignals signals = new();

            // The display comes first, so that a start that cannot succeed leaves no file behind.
            using WindowSystem windowSystem = new();
            using var data = DataFolder.Claim(dataPath);
            StartProfile.Use(data.Path);
            using LogFile log = new(data.Path);
            using ServerConnection connection = new(server, data.Path);
            string saves = Directory.CreateDirectory(SaveFolders.ForPlayer(data.Path, server)).FullName;
            using Host host = new(new HostOptions { DataFolder = saves, CompactsBetweenScenes = true });
            host.Logged += log.Write;
            log.CrashFacts = CrashMetadata.Of(host);
            Device.Current = new DesktopDevice(data.Path);

            using GameWindow window = new(drawInSoftware);
            Log.Info($"Emberwall {Device.Version}, drawing with {window.Presenter.Description}");

            using var audio = AudioOutput.TryOpen(AudioMixer.Current.Connect());
            Task.Run(() => SoundBank.Of(host.Content).WarmUp()).Forget();

            EmberwallGame.Start(host, connection.Services with { ShowFrameRate = showFrameRate });
            new FrameLoop(host, window, audio, signals).Run();
            return 0;
        }
        catch (CannotStartException problem)
        {
            Console.Error.WriteLine($"Emberwall cannot start: {problem.Message}");
            return 1;
        }
    }
}
