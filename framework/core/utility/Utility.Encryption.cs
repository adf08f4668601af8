using Engine;

namespace Vantorel;

public static partial class Utility
{
    /// <summary>Light scrambling by exclusive-or with a repeating key; applying it twice restores the data.</summary>
    public static class Encryption
    {
        public static byte[]? GetSelfXorBytes(byte[]? bytes, byte[]? code)
        {
            return bytes == null ? null : GetSelfXorBytes(bytes, code, bytes.Length);
        }

        /// <summary>Scrambles the first <paramref name="length"/> bytes in place and returns the same array.</summary>
        public static byte[]? GetSelfXorBytes(byte[]? bytes, byte[]? code, int length)
        {
            if (bytes == null)
            {
                return null;
            }

            if (code == null)
            {
                Log.Error("Code is invalid.");
                return bytes;
            }

            if (code.Length == 0)
            {
                Log.Error("Code length is invalid.");
                return bytes;
            }

            int limit = Math.Min(length, bytes.Length);
            for (int i = 0; i < limit; i++)
            {
                bytes[i] ^= code[i % code.Length];
            }

            return bytes;
        }
    }
}
