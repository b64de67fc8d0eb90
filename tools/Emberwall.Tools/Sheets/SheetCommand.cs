/*
 * Declares the sheet command and runs its sources over one folder. Run starts a bare host, lets
 * the sources write in turn through the shared SheetFolder, and judges the outcome by the logged
 * errors and the number of files written.
 */
using System.CommandLine;

namespace Emberwall.Tools.Sheets;

/// <summary><c>./dev sheet</c>: writes the game's art out as pictures to judge it by.</summary>
internal static class SheetCommand
{
    /// <summary>
    /// These objects are made without a host and must not need one until Write, which reaches for
    /// the current host's content.
    /// </summary>
    private static readonly ISheetSource[] Sources = [new SpriteSheets(), new FigureSheets(), new EffectSheets(), new SoundSheets()];

    public static Command Create()
    {
        Argument<string> directory = new("DIR") { Description = "The folder to write to." };
        Option<string[]> only = new("--only")
        {
            Description = "Keep to paths that contain one of these, such as sprites/units, figures/ or Mon_Slime.",
            AllowMultipleArgumentsPerToken = true,
        };
        Option<float> scale = new("--scale") { Description = "Pixels to the canvas unit.", DefaultValueFactory = _ => 1 };
        Command command = new("sheet", "Write contact sheets of the sprites and film strips of the clips.") { directory, only, scale };
        command.SetAction(result =>
            Run(new SheetFolder(result.GetRequiredValue(directory), result.GetValue(only) ?? [], result.GetValue(scale))));
        return command;
    }

    private static int Run(SheetFolder folder)
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath(), Seed = 1 });
        var errors = 0;
        host.Logged += entry =>
        {
            Console.Error.WriteLine(entry.Text);
            // A logged error doesn't stop the sources: the remaining sheets are still written, and
            // the exit code tells of it at the end.
            errors += entry.IsError ? 1 : 0;
        };
        foreach (var source in Sources)
        {
            source.Write(folder);
        }

        if (folder.FilesWritten == 0)
        {
            Console.Error.WriteLine("Nothing has such a name.");
        }

        // Writing nothing counts as failure too, so a mistyped --only doesn't pass for success.
        return errors == 0 && folder.FilesWritten > 0 ? 0 : 1;
    }
}
