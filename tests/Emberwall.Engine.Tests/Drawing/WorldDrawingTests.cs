/*
 * Draws small scenes and reads single pixels back to check sorting, flashes, layers, clips,
 * sprites, particles, trails and viewports. Each test builds nodes in the current scene, moves
 * time on through the test host where it matters, and takes a Shot, which draws a frame and reads
 * colours by world position through the main camera. The camera's background is black, so black
 * means that nothing was drawn there. Other tests call the renderer, the viewport or the sprite
 * library directly.
 */
using Emberwall.Engine.Particles;
using SkiaSharp;

namespace Emberwall.Engine.Tests.Drawing;

public sealed class WorldDrawingTests : IDisposable
{
    /// <summary>
    /// Written as Shot.At returns colours, in upper case with a leading #. They are constants so
    /// that a switch can match on them.
    /// </summary>
    private const string Black = "#000000", Red = "#FF0000", Green = "#00FF00", Blue = "#0000FF";

    /// <summary>
    /// Must stay above the camera: field initialisers run in textual order, and the camera is added
    /// to the scene that is current once the host exists.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly Camera _camera = Scene.Current.AddChild(new Node()).Add(new Camera { Background = Color.Black });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AGroupSortsAsOneThingAndEqualOrdersFollowTheScene()
    {
        var figure = Scene.Current.AddChild(new Node());
        // The squares' orders of 100 and 50 count inside the group alone. Against the blue square
        // the group stands as 1 against 2, so blue wins.
        var group = figure.Add(new SortingGroup { Order = 1 });
        Square(figure, Color.Red, order: 100);
        Square(figure, Color.Green, order: 50);
        var other = Square(Scene.Current, Color.Blue, order: 2);
        Assert.Equal(Blue, CenterPixel());

        // Both now stand at 2, and the later one in the scene is drawn on top, which is still
        // blue.
        group.Order = 2;
        Assert.Equal(Blue, CenterPixel());

        // Blue now comes first in the scene, so the group covers it, and within the group red's
        // 100 beats green's 50.
        other.Node.MoveToBack();
        Assert.Equal(Red, CenterPixel());

        group.Flash = 1;
        Assert.NotEqual(Red, CenterPixel());

        // Hides both squares of the group at once; if one were left out, it would still cover the
        // blue.
        group.Alpha = 0;
        Assert.Equal(Blue, CenterPixel());

        other.Enabled = false;
        Assert.Equal(Black, CenterPixel());
    }

    [Fact]
    public void AFlashLightensTheBodyTowardWhiteButKeepsItsHueAndItsInkDark()
    {
        Color slime = Color.FromBytes(0x3A, 0x8F, 0xE8), ink = Color.FromBytes(0x1D, 0x15, 0x30);
        var body = Square(Scene.Current, slime);
        var outline = Square(Scene.Current, ink);
        // Squares are two units wide, so the body spans -1 to 1 and the outline 2 to 4, and
        // neither touches the other's sample.
        outline.Node.LocalPosition = new Vector2(3, 0);
        body.Flash = outline.Flash = 1;

        using Shot shot = new();
        var (lit, dark) = (Channels(shot.At(0, 0)), Channels(shot.At(3, 0)));
        // The slime's channels add up to 58 + 143 + 232 = 433, so the flash must bring the sum
        // above 561.
        Assert.True(lit.Sum() > Channels(slime.ToHex()).Sum() + 0x80, $"{shot.At(0, 0)} is hardly lighter");
        // Blue must still exceed red, which a flash to plain white would fail.
        Assert.True(lit[2] > lit[0], $"{shot.At(0, 0)} is no longer blue");
        Assert.All(dark, channel => Assert.True(channel < 0x60, $"{shot.At(3, 0)} is no longer dark"));
    }

