/*
 * Draws whole frames and checks single pixels of the decoded image. Each test builds a scene whose
 * geometry puts a known colour at a known pixel, takes a snapshot and compares. The frame is 720
 * by 1280, with its centre at (360, 640).
 */
using SkiaSharp;

namespace Emberwall.Engine.Tests.Ui;

public sealed class WidgetDrawingTests : UiTest
{
    [Fact]
    public void CanvasesStackByOrderMasksRoundTheirCornersAndGroupsFadeAsOne()
    {
        // The higher canvas is shown first, so the order number must decide what lies on top, not
        // the order of adding.
        Show(new Layers(Flat(Color.Green), new Picture(Sprite.White).Tinted(Color.Red)).Size(200).Clipped(100).Faded(0.5f), order: 1);
        Show(Flat(Color.Blue));

        using var frame = SKBitmap.Decode(Snapshot.OfFrame());

        var middle = frame.GetPixel(360, 640);
        // Red at half strength over blue gives about 127 of each. Green must be 0: if the children
        // were faded one by one, the green shape would shine through the red.
        Assert.True(middle is { Red: > 120 and < 135, Green: 0, Blue: > 120 and < 135 }, $"{middle}");
        // This pixel is 5 in from the corner of the 200 square but about 134 from its centre,
        // outside the rounding of 100.
        Assert.Equal(SKColors.Blue, frame.GetPixel(265, 545));
    }

    [Fact]
    public void TextInTheInterfaceAndInTheWorldIsCentredAndOutlined()
    {
        var style = TextStyle.Outlined(100, Color.Red, Color.Green) with { Shadow = 0 };
        // A half height of 6.4 spreads 12.8 world units over 1280 pixels, 100 to the unit, so the
        // world text at x = 2 appears at 360 + 200 = 560 and at the label's size.
        Scene.Current.AddChild(new Node()).Add(new Camera { HalfHeight = 6.4f });
        Scene.Current.AddChild(new Node { Position = new Vector2(2, 0) }).Add(new WorldText(style) { Text = "I" });
        Show(new Label("I", style));

        using var frame = SKBitmap.Decode(Snapshot.OfFrame());

        Assert.All([360, 560], x => Assert.Equal(
            [SKColors.Lime, SKColors.Red, SKColors.Lime],
            [frame.GetPixel(x, 640 - 41), frame.GetPixel(x, 640), frame.GetPixel(x, 640 + 41)]));
    }

    [Fact]
    public void ACameraDrawnIntoAWidgetShowsOnlyItsLayerAndOnlyInsideTheWidget()
    {
        Scene.Current.AddChild(new Node()).Add(new Camera { Background = Color.Black });
        var stage = Scene.Current.AddChild(new Node { Position = new Vector2(50, 0) });
        stage.Add(new ViewLayer("Preview"));
        var preview = stage.Add(new Camera { Layer = "Preview", HalfHeight = 2, Background = Color.Blue });
        stage.AddChild(new Node()).Add(new SpriteView { Sprite = Sprite.White, Size = new Vector2(1), Color = Color.Red });
        Show(new CameraView(preview).Size(200));

        using var frame = SKBitmap.Decode(Snapshot.OfFrame());

        // The widget spans 260 to 460 and shows 4 units, 50 pixels each, so the sprite covers 335
        // to 385. The pixel at 440 is the preview's background, and 480 is outside the widget,
        // where the main camera's black remains.
        Assert.Equal(
            [SKColors.Red, SKColors.Blue, SKColors.Black],
            [frame.GetPixel(360, 640), frame.GetPixel(360 + 80, 640), frame.GetPixel(360 + 120, 640)]);
    }

    private static Shape Flat(Color color) => new(new ShapeStyle(color));
}
