/*
 * Times 600 moving sprites drawn in two ways on one Skia canvas and judges the ratio between them.
 * Run fills the current scene with a camera, the Wanderer nodes and a small HUD, and rasterises
 * each kind of sprite to a plain image for the bare loop. ThroughTheEngine steps the host, which
 * moves the wanderers, and then draws the scene; Bare only reads the nodes, so it draws them where
 * the last step left them. Bare has no HUD and no sorting, which puts the cost of both into the
 * ratio.
 */
using SkiaSharp;

namespace Emberwall.Tools.Benchmarks;

/// <summary>What the scene tree, the sorting and the interface add to the cost of simply putting the same sprites on a surface.</summary>
internal static class DrawBenchmark
{
    private const int SpriteCount = 600;
    private const double Frame = 1.0 / 60;

    private static readonly Viewport View = new(0, 0, 540, 960);

    public static void Run(BenchReport report)
    {
        using Host host = new(new HostOptions { DataFolder = Path.GetTempPath() });
        using var surface = SKSurface.Create(new SKImageInfo(View.Width, View.Height));
        using Renderer renderer = new();
        var canvas = surface.Canvas;
        host.Logged += entry => Console.Error.WriteLine(entry);

        var camera = Scene.Current.AddChild(new Node()).Add(new Camera { HalfHeight = Screen.Height / Sprite.UnitsPerWorldUnit / 2 });
        Sprite[] kinds = PickSprites();
        SKImage[] images = Array.ConvertAll(kinds, Rasterise);
        // The kinds repeat in turn, and Bare picks its image by the same remainder, so sprite i
        // has the same art in both ways of drawing.
        Wanderer[] wanderers = [.. Enumerable.Range(0, SpriteCount).Select(i => Wanderer.Create(i, kinds[i % kinds.Length]))];
        Scene.Current.AddChild(BuildHud());

        void ThroughTheEngine()
        {
            host.Step(Frame);
            renderer.DrawFrame(canvas, View);
        }

        void Bare()
        {
            canvas.Clear(SKColors.Black);
            for (int i = 0; i < SpriteCount; i++)
            {
                var image = images[i % images.Length];
                var center = View.ToPixels(camera.WorldToScreen(wanderers[i].Node.LocalPosition));
                // The origin moves to the sprite's centre before the turn, so that the sprite
                // spins about its own middle. Skia turns clockwise for a positive angle, hence the
                // minus sign below.
                canvas.Translate(center.X, center.Y);
                canvas.RotateDegrees(-wanderers[i].Node.LocalRotation);
                canvas.DrawImage(image, -image.Width / 2f, -image.Height / 2f, new SKSamplingOptions(SKFilterMode.Linear));
                // Without this, each sprite's shift and turn would add to those of the sprites
                // before it.
                canvas.ResetMatrix();
            }
        }

        double[] times = Measure.Medians(120, Bare, ThroughTheEngine);
        report.Note("bare Skia loop, in software", times[0], "ms");
        report.Note("a whole frame, in software", times[1], "ms");
        // A bare loop of 4 ms allows a whole frame of 6 ms.
        report.AtMost("frame / bare loop", times[1] / times[0], 1.5, "times");
        report.AtMost("allocated in a frame", Measure.BytesPerCall(60, ThroughTheEngine), 0, "bytes");
    }

    private static Canvas BuildHud()
    {
        var ink = Color.Hex(0x1d1530);
        var text = TextStyle.Outlined(30, Color.White, ink);
        ShapeStyle plate = new(Color.Hex(0x4b3f86), Color.Hex(0x2c2456)) { Radius = 20, Outline = 4, OutlineColor = ink, Gloss = 0.2f };
        Shape Plate(string caption) => new Shape(plate, new Label(caption, text)).Size(140, 64);

        var top = new Row(12, Plate("Lv.7"), new Label("1-4 Mossy Road", text).Grow(), Plate("240"));
        var gauge = new Shape(plate) { Fill = 0.6f }.Height(36);
        var bottom = new Row(12, Plate("x1.5"), Plate("4,920"), Plate("8/20"), Plate("02:17"));
        return new Canvas(0, new Column(12, top, gauge).AtTop(), bottom.AtBottom());
    }

    /// <summary>Some of the game's own art of about a unit's size.</summary>
    private static Sprite[] PickSprites() =>
    [
        .. Sprites.Library.Files.Select(file => Sprites.Get(Path.GetFileNameWithoutExtension(file)))
            .Where(sprite => sprite.Size is { X: >= 48 and <= 100, Y: >= 48 and <= 100 })
            .Take(23)
            .Append(Sprite.Disc),
    ];

    private static SKImage Rasterise(Sprite sprite)
    {
        Node node = new();
        using var encoded = SKImage.FromEncodedData(Snapshot.OfNode(node, node.Add(new SpriteView { Sprite = sprite }).Area, View.Scale));
        // Decodes the pixels now, so that Bare does not time the decoding, and gives an image that
        // outlives the encoded one disposed here.
        return encoded.ToRasterImage(ensurePixelData: true);
    }

    private sealed class Wanderer(int index, SpriteView view) : Component
    {
        public static Wanderer Create(int index, Sprite sprite)
        {
            var node = Scene.Current.AddChild(new Node());
            return node.Add(new Wanderer(index, node.Add(new SpriteView { Sprite = sprite, Pivot = new Vector2(0.5f) })));
        }

        protected override void Update()
        {
            float time = (float)Time.Game.Now;
            // Keeps x within 3 units of the middle and y within 5.8; the index shifts the phase,
            // which spreads the sprites out.
            Node.LocalPosition = new Vector2(3 * MathF.Sin(index * 1.7f + time * 0.3f), 5.8f * MathF.Sin(index * 0.37f + time * 0.2f));
            Node.LocalRotation = 8 * MathF.Sin(index + time * 5);
            // A lower sprite gets a higher order: y = 2 gives -2000 and y = -2 gives 2000. The
            // orders change as the sprites move, so sorting has work to do.
            view.Order = (int)(-Node.LocalPosition.Y * 1000);
        }
    }
}
