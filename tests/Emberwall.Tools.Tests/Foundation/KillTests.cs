using Emberwall.Tools.Play;

namespace Emberwall.Game.Tests.Foundation;

/// <summary>
/// A kill of the headless game leaves its files as a killed process does, their times included: a start that finds the sign-in
/// files gone offers the account last played on the device, and tells it by when its save was written.
/// </summary>
public sealed class KillTests
{
    [Fact]
    public void A_kill_leaves_the_times_of_the_files_as_they_were()
    {
        using HeadlessGame game = new(new PlayOptions());
        new PlayScript(game, TextWriter.Null).Run("lobby");

        var earlier = new DateTime(2020, 5, 17, 8, 30, 0, DateTimeKind.Utc);
        var files = Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var (path, index) in files.Select((path, index) => (path, index)))
            File.SetLastWriteTimeUtc(path, earlier.AddMinutes(index));

        var before = files.ToDictionary(path => path, File.GetLastWriteTimeUtc);
        game.Kill(() => Assert.Equal(before, before.Keys.ToDictionary(path => path, File.GetLastWriteTimeUtc)));
    }
}
