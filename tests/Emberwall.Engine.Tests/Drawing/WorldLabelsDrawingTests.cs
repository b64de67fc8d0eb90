/*
 * Checks drawn pixels to show that a WorldLabels line appears where the Posing callback puts it,
 * and that the callback runs once per Shot. The host is a field, so it exists before the
 * constructor adds the camera to Scene.Current.
 */
namespace Emberwall.Engine.Tests.Drawing;

public sealed class WorldLabelsDrawingTests : IDisposable
{
    private const string Black = "#000000", Red = "#FF0000";

    private readonly TestHost _host = new();

    public WorldLabelsDrawingTests() => Scene.Current.AddChild(new Node()).Add(new Camera { Background = Color.Black });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheOwnerPosesTheLinesAsTheyAreDrawnAndALineLeftUnposedShowsNothing()
    {
        var labels = Scene.Current.AddChild(new Node()).Add(new WorldLabels(new TextStyle(100, Color.White)));
        int posed = labels.Add("I", Color.Red, 0);
        // Never posed, so it must stay invisible; the black pixel expected at (0, 0) would catch
        // it being drawn at the origin.
        labels.Add("I", Color.Red, 0);
        var place = new Vector2(-2, 0);
        int draws = 0;
        labels.Posing = () =>
        {
            draws++;
            labels.Pose(posed, place, 1, 1);
        };

        using (Shot shot = new())
        {
            Assert.Equal((1, Red, Black), (draws, shot.At(-2, 0), shot.At(0, 0)));
        }

        // The pose is asked again at every drawing, so a line goes where its owner says it stands by then.
        place = new Vector2(2, 0);
        using (Shot shot = new())
        {
            Assert.Equal((2, Black, Red), (draws, shot.At(-2, 0), shot.At(2, 0)));
        }
    }
}
