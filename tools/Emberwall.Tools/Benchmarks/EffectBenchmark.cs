/*
 * Puts one of each named effect in the scene at once and measures stepping and drawing them apart.
 * Step also restarts the effects in turn, so that they keep playing for as long as the measuring
 * lasts. The art is rasterised and the scene run for a while before the medians and allocations
 * are taken.
 */
using SkiaSharp;

namespace Emberwall.Tools.Benchmarks;

/// <summary>What effects cost with all of them on the field at once, far more than a battle shows.</summary>
internal static class EffectBenchmark
{
    private const int FramesToARestart = 60;

    public static void Run(BenchReport report)
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath() });
        using Renderer renderer = new();
        Viewport view = new(0, 0, 360, 640);
        using var surface = SKSurface.Create(new SKImageInfo(view.Width, view.Height));
        void Draw() => renderer.DrawFrame(surface.Canvas, view);

        Scene.Current.AddChild(new Node()).Add<Camera>();
        // Draws once beforehand, so that the timed draw below does not include the cost of a first
        // frame.
        Draw();
        EffectLooks.ExpectArt();
        report.Note("rasterising the art ahead", Measure.Milliseconds(Draw), "ms");

        Node[] effects = [.. EffectLooks.Names.Select(name => Scene.Current.AddChild(EffectLooks.Build(name)))];
        void Step()
        {
            // Restarts each effect once in 60 frames, spread over them: frame 125 restarts effects
            // 5, 65, 125 and so on.
            for (long i = Time.Frame % FramesToARestart; i < effects.Length; i += FramesToARestart)
            {
                effects[i].IsActive = false;
                effects[i].IsActive = true;
            }

            host.Step(1.0 / 60);
        }

        for (int frame = 0; frame < 10 * FramesToARestart; frame++)
        {
            Step();
        }

        double[] times = Measure.Medians(30, Step, Draw);
        report.AtMost($"a step of {effects.Length} effects", times[0], 0.5, "ms");
        report.Note("drawing them in software", times[1], "ms");
        report.AtMost("allocated in a step", Measure.BytesPerCall(120, Step), 0, "bytes");
        report.AtMost("allocated in drawing", Measure.BytesPerCall(10, Draw), 0, "bytes");
    }
}
