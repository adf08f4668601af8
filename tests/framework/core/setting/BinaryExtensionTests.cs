/*
 * Checks the byte layout of the BinaryExtension methods in both directions: integers in seven-bit
 * groups and strings stored as one length byte followed by bytes XORed with a repeating key.
 * Written collects what a writer produces and Reader wraps given bytes, so each test can compare
 * exact bytes and read them back.
 */
using System.Text;
using Vantorel;

namespace Tests.Framework.Core.Settings;

[Collection(FrameworkStatics.Name)]
public sealed class BinaryExtensionTests
{
    private static byte[] Written(Action<BinaryWriter> write)
    {
        using MemoryStream stream = new();
        // The writer is disposed before the bytes are taken, so nothing it buffers is missed, and
        // leaveOpen keeps that from closing the stream.
        using (BinaryWriter writer = new(stream, Encoding.UTF8, leaveOpen: true))
        {
            write(writer);
        }

        return stream.ToArray();
    }

    private static BinaryReader Reader(params byte[] bytes) => new(new MemoryStream(bytes), Encoding.UTF8);

    /// <summary>
    /// The high bit of a byte says that more follow. 300 is 2 * 128 + 44, so 44 with the high bit
    /// gives 0xAC and then comes 0x02. Negative values are written as unsigned: -1 fills four
    /// groups of seven bits and leaves four bits, 0x0F.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(int.MinValue, new byte[] { 0x80, 0x80, 0x80, 0x80, 0x08 })]
    public void Int32_uses_seven_bits_a_byte_lowest_group_first(int value, byte[] expected)
    {
        Assert.Equal(expected, Written(w => w.Write7BitEncodedInt32(value)));
        Assert.Equal(value, Reader(expected).Read7BitEncodedInt32());
    }

    /// <summary>
    /// -1 has 64 bits set, nine full groups and one bit left, hence ten bytes. long.MaxValue has 63
    /// bits and fits nine.
    /// </summary>
    [Theory]
    [InlineData(300L, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1L, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    [InlineData(long.MaxValue, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F })]
    public void Int64_uses_up_to_ten_bytes(long value, byte[] expected)
    {
        // Called as a static method because BinaryWriter has an instance method of this name,
        // which would win over the extension; the same holds for the reader.
        Assert.Equal(expected, Written(w => BinaryExtension.Write7BitEncodedInt64(w, value)));
        Assert.Equal(value, BinaryExtension.Read7BitEncodedInt64(Reader(expected)));
        Assert.Equal((ulong)value, Reader(expected).Read7BitEncodedUInt64());
    }

    [Fact]
    public void Too_long_sequences_are_logged_and_not_read_as_a_value()
    {
        using LogCapture log = new();

        // 32 bits need at most five bytes and 64 bits at most ten, and here the last permitted
        // byte still announces another one.
        Assert.Throws<FormatException>(() => Reader(0x80, 0x80, 0x80, 0x80, 0x80, 0x01).Read7BitEncodedUInt32());
        Assert.Throws<FormatException>(() => BinaryExtension.Read7BitEncodedInt64(Reader([.. Enumerable.Repeat((byte)0xFF, 10), 0x01])));

        Assert.Equal(["7 bit encoded int is invalid.", "7 bit encoded int is invalid."], log.Errors);
    }

    [Fact]
    public void A_sequence_cut_short_is_an_end_of_stream()
    {
        // The high bit of 0xAC promises a second byte that is not there.
        Assert.Throws<EndOfStreamException>(() => Reader(0xAC).Read7BitEncodedInt32());
    }

    [Theory]
    [InlineData("hello")]
    [InlineData("加载中......")]
    [InlineData("a")]
    public void Encrypted_strings_round_trip_and_are_scrambled_on_disk(string text)
    {
        byte[] key = [0x5A, 0x01, 0xF0];
        byte[] bytes = Written(w => w.WriteEncryptedString(text, key));
        byte[] plain = Encoding.UTF8.GetBytes(text);

        // The length counts UTF-8 bytes, not characters: three Chinese characters and six dots
        // make 15.
        Assert.Equal(plain.Length, bytes[0]);
        // The key starts again after its last byte, so with three key bytes the fourth text byte
        // uses the first one.
        Assert.Equal(plain.Select((b, i) => (byte)(b ^ key[i % key.Length])), bytes.Skip(1));
        Assert.Equal(text, Reader(bytes).ReadEncryptedString(key));
    }

    [Fact]
    public void Empty_strings_are_one_zero_byte_and_read_back_as_no_string()
    {
        Assert.Equal([0], Written(w => w.WriteEncryptedString("", [1])));
        Assert.Equal([0], Written(w => w.WriteEncryptedString(null, [1])));
        // Null and empty are written alike, so the difference is lost and both read back as null.
        Assert.Null(Reader(0).ReadEncryptedString([1]));
    }

    [Fact]
    public void Strings_of_256_bytes_or_more_are_refused_and_255_still_fit()
    {
        using LogCapture log = new();
        string longest = new('x', 255);
        string tooLong = new('x', 256);

        // The length has to fit in one byte: 255 text bytes plus that byte make 256.
        Assert.Equal(256, Written(w => w.WriteEncryptedString(longest, [7])).Length);
        // The refusal comes before anything is written, so not even a length byte is left in the
        // stream.
        Assert.Empty(Written(w => w.WriteEncryptedString(tooLong, [7])));

        Assert.Equal(["String '" + tooLong + "' is too long."], log.Errors);
    }

    [Fact]
    public void Without_a_usable_key_the_bytes_stay_plain()
    {
        using LogCapture log = new();

        Assert.Equal([2, (byte)'o', (byte)'k'], Written(w => w.WriteEncryptedString("ok", null)));
        Assert.Equal([2, (byte)'o', (byte)'k'], Written(w => w.WriteEncryptedString("ok", [])));

        Assert.Equal(["Code is invalid.", "Code length is invalid."], log.Errors);
    }

    [Fact]
    public void Self_xor_limited_to_a_length_leaves_the_rest()
    {
        byte[] data = [1, 2, 3, 4];

        // Works in place on the first two bytes only: 1 becomes 0xFE and 2 becomes 0xFD.
        Utility.Encryption.GetSelfXorBytes(data, [0xFF], 2);

        Assert.Equal([0xFE, 0xFD, 3, 4], data);
    }
}
