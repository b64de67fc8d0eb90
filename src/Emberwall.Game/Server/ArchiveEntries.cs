using System.IO.Compression;

namespace Emberwall.Game.Server;

/// <summary>Reads archive entries against their checksums, which the archive reader itself leaves unchecked.</summary>
internal static class ArchiveEntries
{
    private const uint Polynomial = 0xEDB88320;

    // An entry says how long it unpacks to; the buffer is made that long at once, up to this, rather than doubled on the way.
    private const int LongestPresized = 1 << 26;

    private static readonly uint[] Remainders = [.. Enumerable.Range(0, 256).Select(RemainderOf)];

    /// <exception cref="InvalidDataException">The entry is damaged.</exception>
    public static string ReadCheckedText(this ZipArchiveEntry entry)
    {
        using var content = new MemoryStream((int)Math.Clamp(entry.Length, 0, LongestPresized));
        using (var packed = entry.Open())
            packed.CopyTo(content);

        // The reader stops at the declared length but does not mind an entry that ends before it, so a length that lies is damage.
        if (content.Length != entry.Length || Crc32(content.GetBuffer().AsSpan(0, (int)content.Length)) != entry.Crc32)
            throw new InvalidDataException($"{entry.Name} is damaged.");

        content.Position = 0;
        using var reader = new StreamReader(content);
        return reader.ReadToEnd();
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
            crc = Remainders[(byte)crc ^ value] ^ (crc >> 8);
        return ~crc;
    }

    private static uint RemainderOf(int value)
    {
        var remainder = (uint)value;
        for (var bit = 0; bit < 8; bit++)
            remainder = (remainder >> 1) ^ ((remainder & 1) * Polynomial);
        return remainder;
    }
}
