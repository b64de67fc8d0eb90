/*
 * Renders the wanted sound clips and saves each as a WAV file, with a header that Wave puts before
 * the samples.
 */
using System.Runtime.InteropServices;

namespace Emberwall.Tools.Sheets;

/// <summary>Every clip as a WAV file.</summary>
internal sealed class SoundSheets : ISheetSource
{
    private const short Channels = 2;
    private const short BytesPerFrame = Channels * sizeof(short);

    public void Write(SheetFolder folder)
    {
        foreach (var clip in SoundBank.Of(Host.Current.Content).Clips.Where(clip => folder.Wants($"sounds/{clip.Name}")))
        {
            // Result blocks until the clip is rendered, since Write is synchronous. The 16-bit
            // samples are then viewed as bytes in the machine's own order.
            folder.Save($"sounds/{clip.Name}.wav", Wave(MemoryMarshal.AsBytes<short>(clip.RenderAsync().Result)));
        }
    }

    private static byte[] Wave(ReadOnlySpan<byte> samples)
    {
        // The size field counts what follows it: 4 bytes of WAVE, 8 + 16 of the format chunk and 8
        // of the data chunk's head make 36, plus the samples.
        const int HeaderAfterSize = 36, FormatSize = 16;
        // The types matter as much as the values: BinaryWriter writes a short as two bytes and an
        // int as four, and the header needs exactly these widths.
        const short Pcm = 1, BitsPerSample = 16;

        using MemoryStream file = new();
        using BinaryWriter writer = new(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderAfterSize + samples.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(AudioClip.SampleRate);
        writer.Write(AudioClip.SampleRate * BytesPerFrame);
        writer.Write(BytesPerFrame);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(samples.Length);
        writer.Write(samples);
        return file.ToArray();
    }
}
