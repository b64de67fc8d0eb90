using Emberwall.Tools.Play;
using SkiaSharp;

namespace Emberwall.Game.Tests.Shell;

/// <summary>What a scene change gives back of what drawing kept for the scene that was left.</summary>
[Trait("Category", "Slow")]
public sealed class SceneMemoryTests
{
    private const int Width = 90;
    private const int Height = 160;

    [Fact]
    public void EachSceneChangeLetsTheRendererGoOfWhatItKeptAndNothingElseDoes()
    {
        using HeadlessGame game = new();
        game.Lobby();
        using Renderer renderer = new();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        int releases = 0;
        renderer.Released += () => releases++;
        void Draw(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                game.Step();
                renderer.DrawFrame(surface.Canvas, Viewport.Fit(Width, Height));
            }
        }

        Draw(120);
        Assert.Equal(0, releases);

        game.EnterBattle(1);
        Draw(60);
        Assert.Equal(1, releases);

        game.Lobby();
        Draw(60);
        Assert.Equal(2, releases);
    }
}
