/*
 * Renders the shipped sounds and checks their loudness, their mixing and the memory and threading
 * of their synthesis. Mixing is tested by calling the mixer's fill function directly, so no audio
 * device sets the pace. The synthesizer's shared room is static state: a test that shares it also
 * lets it go.
 */
namespace Emberwall.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    private static readonly SoundBank Bank = SoundBank.Of(ContentFolder.Shipped);

    private readonly TestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Trait("Category", "Slow")]
    [Fact]
    public async Task EveryClipIsAudibleUnclippedAndEndsWhereItBegins()
    {
        foreach (var clip in Bank.Clips)
        {
            short[] samples = await clip.RenderAsync();
            // Widened to int first, because Math.Abs throws on the lowest short.
            int peak = samples.Max(sample => Math.Abs((int)sample));
            Assert.True(peak is > 1_000 and < 30_000, $"{clip.Name} peaks at {peak}");
            // The two channels alternate, so the second sample from the end is the last one of the
            // channel that samples[0] begins. A large jump between them would click when the clip
            // loops.
            Assert.True(Math.Abs(samples[^2] - samples[0]) < 700, $"{clip.Name} clicks at its end");
            Assert.True(!clip.Name.Contains("BGM") || clip.Length >= 45, $"{clip.Name} is short");
        }
    }

    [Fact]
    public async Task FiftyHitsAtOnceSoundLikeOneAndAPileOfSoundsStaysInRange()
    {
        var fill = AudioMixer.Current.Connect();
        AudioSource source = new();
        var effects = Bank.Clips.Where(clip => clip.Length < 3).ToList();
        // Rendered up front, so that the peaks below do not depend on renders still under way.
        await Task.WhenAll(effects.Select(clip => clip.RenderAsync()));

        float PeakOf(IEnumerable<AudioClip> clips)
        {
            clips.ToList().ForEach(source.PlayOnce);
            // Four seconds of two channels. The clips are shorter than three, so they end within
            // the buffer and do not sound on into the next measurement.
            float[] output = new float[AudioClip.SampleRate * 2 * 4];
            fill(output);
            return output.Max(Math.Abs);
        }

        Assert.Equal(PeakOf([effects[0]]), PeakOf(Enumerable.Repeat(effects[0], 50)));
        Assert.InRange(PeakOf(effects), 0.3f, 0.91f);
    }

    [Fact]
    public void PiecesOfMusicSynthesisedTogetherShareOneRoomBesideTheirSamples()
    {
        // Every clip is synthesised at start-up. Two channels and their reverb for each piece came to three times its samples, and
        // those buffers stayed behind as holes among the pieces that were kept, so the window started heavy.
        var pieces = Bank.Clips.Where(clip => clip.Name.Contains("BGM")).OrderBy(clip => clip.Length).Take(2).ToList();
        // Counts this thread's allocations alone, so tests running beside it do not disturb the
        // figure; the synthesis must therefore stay on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The largest room among the pieces, so that each of them fits.
        Synthesizer.ShareRoom(pieces.Max(piece => piece.Room));
        long[] returned = [.. pieces.Select(piece => (long)piece.Synthesise().Length * sizeof(short))];
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Synthesizer.LetGoOfRoom();

        // The returned samples are themselves part of what was allocated, so the working buffers
        // must come to less than the samples once over.
        Assert.True(allocated < returned.Sum() * 2, $"{allocated} bytes allocated for {returned.Sum()} returned");
    }

    [Trait("Category", "Slow")]
    [Fact]
    public async Task RendersRunningWhileARoomIsSharedAndLetGoStayTheirOwn()
    {
        // The warm-up shares its room and lets it go while other clips are wanted at once; no render may find itself in a room
        // that another is using.
        var effects = Bank.Clips.Where(clip => clip.Length < 3).Take(6).ToList();
        // The reference renders are made before the toggling starts, with nothing running beside
        // them.
        short[][] alone = [.. effects.Select(clip => clip.Synthesise())];
        using CancellationTokenSource done = new();
        var toggling = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                Synthesizer.ShareRoom(effects.Max(clip => clip.Room));
                Synthesizer.LetGoOfRoom();
            }
        });

        try
        {
            // Each clip is rendered 200 times on up to eight threads, so renders overlap one
            // another as well as the sharing and letting go.
            Parallel.For(0, effects.Count * 200, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
                Assert.Equal(alone[i % effects.Count], effects[i % effects.Count].Synthesise()));
        }
        finally
        {
            // Stops the loop even when a render differed. Awaiting it brings out its own
            // exceptions and leaves the room let go, as each pass ends with that.
            await done.CancelAsync();
            await toggling;
        }
    }

    [Fact]
    public void ABarOfTheWrongLengthIsRefused() => Assert.Throws<FormatException>(() => Notation.Read("C4:8 D4:4 | E4", stepsPerBar: 16));
}
