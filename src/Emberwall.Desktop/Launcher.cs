using System.Globalization;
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
            using Host host = new(new HostOptions { DataFolder = saves });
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
            Refuse(problem, dataPath, server);
            return 1;
        }
    }

    /// <summary>
    /// Says why the game does not start on the terminal, and in a box of the system's own: a player who started it from an icon
    /// has no terminal to read. The box speaks the player's language where its words can be read, the terminal English. Where
    /// no box can be shown, as without a display, the terminal's line is all.
    /// </summary>
    private static unsafe void Refuse(CannotStartException problem, string dataPath, Uri? server)
    {
        const string Title = "Emberwall cannot start";
        string reason = problem.Message;
        Console.Error.WriteLine($"{Title}: {reason}");

        var content = ContentFolder.Shipped;
        string? language = StartRefusalText.Language(dataPath, server, CultureInfo.CurrentUICulture.Name, content);
        string english = reason.Length > 0 ? $"{char.ToUpperInvariant(reason[0])}{reason[1..]}" : Title;

        // The English stays under the player's words: a box of the system's own may lack the letters of their script, as one
        // drawn with an X server's own fonts does, and then the English is what they can read.
        var (title, text) = language != Locales.DefaultCode && StartRefusalText.Text(content, language, problem.Key, problem.Arguments) is { } words
            ? (StartRefusalText.Text(content, language, StartRefusalText.TitleKey) ?? Title, $"{words}\n\n{english}")
            : (Title, english);
        _ = SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, text, null);
    }
}
