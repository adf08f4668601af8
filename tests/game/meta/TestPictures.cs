/*
 * Builds a complete PNG in memory, checksums included, for tests whose pictures have to be real
 * images. Png compresses the pixel rows, then writes the signature and the header, data and end
 * chunks in that order; Chunk frames each one and takes its checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tests.Game.Meta;

/// <summary>Small whole PNG files for the album's tests: 2 × 2 pixels of one grey.</summary>
static class TestPictures
{
    public static byte[] Png(byte grey)
    {
        // Each row is one filter byte and two RGB pixels, 7 bytes, so indexes 0 and 7 hold the
        // filter, 0 for none.
        var rows = new byte[2 * (1 + 2 * 3)];
        for (var i = 0; i < rows.Length; i++) rows[i] = i % 7 == 0 ? (byte)0 : grey;
        using var packed = new MemoryStream();
        // The inner using closes the compressor before packed is read, because its last bytes are
        // written on closing.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(rows);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, 2);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 2);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        var typeAndData = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typeAndData[i] = (byte)type[i];
        data.CopyTo(typeAndData, 4);
        var number = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)data.Length);
        png.Write(number);
        png.Write(typeAndData);
        // The checksum covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndData));
        png.Write(number);
    }

    static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
