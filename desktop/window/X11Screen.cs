using System.Runtime.InteropServices;

namespace Desktop.Window;

/// <summary>
/// The X display, asked once before the window (and GLFW) exists: whether it opens, and its screen's height, so
/// what depends on the default window's size (the glyph atlases) can be made for it while the window opens.
/// </summary>
internal static partial class X11Screen
{
    const string Xlib = "libX11.so.6";

    // A busy X server can refuse a connection now and then; a few tries tell that from a display that is not there.
    const int Tries = 3;

    readonly record struct Probe(bool Opens, int? Height);

    static readonly Lazy<Probe> s_probe = new(Ask);

    // The probe's connection stays open until the window has its own (Release): an X server run for one program
    // (xvfb-run) resets when its last client leaves, and a window that connects during the reset fails.
    static IntPtr s_held;

    /// <summary>The X screen's height; null without X.</summary>
    public static int? Height() => s_probe.Value.Height;

    /// <summary>
    /// False when DISPLAY names an X display that cannot be opened. raylib carries on after GLFW fails to open it and
    /// crashes, so the window asks first. True wherever X is not what the window would use.
    /// </summary>
    public static bool DisplayOpens() => s_probe.Value.Opens;

    /// <summary>Closes the probe's connection; call once the window is open (or will not be).</summary>
    public static void Release()
    {
        var display = Interlocked.Exchange(ref s_held, IntPtr.Zero);
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    static Probe Ask()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return new Probe(true, null);
        try
        {
            for (int attempt = 1; attempt <= Tries; attempt++)
            {
                IntPtr display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    s_held = display;
                    return new Probe(true, XDisplayHeight(display, XDefaultScreen(display)));
                }
                if (attempt < Tries) Thread.Sleep(100);
            }
            return new Probe(false, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Probe(true, null);
        }
    }

    [LibraryImport(Xlib)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Xlib)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(Xlib)] private static partial int XDisplayHeight(IntPtr display, int screen);
}
