/*
 * Converts between primitive values and bytes, between strings and UTF-8, and between pixels and
 * physical lengths. For each primitive there is a GetBytes that allocates, two that write into a
 * caller's buffer, and readers that start at 0 or at a given index. The buffer writers all go
 * through CanWrite, which logs and leaves the buffer untouched when the value does not fit,
 * whereas the readers let BitConverter throw. The length methods share the static ScreenDpi, which
 * has to be set to a positive value before they are used.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Engine;

namespace Vantorel;

public static partial class Utility
{
    /// <summary>Byte conversions in the machine's byte order, UTF-8 text, and screen-DPI based lengths.</summary>
    public static class Converter
    {
        public const float InchesToCentimeters = 2.54f;
        /// <summary>
        /// Derived from the constant above so that the two factors stay reciprocal.
        /// </summary>
        public const float CentimetersToInches = 1f / InchesToCentimeters;

        /// <summary>
        /// Decides the layout of multi-byte values: on a little-endian machine the int 258 becomes
        /// 02 01 00 00, on a big-endian one 00 00 01 02. Data exchanged between machines needs an
        /// agreed order.
        /// </summary>
        public static bool IsLittleEndian => BitConverter.IsLittleEndian;

        /// <summary>Dots per inch of the screen; 0 until someone sets it.</summary>
        public static float ScreenDpi { get; set; }

        /// <summary>
        /// Pixels divided by dots per inch give inches, which are then scaled: 192 pixels at 96 DPI
        /// are 2 inches, or 5.08 centimeters.
        /// </summary>
        public static float GetCentimetersFromPixels(float pixels)
        {
            CheckDpi();
            return InchesToCentimeters * pixels / ScreenDpi;
        }

        /// <summary>
        /// The inverse of GetCentimetersFromPixels: 5.08 centimeters at 96 DPI come to about 192
        /// pixels. The result is a float and is not rounded to whole pixels.
        /// </summary>
        public static float GetPixelsFromCentimeters(float centimeters)
        {
            CheckDpi();
            return CentimetersToInches * centimeters * ScreenDpi;
        }

        public static float GetInchesFromPixels(float pixels)
        {
            CheckDpi();
            return pixels / ScreenDpi;
        }

        public static float GetPixelsFromInches(float inches)
        {
            CheckDpi();
            return inches * ScreenDpi;
        }

        /// <summary>
        /// Allocates a new array on each call; the overloads that take a buffer avoid that.
        /// </summary>
        public static byte[] GetBytes(bool value) => BitConverter.GetBytes(value);

        public static void GetBytes(bool value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(bool value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(bool)))
            {
                // A bool takes one byte, so it is stored directly, in the same 1 or 0 form that
                // BitConverter produces.
                buffer[startIndex] = value ? (byte)1 : (byte)0;
            }
        }

        /// <summary>
        /// Any non-zero byte reads as true. As with the other readers, a null or too short array
        /// makes BitConverter throw.
        /// </summary>
        public static bool GetBoolean(byte[] value) => BitConverter.ToBoolean(value, 0);

        public static bool GetBoolean(byte[] value, int startIndex) => BitConverter.ToBoolean(value, startIndex);

        public static byte[] GetBytes(char value) => BitConverter.GetBytes(value);

        public static void GetBytes(char value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(char value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(char)))
            {
                // The span runs from startIndex to the end of the buffer. CanWrite has already
                // made sure that the value fits, so the success flag returned here is not needed.
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        /// <summary>
        /// Reads one two-byte UTF-16 unit, not a UTF-8 character, so it pairs with GetBytes(char)
        /// and not with GetBytes(string).
        /// </summary>
        public static char GetChar(byte[] value) => BitConverter.ToChar(value, 0);

        public static char GetChar(byte[] value, int startIndex) => BitConverter.ToChar(value, startIndex);

        public static byte[] GetBytes(short value) => BitConverter.GetBytes(value);

        public static void GetBytes(short value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(short value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(short)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        public static short GetInt16(byte[] value) => BitConverter.ToInt16(value, 0);

        public static short GetInt16(byte[] value, int startIndex) => BitConverter.ToInt16(value, startIndex);

        public static byte[] GetBytes(ushort value) => BitConverter.GetBytes(value);

        public static void GetBytes(ushort value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(ushort value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(ushort)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        /// <summary>
        /// Signed and unsigned types of one width share the same bytes: the short -1 is stored as
        /// FF FF and reads back here as 65535.
        /// </summary>
        public static ushort GetUInt16(byte[] value) => BitConverter.ToUInt16(value, 0);

        public static ushort GetUInt16(byte[] value, int startIndex) => BitConverter.ToUInt16(value, startIndex);

        public static byte[] GetBytes(int value) => BitConverter.GetBytes(value);

        public static void GetBytes(int value, byte[]? buffer) => GetBytes(value, buffer, 0);

        /// <summary>
        /// Writes four bytes and leaves the rest of the buffer alone, so values can be packed by
        /// advancing startIndex by the width of each one.
        /// </summary>
        public static void GetBytes(int value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(int)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        public static int GetInt32(byte[] value) => BitConverter.ToInt32(value, 0);

        public static int GetInt32(byte[] value, int startIndex) => BitConverter.ToInt32(value, startIndex);

        public static byte[] GetBytes(uint value) => BitConverter.GetBytes(value);

        public static void GetBytes(uint value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(uint value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(uint)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        public static uint GetUInt32(byte[] value) => BitConverter.ToUInt32(value, 0);

        public static uint GetUInt32(byte[] value, int startIndex) => BitConverter.ToUInt32(value, startIndex);

        public static byte[] GetBytes(long value) => BitConverter.GetBytes(value);

        public static void GetBytes(long value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(long value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(long)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        public static long GetInt64(byte[] value) => BitConverter.ToInt64(value, 0);

        public static long GetInt64(byte[] value, int startIndex) => BitConverter.ToInt64(value, startIndex);

        public static byte[] GetBytes(ulong value) => BitConverter.GetBytes(value);

        public static void GetBytes(ulong value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(ulong value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(ulong)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        public static ulong GetUInt64(byte[] value) => BitConverter.ToUInt64(value, 0);

        public static ulong GetUInt64(byte[] value, int startIndex) => BitConverter.ToUInt64(value, startIndex);

        /// <summary>
        /// Stores the IEEE 754 bits, not a rounded number, so 1f is 00 00 80 3F on a little-endian
        /// machine.
        /// </summary>
        public static byte[] GetBytes(float value) => BitConverter.GetBytes(value);

        public static void GetBytes(float value, byte[]? buffer) => GetBytes(value, buffer, 0);

        public static void GetBytes(float value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(float)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        public static float GetSingle(byte[] value) => BitConverter.ToSingle(value, 0);

        public static float GetSingle(byte[] value, int startIndex) => BitConverter.ToSingle(value, startIndex);

        public static byte[] GetBytes(double value) => BitConverter.GetBytes(value);

        public static void GetBytes(double value, byte[]? buffer) => GetBytes(value, buffer, 0);

        /// <summary>
        /// Needs eight free bytes from startIndex, twice as many as the float overload.
        /// </summary>
        public static void GetBytes(double value, byte[]? buffer, int startIndex)
        {
            if (CanWrite(buffer, startIndex, sizeof(double)))
            {
                BitConverter.TryWriteBytes(buffer.AsSpan(startIndex), value);
            }
        }

        public static double GetDouble(byte[] value) => BitConverter.ToDouble(value, 0);

        public static double GetDouble(byte[] value, int startIndex) => BitConverter.ToDouble(value, startIndex);

        /// <summary>
        /// Writes neither a length nor a terminator, so a caller who packs strings must keep the
        /// byte count for GetString.
        /// </summary>
        public static byte[] GetBytes(string value) => Encoding.UTF8.GetBytes(value);

        [return: NotNullIfNotNull(nameof(value))]
        public static string? GetString(byte[]? value)
        {
            if (value == null)
            {
                Log.Error("Value is invalid.");
                return null;
            }

            return Encoding.UTF8.GetString(value);
        }

        /// <summary>
        /// Both startIndex and length count bytes, not characters: "é" takes two bytes in UTF-8,
        /// and a range that cuts it in half decodes to a replacement character. A range outside the
        /// array throws.
        /// </summary>
        [return: NotNullIfNotNull(nameof(value))]
        public static string? GetString(byte[]? value, int startIndex, int length)
        {
            if (value == null)
            {
                Log.Error("Value is invalid.");
                return null;
            }

            return Encoding.UTF8.GetString(value, startIndex, length);
        }

        /// <summary>
        /// Only reports the missing setting; the calculation in the caller still runs.
        /// </summary>
        private static void CheckDpi()
        {
            if (ScreenDpi <= 0)
            {
                Log.Error("You must set screen DPI first.");
            }
        }

        /// <summary>
        /// The attribute tells the compiler that buffer is not null after a true result, which lets
        /// the writers use it without a check of their own.
        /// </summary>
        private static bool CanWrite([NotNullWhen(true)] byte[]? buffer, int startIndex, int width)
        {
            if (buffer == null)
            {
                Log.Error("Buffer is invalid.");
                return false;
            }

            // The end may equal the length: with an 8-byte buffer and a width of 4, index 4 passes
            // because 4 + 4 is 8, while index 5 is refused because it would need 9 bytes.
            if (startIndex < 0 || startIndex + width > buffer.Length)
            {
                Log.Error("Start index is invalid.");
                return false;
            }

            return true;
        }
    }
}
