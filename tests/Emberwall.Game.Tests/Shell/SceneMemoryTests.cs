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

    [Fact]
    public void TheFrameAfterALetGoShowsWhatTheFrameBeforeShowed()
    {
        using HeadlessGame game = new();
        game.EnterBattle(1);
        using Renderer renderer = new();
        using var surface = SKSurface.Create(new SKImageInfo(Width * 4, Height * 4));
        byte[] Frame()
        {
            renderer.DrawFrame(surface.Canvas, Viewport.Fit(Width * 4, Height * 4));
            using var image = surface.Snapshot();
            return image.PeekPixels().GetPixelSpan().ToArray();
        }

        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            Frame();
        }

        byte[] kept = Frame();
        game.Do(() =>
        {
            DrawingCaches.Clear();
            DrawingCaches.ReleaseUnused();
        });

        // Sprites rasterised afresh may land elsewhere in the atlas and their edges be sampled a shade apart; a sprite or a
        // letter missing would leave whole patches far off.
        byte[] after = Frame();
        int farOff = kept.Zip(after).Count(pair => Math.Abs(pair.First - pair.Second) > 96);
        Assert.True(farOff < 64, $"{farOff} of {kept.Length} bytes far off after letting go");
    }
}
