/*
 * Checks Utility.Converter, which turns values into bytes and back and converts between pixels and
 * lengths by a screen DPI. Bad input is logged as an error and the call returns without throwing,
 * so the tests read the captured log along with the result. ScreenDpi is static and outlives a
 * test, so the test that changes it has to put it back.
 */
using Vantorel;

namespace Tests.Framework.Core.Utilities;

[Collection(FrameworkStatics.Name)]
public sealed class ConverterTests
{
    [Fact]
    public void Values_round_trip_in_their_natural_widths()
    {
        Assert.Equal(-123456, Utility.Converter.GetInt32(Utility.Converter.GetBytes(-123456)));
        Assert.Equal(8, Utility.Converter.GetBytes(1.5).Length);
        Assert.Equal(2, Utility.Converter.GetBytes('字').Length);
        Assert.Equal('字', Utility.Converter.GetChar(Utility.Converter.GetBytes('字')));
        Assert.Equal(ulong.MaxValue, Utility.Converter.GetUInt64(Utility.Converter.GetBytes(ulong.MaxValue)));
        Assert.Equal("加载中", Utility.Converter.GetString(Utility.Converter.GetBytes("加载中")));
    }

    [Fact]
    public void Writing_into_a_buffer_is_refused_when_the_value_does_not_fit()
    {
        using LogCapture log = new();
        byte[] buffer = new byte[6];

        // An int needs four bytes. In a buffer of six it fits at index 2 (2 + 4 = 6), but not at 3
        // (7) or at -1, and a long needs eight. The fifth call has no buffer at all.
        Utility.Converter.GetBytes(0x01020304, buffer, 2);
        Utility.Converter.GetBytes(-1, buffer, 3);
        Utility.Converter.GetBytes(-1, buffer, -1);
        Utility.Converter.GetBytes(-1L, buffer);
        Utility.Converter.GetBytes(true, null);

        Assert.Equal(0x01020304, Utility.Converter.GetInt32(buffer, 2));
        // The first two bytes are still zero, so the refused writes left nothing behind.
        Assert.Equal(0, Utility.Converter.GetInt16(buffer, 0));
        Assert.Equal(["Start index is invalid.", "Start index is invalid.", "Start index is invalid.", "Buffer is invalid."], log.Errors);
    }

    [Fact]
    public void Dpi_conversions_complain_until_the_dpi_is_set()
    {
        using LogCapture log = new();
        float before = Utility.Converter.ScreenDpi;
        try
        {
            Utility.Converter.ScreenDpi = 0;
            Utility.Converter.GetInchesFromPixels(10);
            Assert.Equal(["You must set screen DPI first."], log.Errors);

            Utility.Converter.ScreenDpi = 96;
            // 96 pixels at 96 DPI are one inch, which is 2.54 cm.
            Assert.Equal(2.54f, Utility.Converter.GetCentimetersFromPixels(96), 4);
            Assert.Equal(96f, Utility.Converter.GetPixelsFromCentimeters(2.54f), 3);
            // Still the one error from before, so conversions stay quiet once the DPI is set.
            Assert.Single(log.Errors);
        }
        finally
        {
            // Runs even when an assertion fails, so that a DPI of 0 or 96 can't leak into other
            // tests.
            Utility.Converter.ScreenDpi = before;
        }
    }

    [Fact]
    public void GetString_of_no_array_is_refused()
    {
        using LogCapture log = new();

        Assert.Null(Utility.Converter.GetString(null));
        Assert.Equal(["Value is invalid."], log.Errors);
    }
}
