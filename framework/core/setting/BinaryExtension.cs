using System.Text;
using Engine;

namespace Vantorel;

/// <summary>
/// Binary reader and writer helpers: 7-bit encoded integers and key-scrambled short strings.
/// The readers and writers have same-named 64-bit methods of their own (same encoding, their own error
/// text), which win over these in call syntax; call <c>BinaryExtension.Read7BitEncodedInt64(reader)</c>
/// to get this one.
/// </summary>
public static class BinaryExtension
{
    private const string InvalidEncodingMessage = "7 bit encoded int is invalid.";
    private const int MaxEncryptedStringBytes = 255;

    private static readonly byte[] s_CachedBytes = new byte[MaxEncryptedStringBytes];

    public static int Read7BitEncodedInt32(this BinaryReader binaryReader)
    {
        return (int)binaryReader.Read7BitEncodedUInt32();
    }

    public static void Write7BitEncodedInt32(this BinaryWriter binaryWriter, int value)
    {
        binaryWriter.Write7BitEncodedUInt32((uint)value);
    }

    /// <summary>Reads at most 5 bytes; a longer sequence is logged and read no further.</summary>
    /// <exception cref="FormatException">The sequence is longer than a 32-bit value can take.</exception>
    public static uint Read7BitEncodedUInt32(this BinaryReader binaryReader)
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = binaryReader.ReadByte();
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }

        throw InvalidEncoding();
    }

    public static void Write7BitEncodedUInt32(this BinaryWriter binaryWriter, uint value)
    {
        while (value >= 0x80)
        {
            binaryWriter.Write((byte)(value | 0x80));
            value >>= 7;
        }

        binaryWriter.Write((byte)value);
    }

    public static long Read7BitEncodedInt64(this BinaryReader binaryReader)
    {
        return (long)binaryReader.Read7BitEncodedUInt64();
    }

    public static void Write7BitEncodedInt64(this BinaryWriter binaryWriter, long value)
    {
        binaryWriter.Write7BitEncodedUInt64((ulong)value);
    }

    /// <summary>Reads at most 10 bytes; a longer sequence is logged and read no further.</summary>
    /// <exception cref="FormatException">The sequence is longer than a 64-bit value can take.</exception>
    public static ulong Read7BitEncodedUInt64(this BinaryReader binaryReader)
    {
        ulong value = 0;
        for (int shift = 0; shift < 70; shift += 7)
        {
            byte b = binaryReader.ReadByte();
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return value;
            }
        }

        throw InvalidEncoding();
    }

    public static void Write7BitEncodedUInt64(this BinaryWriter binaryWriter, ulong value)
    {
        while (value >= 0x80)
        {
            binaryWriter.Write((byte)(value | 0x80));
            value >>= 7;
        }

        binaryWriter.Write((byte)value);
    }

    /// <summary>Reads a string written by <see cref="WriteEncryptedString"/>; a length of 0 gives no string.</summary>
    public static string? ReadEncryptedString(this BinaryReader binaryReader, byte[]? encryptBytes)
    {
        byte length = binaryReader.ReadByte();
        if (length == 0)
        {
            return null;
        }

        int read = binaryReader.Read(s_CachedBytes, 0, length);
        if (read < length)
        {
            Array.Clear(s_CachedBytes, 0, read);
            throw new EndOfStreamException();
        }

        Utility.Encryption.GetSelfXorBytes(s_CachedBytes, encryptBytes, length);
        string value = Encoding.UTF8.GetString(s_CachedBytes, 0, length);
        Array.Clear(s_CachedBytes, 0, length);
        return value;
    }

    /// <summary>Writes a length byte and the scrambled UTF-8 bytes; texts of 256 bytes or more are refused.</summary>
    public static void WriteEncryptedString(this BinaryWriter binaryWriter, string? value, byte[]? encryptBytes)
    {
        if (string.IsNullOrEmpty(value))
        {
            binaryWriter.Write((byte)0);
            return;
        }

        byte[] bytes = Encoding.UTF8.GetBytes(value);
        if (bytes.Length > MaxEncryptedStringBytes)
        {
            Log.Error(Utility.Text.Format("String '{0}' is too long.", value));
            return;
        }

        Utility.Encryption.GetSelfXorBytes(bytes, encryptBytes);
        binaryWriter.Write((byte)bytes.Length);
        binaryWriter.Write(bytes);
    }

    private static FormatException InvalidEncoding()
    {
        Log.Error(InvalidEncodingMessage);
        return new FormatException(InvalidEncodingMessage);
    }
}