    [Fact]
    public void ALayerShowsOnlyThroughItsOwnCamera()
    {
        var stage = Scene.Current.AddChild(new Node());
        stage.Add(new ViewLayer("Board"));
        // A half height of 1 makes the two-unit square fill the height of this camera's view.
        var second = stage.Add(new Camera { Layer = "Board", HalfHeight = 1 });
        Square(stage, Color.Green);
        // Ordered below the green square, so red at the centre proves that the main camera leaves
        // the layer out.
        Square(Scene.Current, Color.Red, order: -1);
        // Draws the layer's view into the lower left corner of the screen, where the second sample
        // is taken.
        Renderer.Interface = painter => second.Draw(painter, new Rect(0, 0, 200, 200), Matrix3x2.Identity, SpriteStyle.Plain);

        using Shot shot = new();
        Assert.Equal([Red, Green], [shot.At(0, 0), shot.At(-2.7f, -5.5f)]);
    }

    /// <summary>
    /// Right at half fills the left side, so the top left and bottom left quarters show. The round
    /// fills start at the top: a quarter clockwise is the top right, and three quarters
    /// counterclockwise leave just that one empty.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Right, 0.5f, "x..x")]
    [InlineData(FillDirection.Down, 0.5f, "xx..")]
    [InlineData(FillDirection.Clockwise, 0.25f, ".x..")]
    [InlineData(FillDirection.CounterClockwise, 0.75f, "x.xx")]
    public void AFilledSpriteShowsTheseQuartersFromTheTopLeftClockwise(FillDirection direction, float fill, string expected)
    {
        var view = Square(Scene.Current, Color.Red);
        (view.Fill, view.FillDirection) = (fill, direction);

        using Shot shot = new();
        string[] quarters = [shot.At(-0.5f, 0.5f), shot.At(0.5f, 0.5f), shot.At(0.5f, -0.5f), shot.At(-0.5f, -0.5f)];
        Assert.Equal(expected, string.Concat(quarters.Select(color => color == Red ? 'x' : '.')));
    }

