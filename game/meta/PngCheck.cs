using System.Buffers.Binary;

/// <summary>
/// Tells a whole PNG file from a cut-off or damaged one without decoding it: the signature, a first IHDR chunk with
/// a sensible size, at least one IDAT, a final IEND, and every chunk's checksum right. A file cut short by a crash
/// or a full disk fails on its missing end; flipped bytes fail on a checksum.
/// </summary>
public static class PngCheck
{
    /// <summary>Larger pictures are refused: the game never makes them, and decoding one would cost too much memory.</summary>
    public const int MaxSide = 8192;

    static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static bool IsWhole(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature)) return false;
        var at = Signature.Length;
        var first = true;
        var hasData = false;
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > png.Length - at - 12) return false;
            var typeAndData = png.Slice(at + 4, 4 + (int)length);
            var type = typeAndData[..4];
            if (BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]) != Crc(typeAndData)) return false;
            if (first && (!type.SequenceEqual("IHDR"u8) || length != 13 || !SensibleSize(typeAndData[4..]))) return false;
            first = false;
            if (type.SequenceEqual("IDAT"u8)) hasData = true;
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) return hasData && at == png.Length;
        }
        return false;
    }

    static bool SensibleSize(ReadOnlySpan<byte> header)
    {
        var width = BinaryPrimitives.ReadUInt32BigEndian(header);
        var height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        return width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
