using Desktop.Window;
using Engine;
using Raylib_cs;

namespace Desktop.Render;

/// <summary>
/// With TINYCLINIC_DAMAGE_CHECK=1, every frame the renderer drew only in part (or not at all) is also drawn whole
/// into a canvas of its own, and the two are compared pixel for pixel (a step of two in a channel allowed): a
/// difference is logged with where it is, and the run ends with a count (the window tests read it). Slow: for tests
/// and for hunting smears.
/// </summary>
internal sealed class DamageCheck : IDisposable
{
    public const string Variable = "TINYCLINIC_DAMAGE_CHECK";
    public const string SummaryPrefix = "damage check: ";

    readonly CanvasTarget whole = new();
    int inPart, unchanged, differed;

    /// <summary>Compares the canvas, drawn from <paramref name="list"/> in part (<paramref name="redrewPart"/>) or
    /// left as it was, with <paramref name="list"/> drawn whole over <paramref name="background"/>.</summary>
    public unsafe void Compare(CanvasTarget canvas, DrawList list, Letterbox box, Engine.Color background, bool redrewPart)
    {
        if (redrewPart) inPart++;
        else unchanged++;
        whole.Begin(box, background);
        list.DrawAll();
        whole.Close();
        var drawn = Raylib.LoadImageFromTexture(canvas.Texture);
        var expected = Raylib.LoadImageFromTexture(whole.Texture);
        int width = drawn.Width, height = drawn.Height;
        var a = new ReadOnlySpan<uint>(drawn.Data, width * height);
        var b = new ReadOnlySpan<uint>(expected.Data, width * height);
        int count = 0, left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var rowA = a.Slice(y * width, width);
            var rowB = b.Slice(y * width, width);
            if (rowA.SequenceEqual(rowB)) continue;
            for (int x = 0; x < width; x++)
            {
                if (Near(rowA[x], rowB[x])) continue;
                count++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                // The texture is stored bottom-up: rows count from the canvas's bottom.
                top = Math.Min(top, height - 1 - y);
                bottom = Math.Max(bottom, height - 1 - y);
            }
        }
        Raylib.UnloadImage(drawn);
        Raylib.UnloadImage(expected);
        if (count == 0) return;
        differed++;
        Log.Always(LogLevel.Error, $"{SummaryPrefix}frame {Time.FrameCount}: {count} pixels differ from a whole redraw, " +
            $"in x {left}-{right}, y {top}-{bottom}");
    }

    /// <summary>Equal but for a step of two at most in any channel: a picture drawn over the cache in one pass rounds
    /// in the shader where blending rounds in the GL's fixed steps. A smear or a stale picture is far off.</summary>
    static bool Near(uint a, uint b)
    {
        if (a == b) return true;
        for (int shift = 0; shift < 32; shift += 8)
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > 2) return false;
        return true;
    }

    public void Dispose()
    {
        Console.WriteLine($"{SummaryPrefix}{inPart} frames drawn in part, {unchanged} left as they were, {differed} differed from a whole redraw");
        whole.Dispose();
    }
}
