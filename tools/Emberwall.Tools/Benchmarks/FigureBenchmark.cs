/*
 * Measures two separate costs of figures. First it builds the models one by one and times the draw
 * that follows each; then it fills the scene with 400 monsters and times a step and a draw of the
 * crowd. The crowd comes second, so its drawing does not weigh on the models' times.
 */
using SkiaSharp;

namespace Emberwall.Tools.Benchmarks;

/// <summary>What figures cost: keeping time for a crowd, and rasterising a model when it is first built.</summary>
internal static class FigureBenchmark
{
    private const int Monsters = 400;

    public static void Run(BenchReport report)
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath() });
        using Renderer renderer = new();
        Viewport view = new(0, 0, 720, 1280);
        using var surface = SKSurface.Create(new SKImageInfo(view.Width, view.Height));
        void Draw() => renderer.DrawFrame(surface.Canvas, view);

        double Rasterise(string model)
        {
            Figures.Build(model);
            // The left draw runs first and includes the new model's rasterising; the second
            // repeats the frame without it, so the difference is the rasterising alone.
            return Measure.Milliseconds(Draw) - Measure.Milliseconds(Draw);
        }

        Scene.Current.AddChild(new Node()).Add<Camera>();
        double[] waits = [.. Figures.Models.Select(Rasterise).Skip(1).Order()];
        // The waits are in ascending order. With an even count this takes the upper of the middle
        // two: index 5 of 10.
        report.Note("rasterising a model, median", waits[waits.Length / 2], "ms");
        report.Note("rasterising a model, worst", waits[^1], "ms");

        string[] kinds = [.. Figures.Models.Where(model => model.StartsWith("Mon_", StringComparison.Ordinal))];
        for (int i = 0; i < Monsters; i++)
        {
            var node = Scene.Current.AddChild(Figures.Build(kinds[i % kinds.Length], out var figure));
            // A grid of 20 columns and 20 rows: monster 45 is in column 5 of row 2, at (-1.5, -3).
            node.LocalPosition = new Vector2(i % 20 * 0.3f - 3, i / 20 * 0.5f - 4);
            figure.Animator.SetInteger("State", 1);
        }

        void Step() => host.Step(1.0 / 60);
        double[] times = Measure.Medians(30, Step, Draw);
        report.AtMost($"a step of {Monsters} animators", times[0], 0.5, "ms");
        report.Note($"drawing {Monsters} figures in software", times[1], "ms");
        report.AtMost("allocated in a step", Measure.BytesPerCall(100, Step), 0, "bytes");
    }
}