    [Fact]
    public void AnSvgStandsUprightOnItsPivotAndKeepsItsBordersWhenStretched()
    {
        // The picture lies one folder below the library's own, so finding it by its bare name also
        // shows that subfolders are searched.
        string folder = Directory.CreateDirectory(Path.Combine(_host.Host.Options.DataFolder, "deep")).FullName;
        File.WriteAllText(Path.Combine(folder, "post.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="-5 -10 10 10" data-pivot="0 0" data-slice="0 40 0 0">
              <rect x="-5" y="-10" width="10" height="10" fill="#00f"/><rect x="-5" y="-10" width="10" height="3" fill="#f00"/>
            </svg>
            """);
        var library = SpriteLibrary.Of(_host.Host.Options.DataFolder);
        Scene.Current.AddChild(new Node()).Add(new SpriteView { Sprite = library.Find("post"), Size = new Vector2(1, 4) });

        using Shot shot = new();
        // The pivot is the middle of the bottom edge, so nothing shows below 0. Red is the top 30%
        // of the picture; plain stretching to a height of 4 would redden all above 2.8, so blue at
        // 3.55 shows that the top border kept its height.
        Assert.Equal([Black, Blue, Blue, Red], [shot.At(0, -0.1f), shot.At(0, 0.1f), shot.At(0, 3.55f), shot.At(0, 3.85f)]);
        Assert.Null(library.Find("absent"));
    }

    [Fact]
    public void SpritesKeepTheirOwnPixelsWhenTheAtlasGrowsInTheMiddleOfAFrame()
    {
        // The red channel rises by 6 to 39 * 6 = 234, which still fits a byte and gives each tile
        // its own colour.
        Color[] colors = [.. Enumerable.Range(0, 40).Select(i => Color.FromBytes((byte)(i * 6), 0, 255))];
        foreach (var (i, color) in colors.Index())
        {
            Sprite sprite = new($"tile{i}", new Vector2(2400), canvas => canvas.Clear(color.ToSkia()));
            // Each tile starts 0.3 above the one before and is drawn over it, so a strip of 0.3
            // stays visible at the foot of each. The samples lie 0.15 up, in the middle of the
            // strips: tile 0 starts at -6 and is read at -5.85.
            var node = Scene.Current.AddChild(new Node { LocalPosition = new Vector2(0, i * 0.3f - 6) });
            node.Add(new SpriteView { Sprite = sprite, Size = new Vector2(24), Pivot = new Vector2(0.5f, 0) });
        }

        using Shot shot = new();
        Assert.Equal(colors.Select(color => color.ToHex()), colors.Select((_, i) => shot.At(0, i * 0.3f - 5.85f)));
    }

    [Fact]
    public void ParticlesFollowTheirOwnClockAndAreGoneWhenShownAgain()
    {
        ParticleRecipe recipe = new() { Sprite = Sprite.White, Burst = 1, Life = 2, Speed = 2, Direction = 90, Size = 0.5f };
        var node = Scene.Current.AddChild(new Node());
        var inWorld = node.Add(new ParticleEmitter(recipe with { Color = Color.Red }));
        node.Add(new ParticleEmitter(recipe with { Color = Color.Green }) { UsesRealTime = true });
        // Stops scaled time, so the red particle stays at its birthplace while the green one rises
        // 2 * 0.9 = 1.8 units in real time.
        Time.Scale = 0;
        _host.Play(0.9);
        using (Shot shot = new())
        {
            Assert.Equal([Red, Green], [shot.At(0, 0), shot.At(0, 1.8f)]);
        }

        // Switching the node off and on must drop the old particles. A new burst would start at
        // the origin, so 1.8 has to be black.
        node.IsActive = false;
        node.IsActive = true;
        using (Shot shot = new())
        {
            Assert.Equal(Black, shot.At(0, 1.8f));
        }

        Time.Scale = 1;
        // Just past the life of 2 seconds, now that scaled time runs again.
        _host.Play(2.1);
        Assert.False(inWorld.IsPlaying);
    }

    [Fact]
    public void AFullStreamMakesRoomAsItsParticlesDie()
    {
        // At 30 a second and 0.1 s of life, three particles are alive at a time, which is exactly
        // the limit. If the dead kept their places, the stream would soon run dry.
        ParticleRecipe recipe = new() { Sprite = Sprite.White, IsLooping = true, Rate = 30, Life = 0.1f, MostAlive = 3, Size = 0.5f };
        var emitter = Scene.Current.AddChild(new Node()).Add(new ParticleEmitter(recipe with { Color = Color.Red }));
        // The times add up: the checks come after 0.5, 2.5 and 12.5 seconds.
        foreach (var seconds in new[] { 0.5, 2, 10 })
        {
            _host.Play(seconds);
            using Shot shot = new();
            Assert.Equal((Red, true), (shot.At(0, 0), emitter.IsPlaying));
        }
    }

    [Fact]
    public void ATrailReachesBackOnlyOverItsDuration()
    {
        var node = Scene.Current.AddChild(new Node { LocalPosition = new Vector2(-3, 0) });
        node.Add(new Trail { Duration = 0.2f, Width = 0.5f, CoreColor = Color.Red });
        // Moves 0.1 units a step. At the end the node passed 2.6 about four steps ago and -2 about
        // fifty steps ago.
        for (var x = -3f; x <= 3; x += 0.1f)
        {
            node.LocalPosition = new Vector2(x, 0);
            _host.Step();
        }

        using (Shot shot = new())
        {
            // Fading towards its tail, and gone where the node was more than its duration ago.
            Assert.Matches("^#[1-9A-F][0-9A-F]0000$", shot.At(2.6f, 0));
            Assert.Equal(Black, shot.At(-2, 0));
        }

        // The node now rests for longer than the duration, so the whole trail must have run out.
        _host.Play(0.5);
        using (Shot shot = new())
        {
            Assert.Equal(Black, shot.At(2.6f, 0));
        }
    }

    [Fact]
    public void AFrameOfSpritesLinesAndParticlesAllocatesNothing()
    {
        var node = Square(Scene.Current, Color.Red).Node;
        node.Add(new SortingGroup { Flash = 0.5f });
        node.Add(new Polyline { Jaggedness = 0.2f, GlowColor = Color.Blue }).SetPoints(Vector2.Zero, Vector2.One);
        node.Add(new ParticleEmitter(new ParticleRecipe { IsLooping = true, Rate = 40, Life = 0.25f, IsAdditive = true }));
        using Renderer renderer = new();
        using var surface = SKSurface.Create(new SKImageInfo(90, 160));
        var canvas = surface.Canvas;

        // Steps and draws 60 frames and returns the bytes that this thread allocated meanwhile;
        // work passed to another thread would not be counted.
        long AllocatedInASecond()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
            {
                _host.Step();
                renderer.DrawFrame(canvas, Viewport.Fit(90, 160));
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A warm-up whose result is dropped: first use may fill caches and grow buffers, and the
        // steady state after it must allocate nothing.
        AllocatedInASecond();
        Assert.Equal(0, AllocatedInASecond());
    }

    /// <summary>
    /// The screen is 720 units wide, so 1080 by 2340 gives 2340 * 720 / 1080 = 1560 units of
    /// height. 360 by 2000 would give 4000 and is held to 1680. 1920 by 1080 keeps 1280 and uses
    /// 1080 * 9 / 16 = 607.5 pixels, rounded to 608, with a bar of (1920 - 608) / 2 = 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540, 1280)]
    [InlineData(1920, 1080, 656, 608, 1280)]
    [InlineData(1080, 2340, 0, 1080, 1560)]
    [InlineData(360, 2000, 0, 360, 1680)]
    public void AWideWindowGetsBarsAndATallOneALongerScreen(int width, int height, int left, int usedWidth, float screenHeight)
    {
        var viewport = Viewport.Fit(width, height);
        // Set before the camera is asked, because its conversions are checked against this screen
        // height.
        Screen.Height = viewport.ScreenHeight;

        Assert.Equal((left, usedWidth, screenHeight), (viewport.Left, viewport.Width, Screen.Height));
        // The middle of the window must fall on the world's origin; the small tolerance leaves
        // room for the bars' rounding to whole pixels.
        Assert.True(_camera.ScreenToWorld(viewport.ToScreen(new Vector2(width, height) / 2)).Length() < 0.02f);
        Assert.Equal(1, _camera.WorldToViewport(new Vector2(0, _camera.HalfHeight)).Y, 0.001);
    }

    [Fact]
    public void ADebugLineShowsForItsTimeAndThenGoes()
    {
        DebugLines.Add(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), Color.Green, seconds: 0.5f);
        _host.Step();
        Assert.NotEqual(Black, CenterPixel());

        _host.Play(0.6);
        Assert.Equal(Black, CenterPixel());
    }

    [Fact]
    public void AFolderReachedThroughALinkSharesTheLibraryOfTheFolderLinkedTo()
    {
        var art = Directory.CreateTempSubdirectory("art-");
        var copy = Directory.CreateTempSubdirectory("copy-");
        try
        {
            Directory.CreateDirectory(Path.Combine(art.FullName, "icons"));
            Directory.CreateSymbolicLink(Path.Combine(copy.FullName, "art"), art.FullName);
            // Here the link is a parent of the requested folder, not the folder itself, so links
            // must be resolved along the whole path.
            Assert.Same(SpriteLibrary.Of(Path.Combine(art.FullName, "icons")), SpriteLibrary.Of(Path.Combine(copy.FullName, "art", "icons")));
            Assert.NotSame(SpriteLibrary.Of(art.FullName), SpriteLibrary.Of(Path.Combine(art.FullName, "icons")));
        }
        finally
        {
            // The folder with the link goes first; deleting it removes the link and leaves the
            // target for the next line.
            copy.Delete(recursive: true);
            art.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(true, "x.")]
    [InlineData(false, ".x")]
    public void ParticlesLeftBehindStayWhereTheyWereBornAndOthersGoWithTheEmitter(bool leavesBehind, string expected)
    {
        // A life of 10 with no fading keeps the particle plain red for the whole test, so its
        // place alone decides the result.
        ParticleRecipe recipe = new()
        {
            Sprite = Sprite.White,
            Burst = 1,
            Life = 10,
            Size = 1,
            Color = Color.Red,
            FadeOut = 0,
            LeavesBehind = leavesBehind,
        };
        var unit = Scene.Current.AddChild(new Node());
        unit.AddChild(new Node { LocalPosition = new Vector2(-2, 0) }).Add(new ParticleEmitter(recipe));
        // The particle is born at -2 before the unit moves. The move of 4 takes the emitter to 2,
        // where the particle must be unless it was left behind.
        _host.Step();

        // The emitter's parent moves, as a unit carries its effects.
        unit.LocalPosition = new Vector2(4, 0);
        _host.Step();

        using Shot shot = new();
        Assert.Equal(expected, string.Concat(new[] { shot.At(-2, 0), shot.At(2, 0) }.Select(color => color == Red ? 'x' : '.')));
    }

    [Fact]
    public void WhatIsClippedKeepsToTheAreaOfItsClipAsItStandsAtEachFrameAndTheRestDrawsAcrossIt()
    {
        ScreenClip lower = new();
        var clipped = Scene.Current.AddChild(new Node());
        clipped.Add(new Clipped(lower));
        var beam = Square(clipped, Color.Red, order: 2);
        // The beam reaches from -4 to 4 and so covers the unit at 3, which has the lower order.
        beam.Size = new Vector2(2, 8);
        var unit = Square(Scene.Current, Color.Blue, order: 1);
        unit.Node.LocalPosition = new Vector2(0, 3);
        // Stands outside the clipped node and clear of the beam, so it must look the same whatever
        // the clip's area is.
        var behind = Square(Scene.Current, Color.Green, order: 3);
        behind.Node.LocalPosition = new Vector2(3, 2);

        // Draws a new frame at each call, so it sees the area as it is then. The letters stand for
        // the unit's place, the beam's lower part and the square at the side.
        string Seen()
        {
            using Shot shot = new();
            return string.Concat(new[] { shot.At(0, 3), shot.At(0, -2), shot.At(3, 2) }.Select(color => color switch
            {
                Red => 'r',
                Blue => 'b',
                Green => 'g',
                _ => '.',
            }));
        }

        // Without an area the clip holds nothing back: the beam covers the unit.
        Assert.Equal("rrg", Seen());

        // Below the middle of the screen only: the unit shows where the beam is held back, and the rest draws as before.
        lower.Area = new Rect(0, 0, Screen.Width, Screen.Height / 2);
        Assert.Equal("brg", Seen());

        lower.Area = null;
        Assert.Equal("rrg", Seen());
    }

    /// <summary>
    /// A white sprite tinted with the colour, covering one unit on each side of its node's
    /// position.
    /// </summary>
    private static SpriteView Square(Node parent, Color color, int order = 0) =>
        parent.AddChild(new Node()).Add(new SpriteView { Sprite = Sprite.White, Size = new Vector2(2), Color = color, Order = order });

    /// <summary>
    /// Skips the # and reads the pairs at 1, 3 and 5: "#3A8FE8" gives 58, 143 and 232.
    /// </summary>
    private static int[] Channels(string hex) => [.. Enumerable.Range(0, 3).Select(i => Convert.ToInt32(hex.Substring(1 + (2 * i), 2), 16))];

    /// <summary>
    /// Draws a new frame for each call, so changes made since the last one show in the pixel at the
    /// world's origin.
    /// </summary>
    private static string CenterPixel()
    {
        using Shot shot = new();
        return shot.At(0, 0);
    }
}
